using System.Numerics;
using static Groundbreak.Game.Scenes.Maps.CityLayout;

namespace Groundbreak.Game.Scenes.Maps;

/// <summary>Direction boards at every junction, read from the approach: blue boards to the site, green to the rest.</summary>
public static partial class CityMap
{
    // Facing yaws: a board facing south (180) is read by a driver heading north, and so on.
    private const float ReadHeadingNorth = 180f;
    private const float ReadHeadingSouth = 0f;
    private const float ReadHeadingEast = -90f;
    private const float ReadHeadingWest = 90f;
    private const float Straight = 0f;
    private const float Right = 90f;
    private const float Left = -90f;

    private static void BuildSignposts(MapBuilder map)
    {
        const float HighwayHalf = HighwayWidth * 0.5f;
        const float RoadHalf = RoadWidth * 0.5f;

        // Leaving the depot: straight on to the highway, then right (east) for the site.
        map.Signpost(new Vector3(DepotRoadX + RoadHalf + 1.5f, 0f, DepotGate.Y + 6f), ReadHeadingNorth, Straight, caption: "SITE");
        map.Signpost(new Vector3(DepotRoadX + RoadHalf + 1.5f, 0f, HighwayZ - HighwayHalf - 10f), ReadHeadingNorth, Right, caption: "SITE");

        // Eastbound on the highway: straight on past the town and over the bridge, then left (north) for the site.
        map.Signpost(new Vector3(TownLinkX - 14f, 0f, HighwayZ - HighwayHalf - 1.5f), ReadHeadingEast, Straight, caption: "SITE");
        map.Signpost(new Vector3(BridgeWest - 14f, 0f, HighwayZ - HighwayHalf - 1.5f), ReadHeadingEast, Straight, caption: "SITE");
        map.Signpost(new Vector3(SiteRoadX - 20f, 0f, HighwayZ - HighwayHalf - 1.5f), ReadHeadingEast, Left, caption: "SITE");
        map.Signpost(new Vector3(QuarryRoadX - 14f, 0f, HighwayZ + HighwayHalf + 1.5f), ReadHeadingEast, Straight, MapPalette.DarkGrass, "QUARRY");

        // Westbound on the highway: right (north) for the town, left (south) for the depot.
        map.Signpost(new Vector3(TownLinkX + 16f, 0f, HighwayZ + HighwayHalf + 1.5f), ReadHeadingWest, Right, MapPalette.DarkGrass, "TOWN");
        map.Signpost(new Vector3(DepotRoadX + 16f, 0f, HighwayZ + HighwayHalf + 1.5f), ReadHeadingWest, Left, MapPalette.DarkGrass, "DEPOT");

        // Up the site road to the gate; from the town down to the highway; the river road to the sand bank.
        map.Signpost(new Vector3(SiteRoadX + RoadHalf + 1.5f, 0f, SiteGate.Y - 12f), ReadHeadingNorth, Straight, caption: "SITE");
        map.Signpost(new Vector3(TownLinkX + RoadHalf + 1.5f, 0f, RingMin.Y - 12f), ReadHeadingSouth, Straight, MapPalette.DarkGrass, "DEPOT");
        map.Signpost(new Vector3(RingMax.X + 14f, 0f, RiverRoadZ - RoadHalf - 1.5f), ReadHeadingEast, Straight, MapPalette.DarkGrass, "RIVER");
        map.Signpost(new Vector3(SiteRoadX - RoadHalf - 1.5f, 0f, HighwayZ - HighwayHalf - 12f), ReadHeadingSouth, Straight, MapPalette.DarkGrass, "BRICKS");
        map.Signpost(new Vector3(QuarryRoadX + RoadHalf + 1.5f, 0f, HighwayZ + HighwayHalf + 12f), ReadHeadingNorth, Straight, MapPalette.DarkGrass, "QUARRY");
    }
}
