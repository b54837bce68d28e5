/*
 * Checks the yard beside the campaign: a win leaves campaign progress and mission events alone,
 * clears the static counters and unlocks the station's own showroom item, and each station opens
 * with its machine, buttons and notice. Only the first test lets the autopilot play; the others
 * call LevelCompleteFunc, press UI buttons, set keys or just look at the opened scene. The
 * counters, the game manager instance and the current station are static, so they pass from one
 * test to the next unless something resets them.
 */
using Groundbreak.Game.Missions;
using Groundbreak.Game.Play;
using Groundbreak.Game.Scenes;
using Groundbreak.Game.Scenes.Yard;
using Groundbreak.Platform.Analytics;

namespace Groundbreak.Game.Tests.Yard;

public sealed class YardFreePlayTests
{
    [Fact]
    public void WinningAStation_ChangesNoCampaignProgress_AndSendsNoMissionEvents()
    {
        using var run = new YardRun(1);
        run.Runtime.Prefs.SetInt(PrefKeys.Mode, PrefKeys.ConstructionMode);
        run.Runtime.Prefs.SetInt(PrefKeys.Level, 2);
        // 4 and 2 differ from the fallback of 1 used when reading back, so a lost value would show
        // as well as a changed one.
        run.Runtime.Prefs.SetInt(PrefKeys.CityProgress, 4);
        run.Runtime.Prefs.SetInt(PrefKeys.ConstructionProgress, 2);

        run.PlayUntilOver(120);

        Assert.Equal(MissionOutcome.Complete, run.Outcome);
        Assert.Equal(4, run.Runtime.Prefs.GetInt(PrefKeys.CityProgress, 1));
        Assert.Equal(2, run.Runtime.Prefs.GetInt(PrefKeys.ConstructionProgress, 1));
        Assert.DoesNotContain(AnalyticsClient.Of(run.Runtime).ReadEvents(), e => e.Name.Contains("_Level_", StringComparison.Ordinal));
        Assert.DoesNotContain(run.Log.Entries, e => e.Text.Contains("_Level_", StringComparison.Ordinal));
    }

    [Fact]
    public void OpeningAStation_ClearsTheSharedCounters()
    {
        // Static counters outlive a scene, so these stand for leftovers of an earlier mission.
        // They must be set before YardRun is built, because its constructor loads the yard.
        BoxDestinationScript.count = 4;
        DP_Level7.co = 1;
        TextureTriggered.count = 37;
        using var run = new YardRun(2, autoplay: false);
        run.Step();

        Assert.Equal(0, BoxDestinationScript.count);
        Assert.Equal(0, DP_Level7.co);
        Assert.Equal(0, TextureTriggered.count);
    }

    [Fact]
    public void AWin_ClearsTheCounters_AndUnlocksTheStationsShowroomItem()
    {
        using var run = new YardRun(0, autoplay: false);
        run.Step();
        // The fallback is "locked" too, so this holds whether the key is missing or stored as
        // locked.
        Assert.Equal("locked", run.Runtime.Prefs.GetString(YardStacking.Item, "locked"));
        // Filled again after the station has opened, since opening clears them; otherwise the
        // zeros below would say nothing about the win.
        BoxDestinationScript.count = 6;
        TextureTriggered.count = 12;

        // Reports the win directly instead of playing the station; the frame after it lets the
        // yard react.
        GameManagerScript.Instance!.LevelCompleteFunc();
        run.Step();

        Assert.True(run.Stations.Won);
        Assert.Equal(0, BoxDestinationScript.count);
        Assert.Equal(0, TextureTriggered.count);
        Assert.Equal(UnlockWeapons.Unlocked, run.Runtime.Prefs.GetString(YardStacking.Item, "locked"));
        // The crane belongs to another station, so this win must not unlock it.
        Assert.Equal("locked", run.Runtime.Prefs.GetString(YardCraneLift.Item, "locked"));
    }

    /// <summary>
    /// From station 0, Next leads to the crane at station 1 and Restart back to stacking. The menu
    /// case carries no station id, as there is no yard station to look up there.
    /// </summary>
    [Theory]
    [InlineData("LevelCompleteNextBtn", YardScene.Name, "crane")]
    [InlineData("LevelCompleteRestartBtn", YardScene.Name, "stacking")]
    [InlineData("LevelCompleteMainMenuBtn", "Menu", null)]
    public void TheWinPanelsButtons_LeadBackIntoTheYard_OrToTheMenu(string button, string scene, string? station)
    {
        using var run = new YardRun(0, autoplay: false);
        run.Step();
        GameManagerScript.Instance!.LevelCompleteFunc();
        run.Step();

        Assert.True(run.Runtime.Ui.Press(button));
        run.Step(2);

        Assert.Equal(scene, run.Runtime.Scenes.Active.Name);
        // Whichever way the player leaves the win panel, time must run at normal speed again.
        Assert.Equal(1f, run.Runtime.Time.Scale);
        if (station is not null)
        {
            // Stations searches the active scene on each read, so this is the station object of
            // the newly loaded yard, not the one that was won.
            Assert.Equal(station, run.Stations.Station!.Id);
            Assert.False(run.Stations.Won);
        }
    }

    [Theory]
    [InlineData(0, Engine.Input.Key.R, "ForkLift/Body/Mast", "NewJeckUp")]
    [InlineData(0, Engine.Input.Key.F, "ForkLift/Body/Mast", "NewJeckDown")]
    [InlineData(1, Engine.Input.Key.F, "MobileCrane/Turret/Boom", "craneDown")]
    [InlineData(1, Engine.Input.Key.R, "MobileCrane/Turret/Boom", "craneUp")]
    public void TheToolKeys_WorkTheForksAndTheBoom_LikeTheirButtons(int station, Engine.Input.Key key, string part, string state)
    {
        using var run = new YardRun(station, autoplay: false);
        run.Step();
        var path = part.Split('/');
        var machine = run.Stations.Station!.Machine!.Transform;
        // The first segment is the machine's own name, checked separately below, and the rest is
        // resolved relative to the machine: "ForkLift/Body/Mast" becomes "Body/Mast".
        var animator = Engine.Animation.AnimationClip.Resolve(machine, string.Join('/', path[1..]))!.SceneObject.GetComponent<Engine.Animation.Animator>()!;

        run.Runtime.Input.SetKey(key, true);
        run.Step();
        // The state is read a frame after the key is let go, so a short tap has to be enough to
        // leave the animator in it.
        run.Runtime.Input.SetKey(key, false);
        run.Step();

        Assert.Equal(path[0], machine.SceneObject.Name);
        Assert.Equal(state, animator.CurrentState);
    }

    [Theory]
    [InlineData(0, "ForkLift", "ForksButtons")]
    [InlineData(1, "MobileCrane", "BoomButtons")]
    [InlineData(2, "DeliveryTruck", null)]
    [InlineData(3, "Tractor", null)]
    [InlineData(4, "ShowroomView", "ShowroomPicker")]
    public void EachStation_OpensWithItsMachine_ItsButtons_AndItsNotice(int index, string machine, string? buttons)
    {
        using var run = new YardRun(index, autoplay: false);
        run.Step();

        var follow = run.Runtime.Scenes.FindFirst<Platform.Vehicles.FollowCamera>()!;
        Assert.Equal(machine, follow.Target!.SceneObject.Name);
        Assert.Equal(run.Stations.Station!.Instructions, run.Runtime.Scenes.FindObject("NotificationPanelText")!.GetComponent<Engine.UI.UiText>()!.Text);
        foreach (var group in (string[])["ForksButtons", "BoomButtons", "ShowroomPicker"])
        {
            // Where no buttons are expected the comparison is false for all three groups, so none
            // of them may exist.
            Assert.Equal(group == buttons, run.Runtime.Scenes.FindObject(group) is not null);
        }

        for (var other = 0; other < run.Stations.Stations.Length; other++)
        {
            // Exactly one station root may be active, the one that was opened.
            Assert.Equal(other == index, run.Stations.Stations[other].Root.ActiveSelf);
        }
    }
}
