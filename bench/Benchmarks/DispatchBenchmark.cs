using Groundbreak.Engine;
using Groundbreak.Engine.Scenes;

namespace Groundbreak.Bench.Benchmarks;

/// <summary>Per-frame dispatch to many behaviours against a plain loop of virtual calls, and idle allocation.</summary>
internal sealed class DispatchBenchmark : IBenchmark
{
    private const int Behaviours = 10_000;
    private const int Frames = 2_000;

    public string Name => "dispatch";

    public void Run(BenchmarkReport report)
    {
        using var runtime = new EngineRuntime();
        runtime.Scenes.Register(0, "Many", scene =>
        {
            for (var i = 0; i < Behaviours; i++)
            {
                scene.CreateObject($"o{i}").AddComponent<Ticker>();
            }
        });
        runtime.Scenes.LoadImmediately(0);
        runtime.RunFrames(10);

        // Time scale 0 keeps the physics world out of the figure: this measures dispatch alone.
        runtime.Time.Scale = 0f;
        var engine = BenchmarkReport.MedianSeconds(() => runtime.RunFrames(Frames));

        // The baseline is a plain loop of virtual calls on the very same behaviour objects, so the ratio is what the
        // engine's dispatch adds; a loop over freshly allocated, tightly packed objects is reported beside it.
        var tickers = new List<Behaviour>(Behaviours);
        foreach (var root in runtime.Scenes.Active!.RootObjects)
        {
            tickers.Add(root.GetComponent<Ticker>()!);
        }

        var same = tickers.ToArray();
        var loop = BenchmarkReport.MedianSeconds(() =>
        {
            for (var f = 0; f < Frames; f++)
            {
                for (var i = 0; i < same.Length; i++)
                {
                    same[i].Update();
                }
            }
        });

        var plain = new PlainBase[Behaviours];
        for (var i = 0; i < plain.Length; i++)
        {
            plain[i] = new PlainTicker();
        }

        var packed = BenchmarkReport.MedianSeconds(() =>
        {
            for (var f = 0; f < Frames; f++)
            {
                for (var i = 0; i < plain.Length; i++)
                {
                    plain[i].Tick();
                }
            }
        });

        report.Figure("dispatch_us_per_frame", engine / Frames * 1e6);
        report.Figure("plain_loop_us_per_frame", loop / Frames * 1e6);
        report.Figure("packed_loop_us_per_frame", packed / Frames * 1e6);
        report.Figure("dispatch_ratio", engine / loop);
        report.Figure("dispatch_ratio_vs_packed", engine / packed);
        report.Figure("idle_alloc_bytes_per_frame", IdleAllocation());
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
