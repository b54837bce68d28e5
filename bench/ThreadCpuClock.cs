using System.Runtime.InteropServices;

namespace Groundbreak.Bench;

/// <summary>
/// The calling thread's own processor time: what it spent working, not what it spent asleep waiting for the
/// graphics driver's other threads or the display.
/// </summary>
internal static partial class ThreadCpuClock
{
    private const int LinuxThreadCpuTime = 3;
    private const int MacThreadCpuTime = 16;

    /// <summary>True when this platform's clock could be read.</summary>
    public static bool Available => TrySeconds(out _);

    /// <summary>The calling thread's processor time so far, in milliseconds; NaN where the platform has no such clock.</summary>
    public static double NowMilliseconds() => TrySeconds(out var seconds) ? seconds * 1e3 : double.NaN;

    private static bool TrySeconds(out double seconds)
    {
        seconds = 0;
        if (OperatingSystem.IsWindows())
        {
            if (!GetThreadTimes(GetCurrentThread(), out _, out _, out var kernel, out var user))
            {
                return false;
            }

            // FILETIME counts 100 ns ticks.
            seconds = (kernel + user) * 1e-7;
            return true;
        }

        var clock = OperatingSystem.IsMacOS() ? MacThreadCpuTime : LinuxThreadCpuTime;
        if (clock_gettime(clock, out var time) != 0)
        {
            return false;
        }

        seconds = time.Seconds + (time.Nanoseconds * 1e-9);
        return true;
    }

    [StructLayout(LayoutKind.Sequential)]
    private struct TimeSpec
    {
        public long Seconds;
        public long Nanoseconds;
    }

    [LibraryImport("libc", EntryPoint = "clock_gettime")]
    private static partial int clock_gettime(int clock, out TimeSpec time);

    [LibraryImport("kernel32.dll")]
    private static partial IntPtr GetCurrentThread();

    [LibraryImport("kernel32.dll")]
    [return: MarshalAs(UnmanagedType.Bool)]
    private static partial bool GetThreadTimes(IntPtr thread, out long creation, out long exit, out long kernel, out long user);
}
