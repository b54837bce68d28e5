using System.Numerics;
using Groundbreak.Engine.Physics;
using Groundbreak.Engine.Rendering;
using Groundbreak.Engine.Scenes;

namespace Groundbreak.Game.Prefabs;

/// <summary>
/// A dump truck parked to be loaded by the excavator: the truck's look, solid chassis, cab and an open bed the
/// bucket can reach into, and over the bed the volume "{name}BedZone" (tagged "FailedCheck": loads may be tipped
/// there) that the mission's loading script sits on.
/// </summary>
public static class PropsParkedTruck
{
    /// <summary>The bed's floor height above the ground.</summary>
    public const float BedFloor = 1.42f;

    /// <summary>The bed's centre along the truck, from the truck's origin (the bed runs from the hinge at −3.3 to 1.6).</summary>
    public const float BedCenterZ = -0.85f;

    /// <summary>The bed's inside length.</summary>
    public const float BedLength = 4.8f;

    /// <summary>The bed's inside width.</summary>
    public const float BedWidth = 2.25f;

    /// <summary>Parks a truck at <paramref name="position"/> facing <paramref name="yaw"/> degrees.</summary>
    public static ParkedTruckParts Build(Scene scene, Transform parent, string name, Vector3 position, float yaw)
    {
        ArgumentNullException.ThrowIfNull(scene);
        var truck = PropsDummyTruck.Build(scene, parent, position, yaw, name, solid: false);
        var t = truck.Transform;
        Solid(scene, t, "Chassis", new Vector3(0f, 0.75f, -0.1f), new Vector3(2.3f, 1.1f, 7.1f));
        Solid(scene, t, "Cab", new Vector3(0f, 2.05f, 2.6f), new Vector3(2.45f, 1.75f, 1.75f));
        Solid(scene, t, "BedFloor", new Vector3(0f, 1.36f, BedCenterZ), new Vector3(2.4f, 0.12f, 4.9f));
        Solid(scene, t, "BedLeft", new Vector3(-1.17f, 1.8f, BedCenterZ), new Vector3(0.08f, 0.9f, 4.9f));
        Solid(scene, t, "BedRight", new Vector3(1.17f, 1.8f, BedCenterZ), new Vector3(0.08f, 0.9f, 4.9f));
        Solid(scene, t, "BedFront", new Vector3(0f, 1.95f, 1.56f), new Vector3(2.4f, 1.2f, 0.1f));
        Solid(scene, t, "BedTail", new Vector3(0f, 1.8f, -3.26f), new Vector3(2.3f, 0.85f, 0.08f));

        var zone = scene.CreateObject(name + "BedZone", t);
        zone.Tag = "FailedCheck";
        zone.Transform.LocalPosition = new Vector3(0f, 3.1f, BedCenterZ);
        zone.AddComponent(new BoxCollider { Size = new Vector3(2.8f, 3.6f, 5.2f), IsTrigger = true });

        var drop = scene.CreateObject(name + "BedCenter", t);
        drop.Transform.LocalPosition = new Vector3(0f, BedFloor, BedCenterZ);
        return new ParkedTruckParts(truck, zone, drop.Transform);
    }

    /// <summary>
    /// Sand heaps of growing size in the bed, hidden, one per load: each covers the one before, so the bed fills
    /// load by load.
    /// </summary>
    public static SceneObject[] SandHeaps(Scene scene, ParkedTruckParts truck, int loads)
    {
        ArgumentNullException.ThrowIfNull(scene);
        ArgumentNullException.ThrowIfNull(truck);
        var heaps = new SceneObject[loads];
        for (var k = 0; k < loads; k++)
        {
            var share = (k + 1f) / loads;
            var mesh = new MeshBuilder()
                .AddBox(new Vector3(0f, 0.04f + (share * 0.22f), 0f), new Vector3(BedWidth - 0.1f, 0.08f + (share * 0.44f), BedLength * (0.55f + (0.4f * share))), ExcavatorLoads.Sand.Lerp(Rgba.Black, 0.06f))
                .AddCone(new Vector3(0f, 0.3f + (share * 0.5f), 0.1f), (BedWidth * 0.5f) - 0.05f + (share * 0.1f), 0.3f + (share * 0.5f), ExcavatorLoads.Sand, 10)
                .Build();
            var heap = scene.CreateObject($"BedSand{k + 1}", truck.BedCenter);
            heap.AddComponent(new MeshRenderer { Mesh = mesh, Material = Material.Lit(Rgba.White) });
            heap.SetActive(false);
            heaps[k] = heap;
        }

        return heaps;
    }

    private static void Solid(Scene scene, Transform truck, string name, Vector3 center, Vector3 size)
    {
        var part = scene.CreateObject(name, truck);
        part.Transform.LocalPosition = center;
        part.AddComponent(new BoxCollider { Size = size });
    }
}
