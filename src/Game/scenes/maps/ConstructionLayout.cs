using System.Numerics;

namespace Groundbreak.Game.Scenes.Maps;

/// <summary>
/// Where things stand on the construction map, the old building site at the town edge (metres; x east, z north,
/// flat land at height 0). The demolition targets are placed by the missions on the pads named here.
/// </summary>
public static class ConstructionLayout
{
    /// <summary>Half the map's edge length.</summary>
    public const float HalfSize = 160f;

    /// <summary>The access road runs east from the town along this z to the site gate.</summary>
    public const float AccessRoadZ = -40f;

    /// <summary>Width of the access road.</summary>
    public const float RoadWidth = 9f;

    /// <summary>The fenced site.</summary>
    public static readonly Vector2 SiteMin = new(-60f, -95f);

    /// <summary>See <see cref="SiteMin"/>.</summary>
    public static readonly Vector2 SiteMax = new(95f, 110f);

    /// <summary>The site gate, on its west fence.</summary>
    public static readonly Vector2 Gate = new(SiteMin.X, AccessRoadZ);

    /// <summary>
    /// The misaligned brick wall (centre of its sound lower part; the wall runs along x and is worked from the
    /// south, up the track that leaves the access road at its x).
    /// </summary>
    public static readonly Vector2 BrickWallPad = new(22f, -18f);

    /// <summary>Length of the brick wall along x.</summary>
    public const float BrickWallLength = 14f;

    /// <summary>Thickness of the brick wall's sound lower part.</summary>
    public const float BrickWallThickness = 0.6f;

    /// <summary>Height of the brick wall's sound lower part, on which the misaligned courses sit.</summary>
    public const float BrickWallBase = 2.55f;

    /// <summary>The pads of the two adjacent block walls (centres; both run along z).</summary>
    public static readonly Vector2[] BlockWallPads = [new(58f, -16f), new(58f, -2f)];

    /// <summary>Where the row of big pillars stands (first pillar; the row runs 16 m east).</summary>
    public static readonly Vector2 PillarRow = new(-24f, 36f);

    /// <summary>The marked clearing that fallen pillars are pushed into.</summary>
    public static readonly Vector2 ClearingMin = new(-34f, 60f);

    /// <summary>See <see cref="ClearingMin"/>.</summary>
    public static readonly Vector2 ClearingMax = new(-8f, 80f);

    /// <summary>South-west corner of the old building's half-built frame.</summary>
    public static readonly Vector2 FrameCorner = new(40f, 52f);

    /// <summary>The machine's start on the access road outside the gate, facing east.</summary>
    public static readonly Vector3 RoadStart = new(SiteMin.X - 60f, 0.1f, AccessRoadZ - 2f);

    /// <summary>The junction of the site's tracks inside the gate.</summary>
    public static readonly Vector2 TrackHub = new(0f, AccessRoadZ);
}
