using System.Numerics;
using Groundbreak.Engine.Rendering;

namespace Groundbreak.Game.Scenes.Maps;

/// <summary>The recurring pieces both maps are dressed with: houses, fences, sheds, heaps, pallets, containers.</summary>
public static class MapPieces
{
    /// <summary>A house: walls (an obstacle), a gable roof, windows and a door on its front (+z turned by <paramref name="yaw"/>).</summary>
    public static void House(MapBuilder map, Vector3 foot, Vector3 size, float yaw, Rgba wall, Rgba roof)
    {
        ArgumentNullException.ThrowIfNull(map);
        var turn = MapBuilder.Yaw(yaw);
        map.Box(foot + new Vector3(0f, size.Y * 0.5f, 0f), size, wall, yaw, collide: true);
        var roofHeight = MathF.Min(size.X, size.Z) * 0.4f;
        ReadOnlySpan<Vector2> gable = [new(-(size.X * 0.5f) - 0.4f, 0f), new((size.X * 0.5f) + 0.4f, 0f), new(0f, roofHeight)];
        map.Solid.AddExtrusion(gable, size.Z + 0.6f, roof, foot + new Vector3(0f, size.Y, 0f), turn);

        // Windows on the front and the back, a door on the front.
        var rows = Math.Max(1, (int)(size.Y / 3f));
        var columns = Math.Max(1, (int)(size.X / 3.2f));
        for (var r = 0; r < rows; r++)
        {
            for (var c = 0; c < columns; c++)
            {
                var x = ((c + 0.5f) * size.X / columns) - (size.X * 0.5f);
                var y = 1.6f + (r * 3f);
                if (r == 0 && c == columns / 2)
                {
                    map.Solid.AddBox(foot + Vector3.Transform(new Vector3(x, 1.05f, (size.Z * 0.5f) + 0.03f), turn), new Vector3(1.1f, 2.1f, 0.08f), MapPalette.Timber, turn);
                    continue;
                }

                map.Solid.AddBox(foot + Vector3.Transform(new Vector3(x, y, (size.Z * 0.5f) + 0.03f), turn), new Vector3(1.2f, 1.2f, 0.08f), MapPalette.Window, turn);
                map.Solid.AddBox(foot + Vector3.Transform(new Vector3(x, y, -(size.Z * 0.5f) - 0.03f), turn), new Vector3(1.2f, 1.2f, 0.08f), MapPalette.Window, turn);
            }
        }
    }

    /// <summary>A shed or workshop: walls (an obstacle), a shallow roof, a big door on its front.</summary>
    public static void Shed(MapBuilder map, Vector3 foot, Vector3 size, float yaw, Rgba wall, Rgba roof)
    {
        ArgumentNullException.ThrowIfNull(map);
        var turn = MapBuilder.Yaw(yaw);
        map.Box(foot + new Vector3(0f, size.Y * 0.5f, 0f), size, wall, yaw, collide: true);
        map.Solid.AddBox(foot + new Vector3(0f, size.Y + 0.15f, 0f), new Vector3(size.X + 0.8f, 0.3f, size.Z + 0.8f), roof, turn);
        map.Solid.AddBox(foot + Vector3.Transform(new Vector3(0f, size.Y * 0.35f, (size.Z * 0.5f) + 0.04f), turn), new Vector3(size.X * 0.5f, size.Y * 0.7f, 0.08f), MapPalette.Steel, turn);
    }

    /// <summary>
    /// A fence of posts and two rails from <paramref name="from"/> to <paramref name="to"/> (x, z), an obstacle
    /// along its length except for a gap of <paramref name="gapWidth"/> round <paramref name="gapAt"/> (0 to 1 along it).
    /// </summary>
    public static void Fence(MapBuilder map, Vector2 from, Vector2 to, Rgba color, float gapAt = -1f, float gapWidth = 0f)
    {
        ArgumentNullException.ThrowIfNull(map);
        var length = Vector2.Distance(from, to);
        if (gapAt < 0f || gapWidth <= 0f)
        {
            FenceRun(map, from, to, color);
            return;
        }

        var dir = (to - from) / length;
        var gapStart = from + (dir * ((gapAt * length) - (gapWidth * 0.5f)));
        var gapEnd = from + (dir * ((gapAt * length) + (gapWidth * 0.5f)));
        FenceRun(map, from, gapStart, color);
        FenceRun(map, gapEnd, to, color);
    }

    /// <summary>A heap of loose material (sand, gravel, earth): a low cone, drawn only.</summary>
    public static void Heap(MapBuilder map, Vector3 foot, float radius, float height, Rgba color)
    {
        ArgumentNullException.ThrowIfNull(map);
        map.Solid.AddCone(foot + new Vector3(0f, height * 0.5f, 0f), radius, height, color, 10);
    }

    /// <summary>A pallet of bricks on a timber base; an obstacle.</summary>
    public static void BrickPallet(MapBuilder map, Vector3 foot, float yaw)
    {
        ArgumentNullException.ThrowIfNull(map);
        map.Box(foot + new Vector3(0f, 0.08f, 0f), new Vector3(1.2f, 0.16f, 1.2f), MapPalette.Timber, yaw);
        map.Box(foot + new Vector3(0f, 0.61f, 0f), new Vector3(1.1f, 0.9f, 1.1f), MapPalette.Brick, yaw, collide: true);
    }

    /// <summary>A shipping container or site cabin; an obstacle.</summary>
    public static void Container(MapBuilder map, Vector3 foot, float yaw, Rgba color, bool cabin = false)
    {
        ArgumentNullException.ThrowIfNull(map);
        var size = cabin ? new Vector3(2.6f, 2.7f, 6f) : new Vector3(2.5f, 2.6f, 6.1f);
        map.Box(foot + new Vector3(0f, size.Y * 0.5f, 0f), size, color, yaw, collide: true);
        var turn = MapBuilder.Yaw(yaw);
        if (cabin)
        {
            map.Solid.AddBox(foot + Vector3.Transform(new Vector3(1.33f, 1.6f, 0f), turn), new Vector3(0.08f, 1f, 3.2f), MapPalette.Window, turn);
            map.Solid.AddBox(foot + Vector3.Transform(new Vector3(1.33f, 1f, 2.2f), turn), new Vector3(0.08f, 2f, 0.9f), MapPalette.Timber, turn);
            return;
        }

        for (var z = -2.6f; z <= 2.7f; z += 0.65f)
        {
            map.Solid.AddBox(foot + Vector3.Transform(new Vector3(1.27f, 1.3f, z), turn), new Vector3(0.06f, 2.3f, 0.12f), color.Lerp(Rgba.Black, 0.2f), turn);
            map.Solid.AddBox(foot + Vector3.Transform(new Vector3(-1.27f, 1.3f, z), turn), new Vector3(0.06f, 2.3f, 0.12f), color.Lerp(Rgba.Black, 0.2f), turn);
        }
    }

    /// <summary>Painted lines of a parking bay or loading bay, laid on the ground.</summary>
    public static void BayLines(MapBuilder map, Vector2 center, Vector2 size, float yaw, Rgba color, float height = 0f)
    {
        ArgumentNullException.ThrowIfNull(map);
        var turn = MapBuilder.Yaw(yaw);
        var h = size * 0.5f;
        var y = height + MapBuilder.RoadLift + 0.01f;
        var c = new Vector3(center.X, y, center.Y);
        map.Solid.AddBox(c + Vector3.Transform(new Vector3(-h.X, 0f, 0f), turn), new Vector3(0.2f, 0.01f, size.Y), color, turn);
        map.Solid.AddBox(c + Vector3.Transform(new Vector3(h.X, 0f, 0f), turn), new Vector3(0.2f, 0.01f, size.Y), color, turn);
        map.Solid.AddBox(c + Vector3.Transform(new Vector3(0f, 0f, -h.Y), turn), new Vector3(size.X, 0.01f, 0.2f), color, turn);
        map.Solid.AddBox(c + Vector3.Transform(new Vector3(0f, 0f, h.Y), turn), new Vector3(size.X, 0.01f, 0.2f), color, turn);
    }

    private static void FenceRun(MapBuilder map, Vector2 from, Vector2 to, Rgba color)
    {
        var along = to - from;
        var length = along.Length();
        if (length < 0.5f)
        {
            return;
        }

        var yaw = MathF.Atan2(along.X, along.Y) * (180f / MathF.PI);
        var mid = (from + to) * 0.5f;
        var posts = Math.Max(1, (int)MathF.Ceiling(length / 3f));
        for (var i = 0; i <= posts; i++)
        {
            var p = from + (along * (i / (float)posts));
            map.Solid.AddBox(new Vector3(p.X, 0.8f, p.Y), new Vector3(0.12f, 1.6f, 0.12f), color);
        }

        map.Solid.AddBox(new Vector3(mid.X, 1.4f, mid.Y), new Vector3(0.06f, 0.1f, length), color, MapBuilder.Yaw(yaw));
        map.Solid.AddBox(new Vector3(mid.X, 0.7f, mid.Y), new Vector3(0.06f, 0.1f, length), color, MapBuilder.Yaw(yaw));
        map.Collider(new Vector3(mid.X, 0.8f, mid.Y), new Vector3(0.2f, 1.6f, length), MapBuilder.Yaw(yaw));
    }
}
