/*
 * Builds a synthetic HUD scene and takes three figures from it: time per hit test, time per walk
 * over the UI elements, and bytes allocated per frame. Run loads the scene that Build lays out,
 * lets it run a few frames, then uses one set of random points for both the hit tests and the
 * simulated finger. FrameAllocation comes last because it moves the pointer and runs frames, which
 * may change the UI's state, while the two timings are taken with no frames in between.
 */
using System.Numerics;
using Groundbreak.Engine;
using Groundbreak.Engine.Animation;
using Groundbreak.Engine.Scenes;
using Groundbreak.Engine.UI;
using Groundbreak.Game.Art;

namespace Groundbreak.Bench.Benchmarks;

/// <summary>
/// Pointer hit-testing over a HUD-sized UI (three canvases, a grid of buttons with icons and labels, a menu panel
/// on top), and the bytes a frame allocates while a finger presses, drags and lets go with a pulsing button.
/// </summary>
internal sealed class UiBenchmark : IBenchmark
{
    private const int Columns = 12;
    private const int Rows = 6;
    private const int Probes = 4_096;
    private const int Frames = 2_000;

    public string Name => "ui";

    public void Run(BenchmarkReport report)
    {
        using var runtime = new EngineRuntime();
        runtime.Scenes.Register(0, "Hud", Build);
        runtime.Scenes.LoadImmediately(0);
        // Lets the work of the first frames finish before anything is timed.
        runtime.RunFrames(10);

        var points = new Vector2[Probes];
        // A fixed seed gives the same points on each run with the same runtime, so figures can be
        // compared.
        var random = new Random(7);
        for (var i = 0; i < points.Length; i++)
        {
            points[i] = new Vector2(random.NextSingle() * 1280f, random.NextSingle() * 720f);
        }

        var hits = 0;
        var seconds = BenchmarkReport.MedianSeconds(() =>
        {
            for (var round = 0; round < 50; round++)
            {
                for (var i = 0; i < points.Length; i++)
                {
                    // Counting the hits uses each result, and the total goes into the note. It
                    // adds up over all the rounds MedianSeconds runs, so it can exceed the 204,800
                    // tests of a single one.
                    hits += runtime.Ui.HitTest(points[i]) is null ? 0 : 1;
                }
            }
        });

        var counter = new ElementCounter();
        runtime.Ui.Visit(counter);
        // Read after exactly one walk, because the counter is never reset and the timed walks
        // below keep adding to it.
        var elements = counter.Count;
        var visit = BenchmarkReport.MedianSeconds(() =>
        {
            for (var round = 0; round < 1_000; round++)
            {
                runtime.Ui.Visit(counter);
            }
        });

        report.Note($"{hits} hits over the rounds; {Columns * Rows} buttons under a menu panel; {elements} elements per painter walk");
        // One timed call makes 50 × 4,096 = 204,800 tests, so 0.02048 s would come out as 100 ns
        // each.
        report.Figure("ui_hit_test_ns", seconds / (50.0 * Probes) * 1e9);
        report.Figure("ui_visit_us", visit / 1_000 * 1e6);
        report.Figure("ui_alloc_bytes_per_frame", FrameAllocation(runtime, points, counter));
    }

    // A finger taps round the grid: down, two drags, up, every fourth frame, so presses, holds and clicks all run;
    // each frame ends with the painter's walk, as on the desktop.
    private static double FrameAllocation(EngineRuntime runtime, Vector2[] points, ElementCounter painter)
    {
        var input = runtime.Input;
        // The first pass only warms up the code and any caches; the second, over the same points,
        // is the one reported.
        for (var warm = 0; warm < 2; warm++)
        {
            var before = GC.GetAllocatedBytesForCurrentThread();
            for (var f = 0; f < Frames; f++)
            {
                input.PointerPosition = points[f % points.Length];
                // Held on frames 0, 1 and 2 of every four and released on frame 3. Frames is a
                // multiple of four, so a pass ends released and the next begins with a fresh
                // press.
                input.PointerHeld = f % 4 != 3;
                runtime.Frame(1f / 60f);
                runtime.Ui.Visit(painter);
            }

            if (warm == 1)
            {
                return (GC.GetAllocatedBytesForCurrentThread() - before) / (double)Frames;
            }
        }

        // Never reached, since the second pass returns from inside the loop; the compiler still
        // needs a value here.
        return 0;
    }

    private static void Build(Scene scene)
    {
        var world = NewCanvas(scene, "World", 0);
        var hud = NewCanvas(scene, "Hud", 1);
        var clicks = 0;
        for (var row = 0; row < Rows; row++)
        {
            for (var column = 0; column < Columns; column++)
            {
                var button = scene.CreateObject($"b{row}.{column}", hud.Transform);
                // Buttons are 80 wide at a pitch of 100, leaving gaps of 20, so some probes fall
                // between buttons.
                button.AddComponent(UiRect.At(60f + (100f * column), 60f + (100f * row), 80f, 80f));
                button.AddComponent(new UiPanel());
                button.AddComponent(new UiButton()).OnClick = () => clicks++;
                var icon = scene.CreateObject("icon", button.Transform);
                icon.AddComponent(UiRect.Inset(10f, 10f, 10f, 30f));
                icon.AddComponent(new UiImage { Sprite = Sprite.Icon(Icons.Play) });
                var label = scene.CreateObject("label", button.Transform);
                label.AddComponent(UiRect.Stretch(Anchor.BottomLeft, Anchor.BottomRight, 0f, -24f, 0f, 0f));
                label.AddComponent(new UiText { Text = "Go" });
            }
        }

        var pulse = hud.Transform.GetChild(0).SceneObject.AddComponent(new Animator());
        // The first and last keys are equal, so the one-second loop repeats without a jump.
        pulse.AddState("Pulse", new AnimationClip("pulse") { Loop = true }
            .Scale(string.Empty, (0f, Vector3.One), (0.5f, new Vector3(1.1f, 1.1f, 1f)), (1f, Vector3.One)));

        var menu = scene.CreateObject("Menu", NewCanvas(scene, "Menu", 2).Transform);
        menu.AddComponent(UiRect.At(1000f, 500f, 400f, 300f));
        menu.AddComponent(new UiPanel());
        var slider = scene.CreateObject("Music", menu.Transform);
        slider.AddComponent(UiRect.At(200f, 150f, 300f, 30f));
        slider.AddComponent(new UiSlider());
        var backdrop = scene.CreateObject("backdrop", world.Transform);
        backdrop.AddComponent(new UiPanel { Color = new(0f, 0f, 0f, 0f) });
    }

    /// <summary>
    /// Does almost nothing per element, so the walk's time is mostly that of the traversal itself.
    /// </summary>
    private sealed class ElementCounter : IUiVisitor
    {
        public long Count { get; private set; }

        public void Visit(in UiElement element) => Count++;
    }

    private static Canvas NewCanvas(Scene scene, string name, int order)
    {
        var canvas = scene.CreateObject(name).AddComponent(new Canvas());
        canvas.SortOrder = order;
        return canvas;
    }
}
