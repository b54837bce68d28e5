using System.Diagnostics;
using Groundbreak.Desktop;
using Groundbreak.Engine;
using Groundbreak.Game.Play;
using Groundbreak.Game.Scenes;

namespace Groundbreak.Bench.Benchmarks;

/// <summary>
/// Whole frames in the real window at 1280×720, flat out (no vsync): the engine's frame, the shadow pass, the world,
/// the UI and the swap; for the first city and the first construction mission at quality 3, 0 and 5. Besides the
/// wall-clock frame time it reports the main thread's own processor time, which leaves out the wait for the
/// graphics driver's threads, the whole process's processor time per frame, and what the renderer drew. Needs a
/// display; says so and reports nothing without one.
/// </summary>
internal sealed class RenderBenchmark : IBenchmark
{
    private const int WarmUpFrames = 90;
    private const int DefaultMeasuredFrames = 600;

    // The mission's opening texts type themselves out over its first seconds; the figures are of the road after.
    private const int OpeningFrames = 600;

    public string Name => "render";

    public void Run(BenchmarkReport report)
    {
        if (WindowHost.MissingDisplay() is { } problem)
        {
            report.Note($"render: skipped, {problem}");
            return;
        }

        var frames = report.Options.Frames ?? DefaultMeasuredFrames;
        report.Note($"render: {frames} frames a figure, LP_NUM_THREADS={Environment.GetEnvironmentVariable("LP_NUM_THREADS") ?? "unset"}, thread clock {(ThreadCpuClock.Available ? "on" : "missing")}");
        using var runtime = new EngineRuntime(new EngineOptions { Headless = false });
        GameScenes.Register(runtime.Scenes);

        // The missions as the menus would open them (in memory: no profile folder is touched).
        MissionLauncher.Start(runtime, PrefKeys.CityMode, 1);
        using var host = WindowHost.Open(runtime, new WindowOptions { VSync = false });
        MeasureLevels(report, host, runtime, "City", frames);

        MissionLauncher.Start(runtime, PrefKeys.ConstructionMode, 1);
        MeasureLevels(report, host, runtime, "Construction", frames);
    }

    // The default level (shadows, hard edges) gives the standing figures; the cheapest and dearest levels follow.
    private static void MeasureLevels(BenchmarkReport report, WindowHost host, EngineRuntime runtime, string scene, int frames)
    {
        runtime.Quality.SetLevel(3, applyExpensiveChanges: true);
        Run(host, OpeningFrames);
        Measure(report, host, runtime, 3, scene, frames);
        Measure(report, host, runtime, 0, scene + ".q0", frames);
        Measure(report, host, runtime, 5, scene + ".q5", frames);
    }

    private static void Measure(BenchmarkReport report, WindowHost host, EngineRuntime runtime, int quality, string label, int frames)
    {
        runtime.Quality.SetLevel(quality, applyExpensiveChanges: true);
        Run(host, WarmUpFrames);

        var wall = new double[frames];
        var cpu = new double[frames];
        var process = Process.GetCurrentProcess();
        var processBefore = process.TotalProcessorTime;
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < frames; i++)
        {
            var cpuStart = ThreadCpuClock.NowMilliseconds();
            var start = Stopwatch.GetTimestamp();
            host.Step(1f / 60f);
            wall[i] = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
            cpu[i] = ThreadCpuClock.NowMilliseconds() - cpuStart;
        }

        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        process.Refresh();
        var processMs = (process.TotalProcessorTime - processBefore).TotalMilliseconds;
        var scene = host.Scene;
        report.Figure($"render_ms_p50.{label}", BenchmarkReport.Percentile(wall, 50));
        report.Figure($"render_ms_p99.{label}", BenchmarkReport.Percentile(wall, 99));
        report.Figure($"render_cpu_ms.{label}", BenchmarkReport.Percentile(cpu, 50));

        // Every thread's processor time, the driver's raster threads included: what a frame costs the machine,
        // which a busy machine stretches far less than the wall clock (on one raster thread, about the frame time).
        report.Figure($"render_process_cpu_ms.{label}", processMs / frames);
        report.Figure($"render_alloc_bytes_per_frame.{label}", allocated / (double)frames);
        report.Figure($"render_draws.{label}", scene.DrawnMeshes + scene.ShadowCasters);
        report.Figure($"render_triangles.{label}", scene.DrawnTriangles + scene.ShadowTriangles);
        report.Figure($"render_shadow_draws.{label}", scene.ShadowCasters);
    }

    private static void Run(WindowHost host, int frames)
    {
        for (var i = 0; i < frames; i++)
        {
            host.Step(1f / 60f);
        }
    }
}
