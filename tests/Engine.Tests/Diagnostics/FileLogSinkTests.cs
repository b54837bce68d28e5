/*
 * Checks that a log line written after the runtime is disposed is dropped without an exception, by
 * closing a real runtime on a temporary profile folder and reading back its log file.
 */
using Groundbreak.Engine.Tests.Storage;

namespace Groundbreak.Engine.Tests.Diagnostics;

public sealed class FileLogSinkTests
{
    [Fact]
    public void LineWrittenAfterTheEngineCloses_IsDropped_WithoutThrowing()
    {
        using var folder = new TempFolder();
        var runtime = new EngineRuntime(new EngineOptions { ProfileFolder = folder.Path });
        runtime.Log.Info("before");
        runtime.Dispose();

        // A worker's late answer (an SDK callback) may still reach the log on its way out.
        var late = Record.Exception(() => runtime.Log.Warning("after"));

        Assert.Null(late);
        var lines = File.ReadAllLines(Path.Combine(folder.Path, "logs", "groundbreak.log"));
        // Matched by its ending, so whatever the log puts ahead of the message does not matter.
        Assert.Contains(lines, l => l.EndsWith("before", StringComparison.Ordinal));
        Assert.DoesNotContain(lines, l => l.EndsWith("after", StringComparison.Ordinal));
    }
}
