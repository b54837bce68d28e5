/*
 * Checks that MissionLauncher stores a mission choice, opens the matching play scene and reports
 * the mission's outcome. Each test starts a mission in a fresh runtime, runs a few frames so that
 * the scene opens, and ends it by calling the controller directly.
 */
using Groundbreak.Engine;
using Groundbreak.Game.Play;
using Groundbreak.Game.Scenes;

namespace Groundbreak.Game.Tests.Launch;

public sealed class MissionLauncherTests
{
    [Theory]
    [InlineData(PrefKeys.CityMode, 1, SceneIndex.City)]
    [InlineData(PrefKeys.ConstructionMode, 4, SceneIndex.Construction)]
    public void Start_StoresTheChoiceLikeTheMenus_AndOpensTheModesPlayScene(int mode, int level, int scene)
    {
        using var runtime = NewRuntime();

        MissionLauncher.Start(runtime, mode, level);
        runtime.RunFrames(2);

        // The fallback of -1 is no valid choice, so a value that was never stored fails the
        // comparison.
        Assert.Equal(mode, runtime.Prefs.GetInt(PrefKeys.Mode, -1));
        Assert.Equal(level, runtime.Prefs.GetInt(PrefKeys.Level, -1));
        Assert.Equal(scene, runtime.Scenes.Active.BuildIndex);
        Assert.Equal(MissionOutcome.Running, MissionLauncher.Outcome(runtime));
    }

    [Fact]
    public void Outcome_FollowsTheEndPanels_AndIgnoresAControllerOfAnotherRuntime()
    {
        using var runtime = NewRuntime();
        MissionLauncher.Start(runtime, PrefKeys.CityMode, 1);
        runtime.RunFrames(2);

        GameManagerScript.Instance!.LevelCompleteFunc();
        runtime.RunFrames(1);
        Assert.Equal(MissionOutcome.Complete, MissionLauncher.Outcome(runtime));

        // GameManagerScript.Instance is static and still holds the first runtime's finished
        // controller; a runtime that started nothing must report None, not that controller's
        // outcome.
        using var other = NewRuntime();
        Assert.Equal(MissionOutcome.None, MissionLauncher.Outcome(other));
    }

    [Fact]
    public void Outcome_IsFailed_WhenTheLossPanelIsUp()
    {
        using var runtime = NewRuntime();
        MissionLauncher.Start(runtime, PrefKeys.ConstructionMode, 2);
        runtime.RunFrames(2);

        // Calling the loss directly avoids having to play the mission badly; the frame after it
        // brings the outcome up to date.
        GameManagerScript.Instance!.GameOverFunc();
        runtime.RunFrames(1);

        Assert.Equal(MissionOutcome.Failed, MissionLauncher.Outcome(runtime));
    }

    private static EngineRuntime NewRuntime()
    {
        var runtime = new EngineRuntime();
        GameScenes.Register(runtime.Scenes);
        return runtime;
    }
}
