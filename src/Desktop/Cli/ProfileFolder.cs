namespace Groundbreak.Desktop.Cli;

/// <summary>Where the game keeps its files for this user, and whether a folder can serve as the profile.</summary>
internal static class ProfileFolder
{
    public static string Default()
    {
        if (OperatingSystem.IsWindows())
        {
            return Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData), "Groundbreak");
        }

        if (OperatingSystem.IsMacOS())
        {
            return Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), "Library", "Application Support", "Groundbreak");
        }

        var dataHome = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
        if (string.IsNullOrEmpty(dataHome) || !Path.IsPathRooted(dataHome))
        {
            dataHome = Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), ".local", "share");
        }

        return Path.Combine(dataHome, "groundbreak");
    }

    /// <summary>
    /// Makes <paramref name="path"/> a usable profile folder, creating it as needed, and answers its full path; or
    /// answers false with the reason in a few words. A folder that exists but cannot be written is usable: the
    /// stores read it and keep to memory.
    /// </summary>
    public static bool TryPrepare(string path, out string fullPath, out string reason)
    {
        fullPath = string.Empty;
        if (string.IsNullOrWhiteSpace(path))
        {
            reason = "the path is empty";
            return false;
        }

        try
        {
            fullPath = Path.GetFullPath(path);
            if (File.Exists(fullPath))
            {
                reason = "it is a file, not a folder";
                return false;
            }

            for (var above = Path.GetDirectoryName(fullPath); above is not null; above = Path.GetDirectoryName(above))
            {
                if (File.Exists(above))
                {
                    reason = $"{above} is a file, not a folder";
                    return false;
                }
            }

            Directory.CreateDirectory(fullPath);
            reason = string.Empty;
            return true;
        }
        catch (PathTooLongException)
        {
            reason = "the path is too long";
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            reason = $"the folder cannot be made ({e.Message})";
        }

        return false;
    }
}
