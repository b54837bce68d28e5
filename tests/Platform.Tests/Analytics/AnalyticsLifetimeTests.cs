using Groundbreak.Engine;
using Groundbreak.Platform.Analytics;

namespace Groundbreak.Platform.Tests.Analytics;

/// <summary>The event store closes with its engine and leaves its history in the file, not in the write-ahead log.</summary>
public sealed class AnalyticsLifetimeTests
{
    [Fact]
    public void History_SurvivesAGarbageLog_AfterTheEngineThatWroteItClosed()
    {
        using var profile = new TempProfile();
        using (var runtime = new EngineRuntime(new EngineOptions { ProfileFolder = profile.Folder }))
        {
            var analytics = AnalyticsClient.Of(runtime);
            for (var i = 0; i < 10; i++)
            {
                analytics.LogEvent("City_Level_Start_1");
            }
        }

        var wal = Path.Combine(profile.Folder, AnalyticsClient.FileName + "-wal");
        Assert.True(!File.Exists(wal) || new FileInfo(wal).Length == 0, "the log was copied into the file on close");
        var garbage = new byte[64 * 1024];
        new Random(11).NextBytes(garbage);
        File.WriteAllBytes(wal, garbage);

        using var reopened = AnalyticsClient.Open(profile.Folder, new Engine.Diagnostics.DebugLog());
        Assert.Equal(10, reopened.ReadEvents().Count);
    }

    [Fact]
    public void OpenFiles_StayFlat_AcrossEnginesThatUsedTheStoreAndClosed()
    {
        if (!OperatingSystem.IsLinux())
        {
            return;
        }

        using var profile = new TempProfile();
        RunOnce(profile.Folder);
        var before = Directory.GetFiles("/proc/self/fd").Length;
        for (var i = 0; i < 5; i++)
        {
            RunOnce(profile.Folder);
        }

        // Other tests open files meanwhile; five leaked engines would hold at least ten more.
        Assert.InRange(Directory.GetFiles("/proc/self/fd").Length - before, int.MinValue, 4);
    }

    private static void RunOnce(string folder)
    {
        using var runtime = new EngineRuntime(new EngineOptions { ProfileFolder = folder });
        AnalyticsClient.Of(runtime).LogEvent("ent_mainMenu");
    }
}
