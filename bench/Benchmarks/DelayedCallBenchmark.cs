/*
 * Times one behaviour's delayed calls in three phases on one runtime: scheduling them, idling
 * while they wait, then a single 20,000-second frame. The phases depend on their order, because
 * the idle frames need the calls still queued and the last frame works through what they leave.
 * The waiter is set by the scene builder, so the load has to come before the first Invoke.
 */
using System.Diagnostics;
using Groundbreak.Engine;
using Groundbreak.Engine.Scenes;

namespace Groundbreak.Bench.Benchmarks;

/// <summary>What 10,000 pending delayed calls cost a frame, and how fast they are scheduled and run.</summary>
internal sealed class DelayedCallBenchmark : IBenchmark
{
    private const int Pending = 10_000;

    public string Name => "delayed";

    public void Run(BenchmarkReport report)
    {
        using var runtime = new EngineRuntime();
        Waiter? waiter = null;
        runtime.Scenes.Register(0, "Delayed", scene => waiter = scene.CreateObject("waiter").AddComponent<Waiter>());
        runtime.Scenes.LoadImmediately(0);
        runtime.RunFrames(2);

        var schedule = Stopwatch.StartNew();
        for (var i = 0; i < Pending; i++)
        {
            waiter!.Invoke("Fire", 1_000f + i);
        }

        report.Figure("delayed_schedule_ns_per_call", schedule.Elapsed.TotalMilliseconds * 1e6 / Pending);

        runtime.Time.Scale = 0f;
        var before = GC.GetAllocatedBytesForCurrentThread();
        var idleFrames = BenchmarkReport.MedianSeconds(() => runtime.RunFrames(1_000));
        report.Figure("delayed_pending_frame_us", idleFrames / 1_000 * 1e6);
        // MedianSeconds runs its body once to warm up and then five times, so 6 x 1,000 = 6,000
        // frames lie between the two readings.
        report.Figure("delayed_pending_alloc_bytes_per_frame", (GC.GetAllocatedBytesForCurrentThread() - before) / 6_000d);

        runtime.Time.Scale = 1f;
        var run = Stopwatch.StartNew();
        runtime.Frame(20_000f);
        report.Figure("delayed_run_ns_per_call", run.Elapsed.TotalMilliseconds * 1e6 / Pending);
        report.Figure("delayed_calls_run", waiter!.Fired);
    }

    private sealed class Waiter : Behaviour
    {
        public int Fired { get; private set; }

        private void Fire() => Fired++;
    }
}
