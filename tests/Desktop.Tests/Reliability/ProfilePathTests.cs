/*
 * Starts the game with profile paths it cannot use and checks its exit code and messages. A path
 * given by flag must stop the game, while an unusable default folder must let it run without
 * saving. The constructor makes a temp folder holding one plain file, and the bad paths are mostly
 * built from these two. xUnit makes a new instance for each case, so the cases do not share a
 * folder.
 */
using System.Text.Json;

namespace Groundbreak.Desktop.Tests.Reliability;

/// <summary>Profile folders the game cannot use: one clear line and exit 2 for a flag, memory and a warning by default.</summary>
public sealed class ProfilePathTests : IDisposable
{
    private readonly string root = Path.Combine(Path.GetTempPath(), "groundbreak-tests", Guid.NewGuid().ToString("N"));

    public ProfilePathTests()
    {
        Directory.CreateDirectory(root);
        File.WriteAllText(PlainFile, "not a folder");
    }

    /// <summary>
    /// The first value picks a path in the test's switch, because the paths depend on the
    /// instance's root and this property is static. The second is a fragment of the expected
    /// message.
    /// </summary>
    public static TheoryData<string, string> BadProfiles => new()
    {
        { "empty", "the path is empty" },
        { "an existing file", "it is a file, not a folder" },
        { "under a file", "is a file, not a folder" },
        { "too long", "the path is too long" },
        { "uncreatable", "cannot be made" },
    };

    private string PlainFile => Path.Combine(root, "plain-file");

    public void Dispose() => Directory.Delete(root, recursive: true);

    [Theory]
    [MemberData(nameof(BadProfiles))]
    public async Task Game_PrintsOneLineNamingPathAndReason_AndExits2_WhenProfileCannotBeUsed(string situation, string reason)
    {
        // The 300 characters form a single name, beyond the 255 that common file systems allow. On
        // Linux, /proc takes no new folders, even from root.
        var path = situation switch
        {
            "empty" => string.Empty,
            "an existing file" => PlainFile,
            "under a file" => Path.Combine(PlainFile, "profile"),
            "too long" => Path.Combine(root, new string('x', 300)),
            _ => OperatingSystem.IsWindows() ? "Q:\\\0" : "/proc/groundbreak-profile",
        };

        var run = await GameProcess.RunAsync(["--headless", "--frames", "2", "--profile", path]);

        Assert.Equal(2, run.ExitCode);
        // Assert.Single keeps a stack trace or a second message from slipping through.
        var line = Assert.Single(run.Errors.Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.Contains($"'{path}'", line, StringComparison.Ordinal);
        Assert.Contains(reason, line, StringComparison.Ordinal);
        Assert.Empty(run.Output);
    }

    [Fact]
    public async Task Game_RunsInMemoryWithAWarning_WhenTheDefaultFolderSitsUnderAFile()
    {
        if (!OperatingSystem.IsLinux())
        {
            return;
        }

        // On Linux .NET takes the local data folder from XDG_DATA_HOME, so pointing it at a file
        // puts the default profile under that file. The variable is set for the child process
        // alone.
        var run = await GameProcess.RunAsync(["--headless", "--frames", "2"], new Dictionary<string, string> { ["XDG_DATA_HOME"] = PlainFile });

        Assert.Equal(0, run.ExitCode);
        Assert.Contains("warning: the profile folder", run.Errors, StringComparison.Ordinal);
        Assert.Contains("in memory", run.Errors, StringComparison.Ordinal);
        using var summary = JsonDocument.Parse(run.LastOutputLine);
        Assert.False(summary.RootElement.GetProperty("saved").GetBoolean());
    }
}
