using System.Numerics;
using Groundbreak.Engine.Physics;
using Groundbreak.Engine.Rendering;
using Groundbreak.Engine.Scenes;
using Groundbreak.Game.Missions;
using Groundbreak.Game.Prefabs;
using static Groundbreak.Game.Scenes.Maps.CityLayout;

namespace Groundbreak.Game.Scenes.Levels;

/// <summary>
/// City mission 6, "load heavy rocks on the truck with excavator": in the quarry, boulders lie on flat stone beds in
/// an arc before the excavator's stand; each is lifted whole in the bucket and set down in the truck parked on the
/// machine's right. Four rocks complete the mission. A boulder knocked off its bed onto the quarry floor, or tipped
/// out of the bucket anywhere but the truck, loses it.
/// </summary>
public static class CityMission6
{
    /// <summary>The stand, facing north into the quarry.</summary>
    public static readonly Vector3 Stand = new(QuarryMin.X + 40f, 0f, QuarryMin.Y + 26f);

    /// <summary>The stand faces north.</summary>
    public const float Yaw = 0f;

    /// <summary>Boulders lying ready; one more than the truck needs.</summary>
    public const int Rocks = 5;

    /// <summary>The machine starts a short drive south of its stand.</summary>
    public static readonly Vector3 StartPosition = ExcavatorYard.StartBehind(Stand, Yaw);

    /// <summary>Countdown: more than 1.6 times the driver's time.</summary>
    public static readonly Vector2 Countdown = new(4, 0);

    /// <summary>Places the mission's content under its root and sets its start pose and countdown.</summary>
    public static void Build(MissionSlot slot)
    {
        ArgumentNullException.ThrowIfNull(slot);
        var scene = slot.Scene;
        var root = slot.Root.Transform;
        ExcavatorYard.Start(slot, StartPosition, Yaw, Countdown);

        var truck = ExcavatorYard.StandAndTruck(slot, Stand, Yaw);
        var bed = truck.BedCenter.Position;
        var arrow = PropsWorkMarkers.DropArrow(scene, root, "DropArrow", bed, 5.5f);
        arrow.SetActive(false);
        for (var k = 0; k < Rocks; k++)
        {
            var rock = Boulder(scene, root, $"QuarryRock{k + 1}", ExcavatorYard.PickSpot(Stand, Yaw, k), k);
            ExcavatorYard.PickTrigger(slot, rock, "BucketRock", 1.1f, arrow);
        }

        var carried = ExcavatorYard.Part(slot, "BucketRock");
        truck.BedZone.AddComponent(new DL6
        {
            dLuggage = RocksInBed(scene, truck),
            truckLuggage = carried,
            Excavator = ExcavatorYard.Part(slot, "Tracks"),
            FillbarInstance = slot.ObjectiveBar,
        });
        ExcavatorYard.SpillCheck(slot, sand: [], rock: [6], brick: []);
        scene.CreateObject("RockLossRelay", root).AddComponent<FailitOnce>();
        ExcavatorYard.Buttons(slot);
    }

    // A boulder on its flat stone bed: loose, so the arm can shove it off, and lost if it lands on the quarry floor.
    private static SceneObject Boulder(Scene scene, Transform root, string name, Vector3 spot, int k)
    {
        var slab = scene.CreateObject(name + "Bed", root);
        slab.Transform.Position = spot + new Vector3(0f, 0.15f, 0f);
        slab.AddComponent(new MeshRenderer { Mesh = Mesh.Box(new Vector3(2.2f, 0.3f, 2.2f), ExcavatorLoads.Rock.Lerp(Rgba.White, 0.15f)), Material = Material.Lit(Rgba.White) });
        slab.AddComponent(new BoxCollider { Size = new Vector3(2.2f, 0.3f, 2.2f) });

        var rock = scene.CreateObject(name, root);
        rock.Transform.Position = spot + new Vector3(0f, 0.3f + 0.5f, 0f);
        rock.Transform.EulerAngles = new Vector3(0f, k * 47f, 0f);
        var shape = new MeshBuilder()
            .AddSphere(Vector3.Zero, 0.55f, ExcavatorLoads.Rock.Lerp(Rgba.Black, 0.05f * k), 6)
            .AddSphere(new Vector3(0.3f, 0.1f, 0.15f), 0.35f, ExcavatorLoads.Rock.Lerp(Rgba.Black, 0.15f), 5)
            .Build();
        rock.AddComponent(new MeshRenderer { Mesh = shape, Material = Material.Lit(Rgba.White) });
        Span<Vector3> hull =
        [
            new(-0.5f, -0.45f, -0.45f), new(0.55f, -0.45f, -0.4f), new(-0.45f, -0.45f, 0.5f), new(0.5f, -0.45f, 0.45f),
            new(-0.4f, 0.45f, -0.35f), new(0.45f, 0.45f, -0.3f), new(-0.35f, 0.45f, 0.4f), new(0.4f, 0.5f, 0.35f),
        ];
        rock.AddComponent(new ConvexHullCollider()).SetPoints(hull);
        rock.AddComponent(new Rigidbody { Mass = 1500f, Drag = 0.1f, AngularDrag = 0.5f });
        rock.AddComponent<Stones>();
        return rock;
    }

    // The rocks as they lie in the bed, one shown per drop, spread along it.
    private static SceneObject[] RocksInBed(Scene scene, ParkedTruckParts truck)
    {
        var rocks = new SceneObject[DL6.RocksNeeded];
        for (var k = 0; k < rocks.Length; k++)
        {
            var rock = scene.CreateObject($"BedRock{k + 1}", truck.BedCenter);
            rock.Transform.LocalPosition = new Vector3((k % 2 == 0 ? -0.45f : 0.45f), 0.5f, -1.6f + (k * 1.05f));
            rock.Transform.LocalEulerAngles = new Vector3(0f, k * 63f, 0f);
            rock.AddComponent(new MeshRenderer { Mesh = Mesh.Sphere(0.55f, ExcavatorLoads.Rock, 6), Material = Material.Lit(Rgba.White) });
            rock.SetActive(false);
            rocks[k] = rock;
        }

        return rocks;
    }
}
