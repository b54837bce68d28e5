using System.Numerics;
using static Groundbreak.Game.Scenes.Maps.CityLayout;

namespace Groundbreak.Game.Scenes.Maps;

/// <summary>Fields, woods and rough ground between the roads: drivable, but bumpy and slow.</summary>
public static partial class CityMap
{
    private static void BuildCountryside(MapBuilder map)
    {
        // Ploughed fields south of the highway, either side of the depot.
        map.Patch(new Vector2(-210f, -118f), new Vector2(-184f, -96f), MapPalette.Earth.Lerp(MapPalette.Grass, 0.3f));
        map.Patch(new Vector2(-90f, -200f), new Vector2(-30f, -120f), MapPalette.Earth.Lerp(MapPalette.Grass, 0.2f));
        map.Patch(new Vector2(-20f, -200f), new Vector2(20f, -110f), MapPalette.Grass.Lerp(MapPalette.Sand, 0.35f));

        // A fixed scatter, the same on every run: trees where nothing else stands, humps in the open.
        var random = new Random(20261);
        var trees = 0;
        var humps = 0;
        for (var attempt = 0; attempt < 1200 && (trees < 90 || humps < 40); attempt++)
        {
            var x = (float)((random.NextDouble() * 2.0) - 1.0) * (HalfSize - 8f);
            var z = (float)((random.NextDouble() * 2.0) - 1.0) * (HalfSize - 8f);
            if (!IsOpenCountry(x, z))
            {
                continue;
            }

            if (attempt % 3 == 0 && humps < 40)
            {
                // Low humps: wheels ride over them, but they shake the truck and slow it down.
                var size = 4f + (float)(random.NextDouble() * 4.0);
                map.Box(new Vector3(x, -0.05f, z), new Vector3(size, 0.5f, size * 0.7f), MapPalette.Earth.Lerp(MapPalette.Grass, 0.5f), (float)(random.NextDouble() * 180.0), collide: true);
                humps++;
            }
            else if (trees < 90)
            {
                map.Tree(new Vector3(x, 0f, z), 5f + (float)(random.NextDouble() * 4.0), trees % 2 == 0 ? MapPalette.DarkGrass : MapPalette.Grass.Lerp(MapPalette.DarkGrass, 0.5f));
                trees++;
            }
        }

        // A wall of trees along the map's edge so the world does not just stop.
        for (var s = -HalfSize + 4f; s < HalfSize; s += 11f)
        {
            map.Tree(new Vector3(s, 0f, HalfSize - 4f), 8f, MapPalette.DarkGrass);
            map.Tree(new Vector3(s, 0f, -HalfSize + 4f), 8f, MapPalette.DarkGrass);
            if (s < RiverWest - 4f || s > RiverEast + 4f)
            {
                map.Tree(new Vector3(HalfSize - 4f, 0f, s), 8f, MapPalette.DarkGrass);
                map.Tree(new Vector3(-HalfSize + 4f, 0f, s), 8f, MapPalette.DarkGrass);
            }
        }

        // Invisible edges: the map ends at its tree line.
        map.Collider(new Vector3(0f, 2f, HalfSize), new Vector3(2f * HalfSize, 8f, 1f), Quaternion.Identity);
        map.Collider(new Vector3(0f, 2f, -HalfSize), new Vector3(2f * HalfSize, 8f, 1f), Quaternion.Identity);
        map.Collider(new Vector3(HalfSize, 2f, 0f), new Vector3(1f, 8f, 2f * HalfSize), Quaternion.Identity);
        map.Collider(new Vector3(-HalfSize, 2f, 0f), new Vector3(1f, 8f, 2f * HalfSize), Quaternion.Identity);
    }

    /// <summary>True where open country lies: off every road, yard, the town and the river.</summary>
    internal static bool IsOpenCountry(float x, float z)
    {
        const float Margin = 9f;
        if (x > RiverWest - 16f && x < RiverEast + 6f)
        {
            return false;
        }

        if (MathF.Abs(z - HighwayZ) < (HighwayWidth * 0.5f) + Margin + 16f)
        {
            return false;
        }

        if (Inside(x, z, RingMin, RingMax, Margin + 6f) || Inside(x, z, DepotMin, DepotMax, Margin) || Inside(x, z, SiteMin, SiteMax, Margin)
            || Inside(x, z, QuarryMin, QuarryMax, Margin + 6f) || Inside(x, z, BrickYardMin, BrickYardMax, Margin))
        {
            return false;
        }

        // The straight roads off the highway.
        return !(NearX(x, z, DepotRoadX, DepotMin.Y, HighwayZ) || NearX(x, z, TownLinkX, HighwayZ, RingMin.Y)
            || NearX(x, z, SiteRoadX, BrickYardMin.Y, SiteMax.Y) || NearX(x, z, QuarryRoadX, HighwayZ, QuarryMin.Y)
            || (MathF.Abs(z - RiverRoadZ) < Margin && x > RingMax.X && x < RiverWest)
            || (MathF.Abs(z - (HighwayZ + 22f)) < 10f && x < TownLinkX));

        static bool Inside(float x, float z, Vector2 min, Vector2 max, float margin) =>
            x > min.X - margin && x < max.X + margin && z > min.Y - margin && z < max.Y + margin;

        static bool NearX(float x, float z, float roadX, float z0, float z1) =>
            MathF.Abs(x - roadX) < Margin && z > MathF.Min(z0, z1) - Margin && z < MathF.Max(z0, z1) + Margin;
    }
}
