/*
 * Checks that losing the window focus pauses a running mission when PauseOnFocusLoss is set, and
 * leaves a lost one alone.
 */
using Groundbreak.Game.Play;

namespace Groundbreak.Game.Tests.Play;

[Collection(PlayStatics.Name)]
public sealed class FocusPauseTests
{
    [Theory]
    [InlineData(true, true)]
    [InlineData(false, false)]
    public void LosingTheWindowFocus_PausesTheMission_WhenTheSettingIsOn(bool setting, bool paused)
    {
        // The setting is written to the preferences through the fixture's callback, with the other
        // display settings at their defaults.
        using var play = new PlayFixture(PrefKeys.CityMode, 3, prefs => (DisplaySettings.Defaults with { PauseOnFocusLoss = setting }).Write(prefs));
        play.Step(2);

        play.Runtime.App.HasFocus = false;
        play.Step();

        Assert.Equal(paused, play.Object("PausePanel").ActiveSelf);
        Assert.Equal(paused ? 0f : 1f, play.Runtime.Time.Scale);
    }

    [Fact]
    public void LosingTheFocus_OnALostMission_LeavesTheLossPanelAlone()
    {
        using var play = new PlayFixture(PrefKeys.CityMode, 3);
        play.Step(2);
        // The loss panel is already open, so a pause panel on top would give the player two menus
        // at once.
        play.GameManager.GameOverFunc(LossCause.OutOfTime);

        play.Runtime.App.HasFocus = false;
        play.Step();

        Assert.False(play.Object("PausePanel").ActiveSelf);
        Assert.True(play.Object("GameOver").ActiveSelf);
    }
}
