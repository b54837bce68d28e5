using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Groundbreak.Desktop.Audio;

/// <summary>
/// On Linux, the sound library's own error printer writes some thirty lines to standard error when no sound card
/// exists. The game says it runs silent in one line of its own, so that printer is replaced by one that drops them.
/// </summary>
internal static unsafe class AlsaErrorSilencer
{
    private static bool installed;

    /// <summary>Installs the quiet error handler, once, where the library is present; elsewhere does nothing.</summary>
    public static void Install()
    {
        if (installed || !OperatingSystem.IsLinux())
        {
            return;
        }

        installed = true;
        if (!NativeLibrary.TryLoad("libasound.so.2", out var library) ||
            !NativeLibrary.TryGetExport(library, "snd_lib_error_set_handler", out var setHandler))
        {
            return;
        }

        ((delegate* unmanaged[Cdecl]<delegate* unmanaged[Cdecl]<nint, int, nint, int, nint, void>, int>)setHandler)(&Ignore);
    }

    // The library's handler is variadic; a C caller cleans up its own arguments, so a handler that reads none is safe.
    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void Ignore(nint file, int line, nint function, int error, nint format)
    {
    }
}
