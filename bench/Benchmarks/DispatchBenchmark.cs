using System.Diagnostics;
using Groundbreak.Engine;
using Groundbreak.Engine.Scenes;

namespace Groundbreak.Bench.Benchmarks;

/// <summary>
/// Per-frame dispatch to many behaviours (10,000 unless <c>--size</c> says otherwise) against a plain loop of
/// virtual calls, and idle allocation.
/// </summary>
internal sealed class DispatchBenchmark : IBenchmark
{
    private const int DefaultBehaviours = 10_000;

    // Every round makes this many calls whatever the size, so rounds last about as long at every size.
    private const long CallsPerRound = 20_000_000;
    private const int Rounds = 15;

    // Tiered compilation rejits hot methods on a background thread well after their first calls; timing before it
    // has finished measures the JIT, not dispatch. Warm-up runs at least this long and until the rounds agree.
    private static readonly TimeSpan MinimumWarmUp = TimeSpan.FromSeconds(2);
    private const int MaximumWarmUpRounds = 200;
    private const double SettledSpread = 0.03;

    public string Name => "dispatch";

    public void Run(BenchmarkReport report)
    {
        var behaviours = report.Options.Size ?? DefaultBehaviours;
        var frames = (int)Math.Max(1, CallsPerRound / behaviours);
        using var runtime = new EngineRuntime();
        runtime.Scenes.Register(0, "Many", scene =>
        {
            for (var i = 0; i < behaviours; i++)
            {
                scene.CreateObject($"o{i}").AddComponent<Ticker>();
            }
        });
        runtime.Scenes.LoadImmediately(0);
        runtime.RunFrames(10);

        // Time scale 0 keeps the physics world out of the figure: this measures dispatch alone.
        runtime.Time.Scale = 0f;

        // The baseline is a plain loop of virtual calls on the very same behaviour objects, so the ratio is what the
        // engine's dispatch adds; a loop over freshly allocated, tightly packed objects is reported beside it.
        var tickers = new List<Behaviour>(behaviours);
        foreach (var root in runtime.Scenes.Active!.RootObjects)
        {
            tickers.Add(root.GetComponent<Ticker>()!);
        }

        var same = tickers.ToArray();
        var plain = new PlainBase[behaviours];
        for (var i = 0; i < plain.Length; i++)
        {
            plain[i] = new PlainTicker();
        }

        var engineRound = () => runtime.RunFrames(frames);
        var loopRound = () => PlainLoop(same, frames);
        var packedRound = () => PackedLoop(plain, frames);
        var warmUpRounds = WarmUp(engineRound, loopRound, packedRound);

        // The three run interleaved, so a slow spell of the machine falls on all of them alike.
        var engine = new double[Rounds];
        var loop = new double[Rounds];
        var packed = new double[Rounds];
        var ratios = new double[Rounds];
        for (var round = 0; round < Rounds; round++)
        {
            engine[round] = Seconds(engineRound);
            loop[round] = Seconds(loopRound);
            packed[round] = Seconds(packedRound);
            ratios[round] = engine[round] / loop[round];
        }

        report.Note($"dispatch: {behaviours} behaviours, {frames} frames a round, {warmUpRounds} warm-up rounds, {Rounds} measured");
        report.Figure("dispatch_behaviours", behaviours);
        report.Figure("dispatch_us_per_frame", BenchmarkReport.Median(engine) / frames * 1e6);
        report.Figure("plain_loop_us_per_frame", BenchmarkReport.Median(loop) / frames * 1e6);
        report.Figure("packed_loop_us_per_frame", BenchmarkReport.Median(packed) / frames * 1e6);
        report.Figure("dispatch_ratio", BenchmarkReport.Median(ratios));
        report.Figure("dispatch_ratio_vs_packed", BenchmarkReport.Median(engine) / BenchmarkReport.Median(packed));
        report.Figure("idle_alloc_bytes_per_frame", IdleAllocation());
    }

    /// <summary>Runs the rounds until the JIT has had its time and the last few engine rounds agree; returns how many ran.</summary>
    private static int WarmUp(Action engine, Action loop, Action packed)
    {
        var clock = Stopwatch.StartNew();
        var recent = new double[5];
        for (var round = 0; round < MaximumWarmUpRounds; round++)
        {
            recent[round % recent.Length] = Seconds(engine) / Seconds(loop);
            packed();
            if (round >= recent.Length && clock.Elapsed >= MinimumWarmUp && Spread(recent) <= SettledSpread)
            {
                return round + 1;
            }
        }

        return MaximumWarmUpRounds;
    }

    private static double Spread(double[] values)
    {
        var median = BenchmarkReport.Median(values);
        return (values.Max() - values.Min()) / median;
    }

    private static double Seconds(Action body)
    {
        var start = Stopwatch.GetTimestamp();
        body();
        return Stopwatch.GetElapsedTime(start).TotalSeconds;
    }

    private static void PlainLoop(Behaviour[] behaviours, int frames)
    {
        for (var f = 0; f < frames; f++)
        {
            for (var i = 0; i < behaviours.Length; i++)
            {
                behaviours[i].Update();
            }
        }
    }

    private static void PackedLoop(PlainBase[] objects, int frames)
    {
        for (var f = 0; f < frames; f++)
        {
            for (var i = 0; i < objects.Length; i++)
            {
                objects[i].Tick();
            }
        }
    }

    private static double IdleAllocation()
    {
        using var runtime = new EngineRuntime();
        runtime.Scenes.Register(0, "Idle", scene =>
        {
            for (var i = 0; i < 1_000; i++)
            {
                var o = scene.CreateObject($"idle{i}");
                o.AddComponent<Idle>();
                if (i % 2 == 0)
                {
                    o.AddComponent<Ticker>();
                }
            }
        });
        runtime.Scenes.LoadImmediately(0);
        runtime.RunFrames(120);
        var before = GC.GetAllocatedBytesForCurrentThread();
        runtime.RunFrames(1_000);
        return (GC.GetAllocatedBytesForCurrentThread() - before) / 1_000d;
    }

    private sealed class Ticker : Behaviour
    {
        public int Count { get; private set; }

        protected internal override void Update() => Count++;
    }

    private sealed class Idle : Behaviour
    {
        protected internal override void Start()
        {
        }
    }

    private abstract class PlainBase
    {
        public abstract void Tick();
    }

    private sealed class PlainTicker : PlainBase
    {
        public int Count { get; private set; }

        public override void Tick() => Count++;
    }
}
