using System.Numerics;
using Groundbreak.Engine.Scenes;
using Groundbreak.Game.Missions;
using Groundbreak.Game.Prefabs;

namespace Groundbreak.Game.Scenes.Levels;

/// <summary>
/// The layout every excavator loading mission shares, measured from the machine's stand: what it digs lies ahead,
/// the truck stands on its right, side on, so a quarter turn on the tracks swings the raised bucket from the heap
/// over the bed. The numbers are the arm's reach: lowered, the bucket works 5 to 8 m ahead; raised and drawn in,
/// it hangs 4.8 m ahead, 3.3 m up, clear of the bed's sides.
/// </summary>
public static class ExcavatorYard
{
    /// <summary>How far ahead of the stand the heap's middle lies.</summary>
    public const float PileAhead = 7f;

    /// <summary>How far the raised, drawn-in bucket hangs ahead of the machine.</summary>
    public const float DropReach = 4.8f;

    /// <summary>The bucket hangs this far right of the machine's centre line (the arm is mounted off centre).</summary>
    public const float ArmOffset = 0.25f;

    /// <summary>A point <paramref name="ahead"/> m in front of and <paramref name="right"/> m right of a stand facing <paramref name="yaw"/>.</summary>
    public static Vector3 From(Vector3 stand, float yaw, float ahead, float right, float up = 0f)
    {
        var radians = yaw * (MathF.PI / 180f);
        var forward = new Vector3(MathF.Sin(radians), 0f, MathF.Cos(radians));
        var side = new Vector3(MathF.Cos(radians), 0f, -MathF.Sin(radians));
        return stand + (forward * ahead) + (side * right) + new Vector3(0f, up, 0f);
    }

    /// <summary>Where the bucket hangs over the truck's bed when the machine at the stand has turned to it.</summary>
    public static Vector3 BedPoint(Vector3 stand, float yaw) => From(stand, yaw, -ArmOffset, DropReach);

    /// <summary>
    /// Parks the truck with its bed under <see cref="BedPoint"/>, its cab away from the heap so the swinging
    /// bucket never meets it.
    /// </summary>
    public static ParkedTruckParts ParkTruck(MissionSlot slot, Vector3 stand, float yaw)
    {
        ArgumentNullException.ThrowIfNull(slot);
        var bed = BedPoint(stand, yaw);
        var position = From(bed, yaw, PropsParkedTruck.BedCenterZ, 0f);
        return PropsParkedTruck.Build(slot.Scene, slot.Root.Transform, "LoadTruck", position, yaw + 180f);
    }

    /// <summary>A part of the excavator by name (the bucket, its loads).</summary>
    public static SceneObject Part(MissionSlot slot, string name)
    {
        ArgumentNullException.ThrowIfNull(slot);
        return PlayScene.FindPart(slot.Excavator, name) ?? throw new InvalidOperationException($"The excavator has no part '{name}'.");
    }

    /// <summary>
    /// The spill check of this mission on the bucket: it watches the bucket in every mission, but only the missions
    /// in its lists arm it.
    /// </summary>
    public static FailedCheck SpillCheck(MissionSlot slot, int[] sand, int[] rock, int[] brick, SceneObject? rockSpill = null, SceneObject? brickSpill = null)
    {
        ArgumentNullException.ThrowIfNull(slot);
        var spill = Part(slot, "BucketSpill");
        return Part(slot, "BucketCollider").AddComponent(new FailedCheck
        {
            Bucket = Part(slot, "Bucket").Transform,
            SandLiftingLevels = sand,
            RockLiftingLevels = rock,
            BrickLiftingLevels = brick,
            SandStorm = spill,
            RocksStorm = rockSpill ?? spill,
            BricksStorm = brickSpill ?? spill,
        });
    }

    /// <summary>The pick and drop buttons' script.</summary>
    public static void Buttons(MissionSlot slot)
    {
        ArgumentNullException.ThrowIfNull(slot);
        slot.Scene.CreateObject("ExcavatorButtons", slot.Root.Transform).AddComponent(new ExcavatorScript { Excavator = slot.Excavator });
    }

    /// <summary>A stand, a heap ahead of it with its scoop trigger and flag, and the drop arrow shown once the bucket is full.</summary>
    public static (SceneObject Pile, SceneObject DropArrow) SandPile(MissionSlot slot, Vector3 stand, float yaw, Vector3 dropAt, float radius = 4.2f, float height = 2.4f)
    {
        ArgumentNullException.ThrowIfNull(slot);
        var scene = slot.Scene;
        var root = slot.Root.Transform;
        PropsWorkMarkers.Stand(scene, root, "WorkStand", stand, yaw);
        var center = From(stand, yaw, PileAhead, ArmOffset);
        var pile = PropsSandPile.Build(scene, root, "SandPile", center, radius, height);
        PropsWorkMarkers.DigFlag(scene, root, "DigFlag", center + new Vector3(0f, height * 0.85f, 0f));
        var arrow = PropsWorkMarkers.DropArrow(scene, root, "DropArrow", dropAt, 5.5f);
        arrow.SetActive(false);
        pile.Transform.Find("SandPileScoop")!.SceneObject.AddComponent(new ExcavatorTrigger
        {
            craneLuggage = Part(slot, "BucketSand"),
            destinationPoint = arrow,
        });
        return (pile, arrow);
    }
}
