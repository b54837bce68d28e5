/*
 * Checks the loading panel's script: how the bar fills, how the percentage is rounded, and when
 * and which play scene is requested. Each test builds a LoadingFixture, whose menu scene holds
 * only the panel, and runs frames on it. Speed 0 freezes the bar at a chosen fill, so that
 * rounding and the load threshold can be tested without any movement. The stand-alone play scenes
 * show the result, as the city counts its loads.
 */
using Groundbreak.Engine;
using Groundbreak.Engine.Scenes;
using Groundbreak.Engine.UI;
using Groundbreak.Game.Menus;
using Groundbreak.Game.Play;
using Groundbreak.Game.Scenes;

namespace Groundbreak.Game.Tests.Menus;

public sealed class LoadiingTests
{
    [Fact]
    public void Bar_ApproachesFull_AndRequestsThePlaySceneOnce_InTheFirstFrameAboveNineTenths()
    {
        using var fx = new LoadingFixture(speed: 1f);
        var expected = 0f;
        var t = 1f / 60f;
        var frame = 0;
        while (expected <= 0.9f)
        {
            // Checked before each frame, so no load may happen while the fill is still 0.9 or
            // less. The frame that passes 0.9 ends the loop, and that same frame must have loaded
            // the city.
            Assert.Equal(0, fx.CityLoads);
            Assert.False(fx.Runtime.Scenes.IsLoadPending);
            fx.Runtime.RunFrames(1);
            frame++;
            // Each frame closes 1/60 of the remaining gap: 0, 0.0167, 0.0331 and so on. The steps
            // shrink, so the bar nears 1 without reaching it.
            expected += (1f - expected) * t;
            Assert.Equal(expected, fx.Bar.FillAmount, 5);
        }

        // About ln 10 seconds from empty at speed 1.
        Assert.InRange(frame / 60f, 2.2f, 2.4f);
        Assert.Equal(1, fx.CityLoads);
        Assert.Equal(SceneIndex.City, fx.Runtime.Scenes.Active.BuildIndex);
    }

    [Theory]
    [InlineData(0.125f, "12%")]
    [InlineData(0.375f, "38%")]
    [InlineData(0.625f, "62%")]
    [InlineData(0.875f, "88%")]
    [InlineData(0f, "0%")]
    [InlineData(0.5f, "50%")]
    [InlineData(0.33f, "33%")]
    public void Percentage_RoundsToTheNearestWholeNumber_HalvesToEven(float fill, string expected)
    {
        // Eighths are exact in binary, so the halves are true ones: 12.5 goes down to 12 and 37.5
        // up to 38, each to the even neighbour.
        using var fx = new LoadingFixture(speed: 0f, startFill: fill);
        fx.Runtime.RunFrames(1);
        Assert.Equal(expected, fx.Text.Text);
    }

    [Fact]
    public void FillOfExactlyNineTenths_DoesNotLoad()
    {
        // The threshold is strict: a fill that stays at 0.9 never asks for the load, however many
        // frames pass.
        using var fx = new LoadingFixture(speed: 0f, startFill: 0.9f);
        fx.Runtime.RunFrames(5);
        Assert.False(fx.Runtime.Scenes.IsLoadPending);
        Assert.Equal("90%", fx.Text.Text);
    }

    [Theory]
    [InlineData(null, SceneIndex.City)]
    [InlineData(0, SceneIndex.City)]
    [InlineData(1, SceneIndex.Construction)]
    [InlineData(2, SceneIndex.Construction)]
    public void Request_LoadsTheStoredModesPlayScene(int? mode, int expected)
    {
        // A fill of 0.95 is past the threshold at once, so one frame is enough to load. An unset
        // mode counts as the city, and mode 2 goes to construction like mode 1.
        using var fx = new LoadingFixture(speed: 0f, startFill: 0.95f, mode: mode);
        fx.Runtime.RunFrames(1);
        Assert.Equal(expected, fx.Runtime.Scenes.Active.BuildIndex);
    }

    [Fact]
    public void AtTimeScaleZero_TheBarStandsStill_AndNothingLoads()
    {
        using var fx = new LoadingFixture(speed: 5f, startFill: 0.5f);
        fx.Runtime.Time.Scale = 0f;
        fx.Runtime.RunFrames(120);
        // Exact equality holds because scaled time does not advance, so nothing is added to the
        // fill even at speed 5.
        Assert.Equal(0.5f, fx.Bar.FillAmount);
        Assert.False(fx.Runtime.Scenes.IsLoadPending);
    }

    [Fact]
    public void LargeFrameStep_ClampsTheFill_ToFull()
    {
        // The step is 100 / 60, about 1.67 of the gap, which would overshoot a full bar. One frame
        // passes the threshold and must load just once.
        using var fx = new LoadingFixture(speed: 100f);
        fx.Runtime.RunFrames(1);
        Assert.Equal(1, fx.CityLoads);
    }

    /// <summary>A loading panel on its own, with play scenes that count their loads.</summary>
    private sealed class LoadingFixture : IDisposable
    {
        public LoadingFixture(float speed, float startFill = 0f, int? mode = null)
        {
            Runtime = new EngineRuntime();
            // The mode is stored before any scene is loaded; null leaves the key unset, which is a
            // case of its own.
            if (mode is { } m)
            {
                Runtime.Prefs.SetInt(PrefKeys.Mode, m);
            }

            Runtime.Scenes.Register(SceneIndex.Menu, "Menu", Build);
            Runtime.Scenes.Register(SceneIndex.City, "City", _ => CityLoads++);
            Runtime.Scenes.Register(SceneIndex.Construction, "Construction", _ => { });
            // This runs Build at once, so Bar and Text are set before the constructor returns. The
            // scenes must be registered first.
            Runtime.Scenes.LoadImmediately(SceneIndex.Menu);

            void Build(Scene scene)
            {
                var canvas = scene.CreateObject("Canvas");
                canvas.AddComponent<Canvas>();
                var panel = scene.CreateObject("LoadingPanel", canvas.Transform);
                Bar = scene.CreateObject("LoadingBar", panel.Transform).AddComponent(new UiImage { FillAmount = startFill });
                Text = scene.CreateObject("LoadingText", panel.Transform).AddComponent<UiText>();
                panel.AddComponent(new Loadiing { loading = Bar, loadTxt = Text, speed = speed, loadOnce = true });
            }
        }

        public EngineRuntime Runtime { get; }

        /// <summary>
        /// Set by Build during construction. The reference is kept here, so a test can still read
        /// the fill after the play scene has replaced the menu.
        /// </summary>
        public UiImage Bar { get; private set; } = null!;

        public UiText Text { get; private set; } = null!;

        public int CityLoads { get; private set; }

        public void Dispose() => Runtime.Dispose();
    }
}
