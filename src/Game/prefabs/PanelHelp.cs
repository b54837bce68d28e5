/*
 * Builds a centred help box with a title, the fixed help text and an OK button that hides it
 * again; the caller gets it inactive and activates it to show it.
 */
using System.Numerics;
using Groundbreak.Engine.Scenes;
using Groundbreak.Engine.UI;
using Groundbreak.Game.Art;

namespace Groundbreak.Game.Prefabs;

/// <summary>The help dialogue the help button opens: how to push fallen pillars, with a close button <c>HelpDialogueCloseBtn</c>.</summary>
public static class PanelHelp
{
    /// <summary>The help text.</summary>
    public const string HelpText =
        "Lower the arm until the bucket rests on the ground just behind a fallen pillar, then drive forward slowly: " +
        "the bucket pushes the pillar along. Steer with the tracks to keep it straight, and bring at least 4 pillars " +
        "into the marked clearing.";

    /// <summary>Builds the help dialogue, inactive.</summary>
    public static SceneObject Build(Scene scene, Transform parent)
    {
        var dialogue = HudWidgets.Panel(scene, parent, "HelpDialogue", UiRect.Place(Anchor.Center, Vector2.Zero, new Vector2(640f, 320f)), outline: true);
        HudWidgets.Text(scene, dialogue.Transform, "HelpDialogueTitle", UiRect.Stretch(Vector2.Zero, new Vector2(1f, 0f), 20f, 16f, 20f, -64f), "HOW TO PUSH PILLARS", 34f, bold: true);
        // The insets leave 580 by 160 for the text: 70 at the top clears the title, which ends at
        // 64, and 90 at the bottom clears the button, which takes 64 plus its 16 margin. Longer
        // text has to fit that area.
        HudWidgets.Text(scene, dialogue.Transform, "HelpDialogueText", UiRect.Inset(30f, 70f, 30f, 90f), HelpText, 22f);
        HudWidgets.Button(scene, dialogue.Transform, "HelpDialogueCloseBtn", UiRect.Place(Anchor.Bottom, new Vector2(0f, -16f), new Vector2(140f, 64f)), Icons.Tick, "OK", () => dialogue.SetActive(false));
        dialogue.SetActive(false);
        return dialogue;
    }
}
