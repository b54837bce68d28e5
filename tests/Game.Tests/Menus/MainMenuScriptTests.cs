/*
 * Drives the main menu as a player would and checks what it shows, what it stores and where it
 * leads. A MenuFixture takes an optional callback that fills the preferences before the menu
 * starts; the first Step then lets the menu read them. After that the tests press buttons and
 * toggles by name and compare the panels, the preferences, the quality level and the music. Many
 * of them also check that a key is still missing, because showing a default must not store it.
 */
using Groundbreak.Game.Menus;
using Groundbreak.Game.Play;
using Groundbreak.Game.Scenes;

namespace Groundbreak.Game.Tests.Menus;

/// <summary>
/// MainMenuScript.LevelPanelOn is static and so shared by all tests in the process. Classes in one
/// xUnit collection do not run in parallel, which keeps them from changing it under each other.
/// </summary>
[Collection(MenuStaticsCollection.Name)]
public sealed class MainMenuScriptTests
{
    /// <summary>
    /// The tests walk the whole list, so they catch a second toggle left on as well as the right
    /// one being off.
    /// </summary>
    private static readonly string[] SteeringToggles = ["ArrowsToggle", "SteeringToggle", "TiltToggle"];
    /// <summary>
    /// These stand for quality levels 0, 1, 3, 4 and 5. Level 2 has no toggle, so a position in
    /// this list is not the level.
    /// </summary>
    private static readonly string[] QualityToggles = ["FastestToggle", "FastToggle", "GoodToggle", "BeautifulToggle", "FantasticToggle"];

    [Fact]
    public void FirstFrame_OnAFreshProfile_ShowsDefaultsAndStoresOnlyTheSteeringScheme()
    {
        using var fx = new MenuFixture();
        fx.Step();

        var slider = fx.Find<Engine.UI.UiSlider>("MusicSlider");
        Assert.Equal(1f, slider.MaxValue);
        Assert.Equal(0.5f, slider.Value);
        // The steering scheme is the one default that the first frame writes back; the missing
        // keys checked below show that quality, volume and mode are not.
        Assert.Equal("Arrows", fx.Runtime.Prefs.GetString(PrefKeys.Controls));
        Assert.True(fx.Toggle("ArrowsToggle").IsOn);
        Assert.Equal(3, fx.Runtime.Quality.Level);
        Assert.True(fx.Runtime.Quality.ExpensiveChangesApplied);
        Assert.True(fx.Toggle("GoodToggle").IsOn);
        Assert.True(fx.Shown("MainMenuPanel"));
        Assert.False(fx.Shown("LevelSelectionPanel"));
        Assert.False(fx.Runtime.Prefs.HasKey(PrefKeys.Quality));
        Assert.False(fx.Runtime.Prefs.HasKey(PrefKeys.Volume));
        Assert.False(fx.Runtime.Prefs.HasKey(PrefKeys.Mode));
    }

    [Theory]
    [InlineData("Arrows", "ArrowsToggle")]
    [InlineData("Steering", "SteeringToggle")]
    [InlineData("Tilt", "TiltToggle")]
    [InlineData("Joystick", null)]
    public void FirstFrame_SwitchesOnTheStoredSteeringScheme(string stored, string? expectedOn)
    {
        // An unknown scheme such as "Joystick" switches no toggle on and stays stored as it is. It
        // is not replaced by Arrows, as a missing key is.
        using var fx = new MenuFixture(r => r.Prefs.SetString(PrefKeys.Controls, stored));
        fx.Step();

        foreach (var name in SteeringToggles)
        {
            Assert.Equal(name == expectedOn, fx.Toggle(name).IsOn);
        }

        Assert.Equal(stored, fx.Runtime.Prefs.GetString(PrefKeys.Controls));
    }

    [Theory]
    [InlineData("Fastest", 0, "FastestToggle")]
    [InlineData("Fast", 1, "FastToggle")]
    [InlineData("Good", 3, "GoodToggle")]
    [InlineData("Beautiful", 4, "BeautifulToggle")]
    [InlineData("Fantastic", 5, "FantasticToggle")]
    [InlineData("Simple", 3, "GoodToggle")]
    [InlineData("", 3, "GoodToggle")]
    public void FirstFrame_AppliesTheStoredQuality(string stored, int level, string expectedOn)
    {
        // A name without a toggle, such as "Simple", falls back to Good at level 3, while the
        // stored text is left alone.
        using var fx = new MenuFixture(r => r.Prefs.SetString(PrefKeys.Quality, stored));
        fx.Step();

        Assert.Equal(level, fx.Runtime.Quality.Level);
        foreach (var name in QualityToggles)
        {
            Assert.Equal(name == expectedOn, fx.Toggle(name).IsOn);
        }

        // Showing the choice does not rewrite it.
        Assert.Equal(stored, fx.Runtime.Prefs.GetString(PrefKeys.Quality));
    }

    [Fact]
    public void FirstFrame_ReadsTheStoredVolume()
    {
        using var fx = new MenuFixture(r => r.Prefs.SetFloat(PrefKeys.Volume, 0.2f));
        fx.Step();
        // The one stored value must reach both the slider and the music source within the first
        // frame.
        Assert.Equal(0.2f, fx.Find<Engine.UI.UiSlider>("MusicSlider").Value);
        Assert.Equal(0.2f, fx.Find<Engine.Audio.AudioSource>("MenuMusic").Volume);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void FirstFrame_OpensOnTheLevelPanel_OnlyWhenLevelPanelOnIsSet(bool levelPanelOn)
    {
        using var fx = new MenuFixture(levelPanelOn: levelPanelOn);
        fx.Step();

        Assert.Equal(levelPanelOn, fx.Shown("LevelSelectionPanel"));
        Assert.Equal(!levelPanelOn, fx.Shown("MainMenuPanel"));
        // The flag keeps its value after the menu has used it, so opening the menu does not clear
        // it.
        Assert.Equal(levelPanelOn, MainMenuScript.LevelPanelOn);
    }

    [Theory]
    [InlineData("SteeringToggle", "Steering")]
    [InlineData("TiltToggle", "Tilt")]
    [InlineData("ArrowsToggle", "Arrows")]
    public void SteeringToggle_StoresItsScheme(string toggle, string expected)
    {
        // Starting from Tilt makes the Steering and Arrows rows a real change of scheme.
        using var fx = new MenuFixture(r => r.Prefs.SetString(PrefKeys.Controls, "Tilt"));
        fx.Step();
        OpenSettings(fx);
        if (toggle == "TiltToggle")
        {
            // The stored scheme's toggle is already on: choose another first so the press switches it on.
            fx.Press("ArrowsToggle");
        }

        fx.Press(toggle);
        Assert.Equal(expected, fx.Runtime.Prefs.GetString(PrefKeys.Controls));
        Assert.True(fx.Toggle(toggle).IsOn);
    }

    [Theory]
    [InlineData("FastestToggle", "Fastest", 0)]
    [InlineData("FastToggle", "Fast", 1)]
    [InlineData("BeautifulToggle", "Beautiful", 4)]
    [InlineData("FantasticToggle", "Fantastic", 5)]
    public void QualityToggle_StoresItsNameAndSetsTheLevel(string toggle, string expected, int level)
    {
        // A fresh profile starts on Good, so every row moves away from it.
        using var fx = new MenuFixture();
        fx.Step();
        OpenSettings(fx);

        fx.Press(toggle);

        Assert.Equal(expected, fx.Runtime.Prefs.GetString(PrefKeys.Quality));
        Assert.Equal(level, fx.Runtime.Quality.Level);
        Assert.True(fx.Runtime.Quality.ExpensiveChangesApplied);

        // Good is already on at the start and could not be switched on by a first press, so it is
        // tested here as the way back from another level.
        fx.Press("GoodToggle");
        Assert.Equal("Good", fx.Runtime.Prefs.GetString(PrefKeys.Quality));
        Assert.Equal(3, fx.Runtime.Quality.Level);
    }

    [Theory]
    [InlineData("ManualToggle", "Manual")]
    [InlineData("AutomaticToggle", "Automatic")]
    public void GearboxToggle_StoresItsChoice(string toggle, string expected)
    {
        // The opposite choice is stored first, so that the toggle under test is off and the press
        // switches it on.
        using var fx = new MenuFixture(r => r.Prefs.SetString(PrefKeys.Gearbox, expected == "Manual" ? "Automatic" : "Manual"));
        fx.Step();
        OpenSettings(fx);
        Assert.False(fx.Toggle(toggle).IsOn);

        fx.Press(toggle);

        Assert.Equal(expected, fx.Runtime.Prefs.GetString(PrefKeys.Gearbox));
    }

    [Theory]
    [InlineData(null, "AutomaticToggle")]
    [InlineData("Automatic", "AutomaticToggle")]
    [InlineData("Manual", "ManualToggle")]
    [InlineData("Sequential", "AutomaticToggle")]
    public void SettingsPanel_ShowsTheStoredGearbox_WithoutStoringOne(string? stored, string expectedOn)
    {
        // A missing or unknown gearbox is shown as Automatic. Opening the panel only displays it:
        // the key exists afterwards only if the test stored one.
        using var fx = new MenuFixture(r =>
        {
            if (stored is not null)
            {
                r.Prefs.SetString(PrefKeys.Gearbox, stored);
            }
        });
        fx.Step();
        OpenSettings(fx);

        Assert.True(fx.Toggle(expectedOn).IsOn);
        Assert.False(fx.Toggle(expectedOn == "ManualToggle" ? "AutomaticToggle" : "ManualToggle").IsOn);
        Assert.Equal(stored is not null, fx.Runtime.Prefs.HasKey(PrefKeys.Gearbox));
    }

    [Fact]
    public void ToggleActions_WithTheFlagOff_StoreNothing()
    {
        using var fx = new MenuFixture();
        fx.Step();
        var before = fx.Runtime.Quality.Level;

        // The actions are called directly with false. If they stored anything then, a toggle being
        // switched off could overwrite the choice just made with another.
        fx.Main.Steering(false);
        fx.Main.ManualGear(false);
        fx.Main.Fantastic(false);

        // Arrows was stored by the first frame, so the check is for an unchanged value and not for
        // a missing key.
        Assert.Equal("Arrows", fx.Runtime.Prefs.GetString(PrefKeys.Controls));
        Assert.False(fx.Runtime.Prefs.HasKey(PrefKeys.Gearbox));
        Assert.False(fx.Runtime.Prefs.HasKey(PrefKeys.Quality));
        Assert.Equal(before, fx.Runtime.Quality.Level);
    }

    [Fact]
    public void MusicSlider_DrivesTheMusicAtOnce_ButOnlyDoneStoresIt()
    {
        using var fx = new MenuFixture();
        fx.Step();
        OpenSettings(fx);
        var music = fx.Find<Engine.Audio.AudioSource>("MenuMusic");
        Assert.True(music.IsPlaying);
        Assert.Same(SoundBankClip(fx), music.Clip);

        // Setting the value stands in for dragging the slider. One frame later the music follows,
        // but the volume key must stay missing until Done is pressed.
        fx.Find<Engine.UI.UiSlider>("MusicSlider").Value = 0.8f;
        fx.Step();
        Assert.Equal(0.8f, music.Volume);
        Assert.False(fx.Runtime.Prefs.HasKey(PrefKeys.Volume));

        fx.Press("SettingsDoneButton");
        Assert.Equal(0.8f, fx.Runtime.Prefs.GetFloat(PrefKeys.Volume));
        Assert.False(fx.Shown("SettingsPanel"));
        Assert.True(fx.Shown("MainMenuPanel"));
    }

    [Fact]
    public void MissionsButton_OpensTheLevelPanelAtOnce()
    {
        using var fx = new MenuFixture();
        fx.Step();

        fx.Press("MissionsButton");

        // No frame runs after the press, so the panels must switch inside the button's own action
        // and not in a later update.
        Assert.True(fx.Shown("LevelSelectionPanel"));
        Assert.False(fx.Shown("MainMenuPanel"));
    }

    [Fact]
    public void SettingsButton_OpensTheSettingsAtOnce_InPlaceOfTheMainPanel()
    {
        using var fx = new MenuFixture();
        fx.Step();

        fx.Press("SettingsButton");

        Assert.True(fx.Shown("SettingsPanel"));
        Assert.False(fx.Shown("MainMenuPanel"));
    }

    [Theory]
    [InlineData(0, 4, 1, 4, SceneIndex.City)]
    [InlineData(0, 11, 1, 10, SceneIndex.City)]
    [InlineData(1, 9, 3, 3, SceneIndex.Construction)]
    [InlineData(1, 1, 8, 5, SceneIndex.Construction)]
    public void Continue_StartsTheNewestMissionOfTheStoredMode_ThroughTheLoadingScreen(int mode, int city, int site, int expectedLevel, int expectedScene)
    {
        // The mode picks which progress counts: mode 1 with city 9 and site 3 starts mission 3.
        // Progress past the end is cut to the last mission, so city 11 gives 10 and site 8 gives
        // 5.
        using var fx = new MenuFixture(r =>
        {
            r.Prefs.SetInt(PrefKeys.Mode, mode);
            r.Prefs.SetInt(PrefKeys.CityProgress, city);
            r.Prefs.SetInt(PrefKeys.ConstructionProgress, site);
        });
        fx.Step();

        fx.Press("ContinueButton");

        // The mission is stored by the press itself, before the loading screen has run a frame.
        Assert.Equal(expectedLevel, fx.Runtime.Prefs.GetInt(PrefKeys.Level));
        Assert.True(fx.Shown("LoadingPanel"));
        // Three seconds give the loading bar time to fill and the play scene time to replace the
        // menu.
        fx.StepSeconds(3f);
        Assert.Equal(expectedScene, fx.Scene.BuildIndex);
    }

    [Fact]
    public void StartLevelNo_StoresTheMission_AndHandsOverToTheLoadingPanel()
    {
        using var fx = new MenuFixture();
        fx.Step();
        fx.Press("MissionsButton");

        // Called directly, this starts mission 7 although its icon is locked on a fresh profile:
        // the method stores the number it gets, and the lock is the icon's concern.
        fx.Main.StartLevelNo(7);

        Assert.Equal(7, fx.Runtime.Prefs.GetInt(PrefKeys.Level));
        Assert.False(fx.Shown("LevelSelectionPanel"));
        Assert.True(fx.Shown("LoadingPanel"));
        Assert.False(fx.Runtime.Prefs.HasKey(PrefKeys.Mode));
        // The scene change is left to the loading panel, which has had no frame yet, so nothing is
        // requested here.
        Assert.False(fx.Runtime.Scenes.IsLoadPending);
    }

    /// <summary>
    /// Takes the clip from the sound bank of the fixture's own runtime, so that Assert.Same can
    /// compare the very object the menu plays.
    /// </summary>
    private static Engine.Audio.AudioClip SoundBankClip(MenuFixture fx) => Groundbreak.Game.Art.SoundBank.Of(fx.Runtime).MusicLoop;

    private static void OpenSettings(MenuFixture fx)
    {
        fx.Press("SettingsButton");
        // Stops the test here if the panel did not open, before a later toggle press fails for a
        // less obvious reason.
        Assert.True(fx.Shown("SettingsPanel"));
    }
}
