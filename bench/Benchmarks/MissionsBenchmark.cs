using System.Diagnostics;
using Groundbreak.Engine;
using Groundbreak.Game.Ads;
using Groundbreak.Game.Autopilot;
using Groundbreak.Game.Play;
using Groundbreak.Game.Prefabs;
using Groundbreak.Game.Scenes;

namespace Groundbreak.Bench.Benchmarks;

/// <summary>
/// Every mission the driver can play, played headless from its start to its end panel: how much faster than real
/// time the game runs, the slowest frames, and what a frame allocates once the mission is under way: on average
/// (events such as a machine hand-over included) and in a typical second (the steady loop alone). The ads manager is
/// there as in the game, so its start-up and first loads count in the average and must not show in the steady figure.
/// </summary>
internal sealed class MissionsBenchmark : IBenchmark
{
    private const float FrameDelta = 1f / 60f;
    private const int FrameCap = 60 * 60 * 10;
    private const int Rounds = 3;

    // The first seconds build caches, pools and the JIT's hot code; allocation is counted after them.
    private const int SettleFrames = 120;

    // The steady figure is the median of one-second windows, so a few seconds with events do not hide it.
    private const int WindowFrames = 60;

    /// <inheritdoc/>
    public string Name => "missions";

    /// <inheritdoc/>
    public void Run(BenchmarkReport report)
    {
        for (var mode = PrefKeys.CityMode; mode <= PrefKeys.ConstructionMode; mode++)
        {
            var count = mode == PrefKeys.CityMode ? 10 : 5;
            for (var level = 1; level <= count; level++)
            {
                if (AutopilotPlans.Has(mode, level))
                {
                    var (m, l) = (mode, level);
                    Measure(report, (m == PrefKeys.CityMode ? "city" : "site") + l, runtime => MissionLauncher.Start(runtime, m, l), MissionLauncher.Outcome);
                }
            }
        }

        // The yard: every station the driver plays, one after the other, to the last one's win.
        Measure(report, "yard", StartYard, YardOutcome);
    }

    private static void StartYard(EngineRuntime runtime)
    {
        YardStations.Current = 0;
        runtime.Scenes.LoadImmediately(YardScene.Name);
    }

    private static MissionOutcome YardOutcome(EngineRuntime runtime)
    {
        var outcome = MissionLauncher.Outcome(runtime);
        var station = runtime.Scenes.FindFirst<YardStations>()?.Station?.Id;
        return outcome == MissionOutcome.Complete && station != YardPlan.Playable[^1] ? MissionOutcome.Running : outcome;
    }

    private static void Measure(BenchmarkReport report, string id, Action<EngineRuntime> start, Func<EngineRuntime, MissionOutcome> outcomeOf)
    {
        Play(start, outcomeOf, frameTimes: null, out _, out _, out _, out _);
        var busiestSteps = new double[Rounds];
        var mostMoving = 0;

        var speeds = new double[Rounds];
        var p99s = new double[Rounds];
        var allocs = new double[Rounds];
        var steadyAllocs = new double[Rounds];
        for (var round = 0; round < Rounds; round++)
        {
            var frameTimes = new List<double>(FrameCap);
            var demolition = new DemolitionWatch();
            Play(start, outcomeOf, frameTimes, out var outcome, out var gameSeconds, out var allocPerFrame, out var steadyAllocPerFrame, demolition);
            busiestSteps[round] = demolition.BusiestStepMilliseconds;
            mostMoving = Math.Max(mostMoving, demolition.MostMoving);
            if (outcome != MissionOutcome.Complete)
            {
                report.Note($"{id}: the driver did not win this round ({outcome} after {gameSeconds:0.0} s)");
            }

            speeds[round] = gameSeconds / (frameTimes.Sum() / 1000d);
            p99s[round] = BenchmarkReport.Percentile([.. frameTimes], 99);
            allocs[round] = allocPerFrame;
            steadyAllocs[round] = steadyAllocPerFrame;
        }

        report.Figure($"sim_speed_x.{id}", BenchmarkReport.Median(speeds));
        report.Figure($"frame_ms_p99.{id}", BenchmarkReport.Median(p99s));
        report.Figure($"alloc_bytes_per_frame.{id}", BenchmarkReport.Median(allocs));
        report.Figure($"alloc_bytes_per_frame_steady.{id}", BenchmarkReport.Median(steadyAllocs));
        if (mostMoving > 0)
        {
            report.Figure($"physics_ms_per_step.{id}", BenchmarkReport.Median(busiestSteps));
            report.Note($"{id}: at most {mostMoving} loose pieces moving in one step; the busiest steps are timed inside the physics world");
        }
    }

    private static void Play(
        Action<EngineRuntime> start,
        Func<EngineRuntime, MissionOutcome> outcomeOf,
        List<double>? frameTimes,
        out MissionOutcome outcome,
        out double gameSeconds,
        out double allocPerFrame,
        out double steadyAllocPerFrame,
        DemolitionWatch? demolition = null)
    {
        using var runtime = new EngineRuntime(new EngineOptions { Headless = true });
        GameScenes.Register(runtime.Scenes);

        // As a player has them: the ads manager, started afresh each round, loads its first ads under way.
        AdsManager.initializeOnce = true;
        AdsManager.AsDKInitialized = false;
        runtime.Scenes.Persistent.Instantiate(AdsPrefab.Build);
        Autopilot.Attach(runtime);
        start(runtime);
        var clock = new Stopwatch();
        long allocStart = 0;
        long windowStart = 0;
        var counted = 0;
        var windows = new List<double>(FrameCap / WindowFrames);
        outcome = MissionOutcome.Running;
        for (var frame = 0; frame < FrameCap && outcome is MissionOutcome.Running or MissionOutcome.None; frame++)
        {
            if (frame == SettleFrames)
            {
                allocStart = GC.GetAllocatedBytesForCurrentThread();
                windowStart = allocStart;
            }

            if (frame == 1)
            {
                demolition?.Find(runtime);
            }

            var steps = runtime.Physics.StepCount;
            clock.Restart();
            runtime.Frame(FrameDelta);
            clock.Stop();
            frameTimes?.Add(clock.Elapsed.TotalMilliseconds);
            if (runtime.Physics.StepCount != steps)
            {
                demolition?.Record(runtime.Physics.LastStepMilliseconds);
            }
            if (frame >= SettleFrames)
            {
                counted++;
                if (counted % WindowFrames == 0)
                {
                    var now = GC.GetAllocatedBytesForCurrentThread();
                    windows.Add((now - windowStart) / (double)WindowFrames);
                    windowStart = GC.GetAllocatedBytesForCurrentThread();
                }
            }

            outcome = outcomeOf(runtime);
        }

        allocPerFrame = counted == 0 ? 0 : (GC.GetAllocatedBytesForCurrentThread() - allocStart) / (double)counted;
        steadyAllocPerFrame = windows.Count == 0 ? 0 : BenchmarkReport.Median([.. windows]);
        gameSeconds = runtime.Time.Now;
    }
}
