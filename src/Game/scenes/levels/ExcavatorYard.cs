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
    /// <summary>
    /// Presses of the change-camera action after a scoop that bring the side view, which shows the bucket over the
    /// truck's bed (the chase view looks at it past the cab and the raised arm); one more after the drop returns to
    /// the chase view.
    /// </summary>
    public const int ToSideView = 4;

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

    /// <summary>Where the machine starts: a short drive back from its stand, so the first move is driving up to it.</summary>
    public static Vector3 StartBehind(Vector3 stand, float yaw) => From(stand, yaw, -9f, 0f, 0.6f);

    /// <summary>Sets the slot's start pose, facing the stand's way, and its countdown.</summary>
    public static void Start(MissionSlot slot, Vector3 position, float yaw, Vector2 countdown)
    {
        ArgumentNullException.ThrowIfNull(slot);
        slot.StartPosition = position;
        slot.StartEuler = new Vector3(0f, yaw, 0f);
        slot.Countdown = countdown;
    }

    /// <summary>
    /// The stand and truck of a mission that loads single pieces (rocks, pallets): the marked stand, and the truck
    /// parked on its right.
    /// </summary>
    public static ParkedTruckParts StandAndTruck(MissionSlot slot, Vector3 stand, float yaw)
    {
        ArgumentNullException.ThrowIfNull(slot);
        PropsWorkMarkers.Stand(slot.Scene, slot.Root.Transform, "WorkStand", stand, yaw);
        return ParkTruck(slot, stand, yaw);
    }

    /// <summary>
    /// Parks the truck with its bed under <see cref="BedPoint"/>, its cab away from the heap so the swinging
    /// bucket never meets it.
    /// </summary>
    public static ParkedTruckParts ParkTruck(MissionSlot slot, Vector3 stand, float yaw, float ground = 0f) =>
        ParkTruckAt(slot, BedPoint(stand, yaw), yaw + 180f, ground);

    /// <summary>Parks the truck facing <paramref name="truckYaw"/> with the middle of its bed at <paramref name="bed"/>.</summary>
    public static ParkedTruckParts ParkTruckAt(MissionSlot slot, Vector3 bed, float truckYaw, float ground = 0f)
    {
        ArgumentNullException.ThrowIfNull(slot);
        var position = From(bed, truckYaw, -PropsParkedTruck.BedCenterZ, 0f) with { Y = ground };
        return PropsParkedTruck.Build(slot.Scene, slot.Root.Transform, "LoadTruck", position, truckYaw);
    }

    /// <summary>
    /// A sand loading mission: the heap ahead of the stand, the truck on its right with <paramref name="loads"/> heaps
    /// to fill its bed, the zone over the bed counting loads on the objective bar, and the spill check for sand.
    /// </summary>
    public static ParkedTruckParts SandToTruck(MissionSlot slot, Vector3 stand, float yaw, int loads, float truckGround = 0f, bool bySwing = false, bool sideView = true)
    {
        ArgumentNullException.ThrowIfNull(slot);
        var scene = slot.Scene;
        ParkedTruckParts truck;
        if (bySwing)
        {
            var (pile, bedPoint, truckYaw) = SwingLayout(stand, yaw);
            truck = ParkTruckAt(slot, bedPoint, truckYaw, truckGround);
            SandPile(slot, stand, yaw, truck.BedCenter.Position, pile, sideView: sideView);
        }
        else
        {
            truck = ParkTruck(slot, stand, yaw, truckGround);
            SandPile(slot, stand, yaw, truck.BedCenter.Position, sideView: sideView);
        }

        var bed = truck.BedCenter.Position;
        var sand = Part(slot, "BucketSand");
        truck.BedZone.AddComponent(new DL2
        {
            dLuggage = PropsParkedTruck.SandHeaps(scene, truck, loads),
            truckLuggage = sand,
            Excavator = slot.Excavator,
            storm = PropsDust.Cloud(scene, slot.Root.Transform, "TruckDust", bed + new Vector3(0f, 1.2f, 0f), 1.4f, ExcavatorLoads.Sand),
            RepeatedUntil = loads,
            SwitchCamBy = sideView ? 1 : 0,
            FillbarInstance = slot.ObjectiveBar,
        });
        SpillCheck(slot, sand: [slot.Level], rock: [], brick: []);
        Buttons(slot);
        return truck;
    }

    /// <summary>How far ahead the lowered, fully reached-out bucket comes down: where single rocks and pallets lie.</summary>
    public const float PickReach = 7.7f;

    /// <summary>Where single loads lie round the stand: ahead and to the left, away from the truck on the right.</summary>
    public static readonly float[] PickBearings = [0f, -20f, -40f, 20f, -60f];

    /// <summary>The spot of the <paramref name="k"/>th single load round a stand (see <see cref="PickBearings"/>).</summary>
    public static Vector3 PickSpot(Vector3 stand, float yaw, int k) => From(stand, yaw + PickBearings[k], PickReach, 0f);

    /// <summary>
    /// The scoop trigger round a single load (a rock, a pallet): it sits on a child of the load, which vanishes when
    /// scooped, and reaches a little above it so the bucket lowered onto it takes it before striking it.
    /// </summary>
    public static ExcavatorTrigger PickTrigger(MissionSlot slot, SceneObject load, string carried, float height, SceneObject? destination, bool sideView = false)
    {
        ArgumentNullException.ThrowIfNull(slot);
        ArgumentNullException.ThrowIfNull(load);
        // A pennant beside each load to take, so it stands out from the loose rock and stacked bricks around.
        PropsWorkMarkers.DigFlag(slot.Scene, slot.Root.Transform, load.Name + "Flag", load.Transform.Position with { Y = 0f } + new Vector3(1.1f, 0f, 0.9f));
        var scoop = slot.Scene.CreateObject(load.Name + "Scoop", load.Transform);
        scoop.Transform.LocalPosition = new Vector3(0f, height * 0.5f + 0.5f, 0f);
        scoop.AddComponent(new Engine.Physics.BoxCollider { Size = new Vector3(2.4f, height + 2f, 2.4f), IsTrigger = true });
        return scoop.AddComponent(new ExcavatorTrigger { craneLuggage = Part(slot, carried), IamRock = true, destinationPoint = destination, SwitchCam = sideView, SwitchCamBy = ToSideView });
    }

    /// <summary>The cab's swing either way, in degrees: its end stops.</summary>
    public const float CabSwing = 25f;

    /// <summary>
    /// The layout for working by the cab's swing alone, as in water where the tracks turn too heavily: the heap
    /// lies at the cab's left stop, the truck's bed at its right stop, the truck side on across the swing with its
    /// cab beyond the bed.
    /// </summary>
    public static (Vector3 Pile, Vector3 Bed, float TruckYaw) SwingLayout(Vector3 stand, float yaw)
    {
        var pile = From(stand, yaw - CabSwing, PileAhead, ArmOffset) with { Y = stand.Y };
        var bed = From(stand, yaw + CabSwing, DropReach - 0.05f, ArmOffset);
        return (pile, bed, yaw + CabSwing + 90f);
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

    /// <summary>
    /// The pick and drop buttons' script, bound to the touch HUD's buttons. Every excavator mission binds its own;
    /// only the one of the mission being played is alive to answer.
    /// </summary>
    public static void Buttons(MissionSlot slot)
    {
        ArgumentNullException.ThrowIfNull(slot);
        var script = slot.Scene.CreateObject("ExcavatorButtons", slot.Root.Transform).AddComponent(new ExcavatorScript { Excavator = slot.Excavator });
        Bind(slot, HudTouch.PickButton, () =>
        {
            if (script.IsActiveAndEnabled)
            {
                script.PickAnim();
            }
        });
        Bind(slot, HudTouch.DropButton, () =>
        {
            if (script.IsActiveAndEnabled)
            {
                script.DropAnim();
            }
        });
    }

    private static void Bind(MissionSlot slot, string name, Action action)
    {
        var button = PlayScene.FindPart(slot.TouchGamePad, name)?.GetComponent<Engine.UI.UiButton>();
        if (button is not null)
        {
            button.OnClick += action;
        }
    }

    /// <summary>A stand, a heap ahead of it with its scoop trigger and flag, and the drop arrow shown once the bucket is full.</summary>
    public static (SceneObject Pile, SceneObject DropArrow) SandPile(MissionSlot slot, Vector3 stand, float yaw, Vector3 dropAt, Vector3? at = null, float radius = 4.2f, float height = 2.4f, bool sideView = true)
    {
        ArgumentNullException.ThrowIfNull(slot);
        var scene = slot.Scene;
        var root = slot.Root.Transform;
        PropsWorkMarkers.Stand(scene, root, "WorkStand", stand, yaw);
        var center = at ?? (From(stand, yaw, PileAhead, ArmOffset) with { Y = stand.Y });
        var pile = PropsSandPile.Build(scene, root, "SandPile", center, radius, height);
        PropsWorkMarkers.DigFlag(scene, root, "DigFlag", center + new Vector3(0f, height * 0.85f, 0f));
        var arrow = PropsWorkMarkers.DropArrow(scene, root, "DropArrow", dropAt, 5.5f);
        arrow.SetActive(false);
        pile.Transform.Find("SandPileScoop")!.SceneObject.AddComponent(new ExcavatorTrigger
        {
            craneLuggage = Part(slot, "BucketSand"),
            destinationPoint = arrow,
            SwitchCam = sideView,
            SwitchCamBy = ToSideView,
        });
        return (pile, arrow);
    }
}
