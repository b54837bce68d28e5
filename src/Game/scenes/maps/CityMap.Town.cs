using System.Numerics;
using static Groundbreak.Game.Scenes.Maps.CityLayout;

namespace Groundbreak.Game.Scenes.Maps;

/// <summary>The town inside the ring road, a park in its middle, and the houses along the highway.</summary>
public static partial class CityMap
{
    private static void BuildTown(MapBuilder map)
    {
        // Blocks of houses along the inside of the ring, fronts to the road; a park in the middle.
        ReadOnlySpan<float> columns = [-104f, -86f, -36f, -20f];
        ReadOnlySpan<float> rows = [-6f, 22f, 56f, 86f];
        var n = 0;
        foreach (var z in rows)
        {
            foreach (var x in columns)
            {
                var yaw = x < -60f ? -90f : 90f;
                var size = new Vector3(9f + (n % 3 * 1.5f), 5f + (n % 4 == 0 ? 3f : 0f), 8f + (n % 2 * 2f));
                MapPieces.House(map, new Vector3(x, 0f, z), size, yaw, MapPalette.Walls[n % MapPalette.Walls.Length], MapPalette.Roofs[n % MapPalette.Roofs.Length]);
                n++;
            }
        }

        // The park: lawn, paths, a fountain and trees.
        var park = new Vector2((RingMin.X + RingMax.X) * 0.5f, (RingMin.Y + RingMax.Y) * 0.5f);
        map.Patch(park - new Vector2(16f, 40f), park + new Vector2(16f, 40f), MapPalette.DarkGrass);
        map.Patch(park - new Vector2(1.5f, 40f), park + new Vector2(1.5f, 40f), MapPalette.Concrete, 0.02f);
        map.Patch(park - new Vector2(16f, 1.5f), park + new Vector2(16f, 1.5f), MapPalette.Concrete, 0.02f);
        map.Solid.AddCylinder(new Vector3(park.X, 0.4f, park.Y), 3f, 0.8f, MapPalette.Concrete, 12);
        map.Solid.AddCylinder(new Vector3(park.X, 0.82f, park.Y), 2.6f, 0.05f, MapPalette.Water, 12);
        map.Solid.AddCylinder(new Vector3(park.X, 1.4f, park.Y), 0.35f, 2f, MapPalette.Concrete, 8);
        map.Collider(new Vector3(park.X, 0.5f, park.Y), new Vector3(5.6f, 1f, 5.6f), Quaternion.Identity);
        for (var i = 0; i < 8; i++)
        {
            var x = park.X + (i % 2 == 0 ? -10f : 10f);
            var z = park.Y - 32f + (i / 2 * 20f);
            map.Tree(new Vector3(x, 0f, z), 6f + (i % 3), i % 2 == 0 ? MapPalette.DarkGrass : MapPalette.Grass.Lerp(MapPalette.DarkGrass, 0.6f));
        }

        // A church tower the town can be found by from afar.
        var tower = new Vector3(-104f, 0f, 40f);
        map.Box(tower + new Vector3(0f, 9f, 0f), new Vector3(5f, 18f, 5f), MapPalette.Walls[0], collide: true);
        map.Solid.AddCone(tower + new Vector3(0f, 21.5f, 0f), 3.6f, 7f, MapPalette.Roofs[1], 4, MapBuilder.Yaw(45f));

        // Houses and shops along the north side of the highway west of the town link.
        for (var i = 0; i < 6; i++)
        {
            var x = -200f + (i * 22f);
            if (MathF.Abs(x - DepotRoadX) < 12f)
            {
                continue;
            }

            MapPieces.House(map, new Vector3(x, 0f, HighwayZ + 22f), new Vector3(10f, 5f + (i % 2 * 3f), 9f), 180f, MapPalette.Walls[(i + 2) % MapPalette.Walls.Length], MapPalette.Roofs[i % MapPalette.Roofs.Length]);
        }
    }
}
