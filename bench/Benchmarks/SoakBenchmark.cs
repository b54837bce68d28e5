using System.Diagnostics;
using Groundbreak.Engine;
using Groundbreak.Game.Autopilot;
using Groundbreak.Game.Play;
using Groundbreak.Game.Scenes;

namespace Groundbreak.Bench.Benchmarks;

/// <summary>
/// A long sitting in one runtime on a real profile: 200 scene loads (city play, menu, construction play, menu, over
/// and over) and then city mission 1 won twenty times by Restart. Memory is compared between load 20 (caches and
/// the JIT settled) and load 200; the profile's open files from before the runtime to after it and ten more
/// short-lived runtimes on the same profile were disposed.
/// </summary>
internal sealed class SoakBenchmark : IBenchmark
{
    private const float FrameDelta = 1f / 60f;
    private const int Loads = 200;
    private const int SettledAtLoad = 20;
    private const int FramesPerLoad = 10;
    private const int Wins = 20;
    private const int ShortRuntimes = 10;

    // Ten minutes of game time per win at most; the driver needs under one.
    private const int FramesPerWinCap = 60 * 60 * 10;

    private static readonly int[] Cycle = [SceneIndex.City, SceneIndex.Menu, SceneIndex.Construction, SceneIndex.Menu];

    /// <inheritdoc/>
    public string Name => "soak";

    /// <inheritdoc/>
    public void Run(BenchmarkReport report)
    {
        var profile = Path.Combine(Path.GetTempPath(), "groundbreak-soak-" + Guid.NewGuid().ToString("N"));
        try
        {
            // One runtime made and closed first, so lazily made statics and native libraries are not counted as growth.
            ShortRuntime(profile);
            var handlesBefore = OpenHandles(profile);
            double managedSettled, rssSettled, managedEnd, rssEnd;
            var won = 0;
            using (var runtime = new EngineRuntime(new EngineOptions { ProfileFolder = profile, Headless = true }))
            {
                GameScenes.Register(runtime.Scenes);
                Autopilot.Attach(runtime);
                runtime.Prefs.SetInt(PrefKeys.Level, 1);
                (managedSettled, rssSettled) = (0, 0);
                for (var load = 1; load <= Loads; load++)
                {
                    var index = Cycle[(load - 1) % Cycle.Length];
                    runtime.Prefs.SetInt(PrefKeys.Mode, index == SceneIndex.Construction ? PrefKeys.ConstructionMode : PrefKeys.CityMode);
                    runtime.Scenes.LoadImmediately(index);
                    runtime.RunFrames(FramesPerLoad, FrameDelta);
                    if (load == SettledAtLoad)
                    {
                        (managedSettled, rssSettled) = Memory();
                    }
                }

                (managedEnd, rssEnd) = Memory();
                MissionLauncher.Start(runtime, PrefKeys.CityMode, 1);
                for (var round = 0; round < Wins; round++)
                {
                    if (round > 0)
                    {
                        GameManagerScript.Instance!.Restart();
                        runtime.Frame(FrameDelta);
                    }

                    if (PlayToEnd(runtime) == MissionOutcome.Complete)
                    {
                        won++;
                    }
                }

                report.Note($"in-runtime open files after the wins: {OpenHandles(profile) - handlesBefore:+0;-0;0} against before the runtime");
            }

            for (var i = 0; i < ShortRuntimes; i++)
            {
                ShortRuntime(profile);
            }

            if (won < Wins)
            {
                report.Note($"the driver won {won} of {Wins} rounds");
            }

            report.Figure("soak_managed_growth_mb", (managedEnd - managedSettled) / (1024 * 1024));
            report.Figure("soak_rss_growth_mb", (rssEnd - rssSettled) / (1024 * 1024));
            report.Figure("soak_handles_growth", OpenHandles(profile) - handlesBefore);
        }
        finally
        {
            Directory.Delete(profile, recursive: true);
        }
    }

    private static MissionOutcome PlayToEnd(EngineRuntime runtime)
    {
        var outcome = MissionOutcome.None;
        for (var frame = 0; frame < FramesPerWinCap; frame++)
        {
            runtime.Frame(FrameDelta);
            outcome = MissionLauncher.Outcome(runtime);
            if (outcome is MissionOutcome.Complete or MissionOutcome.Failed)
            {
                break;
            }
        }

        return outcome;
    }

    // A player's short visit: the menu opens (logging its entry to the profile's event store) and the game closes.
    private static void ShortRuntime(string profile)
    {
        using var runtime = new EngineRuntime(new EngineOptions { ProfileFolder = profile, Headless = true });
        GameScenes.Register(runtime.Scenes);
        runtime.Scenes.LoadImmediately(SceneIndex.Menu);
        runtime.RunFrames(FramesPerLoad, FrameDelta);
    }

    private static (double Managed, double Rss) Memory()
    {
        // An aggressive collection also gives the collector's spare regions back to the system, so the resident
        // size shows what the game holds rather than what the collector keeps in reserve.
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect(GC.MaxGeneration, GCCollectionMode.Aggressive, blocking: true, compacting: true);
        using var process = Process.GetCurrentProcess();
        return (GC.GetTotalMemory(forceFullCollection: true), process.WorkingSet64);
    }

    // Files of the profile the process holds open, where the system lists them (the runtime's own assemblies and
    // pipes come and go as it loads code and are not the game's); elsewhere the process's handle count.
    private static int OpenHandles(string profile)
    {
        GC.Collect();
        GC.WaitForPendingFinalizers();
        if (!OperatingSystem.IsLinux())
        {
            using var process = Process.GetCurrentProcess();
            return process.HandleCount;
        }

        var open = 0;
        foreach (var descriptor in Directory.GetFiles("/proc/self/fd"))
        {
            try
            {
                if (new FileInfo(descriptor).LinkTarget?.StartsWith(profile, StringComparison.Ordinal) == true)
                {
                    open++;
                }
            }
            catch (IOException)
            {
                // Closed between the listing and the look.
            }
        }

        return open;
    }
}
