/*
 * Builds the minimap's object tree and hands it over hidden. Build lays a square frame on its own
 * canvas, with a plan layer and a marker layer inside it, and makes the three dots through Marker.
 * The Minimap component on the canvas receives the frame, the plan and the dots' rects.
 */
using System.Numerics;
using Groundbreak.Engine.Rendering;
using Groundbreak.Engine.Scenes;
using Groundbreak.Engine.UI;
using Groundbreak.Game.Art;

namespace Groundbreak.Game.Prefabs;

/// <summary>The minimap's canvas in the top-left corner, under the top bar, shared by both HUDs.</summary>
public static class HudMinimap
{
    /// <summary>Builds the minimap (it shows itself once a machine is driven and the setting is on).</summary>
    public static Minimap Build(Scene scene)
    {
        var canvas = HudWidgets.Canvas(scene, "MinimapCanvas", sortOrder: 4);
        // The extra 8 units pay for the 4-unit insets on both sides, so the inner layers measure
        // exactly Minimap.Side. The top bar ends at 16 + 80 = 96, which leaves a 12-unit gap above
        // 108.
        var frame = HudWidgets.Panel(scene, canvas.Transform, "MinimapFrame", UiRect.Place(Anchor.TopLeft, new Vector2(16f, 108f), new Vector2(Minimap.Side + 8f, Minimap.Side + 8f)), outline: true);
        frame.GetComponent<UiPanel>()!.BlocksPointer = false;
        var plan = HudWidgets.Group(scene, frame.Transform, "MinimapPlan", UiRect.Inset(4f, 4f, 4f, 4f));
        var markers = HudWidgets.Group(scene, frame.Transform, "MinimapMarkers", UiRect.Inset(4f, 4f, 4f, 4f));
        var target = Marker(markers, scene, "MinimapTargetMarker", 14f, GamePalette.Green);
        var nose = Marker(markers, scene, "MinimapPlayerNose", 6f, GamePalette.Yellow);
        var player = Marker(markers, scene, "MinimapPlayerMarker", 13f, GamePalette.Yellow);
        var north = HudWidgets.Text(scene, frame.Transform, "MinimapNorth", UiRect.Place(Anchor.Top, new Vector2(0f, 2f), new Vector2(30f, 22f)), "N", 18f, bold: true);
        north.Color = Rgba.White;
        // Only the frame is switched off: the Minimap component sits on the canvas, which stays
        // active.
        frame.SetActive(false);
        return canvas.AddComponent(new Minimap { Frame = frame, Plan = plan, Player = player, Nose = nose, Target = target });
    }

    private static UiRect Marker(SceneObject parent, Scene scene, string name, float size, Rgba color)
    {
        var marker = scene.CreateObject(name, parent.Transform);
        var rect = marker.AddComponent(UiRect.At(0f, 0f, size, size));
        marker.AddComponent(new UiPanel { Color = color, CornerRadius = 1f, OutlineWidth = 2f, OutlineColor = new Rgba(0.1f, 0.1f, 0.1f, 1f), BlocksPointer = false });
        return rect;
    }
}
