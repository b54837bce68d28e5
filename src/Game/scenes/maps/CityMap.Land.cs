using System.Numerics;
using static Groundbreak.Game.Scenes.Maps.CityLayout;

namespace Groundbreak.Game.Scenes.Maps;

/// <summary>The land, the river with its sand bank, shallows and deep middle.</summary>
public static partial class CityMap
{
    private static void BuildLand(MapBuilder map)
    {
        map.Ground(BedHeight);

        // West of the river: one slab for the town, the depot and the fields.
        map.Slab(new Vector3(-HalfSize, BedHeight, -HalfSize), new Vector3(RiverWest, 0f, HalfSize), MapPalette.Grass, MapPalette.Earth);

        // East of the river the land is cut round the site's pit.
        map.Slab(new Vector3(RiverEast, BedHeight, -HalfSize), new Vector3(PitMin.X, 0f, HalfSize), MapPalette.Grass, MapPalette.Earth);
        map.Slab(new Vector3(PitMax.X, BedHeight, -HalfSize), new Vector3(HalfSize, 0f, HalfSize), MapPalette.Grass, MapPalette.Earth);
        map.Slab(new Vector3(PitMin.X, BedHeight, -HalfSize), new Vector3(PitMax.X, 0f, PitMin.Y), MapPalette.Grass, MapPalette.DugEarth);
        map.Slab(new Vector3(PitMin.X, BedHeight, PitMax.Y), new Vector3(PitMax.X, 0f, HalfSize), MapPalette.Grass, MapPalette.DugEarth);
        map.Patch(PitMin, PitMax, MapPalette.DugEarth, BedHeight + 0.01f);
    }

    private static void BuildRiver(MapBuilder map)
    {
        // Sand bank and shallows on the west side, a short drop into the deep middle, a steep east bank.
        map.SlopeAlongX(RiverWest, 0f, ShallowsEnd, ShallowsDepth, -HalfSize, HalfSize, MapPalette.Sand);
        map.SlopeAlongX(ShallowsEnd, ShallowsDepth, DeepWest, BedHeight, -HalfSize, HalfSize, MapPalette.Sand);
        map.SlopeAlongX(DeepEast, BedHeight, RiverEast, 0f, -HalfSize, HalfSize, MapPalette.Earth);
        map.Patch(new Vector2(DeepWest - 0.5f, -HalfSize), new Vector2(DeepEast + 0.5f, HalfSize), MapPalette.Rock.Lerp(MapPalette.Sand, 0.4f), BedHeight + 0.01f);
        map.Water(new Vector2(RiverWest, -HalfSize), new Vector2(RiverEast, HalfSize), WaterLevel);

        // The sand bank proper: a wide beach where the river road ends, heaps for the excavator to dig.
        map.Patch(new Vector2(RiverWest - 14f, RiverRoadZ - 30f), new Vector2(RiverWest, RiverRoadZ + 30f), MapPalette.Sand);
        for (var i = 0; i < 4; i++)
        {
            var z = RiverRoadZ - 18f + (i * 12f);
            map.Solid.AddCone(new Vector3(RiverWest - 6f, 0.9f, z), 3.2f, 1.8f, MapPalette.Sand.Lerp(MapPalette.Earth, 0.15f), 9);
        }

        // Reeds along the water's edge.
        for (var z = -HalfSize + 6f; z < HalfSize; z += 9f)
        {
            if (MathF.Abs(z - HighwayZ) < 14f)
            {
                continue;
            }

            var x = RiverWest + 7.5f + (MathF.Sin(z * 0.37f) * 1.5f);
            map.Solid.AddCone(new Vector3(x, GroundHeightAt(x) + 0.6f, z), 0.5f, 1.2f, MapPalette.DarkGrass, 5);
        }
    }

    private static float GroundHeightAt(float x) => GroundHeight(x, 0f);
}
