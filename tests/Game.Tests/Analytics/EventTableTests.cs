/*
 * Launches the whole game in a simulated runtime, presses its buttons by name, and compares the
 * event names the analytics client recorded with the expected sequence. Launch brings the game to
 * the menu, and each Play goes from the menu through one mission and back, so plays can be
 * chained. The managers keep static state, so it is reset before and after each test, and the
 * shared collection keeps these tests from running in parallel with the others in it.
 */
using System.Text.RegularExpressions;
using Groundbreak.Engine;
using Groundbreak.Game.Ads;
using Groundbreak.Game.Analytics;
using Groundbreak.Game.Play;
using Groundbreak.Game.Scenes;
using Groundbreak.Game.Tests.Ads;
using Groundbreak.Game.Tests.Play;
using Groundbreak.Platform.Analytics;
using Groundbreak.Platform.Network;

namespace Groundbreak.Game.Tests.Analytics;

/// <summary>The game played from its launch through the menu and both modes: every event it sends, against the one table.</summary>
[Collection(AdsStatics.Name)]
public sealed partial class EventTableTests : IDisposable
{
    private const float Frame = 1f / 60f;

    /// <summary>
    /// xUnit builds a new instance per test, so this and Dispose bracket each one; without both, a
    /// manager left in a static by one test could be found by the next.
    /// </summary>
    public EventTableTests()
    {
        AdsManager.ResetProcessState();
        FirebaseManager.ResetProcessState();
        PlayFixture.ResetStatics();
    }

    public void Dispose()
    {
        AdsManager.ResetProcessState();
        FirebaseManager.ResetProcessState();
        PlayFixture.ResetStatics();
    }

    [Fact]
    public void Playing_TheMenuAndBothModes_SendsTheTablesEventsInOrder_AndKeepsEachPlaysOutcome()
    {
        using var runtime = Launch(SimulatedNetwork.Online);

        // The number in an event name is not the mission played. All three plays press Level1 and
        // are recorded as mission 1, yet the first win sends City_Level_Comp_2 and the later city
        // play sends City_Level_Start_2. The lost play adds no event of its own; its outcome shows
        // only in ReadPlays.
        Play(runtime, "CityButton", win: true);
        Play(runtime, "ConstructionButton", win: true);
        Play(runtime, "CityButton", win: false);

        var events = runtime.Scenes.FindFirst<FirebaseEvents>()!;
        var lockMark = runtime.Scenes.Active.CreateObject("LockMark");
        events.LockedObject = lockMark;
        // With the mark still active this check sends nothing, which is why the expected list
        // holds BtnUnlocked but no BtnLocked.
        events.EventCheckForKestrel("BtnLocked");
        lockMark.SetActive(false);
        events.EventCheckForKestrel("BtnUnlocked");

        string[] expected =
        [
            "ent_mainMenu", "City_Level_Start_1", "City_Level_Comp_2",
            "ent_mainMenu", "Site_Level_Start_1", "Site_Level_Comp_2",
            "ent_mainMenu", "City_Level_Start_2",
            "ent_mainMenu", "BtnUnlocked",
        ];
        var sent = Names(runtime);
        Assert.Equal(expected, sent);
        // The last name, BtnUnlocked, is left out because the table's pattern does not include it.
        Assert.All(sent.Take(sent.Count - 1), name => Assert.Matches(TableNames(), name));
        Assert.True(FirebaseManager.Instance!.isDebuggable);

        var plays = AnalyticsClient.Of(runtime).ReadPlays();
        Assert.Equal([("city", 1, (PlayOutcome?)PlayOutcome.Win), ("site", 1, PlayOutcome.Win), ("city", 1, PlayOutcome.Loss)], plays.Select(p => (p.Mode, p.Mission, p.Outcome)));
    }

    [Fact]
    public void NetworkLoss_SendsInetworkerror_AndTheAnalyticsSdkIsNeverStarted()
    {
        using var runtime = Launch(SimulatedNetwork.Offline);
        runtime.RunFrames((int)(12f / Frame), Frame);

        // Events are recorded even though the SDK never starts, so an offline session still has
        // names to check.
        var sent = Names(runtime);
        Assert.Equal("ent_mainMenu", sent[0]);
        Assert.Contains("Inetworkerror", sent);
        Assert.All(sent, name => Assert.Matches(TableNames(), name));
        Assert.False(FirebaseManager.Instance!.isDebuggable);
        Assert.Equal(0, AnalyticsClient.Of(runtime).DependencyChecks);
    }

    // The names of the event table: the menu entry, the level start and completion per mode, the network loss.
    [GeneratedRegex("^(ent_mainMenu|(City|Site)_Level_(Start|Comp)_[1-9][0-9]*|Inetworkerror)$")]
    private static partial Regex TableNames();

    private static List<string> Names(EngineRuntime runtime) => [.. AnalyticsClient.Of(runtime).ReadEvents().Select(e => e.Name)];

    private static EngineRuntime Launch(SimulatedNetwork network)
    {
        var runtime = new EngineRuntime();
        // The backend is set before the first scene loads, so the managers' start-up already sees
        // the chosen network.
        NetworkStatusChecker.Of(runtime).Backend = network;
        GameScenes.Register(runtime.Scenes);
        runtime.Scenes.LoadImmediately(SceneIndex.Launch);
        StepUntil(runtime, () => runtime.Scenes.Active.BuildIndex == SceneIndex.Menu, 10f);
        runtime.RunFrames(2, Frame);
        return runtime;
    }

    /// <summary>
    /// Needs the menu to be open and leaves it open again. The mission is ended by calling the
    /// controller directly, so the outcome does not depend on any driving.
    /// </summary>
    private static void Play(EngineRuntime runtime, string mode, bool win)
    {
        Press(runtime, "PlayButton");
        // At 60 frames a second, 70 frames give the next panel about 1.17 s before its button is
        // pressed.
        runtime.RunFrames(70, Frame);
        Press(runtime, mode);
        runtime.RunFrames(70, Frame);
        Press(runtime, "Level1");
        StepUntil(runtime, () => runtime.Scenes.Active.BuildIndex is SceneIndex.City or SceneIndex.Construction, 10f);
        runtime.RunFrames(30, Frame);
        var controller = runtime.Scenes.FindFirst<GameManagerScript>()!;
        if (win)
        {
            controller.LevelCompleteFunc();
        }
        else
        {
            controller.GameOverFunc();
        }

        runtime.RunFrames(5, Frame);
        controller.MainMenu();
        StepUntil(runtime, () => runtime.Scenes.Active.BuildIndex == SceneIndex.Menu, 5f);
        runtime.RunFrames(2, Frame);
    }

    private static void Press(EngineRuntime runtime, string name)
    {
        // Asserting here names the control that was missing or not pressable, instead of letting a
        // later wait time out.
        Assert.True(runtime.Ui.Press(name), $"'{name}' could not be pressed");
        runtime.RunFrames(1, Frame);
    }

    private static void StepUntil(EngineRuntime runtime, Func<bool> done, float seconds)
    {
        // The condition is tested before each frame, so one that already holds costs no frames; 10
        // s allows about 600 simulated frames, whatever the real time taken.
        for (var frame = 0; frame < seconds / Frame && !done(); frame++)
        {
            runtime.Frame(Frame);
        }

        Assert.True(done(), "the scene did not open in time");
    }
}
