/*
 * Runs the engine several times on one profile folder and checks that each run gets its own log
 * file and that only the newest LogRotation.KeptRuns files remain.
 */
using Groundbreak.Engine.Diagnostics;
using Groundbreak.Engine.Tests.Storage;

namespace Groundbreak.Engine.Tests.Diagnostics;

public sealed class LogRotationTests : IDisposable
{
    private readonly TempFolder folder = new();

    public void Dispose() => folder.Dispose();

    [Fact]
    public void EachRun_StartsAFreshLog_AndKeepsTheLastFewRuns()
    {
        // Two runs more than are kept, so the oldest logs have to go. The using closes each
        // runtime before the next one starts.
        for (var run = 1; run <= LogRotation.KeptRuns + 2; run++)
        {
            using var runtime = new EngineRuntime(new EngineOptions { ProfileFolder = folder.Path });
            runtime.Log.Info($"run {run}");
        }

        var log = folder.Combine(Path.Combine("logs", "groundbreak.log"));
        Assert.Equal(LogRotation.KeptRuns, Directory.GetFiles(Path.GetDirectoryName(log)!, "groundbreak*.log").Length);
        Assert.Contains($"run {LogRotation.KeptRuns + 2}", File.ReadAllText(log), StringComparison.Ordinal);
        Assert.DoesNotContain($"run {LogRotation.KeptRuns + 1}", File.ReadAllText(log), StringComparison.Ordinal);
        // Numbered(log, back) is the log from that many runs ago. If three runs were kept, five
        // would take place: the current file would hold run 5, number 1 run 4 and number 2 run 3.
        for (var back = 1; back < LogRotation.KeptRuns; back++)
        {
            Assert.Contains($"run {LogRotation.KeptRuns + 2 - back}", File.ReadAllText(LogRotation.Numbered(log, back)), StringComparison.Ordinal);
        }
    }
}
