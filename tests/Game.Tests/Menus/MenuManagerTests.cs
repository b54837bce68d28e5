/*
 * Checks the menu's panels one behaviour at a time: what a press changes at once, what waits for a
 * later frame, and what is stored. Each test builds a MenuFixture, steps it, presses controls and
 * reads back panels, preferences, the log or the app's state. Delays are pinned from both sides by
 * looking at 0.9 seconds (54 frames) and again 0.15 seconds later (63 frames in all), around the
 * one-second mark at frame 60. The shared collection keeps the tests from overlapping, since each
 * fixture writes the static LevelPanelOn flag.
 */
using System.Numerics;
using Groundbreak.Engine.Animation;
using Groundbreak.Engine.Input;
using Groundbreak.Engine.UI;
using Groundbreak.Game.Play;
using Groundbreak.Game.Scenes;

namespace Groundbreak.Game.Tests.Menus;

[Collection(MenuStaticsCollection.Name)]
public sealed class MenuManagerTests
{
    [Fact]
    public void FirstFrame_SetsTheTimeScaleBackToOne()
    {
        // A scale of zero is what a paused mission would leave behind; it is set before the menu
        // loads, so the menu itself has to undo it.
        using var fx = new MenuFixture(r => r.Time.Scale = 0f);
        fx.Step();
        Assert.Equal(1f, fx.Runtime.Time.Scale);
    }

    [Fact]
    public void Play_OpensTheModePanel_OneSecondLater()
    {
        using var fx = new MenuFixture();
        fx.Step();

        fx.Press("PlayButton");
        fx.StepSeconds(0.9f);
        Assert.True(fx.Shown("MainMenuPanel"));
        Assert.False(fx.Shown("ModeSelectionPanel"));

        fx.StepSeconds(0.15f);
        Assert.False(fx.Shown("MainMenuPanel"));
        Assert.True(fx.Shown("ModeSelectionPanel"));
        Assert.False(fx.Shown("SettingsPanel"));
        Assert.False(fx.Shown("LoadingPanel"));
    }

    /// <summary>
    /// The first press is due at 1 second and the second at 1.5. Stepping to 2.5 seconds lets both
    /// run out, so a second run that closed or toggled the mode panel would show.
    /// </summary>
    [Fact]
    public void Play_PressedTwiceWithinASecond_EndsInTheSameState()
    {
        using var fx = new MenuFixture();
        fx.Step();

        fx.Press("PlayButton");
        fx.StepSeconds(0.5f);
        fx.Press("PlayButton");
        fx.StepSeconds(2f);

        Assert.False(fx.Shown("MainMenuPanel"));
        Assert.True(fx.Shown("ModeSelectionPanel"));
    }

    [Theory]
    [InlineData("CityButton", 0, true)]
    [InlineData("ConstructionButton", 1, false)]
    public void ModeButton_StoresTheMode_AndOpensItsLevelPanelOneSecondLater(string button, int mode, bool cityIconsShown)
    {
        using var fx = new MenuFixture();
        fx.Step();
        OpenModePanel(fx);

        fx.Press(button);

        // The mode is stored during the press, before any frame runs, while the panel change waits
        // a second. The fallback of -1 keeps an unset value from passing for city's 0.
        Assert.Equal(mode, fx.Runtime.Prefs.GetInt(PrefKeys.Mode, -1));
        fx.StepSeconds(0.9f);
        Assert.True(fx.Shown("ModeSelectionPanel"));
        fx.StepSeconds(0.15f);
        Assert.False(fx.Shown("ModeSelectionPanel"));
        Assert.True(fx.Shown("LevelSelectionPanel"));
        for (var level = 1; level <= 10; level++)
        {
            // Level1 to Level5 are shown in both modes; Level6 to Level10 depend on the city row.
            Assert.Equal(level <= 5 || cityIconsShown, fx.Shown($"Level{level}"));
        }

        Assert.Equal(mode == 0 ? "City missions" : "Construction missions", fx.Find<Engine.UI.UiText>("LevelTitle").Text);
    }

    [Fact]
    public void CityChoice_AfterConstruction_ShowsTheLimitedIconsAgain()
    {
        using var fx = new MenuFixture();
        fx.Step();

        fx.Manager.PlayMode(1);
        // PlayMode's panel change is still waiting, so the test reads each icon's own ActiveSelf
        // flag instead of asking whether it is shown.
        Assert.All(fx.Manager.LimitedLevels, icon => Assert.False(icon.ActiveSelf));
        fx.Manager.PlayMode(0);
        Assert.All(fx.Manager.LimitedLevels, icon => Assert.True(icon.ActiveSelf));
        // Assert.All passes on an empty array, so the count is what gives the two checks above
        // their meaning.
        Assert.Equal(5, fx.Manager.LimitedLevels.Length);
    }

    [Theory]
    [InlineData("CityButton", 0, SceneIndex.City)]
    [InlineData("ConstructionButton", 1, SceneIndex.Construction)]
    public void LevelIcon_StoresTheMission_ShowsTheLoadingPanel_AndLoadsTheModesSceneInTheBackground(string modeButton, int mode, int expectedScene)
    {
        using var fx = new MenuFixture();
        fx.Step();
        OpenModePanel(fx);
        fx.Press(modeButton);
        fx.StepSeconds(1.05f);

        fx.Press("Level1");

        // All of this holds straight after the press, with no frame run: the mission is stored and
        // the loading panel is up, while the menu is still the active scene and the load is
        // pending.
        Assert.Equal(1, fx.Runtime.Prefs.GetInt(PrefKeys.Level));
        Assert.Equal(mode, fx.Runtime.Prefs.GetInt(PrefKeys.Mode));
        Assert.False(fx.Shown("LevelSelectionPanel"));
        Assert.True(fx.Shown("LoadingPanel"));
        Assert.True(fx.Runtime.Scenes.IsLoadPending);
        Assert.Equal(SceneIndex.Menu, fx.Scene.BuildIndex);

        fx.Step(Engine.Scenes.SceneManager.BackgroundLoadFrames);
        Assert.Equal(expectedScene, fx.Scene.BuildIndex);
        // Loaded lists scene openings in order, so this also rules out a second load or a stop at
        // another scene on the way.
        Assert.Equal(["Menu", expectedScene == SceneIndex.City ? "City" : "Construction"], fx.Loaded);
    }

    [Fact]
    public void SettingsCog_OpensTheSettingsOverTheMainPanel_OneSecondLater()
    {
        using var fx = new MenuFixture();
        fx.Step();

        fx.Press("SettingsCogButton");
        fx.StepSeconds(0.9f);
        Assert.False(fx.Shown("SettingsPanel"));
        fx.StepSeconds(0.15f);
        Assert.True(fx.Shown("SettingsPanel"));
        // Unlike Play, which swaps panels, the settings lie over the main panel, so that one must
        // stay shown.
        Assert.True(fx.Shown("MainMenuPanel"));
    }

    /// <summary>
    /// Follows the close along one timeline: the animator flag is set during the press, the card is
    /// part way through shrinking at frame 9, it is at zero size by frame 30, and the panel is
    /// hidden at frame 63. Until then the panel still counts as shown, which lets the animation
    /// play out.
    /// </summary>
    [Fact]
    public void SettingsCross_PlaysTheClosingAnimation_ThenClosesAndStoresTheVolumeOneSecondLater()
    {
        using var fx = new MenuFixture();
        fx.Step();
        fx.Press("SettingsButton");
        fx.StepSeconds(0.5f);
        var animator = fx.Find<Animator>("SettingsPanel");
        var card = fx.Find<UiPanel>("SettingsPanelCard").Transform;
        Assert.Equal(Vector3.One, card.LocalScale);
        fx.Find<UiSlider>("MusicSlider").Value = 0.3f;

        fx.Press("SettingsCloseButton");

        Assert.True(animator.GetBool("PauseMenuOff"));
        fx.StepSeconds(0.15f);
        Assert.InRange(card.LocalScale.X, 0.85f, 0.99f);
        fx.StepSeconds(0.35f);
        Assert.Equal(Vector3.Zero, card.LocalScale);
        Assert.True(fx.Shown("SettingsPanel"));
        // Moving the music slider does not store the volume; that happens when the panel closes,
        // so the key must still be missing here.
        Assert.False(fx.Runtime.Prefs.HasKey(PrefKeys.Volume));

        fx.StepSeconds(0.55f);
        Assert.False(fx.Shown("SettingsPanel"));
        Assert.True(fx.Shown("MainMenuPanel"));
        Assert.Equal(0.3f, fx.Runtime.Prefs.GetFloat(PrefKeys.Volume));

        // Opened again, the panel plays its opening, not the closing it ended on.
        fx.Press("SettingsButton");
        // One frame in, a scale near 0.9 means the opening has begun afresh; a card still in its
        // closed state would be at zero.
        fx.Step();
        Assert.InRange(card.LocalScale.X, 0.85f, 0.95f);
        fx.StepSeconds(0.5f);
        Assert.False(animator.GetBool("PauseMenuOff"));
        Assert.Equal(Vector3.One, card.LocalScale);
    }

    /// <summary>
    /// The press only queues the panel, so it is missing right after the press and present one
    /// frame later.
    /// </summary>
    [Fact]
    public void QuitButton_ShowsTheConfirmation_AtTheNextDelayedCallPoint_NotDuringThePress()
    {
        using var fx = new MenuFixture();
        fx.Step();

        fx.Press("QuitButton");
        Assert.False(fx.Shown("QuitPanel"));
        fx.Step();
        Assert.True(fx.Shown("QuitPanel"));
        Assert.False(fx.Runtime.App.QuitRequested);
    }

    [Fact]
    public void QuitConfirmation_QuitOrStay()
    {
        using var fx = new MenuFixture();
        fx.Step();
        fx.Press("QuitButton");
        fx.Step();

        // Staying hides the panel within the press itself, so no step is needed before the checks;
        // the main panel was never closed.
        fx.Press("QuitNoButton");
        Assert.False(fx.Shown("QuitPanel"));
        Assert.True(fx.Shown("MainMenuPanel"));
        Assert.False(fx.Runtime.App.QuitRequested);

        fx.Press("QuitButton");
        fx.Step();
        fx.Press("QuitYesButton");
        Assert.True(fx.Runtime.App.QuitRequested);
    }

    /// <summary>
    /// The null row presses nothing and so tests the main panel. The 1.1 seconds (66 frames)
    /// outlast Play's one-second delay, so that row really has the mode panel open when Escape goes
    /// down.
    /// </summary>
    [Theory]
    [InlineData(null)]
    [InlineData("SettingsButton")]
    [InlineData("QuitButton")]
    [InlineData("PlayButton")]
    public void BackKey_QuitsAtOnce_FromAnyPanel(string? opened)
    {
        using var fx = new MenuFixture();
        fx.Step();
        if (opened is not null)
        {
            fx.Press(opened);
            fx.StepSeconds(1.1f);
        }

        fx.Runtime.Input.SetKey(Key.Escape, true);
        fx.Step();

        Assert.True(fx.Runtime.App.QuitRequested);
    }

    [Fact]
    public void RateUs_OpensTheStorePage()
    {
        const string address = "https://store.example.org/groundbreak";
        // The address reaches the menu as a registered StoreSettings service, set before the scene
        // is built.
        using var fx = new MenuFixture(r => r.Services.Set(new StoreSettings { StoreUrl = address }));
        fx.Step();

        fx.Press("RateUsButton");

        Assert.Equal(address, fx.Runtime.App.LastOpenedUrl);
    }

    /// <summary>
    /// The null row registers no StoreSettings at all, while the others register an address that is
    /// not a web page. Each must end alike: button greyed, nothing opened, a warning logged.
    /// </summary>
    [Theory]
    [InlineData("javascript:alert(1)")]
    [InlineData("file:///etc/passwd")]
    [InlineData("")]
    [InlineData(null)]
    public void RateUs_WithoutAWebStorePage_IsGreyed_AndOpensNothing(string? address)
    {
        using var fx = new MenuFixture(r =>
        {
            if (address is not null)
            {
                r.Services.Set(new StoreSettings { StoreUrl = address });
            }
        });
        fx.Step();

        Assert.False(fx.Runtime.Ui.Press("RateUsButton"));
        // The greyed button blocks the press, so the method is called directly to show that it
        // refuses by itself as well.
        fx.Manager.RateUs();

        Assert.Null(fx.Runtime.App.LastOpenedUrl);
        Assert.Contains(fx.Log.Entries, e => e.Level == Engine.Diagnostics.LogLevel.Warning);
    }

    [Fact]
    public void BackButtons_ReturnToTheMainPanel()
    {
        using var fx = new MenuFixture();
        fx.Step();
        OpenModePanel(fx);
        fx.Press("ModeBackButton");
        Assert.True(fx.Shown("MainMenuPanel"));
        Assert.False(fx.Shown("ModeSelectionPanel"));

        // MissionsButton opens the level panel at once, without Play's delay, so its back button
        // can be pressed with no step between.
        fx.Press("MissionsButton");
        fx.Press("LevelBackButton");
        Assert.True(fx.Shown("MainMenuPanel"));
        Assert.False(fx.Shown("LevelSelectionPanel"));
    }

    [Fact]
    public void PlayLevel_WithNoAdsManager_DoesEverythingButTheBanner()
    {
        // No IPlayAds service is registered, so both manager calls below must cope without one;
        // the stored mode 1 is what sends mission 2 to the construction scene.
        using var fx = new MenuFixture(r => r.Prefs.SetInt(PrefKeys.Mode, 1));
        fx.Step();

        fx.Manager.PlayLevel(2);
        fx.Manager.HideRectBanner();

        Assert.Equal(2, fx.Runtime.Prefs.GetInt(PrefKeys.Level));
        Assert.True(fx.Shown("LoadingPanel"));
        fx.Step(Engine.Scenes.SceneManager.BackgroundLoadFrames);
        Assert.Equal(SceneIndex.Construction, fx.Scene.BuildIndex);
    }

    [Fact]
    public void Banner_ShowsWithTheQuitConfirmationAndTheLoadingPanel_AndHidesWhenStaying()
    {
        var ads = new RecordingAds();
        using var fx = new MenuFixture(r => r.Services.Set<IPlayAds>(ads));
        fx.Step();

        fx.Press("QuitButton");
        // The banner is requested during the press, one frame before the confirmation appears; the
        // step below is needed before QuitNoButton can be pressed.
        Assert.Equal(["ShowRectBanner"], ads.Calls);
        fx.Step();
        fx.Press("QuitNoButton");
        Assert.Equal(["ShowRectBanner", "HideRectBanner"], ads.Calls);

        fx.Press("MissionsButton");
        fx.Press("Level1");
        Assert.Equal(["ShowRectBanner", "HideRectBanner", "ShowRectBanner"], ads.Calls);
    }

    /// <summary>
    /// Shared route to the mode panel: 63 frames pass the one-second delay, and the closing assert
    /// makes a failure show up here, not at a later press.
    /// </summary>
    private static void OpenModePanel(MenuFixture fx)
    {
        fx.Press("PlayButton");
        fx.StepSeconds(1.05f);
        Assert.True(fx.Shown("ModeSelectionPanel"));
    }
}
