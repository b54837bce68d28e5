/*
 * Drives the menu by pressing controls by name in a headless MenuFixture, then checks the scene,
 * panel or stored preference that results. Some presses act at once and others start a delay or a
 * load, so the tests step frames until the next control can be pressed. Preferences and scene
 * registrations go in through the fixture's callback, which runs before the first scene opens. The
 * last test pins the complete set of control names, which the presses depend on.
 */
using Groundbreak.Engine.UI;
using Groundbreak.Game.Menus;
using Groundbreak.Game.Play;
using Groundbreak.Game.Scenes;

namespace Groundbreak.Game.Tests.Menus;

/// <summary>Whole courses through the menu, by named controls only.</summary>
[Collection(MenuStaticsCollection.Name)]
public sealed class MenuFlowTests
{
    /// <summary>
    /// StepSeconds(1.05f) runs 63 frames at 60 a second, just past the one-second delay before each
    /// panel change. Pressing Level1 starts a background load, so the city scene becomes active
    /// after BackgroundLoadFrames more frames.
    /// </summary>
    [Fact]
    public void PlayCityMissionOne_ThroughNamedButtons_OpensTheCityScene()
    {
        using var fx = new MenuFixture(scene: SceneIndex.Launch);
        fx.StepSeconds(LaunchScene.SplashSeconds + 0.1f);
        Assert.Equal(SceneIndex.Menu, fx.Scene.BuildIndex);
        fx.Step();

        fx.Press("PlayButton");
        fx.StepSeconds(1.05f);
        fx.Press("CityButton");
        fx.StepSeconds(1.05f);
        fx.Press("Level1");
        fx.Step(Engine.Scenes.SceneManager.BackgroundLoadFrames);

        Assert.Equal(SceneIndex.City, fx.Scene.BuildIndex);
        // City is mode 0, so the fallback is -1: a mode that was never stored cannot pass for
        // city.
        Assert.Equal(0, fx.Runtime.Prefs.GetInt(PrefKeys.Mode, -1));
        Assert.Equal(1, fx.Runtime.Prefs.GetInt(PrefKeys.Level));
        // No controls toggle was pressed on the way, so the menu must have stored this choice by
        // itself.
        Assert.Equal("Arrows", fx.Runtime.Prefs.GetString(PrefKeys.Controls));
    }

    /// <summary>
    /// The progress value is the highest open mission: with 3 stored, Level3 can be pressed and
    /// Level4 is greyed. City shows ten icons and construction five, so for mode 1 the loop expects
    /// Level6 to Level10 to be hidden.
    /// </summary>
    [Theory]
    [InlineData(0, 3, "City missions", 10)]
    [InlineData(1, 3, "Construction missions", 5)]
    public void NextFromAWonMission_OpensTheLevelPanelOfTheModeJustPlayed(int mode, int progress, string title, int iconsShown)
    {
        using var fx = new MenuFixture(
            r =>
            {
                // These must be stored before the menu loads, as they are what a finished mission
                // leaves behind; levelPanelOn sets the static flag that makes the menu start on
                // the level panel.
                r.Prefs.SetInt(PrefKeys.Mode, mode);
                r.Prefs.SetInt(mode == 0 ? PrefKeys.CityProgress : PrefKeys.ConstructionProgress, progress);
            },
            levelPanelOn: true);
        fx.Step();

        Assert.True(fx.Shown("LevelSelectionPanel"));
        Assert.False(fx.Shown("MainMenuPanel"));
        Assert.Equal(title, fx.Find<UiText>("LevelTitle").Text);
        for (var level = 1; level <= 10; level++)
        {
            Assert.Equal(level <= iconsShown, fx.Shown($"Level{level}"));
        }

        Assert.True(fx.Find<UiButton>("Level3").Interactable);
        Assert.False(fx.Find<UiButton>("Level4").Interactable);

        fx.Press("Level3");
        fx.Step(Engine.Scenes.SceneManager.BackgroundLoadFrames);
        Assert.Equal(mode == 0 ? SceneIndex.City : SceneIndex.Construction, fx.Scene.BuildIndex);
        Assert.Equal(3, fx.Runtime.Prefs.GetInt(PrefKeys.Level));
    }

    [Fact]
    public void YardButton_IsLeftOut_WhenNoYardSceneIsRegistered()
    {
        using var fx = new MenuFixture(withYard: false);
        fx.Step();
        Assert.False(fx.Shown("YardButton"));
        // Calls Ui.Press directly, because the fixture's Press would fail the test on the very
        // refusal expected here.
        Assert.False(fx.Runtime.Ui.Press("YardButton"));
    }

    [Fact]
    public void YardButton_OpensTheYard_WhenItIsRegistered()
    {
        var yardBuilt = 0;
        // The callback runs after the fixture has registered the game's own yard, so this
        // registration has to win over that one; the counter shows that this builder ran, and ran
        // once.
        using var fx = new MenuFixture(r => r.Scenes.Register(-1, MenuScene.YardScene, _ => yardBuilt++));
        fx.Step();

        fx.Press("YardButton");
        fx.Step();

        Assert.Equal(1, yardBuilt);
        Assert.Equal(MenuScene.YardScene, fx.Scene.Name);
    }

    [Fact]
    public void YardButton_OpensTheGamesOwnYard()
    {
        using var fx = new MenuFixture();
        fx.Step();

        fx.Press("YardButton");
        fx.Step(2);

        Assert.Equal(YardScene.Name, fx.Scene.Name);
        Assert.NotNull(fx.Runtime.Scenes.FindObject("YardStations"));
        Assert.NotNull(fx.Runtime.Scenes.FindObject("NotificationPanel"));
    }

    [Fact]
    public void LoadExampleLevel_WithAnUnknownName_StaysAndLogsAWarning()
    {
        using var fx = new MenuFixture();
        fx.Step();

        // Called directly so that a name with no registered scene can be passed in.
        fx.Runtime.Scenes.FindFirst<LoadExample>()!.LoadExampleLevel("Nowhere");
        fx.Step();

        Assert.Equal(SceneIndex.Menu, fx.Scene.BuildIndex);
        Assert.Contains(fx.Log.Entries, e => e.Level == Engine.Diagnostics.LogLevel.Warning && e.Text.Contains("Nowhere", StringComparison.Ordinal));
    }

    [Fact]
    public void EveryControl_HasAUniqueName()
    {
        using var fx = new MenuFixture(r => r.Scenes.Register(-1, MenuScene.YardScene, _ => { }));
        var objects = new List<Engine.Scenes.SceneObject>();
        // GetAllObjects also returns objects on hidden panels, so controls of the level, settings
        // and quit panels are counted although the main panel is the one open.
        fx.Scene.GetAllObjects(objects);
        var controls = objects.Where(o => o.GetComponent<UiControl>() is not null).Select(o => o.Name).ToList();

        Assert.Equal(controls.Count, controls.Distinct(StringComparer.Ordinal).Count());
        string[] expected =
        [
            "PlayButton", "MissionsButton", "ContinueButton", "SettingsButton", "YardButton", "RateUsButton", "QuitButton",
            "SettingsCogButton", "CityButton", "ConstructionButton", "ModeBackButton",
            "Level1", "Level2", "Level3", "Level4", "Level5", "Level6", "Level7", "Level8", "Level9", "Level10", "LevelBackButton",
            "SettingsCloseButton", "MusicSlider", "ArrowsToggle", "SteeringToggle", "TiltToggle", "AutomaticToggle", "ManualToggle",
            "FastestToggle", "FastToggle", "GoodToggle", "BeautifulToggle", "FantasticToggle", "RenderScaleSlider", "SettingsDoneButton",
            "QuitYesButton", "QuitNoButton",
            "DisplaySettingsButton", "ControlsSettingsButton", "DisplayBackButton", "ControlsResetButton", "ControlsBackButton",
            .. DisplayToggles(), .. ControlCells(),
        ];
        // Both sides are sorted, so the order of creation does not matter, but a control added,
        // removed or renamed in the menu fails here until the list is updated.
        Assert.Equal(expected.Order(StringComparer.Ordinal), controls.Order(StringComparer.Ordinal));
    }

    // The display screen's rows and how many choices each offers; the controls screen's three cells per action.
    private static IEnumerable<string> DisplayToggles() =>
        new (string Row, int Choices)[] { ("WindowMode", 3), ("VSync", 2), ("FrameCap", 5), ("UiScale", 5), ("FocusPause", 2), ("OnScreenControls", 3), ("SpeedReadout", 2), ("Minimap", 2), ("CameraMode", 2) }
            .SelectMany(r => Enumerable.Range(0, r.Choices).Select(i => $"{r.Row}Toggle{i}"));

    /// <summary>
    /// Builds three names per action, such as ControlGearUpCell0 to ControlGearUpCell2, so a new
    /// ControlAction value extends the expected list without an edit here.
    /// </summary>
    private static IEnumerable<string> ControlCells() =>
        Enum.GetValues<Platform.Controls.ControlAction>().Where(a => a != Platform.Controls.ControlAction.None)
            .SelectMany(a => Enumerable.Range(0, 3).Select(cell => $"Control{a}Cell{cell}"));
}
