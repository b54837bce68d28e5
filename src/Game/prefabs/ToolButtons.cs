using System.Numerics;
using Groundbreak.Engine.Scenes;
using Groundbreak.Engine.UI;
using Groundbreak.Game.Art;
using Groundbreak.Platform.Controls;

namespace Groundbreak.Game.Prefabs;

/// <summary>
/// The raise and lower buttons of a machine's work tool (forks, boom), stacked above the driving HUD's handbrake;
/// the first two mission-button keys of the key map (R and F to start with) press them too.
/// </summary>
public static class ToolButtons
{
    /// <summary>The key-map action that presses the raise button.</summary>
    public const ControlAction Raise = ControlAction.Action1;

    /// <summary>The key-map action that presses the lower button.</summary>
    public const ControlAction Lower = ControlAction.Action2;

    /// <summary>The two buttons and the group that shows and hides them.</summary>
    public sealed record Parts(SceneObject Root, UiButton Up, UiButton Down);

    /// <summary>Builds the group <c>{tool}Buttons</c> with the buttons <c>{tool}UpBtn</c> and <c>{tool}DownBtn</c> (inactive).</summary>
    public static Parts Build(Scene scene, SceneObject canvas, string tool, string upLabel, string downLabel)
    {
        ArgumentNullException.ThrowIfNull(scene);
        ArgumentNullException.ThrowIfNull(canvas);
        var group = HudWidgets.Group(scene, canvas.Transform, tool + "Buttons", UiRect.Place(Anchor.BottomRight, new Vector2(-180f, -280f), new Vector2(120f, 190f)));
        var up = HudWidgets.Button(scene, group.Transform, tool + "UpBtn", UiRect.At(60f, 45f, 120f, 90f), Icons.ArrowUp, upLabel);
        var down = HudWidgets.Button(scene, group.Transform, tool + "DownBtn", UiRect.At(60f, 145f, 120f, 90f), Icons.ArrowDown, downLabel);
        HudWidgets.ClickKey(scene, up, Raise);
        HudWidgets.ClickKey(scene, down, Lower);
        group.SetActive(false);
        return new Parts(group, up, down);
    }
}
