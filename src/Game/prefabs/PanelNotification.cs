using System.Numerics;
using Groundbreak.Engine.Scenes;
using Groundbreak.Engine.UI;
using Groundbreak.Game.Art;

namespace Groundbreak.Game.Prefabs;

/// <summary>
/// The mission notification: a strip under the countdown with the mission's description and a close button,
/// inactive until the level set-up shows it. It sits clear of the driving and arm controls.
/// </summary>
public static class PanelNotification
{
    /// <summary>Builds one notification panel named <paramref name="name"/>, its text <c>…Text</c> and close button <c>…CloseBtn</c> (the name less its underscore first).</summary>
    public static PanelNotificationParts Build(Scene scene, Transform parent, string name)
    {
        var prefix = name.Replace("_", string.Empty, StringComparison.Ordinal);
        var panel = HudWidgets.Panel(scene, parent, name, UiRect.Place(Anchor.Top, new Vector2(0f, 140f), new Vector2(760f, 92f)), outline: true);
        var text = HudWidgets.Text(scene, panel.Transform, prefix + "Text", UiRect.Inset(20f, 8f, 84f, 8f), string.Empty, 26f, bold: true);
        var close = HudWidgets.Button(scene, panel.Transform, prefix + "CloseBtn", UiRect.Place(Anchor.Right, new Vector2(-12f, 0f), new Vector2(64f, 64f)), Icons.Cross, string.Empty, () => panel.SetActive(false));
        panel.SetActive(false);
        return new PanelNotificationParts(panel, text, close);
    }
}
