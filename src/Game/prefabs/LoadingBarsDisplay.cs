using System.Numerics;
using Groundbreak.Engine.Scenes;
using Groundbreak.Engine.UI;
using Groundbreak.Game.Art;
using Groundbreak.Game.Missions;

namespace Groundbreak.Game.Prefabs;

/// <summary>
/// The loading-bar display of a mission's HUD: one labelled bar per stage, stacked in the top right corner, clear of the countdown and the mission notice, with its
/// <see cref="LoadingCheck"/>; hidden until the first zone shows it.
/// </summary>
public static class LoadingBarsDisplay
{
    /// <summary>Builds the display under <paramref name="hud"/> with one bar per entry of <paramref name="labels"/>.</summary>
    public static LoadingCheck Build(Scene scene, Transform hud, int remainingSubObj, bool callClearOnFinalLoad, params string[] labels)
    {
        ArgumentNullException.ThrowIfNull(scene);
        ArgumentNullException.ThrowIfNull(labels);
        var display = HudWidgets.Group(scene, hud, "LoadingObj", UiRect.Place(Anchor.TopRight, new Vector2(-110f, 20f), new Vector2(420f, 56f * labels.Length)));
        var bars = new SceneObject[labels.Length];
        var fills = new UiImage[labels.Length];
        for (var i = 0; i < labels.Length; i++)
        {
            var row = HudWidgets.Panel(scene, display.Transform, $"Loading{i + 1}", UiRect.Place(Anchor.Top, new Vector2(0f, i * 56f), new Vector2(420f, 48f)), GamePalette.PanelLight, outline: true);
            var fill = HudWidgets.Group(scene, row.Transform, $"Filler{i + 1}", UiRect.Inset(4f, 4f, 4f, 4f));
            fills[i] = fill.AddComponent(new UiImage { Color = GamePalette.Yellow, Fill = FillMethod.Horizontal, FillOrigin = FillOrigin.Left, FillAmount = 0f, BlocksPointer = false });
            HudWidgets.Text(scene, row.Transform, $"Label{i + 1}", UiRect.Fill(), labels[i], 22f, bold: true);
            bars[i] = row;
        }

        var check = display.AddComponent(new LoadingCheck { Loading = bars, Filler = fills, RemainingSubObj = remainingSubObj, CallClearonFinalLoad = callClearOnFinalLoad });
        display.SetActive(false);
        return check;
    }
}
