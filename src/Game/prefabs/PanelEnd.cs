/*
 * Builds the win, loss and pause panels on a common frame and returns their buttons for the caller
 * to wire, since no press handlers are attached here. Each public method calls Frame for the
 * dimmed backdrop with its titled box, then Action for each button in the row, and packs the
 * result into a PanelEndParts. The panel passed around is the backdrop, and the box is found again
 * as its first child, so nothing may be added to the backdrop ahead of it. Panels start inactive.
 */
using System.Numerics;
using Groundbreak.Engine.Rendering;
using Groundbreak.Engine.Scenes;
using Groundbreak.Engine.UI;
using Groundbreak.Game.Art;

namespace Groundbreak.Game.Prefabs;

/// <summary>
/// The win, loss and pause panels, one of each per HUD. Button names are the panel's name (less its
/// underscore) followed by the action, e.g. <c>LevelCompleteNextBtn</c> and <c>LevelCompleteTchNextBtn</c>.
/// </summary>
public static class PanelEnd
{
    /// <summary>
    /// Action also centres the button row from this width, so resizing the box moves the buttons
    /// with it.
    /// </summary>
    private static readonly Vector2 PanelSize = new(620f, 380f);

    /// <summary>The win panel: next, restart, main menu, rate us.</summary>
    public static PanelEndParts LevelComplete(Scene scene, Transform parent, string name, bool storeAvailable)
    {
        var panel = Frame(scene, parent, name, "MISSION COMPLETE", "Well done! The job is finished.", GamePalette.Green);
        var prefix = Prefix(name);
        var next = Action(scene, panel, prefix + "NextBtn", 0, 4, Icons.Next, "NEXT");
        var restart = Action(scene, panel, prefix + "RestartBtn", 1, 4, Icons.Restart, "RESTART");
        var menu = Action(scene, panel, prefix + "MainMenuBtn", 2, 4, Icons.Home, "MENU");
        var rate = Action(scene, panel, prefix + "RateUsBtn", 3, 4, Icons.Star, "RATE US");

        // Without a store page address there is nothing to open: the button stays visible but greyed out.
        rate.Interactable = storeAvailable;
        // Arguments follow the record's order, not the order on screen: restart comes before next.
        // The buttons share one type, so a swap would still compile and wire the wrong action.
        return new PanelEndParts(panel, null, restart, next, menu, null, rate);
    }

    /// <summary>The loss panel: restart, main menu, extra time.</summary>
    public static PanelEndParts GameOver(Scene scene, Transform parent, string name)
    {
        // The message moves down from 110 to 160 to make room for the cause line, which fills 96
        // to 150 between the title's end at 80 and the message.
        var panel = Frame(scene, parent, name, "MISSION FAILED", "Try again, or take extra time to finish.", GamePalette.Red, messageTop: 160f);
        var box = panel.Transform.GetChild(0);
        var cause = HudWidgets.Text(scene, box, name + "Cause", UiRect.Stretch(Vector2.Zero, new Vector2(1f, 0f), 24f, 96f, 24f, -150f), string.Empty, 26f, bold: true);
        cause.Color = GamePalette.Yellow;
        // The text starts empty; the LossCauseLine component is given the line to work on.
        cause.SceneObject.AddComponent(new LossCauseLine { Line = cause });
        var prefix = Prefix(name);
        var restart = Action(scene, panel, prefix + "RestartBtn", 0, 3, Icons.Restart, "RESTART");
        var menu = Action(scene, panel, prefix + "MainMenuBtn", 1, 3, Icons.Home, "MENU");
        var reward = Action(scene, panel, prefix + "RewardBtn", 2, 3, Icons.Play, "EXTRA TIME");
        return new PanelEndParts(panel, null, restart, null, menu, reward, null);
    }

    /// <summary>The pause panel: resume, restart, main menu.</summary>
    public static PanelEndParts Pause(Scene scene, Transform parent, string name)
    {
        var panel = Frame(scene, parent, name, "PAUSED", "The clock is stopped.", GamePalette.Yellow);
        var prefix = Prefix(name);
        var resume = Action(scene, panel, prefix + "ResumeBtn", 0, 3, Icons.Play, "RESUME");
        // Draws the key's label on the button; no key is bound here.
        HudWidgets.KeyCap(scene, resume, "ESC");
        var restart = Action(scene, panel, prefix + "RestartBtn", 1, 3, Icons.Restart, "RESTART");
        var menu = Action(scene, panel, prefix + "MainMenuBtn", 2, 3, Icons.Home, "MENU");
        return new PanelEndParts(panel, resume, restart, null, menu, null, null);
    }

    /// <summary>
    /// Applies to button names only: the box, title, message and cause line keep the panel's name
    /// with its underscore, so lookups by name must use the matching form.
    /// </summary>
    private static string Prefix(string panelName) => panelName.Replace("_", string.Empty, StringComparison.Ordinal);

    private static SceneObject Frame(Scene scene, Transform parent, string name, string title, string message, Rgba accent, float messageTop = 110f)
    {
        // A dimmed backdrop over the whole window keeps the HUD under the panel from taking presses.
        var backdrop = HudWidgets.Panel(scene, parent, name, UiRect.Fill(), new Rgba(0f, 0f, 0f, 0.55f));
        backdrop.GetComponent<UiPanel>()!.CornerRadius = 0f;
        var box = HudWidgets.Panel(scene, backdrop.Transform, name + "Box", UiRect.Place(Anchor.Center, Vector2.Zero, PanelSize), outline: true);
        box.GetComponent<UiPanel>()!.OutlineColor = accent;
        var heading = HudWidgets.Text(scene, box.Transform, name + "Title", UiRect.Stretch(Vector2.Zero, new Vector2(1f, 0f), 20f, 24f, 20f, -80f), title, 44f, bold: true);
        heading.Color = accent;
        // Both vertical anchors are at the top edge, so the negative bottom inset reaches
        // downwards: a messageTop of 110 gives a strip from 110 to 170.
        HudWidgets.Text(scene, box.Transform, name + "Message", UiRect.Stretch(Vector2.Zero, new Vector2(1f, 0f), 30f, messageTop, 30f, -(messageTop + 60f)), message, 24f);
        backdrop.SetActive(false);
        return backdrop;
    }

    private static UiButton Action(Scene scene, SceneObject panel, string name, int index, int count, VectorShape icon, string label)
    {
        var box = panel.Transform.GetChild(0);
        const float Width = 124f;
        const float Gap = 16f;
        var rowWidth = (count * Width) + ((count - 1) * Gap);
        // Centre of button number index in a centred row. Four buttons take 4 × 124 + 3 × 16 = 544
        // of 620, giving centres 100, 240, 380 and 520; three give 170, 310 and 450. Five would
        // need 684 and overflow the box.
        var x = ((PanelSize.X - rowWidth) / 2f) + (Width / 2f) + (index * (Width + Gap));
        return HudWidgets.Button(scene, box, name, UiRect.At(x, 290f, Width, 120f), icon, label);
    }
}
