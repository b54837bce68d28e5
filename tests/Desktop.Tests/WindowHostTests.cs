/*
 * Asks one window for three screenshots in a row: one that cannot get its folder, one of an
 * unknown file kind and one that works. After each step the host's flag tells how that request
 * went, and a log sink in memory shows what was reported. The sink is added before the window
 * opens.
 */
using Groundbreak.Desktop.Tests.Rendering;
using Groundbreak.Engine;
using Groundbreak.Engine.Diagnostics;

namespace Groundbreak.Desktop.Tests;

/// <summary>The window host's own duties beside drawing: screenshots.</summary>
[Collection(WindowCollection.Name)]
public sealed class WindowHostTests
{
    [DisplayFact]
    public void Screenshot_CountsAndIsLoggedOnlyWhenSaved_AndAFolderThatCannotBeMadeDoesNotStopTheGame()
    {
        var folder = Path.Combine(Path.GetTempPath(), $"groundbreak-shot-test-{Environment.ProcessId}");
        Directory.CreateDirectory(folder);
        var blocker = Path.Combine(folder, "not-a-folder");
        File.WriteAllText(blocker, "a file where the screenshots folder should be");
        // This path runs through a plain file, so its folder cannot be created, whatever rights
        // the user has.
        var blocked = Path.Combine(blocker, "shot.png");

        // Raylib writes no picture of a kind it does not know; the file from an earlier run stays as it was.
        var unknownKind = Path.Combine(folder, "old.unknown");
        // The file is there beforehand, so its mere existence must not pass for a saved picture.
        File.WriteAllText(unknownKind, "an earlier run's file");
        // The test does not create the "shots" folder; the host has to.
        var good = Path.Combine(folder, "shots", "shot.png");
        var log = new MemoryLogSink();
        using var runtime = new EngineRuntime(new EngineOptions { Headless = false });
        runtime.Log.AddSink(log);
        runtime.Scenes.Register(-1, "Empty", _ => { });
        runtime.Scenes.LoadImmediately("Empty");
        using var host = WindowHost.Open(runtime, new WindowOptions { Width = 320, Height = 180 });

        host.Step(1f / 60f, blocked);
        Assert.False(host.LastScreenshotSaved);
        host.Step(1f / 60f, unknownKind);
        Assert.False(host.LastScreenshotSaved);
        host.Step(1f / 60f, good);
        Assert.True(host.LastScreenshotSaved);

        // A failed screenshot still counts as a drawn frame.
        Assert.Equal(3, host.FramesDrawn);
        Assert.True(File.Exists(good));
        Assert.True(log.Contains($"Screenshot saved to {good}"));
        foreach (var failed in new[] { blocked, unknownKind })
        {
            Assert.False(log.Contains($"Screenshot saved to {failed}"));
            Assert.Contains(log.Entries, e => e.Level == LogLevel.Error && e.Text.StartsWith($"Could not save the screenshot to {failed}", StringComparison.Ordinal));
        }
    }
}
