/*
 * Plays a first session from the launch scene to the level panel after a won mission, then opens
 * the same profile again to see what was stored. The test presses the menu buttons by name while
 * the attached autopilot drives the mission itself. StepUntil and StepSeconds advance simulated
 * time between presses, and a temporary profile folder carries the preferences and events from one
 * runtime to the next.
 */
using Groundbreak.Engine;
using Groundbreak.Engine.UI;
using Groundbreak.Game.Play;
using Groundbreak.Game.Scenes;
using Groundbreak.Platform.Analytics;

namespace Groundbreak.Game.Tests.Launch;

/// <summary>A player's first sitting, start to finish, through named controls only, with the driver at the wheel.</summary>
public sealed class CampaignFlowTests : IDisposable
{
    private const float Frame = 1f / 60f;
    /// <summary>
    /// A new folder for each test object, so progress always starts from the defaults.
    /// </summary>
    private readonly string profile = Path.Combine(Path.GetTempPath(), "groundbreak-campaign-" + Guid.NewGuid().ToString("N"));

    [Fact]
    public void FirstSitting_WinsCityMissionOne_AndNextOpensTheLevelPanelWithMissionTwoUnlocked()
    {
        // The block disposes this runtime before the profile is reopened, so the second one cannot
        // share its memory.
        using (var runtime = new EngineRuntime(new EngineOptions { ProfileFolder = profile }))
        {
            GameScenes.Register(runtime.Scenes);
            Game.Autopilot.Autopilot.Attach(runtime);
            runtime.Scenes.LoadImmediately(SceneIndex.Launch);

            StepUntil(runtime, () => runtime.Scenes.Active.BuildIndex == SceneIndex.Menu, seconds: 5);
            runtime.RunFrames(2, Frame);
            Press(runtime, "PlayButton");
            StepSeconds(runtime, 1.1f);
            Press(runtime, "CityButton");
            StepSeconds(runtime, 1.1f);
            Press(runtime, "Level1");
            StepUntil(runtime, () => runtime.Scenes.Active.BuildIndex == SceneIndex.City, seconds: 5);

            // Waiting for either outcome lets a lost mission fail at once on the next assertion,
            // rather than as a timeout after 300 simulated seconds.
            StepUntil(runtime, () => MissionLauncher.Outcome(runtime) is MissionOutcome.Complete or MissionOutcome.Failed, seconds: 300);
            Assert.Equal(MissionOutcome.Complete, MissionLauncher.Outcome(runtime));
            Assert.Equal(2, runtime.Prefs.GetInt(PrefKeys.CityProgress, 1));

            Press(runtime, "LevelCompleteTchNextBtn");
            StepUntil(runtime, () => runtime.Scenes.Active.BuildIndex == SceneIndex.Menu, seconds: 5);
            runtime.RunFrames(2, Frame);

            Assert.NotNull(runtime.Scenes.FindObject("LevelSelectionPanel"));
            Assert.Null(runtime.Scenes.FindObject("MainMenuPanel"));
            // Progress 2 unlocks exactly one more mission: Level2 can be pressed, Level3 cannot.
            Assert.True(Find(runtime, "Level2").Interactable);
            Assert.False(Find(runtime, "Level3").Interactable);
            Assert.Equal(PrefKeys.CityMode, runtime.Prefs.GetInt(PrefKeys.Mode, -1));
            // Next leads back to the level panel without choosing mission 2, so the stored level
            // is still the one just played.
            Assert.Equal(1, runtime.Prefs.GetInt(PrefKeys.Level, -1));
        }

        // What was stored must be on disk for the next sitting, not only in memory.
        using var reopened = new EngineRuntime(new EngineOptions { ProfileFolder = profile });
        Assert.Equal(2, reopened.Prefs.GetInt(PrefKeys.CityProgress, 1));
        var names = AnalyticsClient.Of(reopened).ReadEvents().Select(e => e.Name).ToList();
        // The second ent_mainMenu is the return through Next. The reopened runtime has loaded no
        // scene, so it adds no events of its own.
        Assert.Equal(["ent_mainMenu", "City_Level_Start_1", "City_Level_Comp_2", "ent_mainMenu"], names);
    }

    public void Dispose()
    {
        // The folder is missing if the test failed before anything was written, and deleting it
        // would then throw and hide the real failure.
        if (Directory.Exists(profile))
        {
            Directory.Delete(profile, recursive: true);
        }
    }

    private static void Press(EngineRuntime runtime, string name)
    {
        Assert.True(runtime.Ui.Press(name), $"'{name}' could not be pressed");
        runtime.RunFrames(1, Frame);
    }

    private static UiButton Find(EngineRuntime runtime, string name) =>
        runtime.Scenes.FindObject(name)?.GetComponent<UiButton>() ?? throw new InvalidOperationException($"no button '{name}'");

    /// <summary>
    /// Rounds up, so the wait is not cut short by a fraction of a frame.
    /// </summary>
    private static void StepSeconds(EngineRuntime runtime, float seconds) => runtime.RunFrames((int)MathF.Ceiling(seconds / Frame), Frame);

    private static void StepUntil(EngineRuntime runtime, Func<bool> done, float seconds)
    {
        for (var frame = 0; frame < seconds / Frame && !done(); frame++)
        {
            runtime.Frame(Frame);
        }

        // The scene name in the message shows where the flow got stuck.
        Assert.True(done(), $"still waiting after {seconds} s in scene '{runtime.Scenes.Active.Name}'");
    }
}
