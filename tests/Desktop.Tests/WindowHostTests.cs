using Groundbreak.Desktop.Tests.Rendering;
using Groundbreak.Engine;
using Groundbreak.Engine.Diagnostics;

namespace Groundbreak.Desktop.Tests;

/// <summary>The window host's own duties beside drawing: screenshots.</summary>
[Collection(WindowCollection.Name)]
public sealed class WindowHostTests
{
    [DisplayFact]
    public void Screenshot_IsLoggedOnlyWhenSaved_AndAFolderThatCannotBeMadeDoesNotStopTheGame()
    {
        var folder = Path.Combine(Path.GetTempPath(), $"groundbreak-shot-test-{Environment.ProcessId}");
        Directory.CreateDirectory(folder);
        var blocker = Path.Combine(folder, "not-a-folder");
        File.WriteAllText(blocker, "a file where the screenshots folder should be");
        var blocked = Path.Combine(blocker, "shot.png");
        var good = Path.Combine(folder, "shots", "shot.png");
        var log = new MemoryLogSink();
        using var runtime = new EngineRuntime(new EngineOptions { Headless = false });
        runtime.Log.AddSink(log);
        runtime.Scenes.Register(-1, "Empty", _ => { });
        runtime.Scenes.LoadImmediately("Empty");
        using var host = WindowHost.Open(runtime, new WindowOptions());

        host.Step(1f / 60f, blocked);
        host.Step(1f / 60f, good);

        Assert.False(log.Contains($"Screenshot saved to {blocked}"));
        Assert.Contains(log.Entries, e => e.Level == LogLevel.Error && e.Text.StartsWith($"Could not save the screenshot to {blocked}", StringComparison.Ordinal));
        Assert.True(File.Exists(good));
        Assert.True(log.Contains($"Screenshot saved to {good}"));
        Assert.Equal(2, host.FramesDrawn);
    }

    [DisplayFact]
    public void ScreenshotRun_ExitsWithFailure_WhenTheSaveFails_EvenIfAnOldFileIsThere()
    {
        var folder = Path.Combine(Path.GetTempPath(), $"groundbreak-shot-run-{Environment.ProcessId}");
        Directory.CreateDirectory(folder);

        // Raylib writes no picture of a kind it does not know; the file from an earlier run stays as it was.
        var unknownKind = Path.Combine(folder, "old.unknown");
        File.WriteAllText(unknownKind, "an earlier run's file");
        var png = Path.Combine(folder, "fresh.png");
        File.Delete(png);

        Assert.Equal(1, RunScreenshot(unknownKind));
        Assert.Equal(0, RunScreenshot(png));
        Assert.True(File.Exists(png));
    }

    private static int RunScreenshot(string path)
    {
        using var runtime = new EngineRuntime(new EngineOptions { Headless = false });
        runtime.Scenes.Register(-1, "Empty", _ => { });
        runtime.Scenes.LoadImmediately("Empty");
        return WindowHost.Run(runtime, new WindowOptions { ScreenshotPath = path, ScreenshotAtSeconds = 0.05, Width = 320, Height = 180 });
    }
}
