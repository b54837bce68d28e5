using System.Diagnostics;
using Groundbreak.Desktop;
using Groundbreak.Engine;
using Groundbreak.Game.Scenes;

namespace Groundbreak.Bench.Benchmarks;

/// <summary>
/// Whole frames in the real window at 1280×720, flat out (no vsync): the engine's frame, the shadow pass, the world,
/// the UI and the swap; for the demo scene and the first city mission. Needs a display; says so and reports
/// nothing without one.
/// </summary>
internal sealed class RenderBenchmark : IBenchmark
{
    private const int WarmUpFrames = 90;
    private const int MeasuredFrames = 600;

    public string Name => "render";

    public void Run(BenchmarkReport report)
    {
        if (WindowHost.MissingDisplay() is { } problem)
        {
            report.Note($"render: skipped, {problem}");
            return;
        }

        using var runtime = new EngineRuntime(new EngineOptions { Headless = false });
        GameScenes.Register(runtime.Scenes);
        runtime.Scenes.LoadImmediately(DemoScene.Name);
        using var host = WindowHost.Open(runtime, new WindowOptions { VSync = false });

        // The default level (shadows, hard edges) gives the standing figures; the cheapest and dearest levels follow.
        Measure(report, host, runtime, runtime.Quality.Level, "Demo");
        Measure(report, host, runtime, 0, "Demo.q0");
        Measure(report, host, runtime, 5, "Demo.q5");

        // The first city mission as the menus would open it (in memory: no profile folder is touched), measured
        // once its opening texts have typed themselves out.
        MissionLauncher.Start(runtime, 0, 1);
        Measure(report, host, runtime, 3, "City", warmUpFrames: 600);
    }

    private static void Measure(BenchmarkReport report, WindowHost host, EngineRuntime runtime, int quality, string label, int warmUpFrames = WarmUpFrames)
    {
        runtime.Quality.SetLevel(quality, applyExpensiveChanges: true);
        for (var i = 0; i < warmUpFrames; i++)
        {
            host.Step(1f / 60f);
        }

        var samples = new double[MeasuredFrames];
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < MeasuredFrames; i++)
        {
            var start = Stopwatch.GetTimestamp();
            host.Step(1f / 60f);
            samples[i] = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
        }

        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        report.Figure($"render_ms_p50.{label}", BenchmarkReport.Percentile(samples, 50));
        report.Figure($"render_ms_p99.{label}", BenchmarkReport.Percentile(samples, 99));
        report.Figure($"render_alloc_bytes_per_frame.{label}", allocated / (double)MeasuredFrames);
        report.Figure($"render_meshes.{label}", host.Scene.DrawnMeshes);
    }
}
