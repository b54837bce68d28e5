/*
 * Runs the real game as a child process on a throwaway profile folder and checks what is left on
 * disk. One test alternates kills at varied moments with checks of the stores, carrying the
 * highest city level seen from round to round as a lower bound. The other makes the store unusable
 * beforehand and checks that the summary admits the win was not saved. AssertWin reads the JSON
 * summary of a finished run, while AssertSound opens the profile's files in the test process after
 * a kill.
 */
using System.Text.Json;
using Groundbreak.Engine.Diagnostics;
using Groundbreak.Engine.Storage;
using Groundbreak.Platform.Analytics;

namespace Groundbreak.Desktop.Tests.Reliability;

/// <summary>The game killed at any moment of a mission, as a crash or a power cut would: nothing is damaged or lost.</summary>
public sealed class KillTests : IDisposable
{
    /// <summary>
    /// A fresh GUID per test instance keeps the runs from sharing a profile.
    /// </summary>
    private readonly string profile = Path.Combine(Path.GetTempPath(), "groundbreak-tests", Guid.NewGuid().ToString("N"));

    public void Dispose() => Directory.Delete(profile, recursive: true);

    [Fact]
    public async Task Progress_NeverGoesBack_AndNoFileIsDamaged_WhenTheGameIsKilledMidMission()
    {
        // Seeded, so a failure can be replayed; the moments cover start-up, driving and the hand-over.
        var random = new Random(20261225);
        string[] mission = ["--headless", "--autoplay", "--mission", "city:1", "--profile", profile];
        var progress = 1;
        // Rounds 0 to 2 kill the game on a profile without a guaranteed win. Round 3 first plays
        // to the end, which must give exactly 2, so the last three kills hit a profile that has
        // progress to lose.
        for (var round = 0; round < 6; round++)
        {
            if (round == 3)
            {
                progress = AssertWin(await GameProcess.RunAsync(mission), atLeast: progress);
                Assert.Equal(2, progress);
            }

            // The upper bound is exclusive, so the delay is 100 to 1499 ms.
            await GameProcess.RunAndKillAsync(mission, TimeSpan.FromMilliseconds(random.Next(100, 1500)));
            progress = AssertSound(progress);
        }

        AssertWin(await GameProcess.RunAsync(mission), atLeast: progress);
    }

    [Fact]
    public async Task Summary_SaysSavedFalse_WhenTheWinCouldNotReachTheDisk()
    {
        Directory.CreateDirectory(profile);
        var store = Path.Combine(profile, PreferencesStore.FileName);
        // Pooling is off so that disposing the connection really closes the file before its bytes
        // are read and the game opens it.
        using (var connection = new Microsoft.Data.Sqlite.SqliteConnection($"Data Source={store};Pooling=False"))
        {
            connection.Open();
            using var command = connection.CreateCommand();
            command.CommandText = "PRAGMA user_version = 99;";
            command.ExecuteNonQuery();
        }

        // Comparing the bytes before and after the run proves that the game left the store it
        // refused untouched, even though the win counted in memory as city 2.
        var before = File.ReadAllBytes(store);
        var run = await GameProcess.RunAsync(["--headless", "--autoplay", "--mission", "city:1", "--profile", profile]);

        using var summary = JsonDocument.Parse(run.LastOutputLine);
        Assert.Equal("complete", summary.RootElement.GetProperty("outcome").GetString());
        Assert.Equal(2, summary.RootElement.GetProperty("progress").GetProperty("city").GetInt32());
        Assert.False(summary.RootElement.GetProperty("saved").GetBoolean());
        Assert.Contains("newer version", run.Errors, StringComparison.Ordinal);
        Assert.Equal(before, File.ReadAllBytes(store));
    }

    private static int AssertWin(GameProcess.Result run, int atLeast)
    {
        Assert.Equal(0, run.ExitCode);
        using var summary = JsonDocument.Parse(run.LastOutputLine);
        Assert.Equal("complete", summary.RootElement.GetProperty("outcome").GetString());
        Assert.True(summary.RootElement.GetProperty("saved").GetBoolean(), run.Errors);
        var city = summary.RootElement.GetProperty("progress").GetProperty("city").GetInt32();
        Assert.True(city >= atLeast, $"progress went back from {atLeast} to {city}");
        return city;
    }

    /// <summary>
    /// Must run when no game process holds the profile. Returns the level found, which the caller
    /// uses as the next lower bound.
    /// </summary>
    private int AssertSound(int atLeast)
    {
        var lines = new MemoryLogSink();
        var log = new DebugLog();
        log.AddSink(lines);
        using (var store = PreferencesStore.Open(profile, log))
        {
            Assert.True(store.IsPersistent);
            // A kill before the first save leaves no value, which then reads as level 1, the same
            // as the starting bound.
            var city = store.GetInt("jeepLevelCompleted", 1);
            Assert.True(city >= atLeast, $"progress went back from {atLeast} to {city}");
            atLeast = city;
        }

        using (var analytics = AnalyticsClient.Open(profile, log))
        {
            Assert.True(analytics.IsPersistent);
        }

        // One log serves both stores, so a warning from either opening fails the test even if the
        // data could still be read.
        Assert.Empty(lines.Entries);
        Assert.Empty(Directory.GetFileSystemEntries(profile, "*.damaged-*"));
        return atLeast;
    }
}
