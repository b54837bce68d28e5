/*
 * Plays the loop from menu to mission and back in one runtime, so that what a mission leaves
 * behind (progress, the static level panel flag, the time scale) is what the menu then starts
 * from. Missions are ended by calling the game manager directly, and the end panels' buttons lead
 * back.
 */
using Groundbreak.Engine.UI;
using Groundbreak.Game.Play;
using Groundbreak.Game.Scenes;

namespace Groundbreak.Game.Tests.Menus;

/// <summary>From the menu into a mission and back, through the real play scenes.</summary>
[Collection(MenuStaticsCollection.Name)]
public sealed class RoundTripTests
{
    /// <summary>
    /// Each row ties a mode to its scene, its own Next button and its own progress key. Winning
    /// mission 1 must raise that key to 2, which opens Level2 and leaves Level3 greyed.
    /// </summary>
    [Theory]
    [InlineData("CityButton", SceneIndex.City, "LevelCompleteNextBtn", "City missions", PrefKeys.CityProgress)]
    [InlineData("ConstructionButton", SceneIndex.Construction, "LevelCompleteTchNextBtn", "Construction missions", PrefKeys.ConstructionProgress)]
    public void WinningMissionOne_ThenNext_OpensTheModesLevelPanel_WithMissionTwoUnlocked(string modeButton, int playScene, string nextButton, string title, string progressKey)
    {
        using var fx = new MenuFixture();
        fx.Step();
        fx.Press("PlayButton");
        fx.StepSeconds(1.05f);
        fx.Press(modeButton);
        fx.StepSeconds(1.05f);
        fx.Press("Level1");
        fx.Step(Engine.Scenes.SceneManager.BackgroundLoadFrames);
        Assert.Equal(playScene, fx.Scene.BuildIndex);
        fx.Step(2);

        // The mission's own win, as its objective script would call it.
        GameManagerScript.Instance!.LevelCompleteFunc();
        fx.Step();
        fx.Press(nextButton);
        fx.Step(2);

        Assert.Equal(SceneIndex.Menu, fx.Scene.BuildIndex);
        Assert.Equal(2, fx.Runtime.Prefs.GetInt(progressKey));
        Assert.True(fx.Shown("LevelSelectionPanel"));
        Assert.False(fx.Shown("MainMenuPanel"));
        Assert.Equal(title, fx.Find<UiText>("LevelTitle").Text);
        Assert.True(fx.Find<UiButton>("Level2").Interactable);
        Assert.False(fx.Find<UiButton>("Level3").Interactable);
        Assert.Equal(1f, fx.Runtime.Time.Scale);
    }

    [Fact]
    public void MainMenuFromAMission_OpensTheMainPanel()
    {
        // Starting with the flag on makes the menu open on the level panel, so the main panel at
        // the end shows that leaving through the game over button cleared it.
        using var fx = new MenuFixture(levelPanelOn: true);
        fx.Step();
        fx.Press("Level1");
        fx.Step(Engine.Scenes.SceneManager.BackgroundLoadFrames + 2);
        Assert.Equal(SceneIndex.City, fx.Scene.BuildIndex);

        GameManagerScript.Instance!.GameOverFunc();
        fx.Step();
        fx.Press("GameOverMainMenuBtn");
        fx.Step(2);

        Assert.Equal(SceneIndex.Menu, fx.Scene.BuildIndex);
        Assert.True(fx.Shown("MainMenuPanel"));
        Assert.False(fx.Shown("LevelSelectionPanel"));
    }
}
