using System.Numerics;
using Groundbreak.Engine.Rendering;
using Groundbreak.Engine.Scenes;
using Groundbreak.Engine.UI;
using Groundbreak.Game.Play;
using Groundbreak.Game.Scenes.Maps;
using Groundbreak.Platform.Vehicles;

namespace Groundbreak.Game.Prefabs;

/// <summary>
/// The north-up minimap: the map's roads and water drawn once from its outline, and over them the machine the
/// camera follows (a dot with a nose the way it faces) and the current waypoint or destination. Shown while the
/// setting is on and a machine is being driven; moving its markers allocates nothing.
/// </summary>
public sealed class Minimap : Behaviour
{
    /// <summary>The side of the square map, in reference pixels.</summary>
    public const float Side = 180f;

    /// <summary>The frame the map is drawn in (shown and hidden as a whole).</summary>
    public SceneObject? Frame;

    /// <summary>The layer the roads are drawn into, under the markers.</summary>
    public SceneObject? Plan;

    /// <summary>The player's marker.</summary>
    public UiRect? Player;

    /// <summary>The dot ahead of the player's marker that shows which way it faces.</summary>
    public UiRect? Nose;

    /// <summary>The current target's marker.</summary>
    public UiRect? Target;

    private MapOutline? outline;

    /// <summary>Where a point of the ground lands on the map, in reference pixels from its top-left corner (north up).</summary>
    public static Vector2 ToMap(Vector3 ground, float halfSize) => new(
        Math.Clamp((ground.X + halfSize) / (2f * halfSize), 0f, 1f) * Side,
        Math.Clamp((halfSize - ground.Z) / (2f * halfSize), 0f, 1f) * Side);

    /// <inheritdoc/>
    protected override void Start()
    {
        outline = Runtime.Scenes.FindFirst<MapOutline>();
        if (outline is not null && Plan is not null)
        {
            DrawPlan(outline, Plan);
        }
    }

    /// <inheritdoc/>
    protected override void Update()
    {
        var follow = VehicleRegistry.Of(Runtime).FollowCamera?.Target;
        var shown = outline is not null && follow is not null && HudSettings.Minimap(Prefs);
        if (Frame is not null && Frame.ActiveSelf != shown)
        {
            Frame.SetActive(shown);
        }

        if (!shown)
        {
            return;
        }

        var half = outline!.HalfSize;
        var position = follow!.Position;
        var forward = follow.Forward;
        var heading = new Vector2(forward.X, -forward.Z);
        if (heading.LengthSquared() > 1e-4f)
        {
            heading = Vector2.Normalize(heading);
        }

        var at = ToMap(position, half);
        Place(Player, at);
        Place(Nose, at + (heading * 9f));
        var target = MinimapTargets.Of(Runtime).Current;
        if (Target is not null)
        {
            var showTarget = target is not null;
            if (Target.SceneObject.ActiveSelf != showTarget)
            {
                Target.SceneObject.SetActive(showTarget);
            }

            if (showTarget)
            {
                Place(Target, ToMap(target!.Transform.Position, half));
            }
        }
    }

    private static void Place(UiRect? marker, Vector2 at)
    {
        if (marker is not null)
        {
            marker.AnchoredPosition = at;
        }
    }

    private void DrawPlan(MapOutline plan, SceneObject layer)
    {
        var scale = Side / (2f * plan.HalfSize);
        var water = GamePaletteWater();
        foreach (var (min, max) in plan.Water)
        {
            var a = ToMap(new Vector3(min.X, 0f, max.Y), plan.HalfSize);
            var b = ToMap(new Vector3(max.X, 0f, min.Y), plan.HalfSize);
            Piece(layer, "MinimapWater", (a + b) * 0.5f, b - a, water);
        }

        var road = new Rgba(0.78f, 0.78f, 0.74f, 1f);
        foreach (var (from, to, width) in plan.Roads)
        {
            var thickness = MathF.Max(2f, width * scale);
            var a = ToMap(new Vector3(from.X, 0f, from.Y), plan.HalfSize);
            var b = ToMap(new Vector3(to.X, 0f, to.Y), plan.HalfSize);
            if (MathF.Abs(a.X - b.X) < 0.5f || MathF.Abs(a.Y - b.Y) < 0.5f)
            {
                var size = new Vector2(MathF.Max(thickness, MathF.Abs(b.X - a.X) + thickness), MathF.Max(thickness, MathF.Abs(b.Y - a.Y) + thickness));
                Piece(layer, "MinimapRoad", (a + b) * 0.5f, size, road);
                continue;
            }

            // A road at an angle: a chain of squares along it.
            var steps = (int)MathF.Ceiling(Vector2.Distance(a, b) / thickness);
            for (var k = 0; k <= steps; k++)
            {
                Piece(layer, "MinimapRoad", Vector2.Lerp(a, b, k / (float)steps), new Vector2(thickness, thickness), road);
            }
        }
    }

    private void Piece(SceneObject layer, string name, Vector2 center, Vector2 size, Rgba color)
    {
        var piece = SceneObject.Scene.CreateObject(name, layer.Transform);
        piece.AddComponent(UiRect.At(center.X, center.Y, size.X, size.Y));
        piece.AddComponent(new UiPanel { Color = color, CornerRadius = 0f, BlocksPointer = false });
    }

    private static Rgba GamePaletteWater() => new(0.27f, 0.52f, 0.72f, 1f);
}
