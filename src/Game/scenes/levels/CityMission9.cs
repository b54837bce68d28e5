using System.Numerics;
using Groundbreak.Engine.Physics;
using Groundbreak.Engine.Rendering;
using Groundbreak.Engine.Scenes;
using Groundbreak.Game.Missions;
using Groundbreak.Game.Prefabs;
using static Groundbreak.Game.Scenes.Maps.CityLayout;

namespace Groundbreak.Game.Scenes.Levels;

/// <summary>
/// City mission 9, "load construction bricks on the truck": in the brick yard, pallets of bricks stand in an arc
/// before the excavator's stand; each is lifted in the bucket and set down in the truck parked on the machine's
/// right, where it lands in its place in the bed. Four pallets complete the mission.
/// </summary>
public static class CityMission9
{
    /// <summary>The stand, facing north up the yard.</summary>
    public static readonly Vector3 Stand = new(BrickYardMin.X + 36f, 0f, BrickYardMin.Y + 34f);

    /// <summary>The stand faces north.</summary>
    public const float Yaw = 0f;

    /// <summary>Pallets to load.</summary>
    public const int Pallets = 4;

    /// <summary>Pallets standing ready; one more than the truck takes.</summary>
    public const int PalletsReady = 5;

    /// <summary>The machine starts a short drive south of its stand.</summary>
    public static readonly Vector3 StartPosition = ExcavatorYard.StartBehind(Stand, Yaw);

    /// <summary>Countdown: more than 1.6 times the driver's time.</summary>
    public static readonly Vector2 Countdown = new(3, 50);

    /// <summary>Places the mission's content under its root and sets its start pose and countdown.</summary>
    public static void Build(MissionSlot slot)
    {
        ArgumentNullException.ThrowIfNull(slot);
        var scene = slot.Scene;
        var root = slot.Root.Transform;
        ExcavatorYard.Start(slot, StartPosition, Yaw, Countdown);

        var truck = ExcavatorYard.StandAndTruck(slot, Stand, Yaw);
        var bed = truck.BedCenter.Position;
        for (var k = 0; k < PalletsReady; k++)
        {
            // Each pallet's drop volume over the bed is shown (and so armed) when that pallet is lifted: a volume
            // starts one drop per showing.
            var drop = scene.CreateObject($"PalletDrop{k + 1}", root);
            drop.Transform.Position = bed + new Vector3(0f, 1.9f, 0f);
            drop.AddComponent(new BoxCollider { Size = new Vector3(2.8f, 3.6f, 5.2f), IsTrigger = true });
            drop.AddComponent<StonesTrigger>();
            PropsWorkMarkers.DropArrow(scene, drop.Transform, $"PalletDrop{k + 1}Arrow", bed, 5.5f);
            drop.SetActive(false);

            var pallet = Pallet(scene, root, $"BrickPallet{k + 1}", ExcavatorYard.PickSpot(Stand, Yaw, k));
            ExcavatorYard.PickTrigger(slot, pallet, "BucketBricks", 1.1f, drop, sideView: true);
        }

        var carried = ExcavatorYard.Part(slot, "BucketBricks");
        scene.CreateObject("PalletManager", root).AddComponent(new StonesManager
        {
            StonestoDrop = Pallets,
            StonesDropPos = truck.BedCenter,
            StonesinTruck = PalletsInBed(scene, truck),
            ExcavatorStone = carried,
            Excavator = slot.Excavator,
            Storm = PropsDust.Cloud(scene, root, "BedDust", bed + new Vector3(0f, 1f, 0f), 1.3f, Rgba.FromHex("#B8866B")),
            SwitchCamBy = 1,
            FillbarInstance = slot.ObjectiveBar,
        });
        ExcavatorYard.SpillCheck(slot, sand: [], rock: [], brick: [9]);
        ExcavatorYard.Buttons(slot);
    }

    // A pallet of bricks standing on the yard: solid, scooped whole.
    private static SceneObject Pallet(Scene scene, Transform root, string name, Vector3 spot)
    {
        var pallet = scene.CreateObject(name, root);
        pallet.Transform.Position = spot;
        pallet.AddComponent(new MeshRenderer { Mesh = StandingPallet, Material = Material.Lit(Rgba.White) });
        pallet.AddComponent(new BoxCollider { Center = new Vector3(0f, 0.55f, 0f), Size = new Vector3(1.2f, 1.1f, 1.2f) });
        return pallet;
    }

    private static Mesh StandingPallet => standing ??= new MeshBuilder()
        .AddMesh(ExcavatorLoads.PalletMesh(), Matrix4x4.CreateTranslation(-0.6f, 0f, 0f) * Matrix4x4.CreateRotationX(-MathF.PI / 2f) * Matrix4x4.CreateScale(1.25f))
        .Build();

    private static Mesh? standing;

    // The pallets as they stand in the bed: each holder is moved to the bed's middle, its pallet keeps its own place
    // along the bed, so four drops fill the bed rather than piling in one spot.
    private static SceneObject[] PalletsInBed(Scene scene, ParkedTruckParts truck)
    {
        var pallets = new SceneObject[Pallets];
        for (var k = 0; k < pallets.Length; k++)
        {
            var holder = scene.CreateObject($"BedPallet{k + 1}", truck.BedCenter);
            var look = scene.CreateObject($"BedPallet{k + 1}Look", holder.Transform);
            look.Transform.LocalPosition = new Vector3(k % 2 == 0 ? -0.5f : 0.5f, 0f, k < 2 ? -1.1f : 1.1f);
            look.AddComponent(new MeshRenderer { Mesh = StandingPallet, Material = Material.Lit(Rgba.White) });
            holder.SetActive(false);
            pallets[k] = holder;
        }

        return pallets;
    }
}
