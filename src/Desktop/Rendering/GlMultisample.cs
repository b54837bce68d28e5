using System.Runtime.InteropServices;

namespace Groundbreak.Desktop.Rendering;

/// <summary>
/// Switches multisampled drawing on and off at run time. Raylib chooses multisampling only when the window opens,
/// so the window asks for samples and the quality level turns them on or off through OpenGL's own switch.
/// </summary>
internal static unsafe class GlMultisample
{
    private const uint Multisample = 0x809D;
    private static readonly delegate* unmanaged<uint, void> Enable;
    private static readonly delegate* unmanaged<uint, void> Disable;

    static GlMultisample()
    {
        string[] names = OperatingSystem.IsWindows() ? ["opengl32.dll"]
            : OperatingSystem.IsMacOS() ? ["/System/Library/Frameworks/OpenGL.framework/OpenGL"]
            : ["libGL.so.1", "libGL.so", "libOpenGL.so.0"];
        foreach (var name in names)
        {
            if (NativeLibrary.TryLoad(name, out var library)
                && NativeLibrary.TryGetExport(library, "glEnable", out var enable)
                && NativeLibrary.TryGetExport(library, "glDisable", out var disable))
            {
                Enable = (delegate* unmanaged<uint, void>)enable;
                Disable = (delegate* unmanaged<uint, void>)disable;
                return;
            }
        }
    }

    /// <summary>True when the switch was found.</summary>
    public static bool Available => Enable != null;

    /// <summary>Turns multisampling on or off for what is drawn next (after the pending batch is drawn).</summary>
    public static void Set(bool on)
    {
        if (Enable == null)
        {
            return;
        }

        if (on)
        {
            Enable(Multisample);
        }
        else
        {
            Disable(Multisample);
        }
    }
}
