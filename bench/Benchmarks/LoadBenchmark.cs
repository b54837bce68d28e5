using System.Diagnostics;
using Groundbreak.Engine;
using Groundbreak.Game.Play;
using Groundbreak.Game.Scenes;

namespace Groundbreak.Bench.Benchmarks;

/// <summary>How long each scene of the build takes to build and wake, from the request to the first frame.</summary>
internal sealed class LoadBenchmark : IBenchmark
{
    private const int Rounds = 7;

    /// <inheritdoc/>
    public string Name => "load";

    /// <inheritdoc/>
    public void Run(BenchmarkReport report)
    {
        foreach (var index in new[] { SceneIndex.Launch, SceneIndex.Menu, SceneIndex.City, SceneIndex.Construction })
        {
            var samples = new double[Rounds];
            for (var round = 0; round < Rounds + 1; round++)
            {
                using var runtime = new EngineRuntime(new EngineOptions { Headless = true });
                GameScenes.Register(runtime.Scenes);
                if (!runtime.Scenes.Has(index))
                {
                    report.Note($"scene {index} is not registered");
                    break;
                }

                // The play scenes set themselves up for the stored mission; mission 1 is the one every player sees.
                runtime.Prefs.SetInt(PrefKeys.Level, 1);
                var clock = Stopwatch.StartNew();
                runtime.Scenes.LoadImmediately(index);
                runtime.Frame(1f / 60f);
                clock.Stop();

                // The first round pays for JIT and the synthesised sounds; it is not counted.
                if (round > 0)
                {
                    samples[round - 1] = clock.Elapsed.TotalMilliseconds;
                }
            }

            if (Array.TrueForAll(samples, s => s > 0))
            {
                report.Figure($"scene_load_ms.{index}", BenchmarkReport.Median(samples));
            }
        }
    }
}
