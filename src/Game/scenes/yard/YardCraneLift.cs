using System.Numerics;
using Groundbreak.Engine.Physics;
using Groundbreak.Engine.Rendering;
using Groundbreak.Engine.Scenes;
using Groundbreak.Game.Missions;
using Groundbreak.Game.Prefabs;
using static Groundbreak.Game.Scenes.Yard.YardLayout;

namespace Groundbreak.Game.Scenes.Yard;

/// <summary>
/// Station 2, crane lift: the crane drives onto its pad and lowers its load onto the waiting truck's bed; the
/// truck then takes the load north and east to the gate.
/// </summary>
public static class YardCraneLift
{
    /// <summary>The station's short name.</summary>
    public const string Id = "crane";

    /// <summary>The showroom item its win unlocks.</summary>
    public const string Item = "YardItemCrane";

    /// <summary>Builds the station under <paramref name="root"/>, its tool buttons under <paramref name="hud"/>.</summary>
    public static YardStation Build(Scene scene, SceneObject root, SceneObject hud, SceneObject camera)
    {
        ArgumentNullException.ThrowIfNull(scene);
        ArgumentNullException.ThrowIfNull(root);
        var crane = MobileCranePrefab.Build(scene, root.Transform);
        crane.Transform.Position = CraneStart;
        var load = PlayScene.FindPart(crane, "HookLoad")!;

        var dummy = PropsDummyTruck.Build(scene, root.Transform, CraneTruck, 0f);
        var truck = TruckPrefab.Build(scene, root.Transform);
        truck.Name = "CraneTruck";
        truck.Transform.Position = CraneTruck;
        var bedLoad = BedLoad(scene, truck, "BedCrate", Rgba.FromHex("#2F6FB8"), new Vector3(1.3f, 1.2f, 1.6f));
        truck.SetActive(false);

        var delivery = Destination(scene, root, "CraneGate", CraneDelivery, new Vector3(6f, 4f, 9f));
        var standing = scene.CreateObject("DeliveredCrate", root.Transform);
        standing.Transform.Position = CraneDelivery + new Vector3(4f, 0f, 6f);
        standing.Transform.LocalScale = new Vector3(1.3f, 1.2f, 1.6f);
        standing.AddComponent(new MeshRenderer { Mesh = ForkLiftPrefab.Crate(Rgba.FromHex("#2F6FB8")), Material = Material.Lit(Rgba.White) });
        standing.SetActive(false);
        var arrow = MarkerArrow(scene, root, "CraneGateArrow", CraneDelivery, approachYaw: 90f);
        arrow.Transform.SetParent(delivery.Transform, keepWorldPose: true);
        delivery.AddComponent(new DestinationPoint { destinaitonLuggage = standing, craneLuggage = bedLoad, offArrow = arrow });
        delivery.SetActive(false);

        var drop = scene.CreateObject("TruckBedDrop", root.Transform);
        drop.Transform.Position = CraneTruck + new Vector3(0f, 2.3f, TruckBedCentreZ);
        drop.AddComponent(new BoxCollider { IsTrigger = true, Size = new Vector3(2.6f, 1.8f, 4.6f) });
        drop.AddComponent(new DestinationPointLevel4
        {
            realTruck = truck,
            craneLuggage = load,
            drvCamera = camera,
            dummyTruck = dummy,
            bigCrane = crane,
            finalDestination = delivery,
        });

        var buttons = ToolButtons.Build(scene, hud, "Boom", "BOOM UP", "BOOM DOWN");
        var boom = buttons.Root.AddComponent(new CraneScript { crane = crane });
        buttons.Up.OnClick = boom.upCrane;
        buttons.Down.OnClick = boom.downCrane;
        return new YardStation
        {
            Id = Id,
            Title = "CRANE LIFT",
            Instructions = "Park the crane on the yellow pad, lower the boom onto the truck, then drive it to the gate.",
            Root = root,
            Machine = crane,
            ToolButtons = buttons.Root,
            UnlocksItem = Item,

            // Far and high enough to see the hook over the truck's bed past the boom.
            CameraOffset = new Vector2(15f, 8f),
        };
    }

    /// <summary>A load riding on a truck's bed, tagged "luggage", with a volume the destinations feel.</summary>
    public static SceneObject BedLoad(Scene scene, SceneObject truck, string name, Rgba color, Vector3 scale, float along = 2.45f)
    {
        ArgumentNullException.ThrowIfNull(scene);
        ArgumentNullException.ThrowIfNull(truck);
        var bed = truck.Transform.Find("DumpBed")!;
        var load = VehicleParts.Part(scene, bed, name, ForkLiftPrefab.Crate(color), Material.Lit(Rgba.White), new Vector3(0f, 0.12f, along));
        load.Transform.LocalScale = scale;
        load.Tag = "luggage";
        load.AddComponent(new BoxCollider { IsTrigger = true, Center = new Vector3(0f, 0.5f, 0f), Size = Vector3.One });
        return load;
    }

    /// <summary>A destination volume of <paramref name="size"/> standing on the ground at <paramref name="position"/>.</summary>
    public static SceneObject Destination(Scene scene, SceneObject root, string name, Vector3 position, Vector3 size)
    {
        ArgumentNullException.ThrowIfNull(scene);
        ArgumentNullException.ThrowIfNull(root);
        var destination = scene.CreateObject(name, root.Transform);
        destination.Transform.Position = position;
        destination.AddComponent(new BoxCollider { IsTrigger = true, Center = new Vector3(0f, size.Y * 0.5f, 0f), Size = size });
        return destination;
    }

    /// <summary>A big guide arrow hovering over <paramref name="position"/>, pointing down at the spot, its face toward a driver heading <paramref name="approachYaw"/> degrees.</summary>
    public static SceneObject MarkerArrow(Scene scene, SceneObject root, string name, Vector3 position, float approachYaw)
    {
        ArgumentNullException.ThrowIfNull(scene);
        ArgumentNullException.ThrowIfNull(root);
        var arrow = scene.CreateObject(name, root.Transform);
        arrow.Transform.Position = position + new Vector3(0f, 7f, 0f);
        arrow.Transform.EulerAngles = new Vector3(90f, approachYaw, 0f);
        arrow.Transform.LocalScale = new Vector3(1.4f, 1.4f, 1.4f);
        arrow.AddComponent(new MeshRenderer { Mesh = PropsArrows.FlatArrow, Material = Material.Glowing(Rgba.White), CastShadows = false });
        return arrow;
    }
}
