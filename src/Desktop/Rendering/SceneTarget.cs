using System.Numerics;
using Raylib_cs;

namespace Groundbreak.Desktop.Rendering;

/// <summary>
/// The off-screen picture the 3D view is drawn into when it needs one: smaller than the window under a render
/// scale, or multisampled for anti-aliasing. It is then laid over the whole window, before the UI is drawn at the
/// window's own resolution. A multisampled picture is drawn into renderbuffers and resolved into a plain texture.
/// </summary>
internal sealed unsafe class SceneTarget : IDisposable
{
    private RenderTexture2D resolved;
    private uint multisampledFramebuffer;
    private uint colourSamples;
    private uint depthSamples;

    /// <summary>Width of the picture in pixels.</summary>
    public int Width { get; private set; }

    /// <summary>Height of the picture in pixels.</summary>
    public int Height { get; private set; }

    /// <summary>Samples per pixel (0: a plain picture, either because none were asked for or the driver has none).</summary>
    public int Samples { get; private set; }

    /// <summary>True while a picture exists.</summary>
    public bool Ready => resolved.Id != 0;

    /// <summary>Makes the picture <paramref name="width"/>×<paramref name="height"/> with up to <paramref name="samples"/> samples, unless it already is.</summary>
    public void Ensure(int width, int height, int samples)
    {
        var wantedSamples = Math.Min(samples, GlOffscreenCalls.MaxSamples());
        if (Ready && width == Width && height == Height && wantedSamples == Samples)
        {
            return;
        }

        Release();
        Width = width;
        Height = height;
        resolved = Raylib.LoadRenderTexture(width, height);
        Raylib.SetTextureFilter(resolved.Texture, TextureFilter.Bilinear);
        Samples = wantedSamples > 1 && CreateMultisampled(width, height, wantedSamples) ? wantedSamples : 0;
    }

    /// <summary>Starts drawing into the picture (Raylib's texture mode: viewport and projection follow its size).</summary>
    public void Begin()
    {
        Rlgl.DrawRenderBatchActive();
        if (Samples == 0)
        {
            Raylib.BeginTextureMode(resolved);
            return;
        }

        // Texture mode takes the viewport from the colour texture's size; the renderbuffers have none of their own.
        var target = new RenderTexture2D { Id = multisampledFramebuffer, Texture = resolved.Texture, Depth = default };
        Raylib.BeginTextureMode(target);
    }

    /// <summary>Ends drawing and, when multisampled, resolves the samples into the plain picture.</summary>
    public void End()
    {
        Raylib.EndTextureMode();
        if (Samples == 0)
        {
            return;
        }

        GlOffscreenCalls.ResolveColour(multisampledFramebuffer, resolved.Id, Width, Height);
    }

    /// <summary>Lays the picture over the whole window, replacing what is there.</summary>
    public void Present(int windowWidth, int windowHeight)
    {
        // Glass and smoke leave the picture's alpha below one; blending it would let the window's clear colour through.
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableColorBlend();
        Raylib.DrawTexturePro(resolved.Texture, new Rectangle(0, 0, Width, -Height), new Rectangle(0, 0, windowWidth, windowHeight), Vector2.Zero, 0f, Color.White);
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableColorBlend();
    }

    /// <inheritdoc/>
    public void Dispose() => Release();

    private bool CreateMultisampled(int width, int height, int samples)
    {
        multisampledFramebuffer = Rlgl.LoadFramebuffer();
        if (multisampledFramebuffer == 0)
        {
            return false;
        }

        Rlgl.EnableFramebuffer(multisampledFramebuffer);
        colourSamples = GlOffscreenCalls.CreateAttached(GlOffscreenCalls.ColorAttachment0, GlOffscreenCalls.Rgba8, samples, width, height);
        depthSamples = GlOffscreenCalls.CreateAttached(GlOffscreenCalls.DepthAttachment, GlOffscreenCalls.Depth24, samples, width, height);
        var complete = Rlgl.FramebufferComplete(multisampledFramebuffer);
        Rlgl.DisableFramebuffer();
        if (!complete)
        {
            ReleaseMultisampled();
        }

        return complete;
    }

    private void ReleaseMultisampled()
    {
        // Raylib frees the depth attachment with the framebuffer; deleting a name already freed does nothing.
        if (multisampledFramebuffer != 0)
        {
            Rlgl.UnloadFramebuffer(multisampledFramebuffer);
        }

        GlOffscreenCalls.Delete(colourSamples);
        GlOffscreenCalls.Delete(depthSamples);

        colourSamples = 0;
        depthSamples = 0;
        multisampledFramebuffer = 0;
    }

    private void Release()
    {
        ReleaseMultisampled();
        if (resolved.Id != 0)
        {
            Raylib.UnloadRenderTexture(resolved);
            resolved = default;
        }

        Samples = 0;
    }
}
