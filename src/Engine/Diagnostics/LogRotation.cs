using System.Globalization;

namespace Groundbreak.Engine.Diagnostics;

/// <summary>Keeps the log of the last few runs: each run starts a fresh file and the older ones move up a number.</summary>
public static class LogRotation
{
    /// <summary>Runs whose logs are kept, this one included.</summary>
    public const int KeptRuns = 5;

    /// <summary>
    /// Moves <paramref name="path"/> (name.log) to name.1.log, name.1.log to name.2.log and so on, dropping the
    /// oldest beyond <paramref name="keep"/> runs. Best effort: a log that cannot be moved is appended to.
    /// </summary>
    public static void Rotate(string path, int keep = KeptRuns)
    {
        ArgumentException.ThrowIfNullOrEmpty(path);
        ArgumentOutOfRangeException.ThrowIfLessThan(keep, 1);
        try
        {
            if (!File.Exists(path))
            {
                return;
            }

            File.Delete(Numbered(path, keep - 1));
            for (var n = keep - 2; n >= 1; n--)
            {
                var older = Numbered(path, n);
                if (File.Exists(older))
                {
                    File.Move(older, Numbered(path, n + 1));
                }
            }

            if (keep > 1)
            {
                File.Move(path, Numbered(path, 1));
            }
            else
            {
                File.Delete(path);
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Another game on the profile may be moving the same files; logging goes on either way.
        }
    }

    /// <summary>The name of the log <paramref name="n"/> runs back.</summary>
    public static string Numbered(string path, int n)
    {
        ArgumentNullException.ThrowIfNull(path);
        return Path.Combine(Path.GetDirectoryName(path) ?? string.Empty, string.Create(CultureInfo.InvariantCulture, $"{Path.GetFileNameWithoutExtension(path)}.{n}{Path.GetExtension(path)}"));
    }
}
