using System.Runtime.InteropServices;

namespace Groundbreak.Desktop.Rendering;

/// <summary>
/// The few OpenGL calls a multisampled off-screen target needs that Raylib does not wrap (or wraps without their
/// arguments): renderbuffers with a sample count, and the blit that resolves them. They are fetched from the driver by name once a context exists (on Windows and under GLX the
/// library exports only the oldest functions).
/// </summary>
internal static unsafe class GlOffscreenCalls
{
    /// <summary>GL_RENDERBUFFER.</summary>
    public const uint Renderbuffer = 0x8D41;

    /// <summary>GL_RGBA8.</summary>
    public const uint Rgba8 = 0x8058;

    /// <summary>GL_DEPTH_COMPONENT24.</summary>
    public const uint Depth24 = 0x81A6;

    /// <summary>GL_FRAMEBUFFER.</summary>
    public const uint Framebuffer = 0x8D40;

    /// <summary>GL_READ_FRAMEBUFFER.</summary>
    public const uint ReadFramebuffer = 0x8CA8;

    /// <summary>GL_DRAW_FRAMEBUFFER.</summary>
    public const uint DrawFramebuffer = 0x8CA9;

    /// <summary>GL_COLOR_ATTACHMENT0.</summary>
    public const uint ColorAttachment0 = 0x8CE0;

    /// <summary>GL_DEPTH_ATTACHMENT.</summary>
    public const uint DepthAttachment = 0x8D00;

    /// <summary>GL_COLOR_BUFFER_BIT.</summary>
    public const uint ColorBufferBit = 0x4000;

    private const uint MaxSamplesQuery = 0x8D57;

    private static delegate* unmanaged<int, uint*, void> genRenderbuffers;
    private static delegate* unmanaged<int, uint*, void> deleteRenderbuffers;
    private static delegate* unmanaged<uint, uint, void> bindRenderbuffer;
    private static delegate* unmanaged<uint, int, uint, int, int, void> renderbufferStorageMultisample;
    private static delegate* unmanaged<uint, uint, uint, uint, void> framebufferRenderbuffer;
    private static delegate* unmanaged<uint, int*, void> getIntegerv;
    private static delegate* unmanaged<uint, uint, void> bindFramebuffer;
    private static delegate* unmanaged<int, int, int, int, int, int, int, int, uint, uint, void> blitFramebuffer;
    private static bool looked;

    /// <summary>True when every call was found (after the window's context is current).</summary>
    public static bool Available
    {
        get
        {
            Load();
            return genRenderbuffers != null && deleteRenderbuffers != null && bindRenderbuffer != null
                && renderbufferStorageMultisample != null && framebufferRenderbuffer != null && getIntegerv != null
                && bindFramebuffer != null && blitFramebuffer != null;
        }
    }

    /// <summary>The most samples the driver allows a renderbuffer; 0 when the calls are missing.</summary>
    public static int MaxSamples()
    {
        if (!Available)
        {
            return 0;
        }

        var samples = 0;
        getIntegerv(MaxSamplesQuery, &samples);
        return samples;
    }

    /// <summary>Makes a renderbuffer of <paramref name="samples"/> samples and attaches it to the bound framebuffer.</summary>
    public static uint CreateAttached(uint attachment, uint format, int samples, int width, int height)
    {
        uint id = 0;
        genRenderbuffers(1, &id);
        bindRenderbuffer(Renderbuffer, id);
        renderbufferStorageMultisample(Renderbuffer, samples, format, width, height);
        framebufferRenderbuffer(Framebuffer, attachment, Renderbuffer, id);
        bindRenderbuffer(Renderbuffer, 0);
        return id;
    }

    /// <summary>
    /// Copies the colour of framebuffer <paramref name="from"/> into <paramref name="to"/>, both
    /// <paramref name="width"/>×<paramref name="height"/>, resolving samples; leaves the window's framebuffer bound.
    /// </summary>
    public static void ResolveColour(uint from, uint to, int width, int height)
    {
        const uint Nearest = 0x2600;
        bindFramebuffer(ReadFramebuffer, from);
        bindFramebuffer(DrawFramebuffer, to);
        blitFramebuffer(0, 0, width, height, 0, 0, width, height, ColorBufferBit, Nearest);
        bindFramebuffer(Framebuffer, 0);
    }

    /// <summary>Frees a renderbuffer made by <see cref="CreateAttached"/>.</summary>
    public static void Delete(uint id)
    {
        if (id != 0 && deleteRenderbuffers != null)
        {
            deleteRenderbuffers(1, &id);
        }
    }

    private static void Load()
    {
        if (looked)
        {
            return;
        }

        looked = true;
        var lookup = Lookup();
        if (lookup is null)
        {
            return;
        }

        genRenderbuffers = (delegate* unmanaged<int, uint*, void>)lookup("glGenRenderbuffers");
        deleteRenderbuffers = (delegate* unmanaged<int, uint*, void>)lookup("glDeleteRenderbuffers");
        bindRenderbuffer = (delegate* unmanaged<uint, uint, void>)lookup("glBindRenderbuffer");
        renderbufferStorageMultisample = (delegate* unmanaged<uint, int, uint, int, int, void>)lookup("glRenderbufferStorageMultisample");
        framebufferRenderbuffer = (delegate* unmanaged<uint, uint, uint, uint, void>)lookup("glFramebufferRenderbuffer");
        getIntegerv = (delegate* unmanaged<uint, int*, void>)lookup("glGetIntegerv");
        bindFramebuffer = (delegate* unmanaged<uint, uint, void>)lookup("glBindFramebuffer");
        blitFramebuffer = (delegate* unmanaged<int, int, int, int, int, int, int, int, uint, uint, void>)lookup("glBlitFramebuffer");
    }

    // Each platform's own way of asking the driver for a function by name.
    private static Func<string, IntPtr>? Lookup()
    {
        if (OperatingSystem.IsMacOS())
        {
            return NativeLibrary.TryLoad("/System/Library/Frameworks/OpenGL.framework/OpenGL", out var framework)
                ? name => NativeLibrary.TryGetExport(framework, name, out var f) ? f : IntPtr.Zero
                : null;
        }

        if (OperatingSystem.IsWindows())
        {
            if (!NativeLibrary.TryLoad("opengl32.dll", out var gl) || !NativeLibrary.TryGetExport(gl, "wglGetProcAddress", out var wgl))
            {
                return null;
            }

            var getProc = (delegate* unmanaged<byte*, IntPtr>)wgl;
            return name =>
            {
                // wglGetProcAddress answers only for functions past OpenGL 1.1; the library exports the rest itself.
                var f = Ask(getProc, name);
                return f != IntPtr.Zero ? f : NativeLibrary.TryGetExport(gl, name, out var direct) ? direct : IntPtr.Zero;
            };
        }

        foreach (var (library, entry) in new[] { ("libGL.so.1", "glXGetProcAddressARB"), ("libGL.so", "glXGetProcAddressARB"), ("libEGL.so.1", "eglGetProcAddress") })
        {
            if (NativeLibrary.TryLoad(library, out var handle) && NativeLibrary.TryGetExport(handle, entry, out var proc))
            {
                var getProc = (delegate* unmanaged<byte*, IntPtr>)proc;
                return name => Ask(getProc, name);
            }
        }

        return null;
    }

    private static IntPtr Ask(delegate* unmanaged<byte*, IntPtr> getProc, string name)
    {
        var bytes = System.Text.Encoding.ASCII.GetBytes(name + "\0");
        fixed (byte* text = bytes)
        {
            var f = getProc(text);

            // Some Windows drivers answer 1, 2, 3 or -1 instead of null for a function they lack.
            return f is 1 or 2 or 3 or -1 ? IntPtr.Zero : f;
        }
    }
}
