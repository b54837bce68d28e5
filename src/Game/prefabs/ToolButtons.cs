using System.Numerics;
using Groundbreak.Engine.Input;
using Groundbreak.Engine.Scenes;
using Groundbreak.Engine.UI;
using Groundbreak.Game.Art;

namespace Groundbreak.Game.Prefabs;

/// <summary>
/// The raise and lower buttons of a machine's work tool (forks, boom), stacked above the driving HUD's handbrake;
/// R and F press them from the keyboard.
/// </summary>
public static class ToolButtons
{
    /// <summary>The keyboard key that presses the raise button.</summary>
    public const Key RaiseKey = Key.R;

    /// <summary>The keyboard key that presses the lower button.</summary>
    public const Key LowerKey = Key.F;

    /// <summary>The two buttons and the group that shows and hides them.</summary>
    public sealed record Parts(SceneObject Root, UiButton Up, UiButton Down);

    /// <summary>Builds the group <c>{tool}Buttons</c> with the buttons <c>{tool}UpBtn</c> and <c>{tool}DownBtn</c> (inactive).</summary>
    public static Parts Build(Scene scene, SceneObject canvas, string tool, string upLabel, string downLabel)
    {
        ArgumentNullException.ThrowIfNull(scene);
        ArgumentNullException.ThrowIfNull(canvas);
        var group = HudWidgets.Group(scene, canvas.Transform, tool + "Buttons", UiRect.Place(Anchor.BottomRight, new Vector2(-180f, -280f), new Vector2(120f, 190f)));
        var up = HudWidgets.Button(scene, group.Transform, tool + "UpBtn", UiRect.At(60f, 45f, 120f, 90f), Icons.ArrowUp, upLabel, shortcut: RaiseKey);
        var down = HudWidgets.Button(scene, group.Transform, tool + "DownBtn", UiRect.At(60f, 145f, 120f, 90f), Icons.ArrowDown, downLabel, shortcut: LowerKey);
        group.AddComponent(new ToolKeys { Up = up, Down = down });
        group.SetActive(false);
        return new Parts(group, up, down);
    }
}
