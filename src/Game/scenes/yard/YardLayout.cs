using System.Numerics;
using Groundbreak.Game.Prefabs;

namespace Groundbreak.Game.Scenes.Yard;

/// <summary>
/// Where everything in the yard stands (x east, z north, metres): the stacking bay in the west, the crane pad in
/// the middle, the delivery lane in the east, the field in the north and the showroom in the north-west. The
/// driver plans read the same numbers a player reads off the painted lines.
/// </summary>
public static class YardLayout
{
    /// <summary>The ground boxes stand on in a row along x, their open side facing south.</summary>
    public const float BoxRowZ = 12f;

    /// <summary>Where the six boxes stand, west to east; kept well clear of the stack's line so a fork-lift can turn.</summary>
    public static readonly float[] BoxX = [-64f, -61f, -58f, -42f, -39f, -36f];

    /// <summary>The pallet the boxes are stacked on; its front faces north.</summary>
    public static readonly Vector3 StackPallet = new(-50f, 0f, -12f);

    /// <summary>Where the fork-lift stands at the start, facing south (the stack behind it, the boxes ahead once it turns).</summary>
    public static readonly Vector3 ForkLiftStart = new(-50f, 0f, -1f);

    /// <summary>Where the stand-in truck waits for the crane's load, facing north.</summary>
    public static readonly Vector3 CraneTruck = new(0f, 0f, 20f);

    /// <summary>The painted pad where the crane stops to set its load on the truck's bed.</summary>
    public static Vector3 CranePad => CraneTruck + new Vector3(0f, 0f, TruckBedCentreZ - MobileCranePrefab.LoweredLoad.Z);

    /// <summary>Where the crane stands at the start, facing north.</summary>
    public static readonly Vector3 CraneStart = new(0f, 0f, -14f);

    /// <summary>Where the crane's truck is to deliver the load; its gate faces south.</summary>
    public static readonly Vector3 CraneDelivery = new(28f, 0f, 62f);

    /// <summary>The delivery truck's start in its loading lane, facing north.</summary>
    public static readonly Vector3 DeliveryStart = new(62f, 0f, -24f);

    /// <summary>The loading dock the delivery truck stops at first.</summary>
    public static readonly Vector3 Dock = new(62f, 0f, -6f);

    /// <summary>The first drop, on the road east, short of the corner north.</summary>
    public static readonly Vector3 DropA = new(84f, 0f, 30f);

    /// <summary>The second drop, up the road north from the corner.</summary>
    public static readonly Vector3 DropB = new(96f, 0f, 78f);

    /// <summary>The south-west corner of the field (ground level).</summary>
    public static readonly Vector2 FieldMin = new(-12f, 100f);

    /// <summary>The north-east corner of the field.</summary>
    public static readonly Vector2 FieldMax = new(12f, 140f);

    /// <summary>The field's tiles across (x) and along (z).</summary>
    public const int FieldColumns = 6;

    /// <summary>Tile rows along the field.</summary>
    public const int FieldRows = 10;

    /// <summary>Where the tractor stands at the start, facing north at the first column.</summary>
    public static Vector3 TractorStart => new(ColumnX(0), TractorPrefab.OriginHeight, FieldMin.Y - 8f);

    /// <summary>The showroom's turntable, in the north-west.</summary>
    public static readonly Vector3 Turntable = new(-60f, 0f, 90f);

    /// <summary>The truck bed's centre along the truck, in the truck's space.</summary>
    public const float TruckBedCentreZ = -0.85f;

    /// <summary>The size of one field tile along x.</summary>
    public static float TileWidth => (FieldMax.X - FieldMin.X) / FieldColumns;

    /// <summary>The size of one field tile along z.</summary>
    public static float TileLength => (FieldMax.Y - FieldMin.Y) / FieldRows;

    /// <summary>The middle of field column <paramref name="column"/> along x.</summary>
    public static float ColumnX(int column) => FieldMin.X + ((column + 0.5f) * TileWidth);
}
