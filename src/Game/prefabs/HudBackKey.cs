using Groundbreak.Engine.Scenes;
using Groundbreak.Engine.UI;
using Groundbreak.Game.Play;

namespace Groundbreak.Game.Prefabs;

/// <summary>
/// The back key (Escape on the desktop) pauses a running mission and resumes a paused one, as a keyboard player
/// expects; it does what the pause button and the pause panel's resume button would, and nothing while an end
/// panel is up or while the pause button is hidden (the tutorial).
/// </summary>
public sealed class HudBackKey : Behaviour
{
    /// <summary>The play controller.</summary>
    public GameManagerScript? Play;

    /// <summary>The HUD's pause button.</summary>
    public UiButton? PauseButton;

    /// <inheritdoc/>
    protected override void Update()
    {
        if (Play is null || !Runtime.Input.BackKeyWentDown)
        {
            return;
        }

        var pausePanel = GameManagerScript.checkBool ? Play.PausePanel_Tch : Play.PausePanel;
        if (pausePanel is { ActiveInHierarchy: true })
        {
            Play.Resume();
        }
        else if (!EndPanelShown() && PauseButton is { CanAct: true })
        {
            Play.Pause();
        }
    }

    private bool EndPanelShown() =>
        Shown(Play!.GameOver) || Shown(Play.GameOver_Tch) || Shown(Play.LevelComplete) || Shown(Play.LevelComplete_Tch) ||
        Shown(Play.PausePanel) || Shown(Play.PausePanel_Tch);

    private static bool Shown(SceneObject? panel) => panel is { ActiveInHierarchy: true };
}
