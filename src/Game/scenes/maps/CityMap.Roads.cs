using System.Numerics;
using Groundbreak.Engine.Rendering;
using static Groundbreak.Game.Scenes.Maps.CityLayout;

namespace Groundbreak.Game.Scenes.Maps;

/// <summary>The highway with its bridge, the ring road, the links to the depot, the site, the quarry and the yards.</summary>
public static partial class CityMap
{
    private static void BuildRoads(MapBuilder map)
    {
        const float HighwayHalf = HighwayWidth * 0.5f;
        const float RoadHalf = RoadWidth * 0.5f;

        // The highway, east-west across the whole map, over the river on a bridge.
        map.Road(new Vector2(-HalfSize, HighwayZ), new Vector2(HalfSize, HighwayZ), HighwayWidth);
        BuildBridge(map);

        // Depot road, town link, site road (on to the brick yard), quarry road.
        map.Road(new Vector2(DepotRoadX, DepotGate.Y), new Vector2(DepotRoadX, HighwayZ - HighwayHalf), RoadWidth);
        map.Road(new Vector2(TownLinkX, HighwayZ + HighwayHalf), new Vector2(TownLinkX, RingMin.Y - RoadHalf), RoadWidth);
        map.Road(new Vector2(SiteRoadX, HighwayZ + HighwayHalf), new Vector2(SiteRoadX, SiteGate.Y), RoadWidth);
        map.Road(new Vector2(SiteRoadX, HighwayZ - HighwayHalf), new Vector2(SiteRoadX, BrickYardMax.Y), RoadWidth);
        map.Road(new Vector2(QuarryRoadX, HighwayZ + HighwayHalf), new Vector2(QuarryRoadX, QuarryMin.Y), RoadWidth);
        map.Junction(new Vector2(DepotRoadX, HighwayZ), HighwayWidth);
        map.Junction(new Vector2(TownLinkX, HighwayZ), HighwayWidth);
        map.Junction(new Vector2(SiteRoadX, HighwayZ), HighwayWidth);
        map.Junction(new Vector2(QuarryRoadX, HighwayZ), HighwayWidth);

        // The ring road round the town, and the river road from its east side to the sand bank.
        var sw = RingMin;
        var se = new Vector2(RingMax.X, RingMin.Y);
        var ne = RingMax;
        var nw = new Vector2(RingMin.X, RingMax.Y);
        map.Road(sw + new Vector2(RoadHalf, 0f), se - new Vector2(RoadHalf, 0f), RoadWidth);
        map.Road(se + new Vector2(0f, RoadHalf), ne - new Vector2(0f, RoadHalf), RoadWidth);
        map.Road(ne - new Vector2(RoadHalf, 0f), nw + new Vector2(RoadHalf, 0f), RoadWidth);
        map.Road(nw - new Vector2(0f, RoadHalf), sw + new Vector2(0f, RoadHalf), RoadWidth);
        map.Junction(sw, RoadWidth);
        map.Junction(se, RoadWidth);
        map.Junction(ne, RoadWidth);
        map.Junction(nw, RoadWidth);
        map.Junction(new Vector2(TownLinkX, RingMin.Y), RoadWidth);
        map.Road(new Vector2(RingMax.X + RoadHalf, RiverRoadZ), new Vector2(SandStop.X, RiverRoadZ), RoadWidth - 1f);
        map.Junction(new Vector2(RingMax.X, RiverRoadZ), RoadWidth);

        // Kerb-side lamps along the highway through the town stretch.
        for (var x = -200f; x <= 20f; x += 30f)
        {
            StreetLamp(map, new Vector3(x, 0f, HighwayZ + HighwayHalf + 1.2f));
        }
    }

    private static void BuildBridge(MapBuilder map)
    {
        const float HighwayHalf = HighwayWidth * 0.5f;
        var south = HighwayZ - HighwayHalf;
        var north = HighwayZ + HighwayHalf;

        // The deck (its top flush with the land), two solid rails, and piers down to the bed.
        map.Slab(new Vector3(BridgeWest, -0.8f, south - 0.6f), new Vector3(BridgeEast, 0.01f, north + 0.6f), MapPalette.Concrete, MapPalette.Concrete);
        map.Box(new Vector3((BridgeWest + BridgeEast) * 0.5f, 0.55f, south - 0.35f), new Vector3(BridgeEast - BridgeWest, 1.1f, 0.4f), MapPalette.Concrete, collide: true);
        map.Box(new Vector3((BridgeWest + BridgeEast) * 0.5f, 0.55f, north + 0.35f), new Vector3(BridgeEast - BridgeWest, 1.1f, 0.4f), MapPalette.Concrete, collide: true);
        for (var x = BridgeWest + 8f; x < BridgeEast - 4f; x += 12f)
        {
            var bottom = GroundHeight(x, HighwayZ + 20f);
            var height = -0.8f - bottom;
            if (height > 0.2f)
            {
                map.Box(new Vector3(x, bottom + (height * 0.5f), HighwayZ), new Vector3(2f, height, HighwayWidth - 2f), MapPalette.Concrete.Lerp(MapPalette.Rock, 0.3f), collide: true);
            }
        }

        // Yellow-black chevrons at both ends of the rails.
        foreach (var x in (ReadOnlySpan<float>)[BridgeWest, BridgeEast])
        {
            map.Box(new Vector3(x, 0.6f, south - 0.35f), new Vector3(0.5f, 1.2f, 0.5f), MapPalette.Yellow);
            map.Box(new Vector3(x, 0.6f, north + 0.35f), new Vector3(0.5f, 1.2f, 0.5f), MapPalette.Yellow);
        }
    }

    private static void StreetLamp(MapBuilder map, Vector3 foot)
    {
        map.Box(foot + new Vector3(0f, 2.5f, 0f), new Vector3(0.16f, 5f, 0.16f), MapPalette.Steel);
        map.Box(foot + new Vector3(0f, 5f, -0.6f), new Vector3(0.2f, 0.16f, 1.3f), MapPalette.Steel);
        map.Glow.AddBox(foot + new Vector3(0f, 4.88f, -1.1f), new Vector3(0.35f, 0.08f, 0.5f), new Rgba(1f, 0.95f, 0.75f));
    }
}
