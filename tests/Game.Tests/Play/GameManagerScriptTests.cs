/*
 * Tests the play scene's controller: which HUD and end panels it shows, what progress and events
 * it records, and how its buttons affect time, music, camera and scene changes. Each test starts a
 * mission in a PlayFixture, steps a frame to set the scene up, then calls GameManagerScript
 * directly or presses a named button. Time scale is the common sign of state: 0 behind a pause or
 * end panel, 1 in normal play. The checkBool and Instance fields are static, so the class shares a
 * collection with the other play tests. The helpers at the end compare panels and stored progress.
 */
using Groundbreak.Engine.UI;
using Groundbreak.Game.Menus;
using Groundbreak.Game.Play;
using Groundbreak.Game.Scenes;
using Timer = Groundbreak.Game.Play.Timer;

namespace Groundbreak.Game.Tests.Play;

[Collection(PlayStatics.Name)]
public sealed class GameManagerScriptTests
{
    /// <summary>
    /// Yields fifteen rows of mode, mission and whether the touch pad is expected: ten city
    /// missions, of which 1, 3, 5, 7 and 10 are driven, and five construction missions, all on the
    /// touch pad.
    /// </summary>
    public static TheoryData<int, int, bool> HudChoices()
    {
        var data = new TheoryData<int, int, bool>();
        for (var level = 1; level <= 10; level++)
        {
            data.Add(PrefKeys.CityMode, level, level is not (1 or 3 or 5 or 7 or 10));
        }

        for (var level = 1; level <= 5; level++)
        {
            data.Add(PrefKeys.ConstructionMode, level, true);
        }

        return data;
    }

    [Theory]
    [MemberData(nameof(HudChoices))]
    public void FirstFrame_ShowsTheHudOfTheMission(int mode, int mission, bool touch)
    {
        using var play = new PlayFixture(mode, mission);

        play.Step();

        // The flag and both canvases are checked together because the two HUDs exclude each other.
        Assert.Equal(touch, GameManagerScript.checkBool);
        Assert.Equal(touch, play.Object("TchCanvas").ActiveSelf);
        Assert.Equal(touch, play.Object("TchGamePad").ActiveSelf);
        Assert.Equal(!touch, play.Object("drvCanvas").ActiveSelf);
        Assert.Same(play.GameManager, GameManagerScript.Instance);
    }

    // stored progress, mission completed, progress stored afterwards, completion event (or none)
    [Theory]
    [InlineData(3, 3, 4, "City_Level_Comp_4")]
    [InlineData(3, 2, 3, null)]
    [InlineData(1, 1, 2, "City_Level_Comp_2")]
    [InlineData(4, 4, 5, "City_Level_Comp_5")]
    [InlineData(4, 2, 4, null)]
    [InlineData(10, 10, 11, "City_Level_Comp_11")]
    public void LevelComplete_RaisesProgressOnlyForTheNewestMission_InCityMode(int progress, int mission, int stored, string? completion)
    {
        using var play = new PlayFixture(PrefKeys.CityMode, mission, prefs => prefs.SetInt(PrefKeys.CityProgress, progress));
        play.Step();

        play.GameManager.LevelCompleteFunc();
        // The second call is deliberate. After progress 3 and mission 3 the first call stores 4,
        // and the repeat must neither store 5 nor send the event again.
        play.GameManager.LevelCompleteFunc();

        Assert.Equal(stored, play.Runtime.Prefs.GetInt(PrefKeys.CityProgress, 1));
        Assert.False(play.Runtime.Prefs.HasKey(PrefKeys.ConstructionProgress));
        // The start event carries the stored progress and the completion event the newly stored
        // value. Progress 4 with mission 2 gives City_Level_Start_4 and no completion, as an older
        // mission was replayed.
        string[] expected = completion is null ? [$"City_Level_Start_{progress}"] : [$"City_Level_Start_{progress}", completion];
        Assert.Equal(expected, play.Events);
        if (completion is not null)
        {
            Assert.Equal(1, play.Log.Count(completion));
        }
    }

    [Fact]
    public void LevelComplete_RaisesSiteProgress_InConstructionMode()
    {
        // Progress equals the mission played, so this counts as the newest one and moves from 2 to
        // 3 under the construction key.
        using var play = new PlayFixture(PrefKeys.ConstructionMode, 2, prefs => prefs.SetInt(PrefKeys.ConstructionProgress, 2));
        play.Step();

        play.GameManager.LevelCompleteFunc();

        Assert.Equal(3, play.Runtime.Prefs.GetInt(PrefKeys.ConstructionProgress, 1));
        Assert.Equal(["Site_Level_Start_2", "Site_Level_Comp_3"], play.Events);
    }

    /// <summary>
    /// A stored mode of 2 is neither the city nor the construction value. The start treats it as
    /// city and the completion as construction, so the two places test the mode differently.
    /// </summary>
    [Fact]
    public void StoredModeTwo_StartsAsCity_AndCompletesAsSite()
    {
        using var play = new PlayFixture(2, 1, prefs =>
        {
            // Both progress values equal the mission, so either could advance; the result shows
            // which branch ran.
            prefs.SetInt(PrefKeys.CityProgress, 1);
            prefs.SetInt(PrefKeys.ConstructionProgress, 1);
        });
        play.Step();

        play.GameManager.LevelCompleteFunc();

        Assert.Equal(["City_Level_Start_1", "Site_Level_Comp_2"], play.Events);
        Assert.Equal(2, play.Runtime.Prefs.GetInt(PrefKeys.ConstructionProgress));
        Assert.Equal(1, play.Runtime.Prefs.GetInt(PrefKeys.CityProgress));
    }

    [Fact]
    public void LevelStart_ReportsTheStoredProgress_NotTheMissionPlayed()
    {
        using var play = new PlayFixture(PrefKeys.CityMode, 2, prefs => prefs.SetInt(PrefKeys.CityProgress, 5));

        play.Step();

        Assert.Equal(["City_Level_Start_5"], play.Events);
        Assert.True(play.Log.Contains("City_Level_Start_5"));
    }

    [Theory]
    [InlineData(PrefKeys.CityMode, 3, "GameOver")]
    [InlineData(PrefKeys.CityMode, 2, "GameOver_Tch")]
    [InlineData(PrefKeys.ConstructionMode, 1, "GameOver_Tch")]
    public void GameOver_ShowsTheLossPanelOfTheHud_AndStoresNothing(int mode, int mission, string panel)
    {
        var ads = new CountingAds();
        using var play = new PlayFixture(mode, mission, ads: ads);
        play.Step();
        // Taken before the loss so that a changed value and a newly created key both show up as a
        // difference.
        var keysBefore = StoredProgressKeys(play);

        play.GameManager.GameOverFunc();

        Assert.Equal(0f, play.Runtime.Time.Scale);
        AssertOnlyPanel(play, panel);
        Assert.Equal(keysBefore, StoredProgressKeys(play));
        // The one event is the start event; a loss reports none of its own.
        Assert.Single(play.Events);
        Assert.Equal(1, ads.AdBreaks);
    }

    [Theory]
    [InlineData(PrefKeys.CityMode, 5, "LevelComplete")]
    [InlineData(PrefKeys.CityMode, 4, "LevelComplete_Tch")]
    [InlineData(PrefKeys.ConstructionMode, 5, "LevelComplete_Tch")]
    public void LevelComplete_ShowsTheWinPanelOfTheHud(int mode, int mission, string panel)
    {
        using var play = new PlayFixture(mode, mission);
        play.Step();

        play.GameManager.LevelCompleteFunc();

        Assert.Equal(0f, play.Runtime.Time.Scale);
        AssertOnlyPanel(play, panel);
    }

    /// <summary>
    /// The panel is chosen when the mission ends, from the flag as it stands then and not from the
    /// mission number. Mission 1 begins with the driving HUD, yet ends on the touch panel once the
    /// flag is switched.
    /// </summary>
    [Fact]
    public void EndPanels_FollowTheTouchFlag_WhenAMissionHandsOverToTheExcavator()
    {
        using var play = new PlayFixture(PrefKeys.CityMode, 1);
        play.Step();

        GameManagerScript.checkBool = true;
        play.GameManager.LevelCompleteFunc();

        AssertOnlyPanel(play, "LevelComplete_Tch");
    }

    /// <summary>
    /// The same pause button serves both HUDs, while panel and resume button differ. A pause costs
    /// one ad break and one banner.
    /// </summary>
    [Theory]
    [InlineData(3, "PausePanel", "PausePanelResumeBtn")]
    [InlineData(4, "PausePanel_Tch", "PausePanelTchResumeBtn")]
    public void PauseAndResume_FreezeAndRestoreTime_ThroughTheButtons(int mission, string panel, string resume)
    {
        var ads = new CountingAds();
        using var play = new PlayFixture(PrefKeys.CityMode, mission, ads: ads);
        play.Step();

        Assert.True(play.Runtime.Ui.Press("PauseBtn"));
        Assert.Equal(0f, play.Runtime.Time.Scale);
        AssertOnlyPanel(play, panel);
        Assert.Equal(1, ads.AdBreaks);
        Assert.Equal(1, ads.BannersShown);

        Assert.True(play.Runtime.Ui.Press(resume));
        Assert.Equal(1f, play.Runtime.Time.Scale);
        AssertOnlyPanel(play, null);
    }

    [Fact]
    public void Restart_ReloadsThePlaySceneAtFullSpeed()
    {
        using var play = new PlayFixture(PrefKeys.CityMode, 3);
        play.Step();
        // Kept to prove that the scene was really reloaded: the new play must have another
        // manager, and Instance must point to that one.
        var first = play.GameManager;
        play.GameManager.GameOverFunc();

        Assert.True(play.Runtime.Ui.Press("GameOverRestartBtn"));
        play.Step(2);

        Assert.Equal(SceneIndex.City, play.Scene.BuildIndex);
        Assert.NotSame(first, play.GameManager);
        Assert.Same(play.GameManager, GameManagerScript.Instance);
        Assert.Equal(1f, play.Runtime.Time.Scale);
        // The loss left time stopped; the reload must bring back both full speed and a countdown
        // at 3 minutes.
        Assert.Equal(3f, play.Timer("Timer1").minutes);
    }

    [Theory]
    [InlineData("LevelCompleteNextBtn", true)]
    [InlineData("LevelCompleteMainMenuBtn", false)]
    public void NextAndMainMenu_LoadTheMenu_WithOrWithoutTheLevelPanel(string button, bool levelPanel)
    {
        using var play = new PlayFixture(PrefKeys.CityMode, 1);
        play.Step();
        // The flag starts at the opposite of the expected value, so a button that leaves it
        // untouched fails the test.
        MainMenuScript.LevelPanelOn = !levelPanel;
        play.GameManager.LevelCompleteFunc();

        Assert.True(play.Runtime.Ui.Press(button));
        play.Step();

        Assert.Equal(SceneIndex.Menu, play.Scene.BuildIndex);
        Assert.Equal(levelPanel, MainMenuScript.LevelPanelOn);
        Assert.Equal(1f, play.Runtime.Time.Scale);
    }

    [Fact]
    public void RateUs_IsGreyedOut_WithoutAStorePage()
    {
        using var play = new PlayFixture(PrefKeys.CityMode, 1);
        play.Step();
        play.GameManager.LevelCompleteFunc();

        // Press returns false for a greyed-out button. The direct call afterwards shows that
        // RateUs itself also opens nothing without an address.
        Assert.False(play.Runtime.Ui.Press("LevelCompleteRateUsBtn"));
        play.GameManager.RateUs();
        Assert.Null(play.Runtime.App.LastOpenedUrl);
    }

    [Fact]
    public void RateUs_OpensTheStorePage_FromTheSetting()
    {
        using var play = new PlayFixture(PrefKeys.CityMode, 1);
        play.Runtime.Services.Set(new StoreSettings { StoreUrl = "https://store.example.org/app/groundbreak" });
        // The setting is added after the fixture has already loaded the scene, so the scene is
        // loaded again to build its buttons with the address present.
        play.Runtime.Scenes.LoadImmediately(SceneIndex.City);
        play.Step();
        play.GameManager.LevelCompleteFunc();

        Assert.True(play.Runtime.Ui.Press("LevelCompleteRateUsBtn"));
        Assert.Equal("https://store.example.org/app/groundbreak", play.Runtime.App.LastOpenedUrl);
    }

    [Fact]
    public void MusicButton_MutesOnlyTheMusic_AndComesBackAfterOneFrameOnTheSecondPress()
    {
        using var play = new PlayFixture(PrefKeys.CityMode, 3, prefs => prefs.SetFloat(PrefKeys.Volume, 0.7f));
        play.Step();
        var music = play.GameManager.Music_Source!;
        var icon = play.Component<UiImage>("MusicBtn");
        Assert.Equal(0.7f, music.Volume);
        Assert.Same(play.GameManager.s1, icon.Sprite);

        Assert.True(play.Runtime.Ui.Press("MusicBtn"));
        play.Step();
        Assert.Equal(0f, music.Volume);
        // The listener volume governs all sound, so an unchanged value shows that the music source
        // alone was muted.
        Assert.Equal(0.7f, play.Runtime.Audio.ListenerVolume);
        Assert.Same(play.GameManager.s2, icon.Sprite);

        Assert.True(play.Runtime.Ui.Press("MusicBtn"));
        // Unmuting takes two frames: the first resets the counter to 0 with the music still
        // silent, and the second restores volume and icon.
        play.Step();
        Assert.Equal(0, play.GameManager.MusicCounter);
        Assert.Equal(0f, music.Volume);
        play.Step();
        Assert.Equal(0.7f, music.Volume);
        Assert.Same(play.GameManager.s1, icon.Sprite);
    }

    /// <summary>
    /// A stored volume of 0.01 is treated as silence for the listener, yet the music icon shows s1,
    /// the same picture as with music on.
    /// </summary>
    [Fact]
    public void StoredVolumeNearZero_SilencesTheListener_WhileTheIconReturnsToOn()
    {
        using var play = new PlayFixture(PrefKeys.CityMode, 3, prefs => prefs.SetFloat(PrefKeys.Volume, 0.01f));

        play.Step();

        Assert.Equal(0f, play.Runtime.Audio.ListenerVolume);
        Assert.Same(play.GameManager.s1, play.Component<UiImage>("MusicBtn").Sprite);
    }

    /// <summary>
    /// The loss panel closes in the driving HUD but stays open in the touch HUD after this kind of
    /// loss, which was raised without a stated cause.
    /// </summary>
    [Theory]
    [InlineData(3, "GameOverRewardBtn", false)]
    [InlineData(2, "GameOverTchRewardBtn", true)]
    public void GiveReward_PutsOneMinuteTwoBack_AtAlmostFullSpeed(int mission, string button, bool lossPanelStays)
    {
        using var play = new PlayFixture(PrefKeys.CityMode, mission);
        play.Step();
        play.GameManager.GameOverFunc();

        Assert.True(play.Runtime.Ui.Press(button));

        // The speed after a reward is 0.9999 and not 1, so code that tests for exactly 1 sees a
        // difference.
        Assert.Equal(0.9999f, play.Runtime.Time.Scale);
        var countdown = play.Runtime.Scenes.FindFirst<Timer>()!;
        // No frame has been stepped since the press, so the countdown still reads exactly 1 minute
        // and 2 seconds.
        Assert.Equal(1f, countdown.minutes);
        Assert.Equal(2f, countdown.seconds);
        Assert.Equal(lossPanelStays, play.Object(lossPanelStays ? "GameOver_Tch" : "GameOver").ActiveSelf);
        var message = play.GameManager.ResultText!;
        Assert.True(message.SceneObject.ActiveSelf);
        Assert.Equal(GameManagerScript.RewardMessage, message.Text);

        // The message has to hide itself within this time while play goes on.
        play.StepSeconds(2.1f);
        Assert.False(message.SceneObject.ActiveSelf);
    }

    [Fact]
    public void CameraButton_AppliesTheNormalPresetFirst_ThenTheFrontOne()
    {
        using var play = new PlayFixture(PrefKeys.CityMode, 1);
        play.Step();
        var follow = play.GameManager.drvCamera!;

        play.Runtime.Ui.Press("CameraBtn");
        // CameraPresets packs two views into one vector: X and Y are distance and height of the
        // normal view, Z and W those of the front view. The first press applies the normal one,
        // and the third returns to it.
        Assert.Equal((PlayScene.CameraPresets.X, PlayScene.CameraPresets.Y), (follow.Distance, follow.Height));
        play.Runtime.Ui.Press("CameraBtn");
        Assert.Equal((PlayScene.CameraPresets.Z, PlayScene.CameraPresets.W), (follow.Distance, follow.Height));
        play.Runtime.Ui.Press("CameraBtn");
        Assert.Equal((PlayScene.CameraPresets.X, PlayScene.CameraPresets.Y), (follow.Distance, follow.Height));
    }

    [Fact]
    public void BackKey_PausesAndResumes_ButLeavesEndPanelsAlone()
    {
        using var play = new PlayFixture(PrefKeys.CityMode, 3);
        play.Step();

        PressBack(play);
        Assert.Equal(0f, play.Runtime.Time.Scale);
        AssertOnlyPanel(play, "PausePanel");
        PressBack(play);
        Assert.Equal(1f, play.Runtime.Time.Scale);
        AssertOnlyPanel(play, null);

        // With an end panel open the back key must neither open the pause panel nor close the loss
        // panel.
        play.GameManager.GameOverFunc();
        PressBack(play);
        AssertOnlyPanel(play, "GameOver");
    }

    [Fact]
    public void GearButtons_ShiftTheCurrentVehicle()
    {
        using var play = new PlayFixture(PrefKeys.CityMode, 3);
        play.Step();
        var car = Platform.Vehicles.VehicleRegistry.Of(play.Runtime).Current!;
        Assert.Same(play.LevelManager.Vehicles[0], car.SceneObject);
        // Gears are compared with the one found here, so the test does not depend on the starting
        // gear.
        var gear = car.CurrentGear;

        Assert.True(play.Runtime.Ui.Press("DrvGearUpBtn"));
        Assert.Equal(gear + 1, car.CurrentGear);
        Assert.True(play.Runtime.Ui.Press("DrvGearDownBtn"));
        Assert.Equal(gear, car.CurrentGear);
    }

    [Fact]
    public void HelpButton_OpensTheHelpAndStopsItsPulse_InSiteMissionFour()
    {
        using var play = new PlayFixture(PrefKeys.ConstructionMode, 4);
        play.Step();
        // The animator is checked as running first; otherwise its being off after the press would
        // prove nothing.
        Assert.True(play.GameManager.HelpBtnAnimator!.Enabled);

        Assert.True(play.Runtime.Ui.Press("HelpBtn"));

        Assert.True(play.Object("HelpDialogue").ActiveSelf);
        Assert.False(play.GameManager.HelpBtnAnimator.Enabled);
        Assert.True(play.Runtime.Ui.Press("HelpDialogueCloseBtn"));
        Assert.False(play.Object("HelpDialogue").ActiveSelf);
    }

    [Theory]
    [InlineData(PrefKeys.CityMode, 4)]
    [InlineData(PrefKeys.ConstructionMode, 3)]
    public void HelpButton_IsHidden_InOtherMissions(int mode, int mission)
    {
        using var play = new PlayFixture(mode, mission);
        play.Step();

        // A hidden button cannot be pressed, so a false result stands for its absence.
        Assert.False(play.Runtime.Ui.Press("HelpBtn"));
    }

    /// <summary>
    /// Holds Escape for one frame and releases it for another, so that two calls in a row count as
    /// two separate presses.
    /// </summary>
    private static void PressBack(PlayFixture play)
    {
        play.Runtime.Input.SetKey(Engine.Input.Key.Escape, true);
        play.Step();
        play.Runtime.Input.SetKey(Engine.Input.Key.Escape, false);
        play.Step();
    }

    /// <summary>
    /// Lists the progress keys that exist as key=value texts. Keys without a stored value are left
    /// out, so creating one changes the result as much as altering one does.
    /// </summary>
    private static string[] StoredProgressKeys(PlayFixture play) =>
        [.. new[] { PrefKeys.CityProgress, PrefKeys.ConstructionProgress, PrefKeys.Level }
            .Where(play.Runtime.Prefs.HasKey)
            .Select(k => $"{k}={play.Runtime.Prefs.GetInt(k)}")];

    /// <summary>
    /// Requires the named panel to be the single active one of the six. With null no name matches,
    /// so all of them must be closed.
    /// </summary>
    private static void AssertOnlyPanel(PlayFixture play, string? shown)
    {
        foreach (var name in new[] { "GameOver", "LevelComplete", "PausePanel", "GameOver_Tch", "LevelComplete_Tch", "PausePanel_Tch" })
        {
            Assert.True(play.Object(name).ActiveSelf == (name == shown), $"{name} active = {play.Object(name).ActiveSelf}");
        }
    }
}
