using Groundbreak.Engine;
using Groundbreak.Game.Play;

namespace Groundbreak.Game.Scenes;

/// <summary>
/// Starts a mission the way the menus do (mode and mission number into the preferences, then the mode's play
/// scene) and reads how it stands from what the player sees: the end panels of the play controller.
/// </summary>
public static class MissionLauncher
{
    /// <summary>Stores the choice and loads the play scene at once, before the next frame.</summary>
    public static void Start(EngineRuntime runtime, int mode, int level)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        ArgumentOutOfRangeException.ThrowIfLessThan(level, 1);
        runtime.Prefs.SetInt(PrefKeys.Mode, mode);
        runtime.Prefs.SetInt(PrefKeys.Level, level);
        runtime.Scenes.LoadImmediately(mode == PrefKeys.ConstructionMode ? SceneIndex.Construction : SceneIndex.City);
    }

    /// <summary>The course of the mission in the active scene of <paramref name="runtime"/>.</summary>
    public static MissionOutcome Outcome(EngineRuntime runtime)
    {
        ArgumentNullException.ThrowIfNull(runtime);

        // The play controller's instance is a static that outlives its scene (and, in tests, its runtime).
        var controller = GameManagerScript.Instance;
        if (controller is null || controller.IsDestroyed || controller.Runtime != runtime)
        {
            return MissionOutcome.None;
        }

        if (IsShown(controller.LevelComplete) || IsShown(controller.LevelComplete_Tch))
        {
            return MissionOutcome.Complete;
        }

        return IsShown(controller.GameOver) || IsShown(controller.GameOver_Tch) ? MissionOutcome.Failed : MissionOutcome.Running;
    }

    private static bool IsShown(Engine.Scenes.SceneObject? panel) => panel is { IsDestroyed: false, ActiveInHierarchy: true };
}
