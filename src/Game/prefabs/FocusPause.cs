using Groundbreak.Engine.Scenes;
using Groundbreak.Engine.UI;
using Groundbreak.Game.Play;

namespace Groundbreak.Game.Prefabs;

/// <summary>
/// Pauses a running mission when the window loses the focus (the setting, on by default), as the pause button
/// would; nothing while an end panel or the pause panel is up or the pause button is hidden.
/// </summary>
public sealed class FocusPause : Behaviour
{
    /// <summary>The play controller.</summary>
    public GameManagerScript? Play;

    /// <summary>The HUD's pause button.</summary>
    public UiButton? PauseButton;

    private bool hadFocus = true;

    /// <inheritdoc/>
    protected override void Update()
    {
        var focus = Runtime.App.HasFocus;
        var lost = hadFocus && !focus;
        hadFocus = focus;
        if (!lost || Play is null || PauseButton is not { CanAct: true } || Time.Scale <= 0f || AnyPanelShown(Play))
        {
            return;
        }

        if (DisplaySettings.Read(Prefs).PauseOnFocusLoss)
        {
            Play.Pause();
        }
    }

    private static bool AnyPanelShown(GameManagerScript play) =>
        Shown(play.GameOver) || Shown(play.GameOver_Tch) || Shown(play.LevelComplete) || Shown(play.LevelComplete_Tch) ||
        Shown(play.PausePanel) || Shown(play.PausePanel_Tch);

    private static bool Shown(SceneObject? panel) => panel is { ActiveInHierarchy: true };
}
