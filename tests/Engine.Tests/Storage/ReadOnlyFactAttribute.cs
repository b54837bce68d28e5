using System.Diagnostics;

namespace Groundbreak.Engine.Tests.Storage;

/// <summary>
/// A test that needs files the game cannot write. Permissions do that for a normal user; root writes through them, so
/// there the immutable attribute stands in, and where the machine allows neither the test is skipped.
/// </summary>
public sealed class ReadOnlyFactAttribute : FactAttribute
{
    public ReadOnlyFactAttribute()
    {
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsMacOS())
        {
            Skip = "read-only files are made with Unix permissions";
        }
        else if (ReadOnlyPath.RunsAsRoot && !ReadOnlyPath.ImmutableWorks)
        {
            Skip = "running as root, where permissions do not stop writes, on a machine that refuses chattr +i";
        }
    }
}

/// <summary>Makes a file or folder read-only for the game, and writable again.</summary>
internal static class ReadOnlyPath
{
    private static readonly Lazy<bool> Immutable = new(ProbeImmutable);

    public static bool RunsAsRoot => Environment.UserName == "root";

    public static bool ImmutableWorks => Immutable.Value;

    public static void Make(string path)
    {
        if (RunsAsRoot)
        {
            Run("chattr", "+i", path);
        }
        else if (!OperatingSystem.IsWindows())
        {
            File.SetUnixFileMode(path, Directory.Exists(path) ? UnixFileMode.UserRead | UnixFileMode.UserExecute : UnixFileMode.UserRead);
        }
    }

    public static void Undo(string path)
    {
        if (RunsAsRoot)
        {
            Run("chattr", "-i", path);
        }
        else if (!OperatingSystem.IsWindows())
        {
            File.SetUnixFileMode(path, UnixFileMode.UserRead | UnixFileMode.UserWrite | (Directory.Exists(path) ? UnixFileMode.UserExecute : 0));
        }
    }

    private static bool ProbeImmutable()
    {
        var probe = Path.Combine(Path.GetTempPath(), "groundbreak-immutable-" + Guid.NewGuid().ToString("N"));
        File.WriteAllText(probe, "probe");
        try
        {
            return Run("chattr", "+i", probe) && Run("chattr", "-i", probe);
        }
        finally
        {
            File.Delete(probe);
        }
    }

    private static bool Run(string program, string flag, string path)
    {
        try
        {
            using var process = Process.Start(new ProcessStartInfo(program, [flag, path]) { RedirectStandardError = true, UseShellExecute = false });
            if (process is null)
            {
                return false;
            }

            process.WaitForExit(10_000);
            return process.HasExited && process.ExitCode == 0;
        }
        catch (System.ComponentModel.Win32Exception)
        {
            return false;
        }
    }
}
