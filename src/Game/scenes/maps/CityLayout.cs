using System.Numerics;

namespace Groundbreak.Game.Scenes.Maps;

/// <summary>
/// Where things stand on the city map (metres; x east, z north, land at height 0). The map builder, the missions
/// and the driver's knowledge of the roads all read these, so moving a road is one edit.
/// </summary>
public static class CityLayout
{
    /// <summary>Half the map's edge length.</summary>
    public const float HalfSize = 220f;

    /// <summary>Height of the river bed and of the pit floor: the one flat ground under all the land.</summary>
    public const float BedHeight = -3f;

    /// <summary>Height of the river's surface.</summary>
    public const float WaterLevel = -0.6f;

    /// <summary>West edge of the river's sand bank (land height).</summary>
    public const float RiverWest = 36f;

    /// <summary>Where the shallows end and the bank drops to the deep middle.</summary>
    public const float ShallowsEnd = 52f;

    /// <summary>Height of the sand at <see cref="ShallowsEnd"/>.</summary>
    public const float ShallowsDepth = -1.2f;

    /// <summary>West edge of the deep middle (river bed height).</summary>
    public const float DeepWest = 55f;

    /// <summary>East edge of the deep middle.</summary>
    public const float DeepEast = 66f;

    /// <summary>East edge of the river (land height).</summary>
    public const float RiverEast = 72f;

    /// <summary>The highway runs east-west along this z.</summary>
    public const float HighwayZ = -80f;

    /// <summary>Width of the highway.</summary>
    public const float HighwayWidth = 14f;

    /// <summary>Width of the town and yard roads.</summary>
    public const float RoadWidth = 9f;

    /// <summary>The depot road runs north from the depot gate to the highway along this x.</summary>
    public const float DepotRoadX = -140f;

    /// <summary>The town link runs north from the highway to the ring road along this x.</summary>
    public const float TownLinkX = -60f;

    /// <summary>The site road runs north from the highway to the site gate (and south to the brick yard) along this x.</summary>
    public const float SiteRoadX = 130f;

    /// <summary>The quarry road runs north from the highway along this x.</summary>
    public const float QuarryRoadX = 90f;

    /// <summary>South-west corner of the ring road round the town (road centre line).</summary>
    public static readonly Vector2 RingMin = new(-120f, -20f);

    /// <summary>North-east corner of the ring road.</summary>
    public static readonly Vector2 RingMax = new(-10f, 100f);

    /// <summary>The river road leaves the ring road's east side along this z to the sand bank.</summary>
    public const float RiverRoadZ = 50f;

    /// <summary>The depot yard.</summary>
    public static readonly Vector2 DepotMin = new(-178f, -178f);

    /// <summary>See <see cref="DepotMin"/>.</summary>
    public static readonly Vector2 DepotMax = new(-102f, -125f);

    /// <summary>The building site's fenced yard.</summary>
    public static readonly Vector2 SiteMin = new(100f, -52f);

    /// <summary>See <see cref="SiteMin"/>.</summary>
    public static readonly Vector2 SiteMax = new(176f, 26f);

    /// <summary>The site's pit, dug down to the bed height.</summary>
    public static readonly Vector2 PitMin = new(142f, -22f);

    /// <summary>See <see cref="PitMin"/>.</summary>
    public static readonly Vector2 PitMax = new(162f, 2f);

    /// <summary>The rock quarry.</summary>
    public static readonly Vector2 QuarryMin = new(84f, 115f);

    /// <summary>See <see cref="QuarryMin"/>.</summary>
    public static readonly Vector2 QuarryMax = new(180f, 190f);

    /// <summary>The brick yard.</summary>
    public static readonly Vector2 BrickYardMin = new(104f, -178f);

    /// <summary>See <see cref="BrickYardMin"/>.</summary>
    public static readonly Vector2 BrickYardMax = new(168f, -122f);

    /// <summary>The sandy stop at the end of the river road.</summary>
    public static readonly Vector2 SandStop = new(30f, RiverRoadZ);

    /// <summary>The truck's parking place in the depot, facing north to the gate.</summary>
    public static readonly Vector3 DepotParking = new(DepotRoadX, 0f, -158f);

    /// <summary>The depot gate.</summary>
    public static readonly Vector2 DepotGate = new(DepotRoadX, DepotMax.Y);

    /// <summary>The site gate (with the barrier).</summary>
    public static readonly Vector2 SiteGate = new(SiteRoadX, SiteMin.Y);

    /// <summary>The bridge deck's extent along the highway.</summary>
    public const float BridgeWest = 33f;

    /// <summary>See <see cref="BridgeWest"/>.</summary>
    public const float BridgeEast = 75f;

    /// <summary>Height of a point on the land surface (0 on land and roads, the bank's slope and the bed in the river).</summary>
    public static float GroundHeight(float x, float z)
    {
        if (z > HighwayZ - (HighwayWidth * 0.5f) && z < HighwayZ + (HighwayWidth * 0.5f) && x > BridgeWest && x < BridgeEast)
        {
            return 0f;
        }

        if (x > PitMin.X && x < PitMax.X && z > PitMin.Y && z < PitMax.Y)
        {
            return BedHeight;
        }

        return x switch
        {
            <= RiverWest => 0f,
            < ShallowsEnd => ShallowsDepth * (x - RiverWest) / (ShallowsEnd - RiverWest),
            < DeepWest => ShallowsDepth + ((BedHeight - ShallowsDepth) * (x - ShallowsEnd) / (DeepWest - ShallowsEnd)),
            <= DeepEast => BedHeight,
            < RiverEast => BedHeight * (RiverEast - x) / (RiverEast - DeepEast),
            _ => 0f,
        };
    }
}
