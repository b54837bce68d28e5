using System.Runtime.InteropServices;

namespace Groundbreak.Desktop;

/// <summary>
/// Asks the X server named by DISPLAY whether it lets us in. GLFW gives up quietly when it cannot connect and Raylib
/// then crashes the process, so the window host looks first.
/// </summary>
internal static partial class X11DisplayProbe
{
    private const string Library = "libX11.so.6";

    // Xlib is not thread-safe until told so, and a probe racing GLFW's own connection can make either fail; ask once
    // per process, before any window exists.
    private static readonly Lazy<string?> Answer = new(Ask, LazyThreadSafetyMode.ExecutionAndPublication);

    /// <summary>Null when a connection opens; otherwise why it does not.</summary>
    public static string? Problem() => Answer.Value;

    private static string? Ask()
    {
        try
        {
            var display = XOpenDisplay(IntPtr.Zero);
            if (display == IntPtr.Zero)
            {
                return $"the X server on display {Environment.GetEnvironmentVariable("DISPLAY")} does not answer or refuses the connection";
            }

            _ = XCloseDisplay(display);
            return null;
        }
        catch (DllNotFoundException)
        {
            return $"{Library} is not installed, so no X window can open";
        }
        catch (EntryPointNotFoundException)
        {
            return $"{Library} lacks XOpenDisplay";
        }
    }

    // A null name means "the display in DISPLAY", which spares us marshalling a string.
    [LibraryImport(Library)]
    private static partial IntPtr XOpenDisplay(IntPtr name);

    [LibraryImport(Library)]
    private static partial int XCloseDisplay(IntPtr display);
}
