/*
 * Looks at the analytics store through its files: events must survive a spoiled or missing
 * write-ahead log, and no file may stay open once the engine is gone. Where the store belongs to
 * an engine, only the engine is disposed, so closing the store is left to it. The test of a
 * running game opens the client directly and keeps it open while the main file is copied.
 */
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
        // A clean close either removes the log or leaves it empty, so the garbage written next
        // replaces no event.
        Assert.True(!File.Exists(wal) || new FileInfo(wal).Length == 0, "the log was copied into the file on close");
        var garbage = new byte[64 * 1024];
        // The fixed seed gives the same bytes on each run.
        new Random(11).NextBytes(garbage);
        File.WriteAllBytes(wal, garbage);

        using var reopened = AnalyticsClient.Open(profile.Folder, new Engine.Diagnostics.DebugLog());
        Assert.Equal(10, reopened.ReadEvents().Count);
    }

    [Fact]
    public void History_ReachesTheFileItself_WhileTheGameRuns()
    {
        using var profile = new TempProfile();
        using var copy = new TempProfile();
        using var analytics = AnalyticsClient.Open(profile.Folder, new Engine.Diagnostics.DebugLog());
        for (var i = 0; i < 70; i++)
        {
            analytics.LogEvent("City_Level_Start_1");
        }

        // The file without its write-ahead log: what a damaged log would leave.
        File.Copy(Path.Combine(profile.Folder, AnalyticsClient.FileName), Path.Combine(copy.Folder, AnalyticsClient.FileName));
        using var fromFileAlone = AnalyticsClient.Open(copy.Folder, new Engine.Diagnostics.DebugLog());
        // Of 70 events at least 64 must already be in the main file, so at most six may exist only
        // in the log.
        Assert.InRange(fromFileAlone.ReadEvents().Count, 64, 70);
    }

    [Fact]
    public void ProfileFiles_AreAllClosed_AfterEachEngineThatUsedTheStore()
    {
        // The check reads /proc, which Linux provides; on other systems the test passes without
        // checking anything.
        if (!OperatingSystem.IsLinux())
        {
            return;
        }

        using var profile = new TempProfile();
        // Repeated on one profile, so that a file left open on a later opening is found as well as
        // on the first.
        for (var i = 0; i < 3; i++)
        {
            RunOnce(profile.Folder);

            // Only this profile's files count: other tests open and close files of their own meanwhile.
            Assert.Empty(OpenFilesUnder(profile.Folder));
        }
    }

    /// <summary>
    /// Lists this process's open files below a folder. Each entry in /proc/self/fd is a link to
    /// what is open, so its target is compared with the folder; sockets and pipes have targets that
    /// are no such path and drop out.
    /// </summary>
    private static List<string> OpenFilesUnder(string folder)
    {
        var open = new List<string>();
        foreach (var descriptor in Directory.GetFiles("/proc/self/fd"))
        {
            try
            {
                if (new FileInfo(descriptor).LinkTarget is { } target && target.StartsWith(folder, StringComparison.Ordinal))
                {
                    open.Add(target);
                }
            }
            catch (IOException)
            {
                // Closed between the listing and the look.
            }
        }

        return open;
    }

    /// <summary>
    /// Logs one event so that the store is really opened, and disposes the engine on return, before
    /// the caller looks for open files.
    /// </summary>
    private static void RunOnce(string folder)
    {
        using var runtime = new EngineRuntime(new EngineOptions { ProfileFolder = folder });
        AnalyticsClient.Of(runtime).LogEvent("ent_mainMenu");
    }
}
