/*
 * Assembles a drivable tractor as a tree of scene objects. Build creates the tagged root, hangs
 * the drawn meshes and four wheels on it, adds the rigid body, colliders and driving components,
 * then two trigger sensors, and sets the physics layer last. The mesh methods work in the
 * tractor's own space, so their parts attach at zero offset. Ground level is y = -OriginHeight
 * there, and the wheels and plough derive their heights from it, while the other boxes use fixed
 * coordinates.
 */
using System.Numerics;
using Groundbreak.Engine.Physics;
using Groundbreak.Engine.Rendering;
using Groundbreak.Engine.Scenes;
using Groundbreak.Platform.Vehicles;

namespace Groundbreak.Game.Prefabs;

/// <summary>
/// The farm tractor with its plough: big rear wheels, small front ones, a cab on a green bonnet, and a
/// front-mounted three-share plough it pushes ahead. Its body is tagged "rollar"; under it lies the coverage sensor
/// "CarCube", as wide as the plough, that counts the field's tiles. It faces +z; its origin is
/// <see cref="OriginHeight"/> above the ground, where the plough's furrow hangs from it.
/// </summary>
public static class TractorPrefab
{
    /// <summary>How high the tractor's origin stands above the ground, in metres.</summary>
    public const float OriginHeight = 1.36f;

    /// <summary>Mass of the tractor with its plough, in kilograms.</summary>
    public const float Mass = 6500f;

    /// <summary>How wide a strip the plough turns (and the sensor covers), in metres.</summary>
    public const float PloughWidth = 3f;

    /// <summary>The coverage sensor's centre and size, in the tractor's space.</summary>
    public static readonly Vector3 SensorCentre = new(0f, -1.0f, 1.0f);

    /// <summary>The coverage sensor's size.</summary>
    public static readonly Vector3 SensorSize = new(PloughWidth, 0.8f, 4.2f);

    /// <summary>
    /// Changing a radius moves the wheel's centre too, since BuildWheels derives its height from
    /// it; the bonnet and cab stay where they are.
    /// </summary>
    private const float RearRadius = 0.8f;
    private const float FrontRadius = 0.5f;
    private static readonly Rgba Green = Rgba.FromHex("#2F8A3C");
    private static readonly Rgba DeepGreen = Rgba.FromHex("#226B2D");
    /// <summary>
    /// Same shade as VehicleParts.Yellow but held separately, so changing the shared paint leaves
    /// these rims alone.
    /// </summary>
    private static readonly Rgba Rim = Rgba.FromHex("#F2B705");

    /// <summary>Builds an (active) tractor under <paramref name="parent"/>.</summary>
    public static SceneObject Build(Scene scene, Transform? parent = null, string name = "Tractor")
    {
        ArgumentNullException.ThrowIfNull(scene);
        var tractor = scene.CreateObject(name, parent);
        tractor.Tag = "rollar";
        var t = tractor.Transform;
        // Paint is in the mesh's vertex colours, so the material stays white to leave them
        // unchanged. Glass is a part of its own because it needs another material.
        VehicleParts.Part(scene, t, "Bonnet", Bonnet(), Material.Lit(Rgba.White), Vector3.Zero);
        VehicleParts.Part(scene, t, "Cab", Cab(), Material.Lit(Rgba.White), Vector3.Zero);
        VehicleParts.Part(scene, t, "CabGlass", CabGlass(), Material.Glass(Rgba.White), Vector3.Zero);
        VehicleParts.Part(scene, t, "Plough", Plough(), Material.Lit(Rgba.White), Vector3.Zero);
        BuildWheels(scene, t);
        // The centre of mass lies 0.81 m above the ground (1.36 - 0.55) and nearer the rear axle:
        // 0.8 m from it against 1.35 m from the front one, so at rest the driven wheels bear about
        // 63% of the weight.
        tractor.AddComponent(new Rigidbody { Mass = Mass, Drag = 0.1f, AngularDrag = 1f, CenterOfMass = new Vector3(0f, -0.55f, -0.1f) });
        // Bonnet box: its underside is at y = -0.7, 0.66 m above the ground, which leaves the
        // wheels to carry the tractor. The next box covers the cab.
        tractor.AddComponent(new BoxCollider { Center = new Vector3(0f, -0.25f, 0.3f), Size = new Vector3(1.2f, 0.9f, 3.2f) });
        tractor.AddComponent(new BoxCollider { Center = new Vector3(0f, 0.75f, -0.6f), Size = new Vector3(1.5f, 1.4f, 1.5f) });
        tractor.AddComponent(new Car { CabEye = new Vector3(0f, 1.2f, -0.4f), Length = 5.4f });
        tractor.AddComponent(new CarController
        {
            GearTopSpeeds = [3.5f, 6.5f, 10f],
            ReverseTopSpeed = 3f,
            EnginePower = 110_000f,
            MaxDriveAcceleration = 2.4f,
            MaxSteerAngle = 38f,
            HighSpeed = 10f,
            HighSpeedSteerAngle = 16f,
        });

        // The sensors are separate children because each needs a tag other than the body's.
        var sensor = scene.CreateObject("CarCube", t);
        sensor.Tag = "CarCube";
        // Spans y from -1.4 to -0.6, so it dips 0.04 m below ground level at -1.36 and overlaps
        // tiles lying on the surface. As a trigger it detects them without pushing against them.
        sensor.AddComponent(new BoxCollider { IsTrigger = true, Center = SensorCentre, Size = SensorSize });
        var cab = scene.CreateObject("CabSensor", t);
        cab.Tag = "Player";
        cab.AddComponent(new BoxCollider { IsTrigger = true, Center = new Vector3(0f, 0.2f, 0f), Size = new Vector3(1.8f, 2.2f, 4f) });
        // Must follow the last child's creation: SetLayer walks the children present at the time
        // of the call, so one added later would keep its own layer.
        VehicleParts.SetLayer(tractor, VehicleLayers.Vehicle);
        return tractor;
    }

    private static void BuildWheels(Scene scene, Transform tractor)
    {
        foreach (var (axle, z, radius, width, track) in (ReadOnlySpan<(string, float, float, float, float)>)[("Front", 1.25f, FrontRadius, 0.35f, 0.85f), ("Rear", -0.9f, RearRadius, 0.55f, 0.95f)])
        {
            // Cylinders stand on local y, so a quarter turn about z lays them along the axle. Rim
            // and hub are slightly wider than the tyre (0.572 m and 0.605 m against 0.55 m at the
            // rear) so that they show outside its faces. Both sides share this mesh.
            var tyre = new MeshBuilder()
                .AddCylinder(Vector3.Zero, radius, width, VehicleParts.Rubber, 16, Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 2f))
                .AddCylinder(Vector3.Zero, radius * 0.62f, width * 1.04f, Rim, 12, Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 2f))
                .AddCylinder(Vector3.Zero, radius * 0.2f, width * 1.1f, VehicleParts.Iron, 8, Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 2f))
                .Build();
            for (var side = -1; side <= 1; side += 2)
            {
                // Puts each tyre's lowest point at -OriginHeight whatever its radius: the rear
                // centre is at 0.8 - 1.36 = -0.56, the front at -0.86.
                var y = radius - OriginHeight;
                var wheel = VehicleParts.Part(scene, tractor, $"Wheel{axle}{(side < 0 ? "Left" : "Right")}", tyre, Material.Lit(Rgba.White), new Vector3(side * track, y, z));
                wheel.AddComponent(new CarWheel { Radius = radius, SuspensionTravel = 0.15f, Steered = axle == "Front", Driven = axle == "Rear", Handbraked = axle == "Rear" });
            }
        }
    }

    private static Mesh Bonnet() => new MeshBuilder()
        .AddBox(new Vector3(0f, -0.25f, 0.85f), new Vector3(0.95f, 0.85f, 2.0f), Green)
        .AddBox(new Vector3(0f, 0.2f, 0.85f), new Vector3(0.9f, 0.08f, 1.95f), DeepGreen)
        .AddBox(new Vector3(0f, -0.2f, 1.87f), new Vector3(0.8f, 0.6f, 0.06f), VehicleParts.Iron)
        .AddBox(new Vector3(-0.3f, 0.05f, 1.9f), new Vector3(0.18f, 0.12f, 0.03f), VehicleParts.Lamp)
        .AddBox(new Vector3(0.3f, 0.05f, 1.9f), new Vector3(0.18f, 0.12f, 0.03f), VehicleParts.Lamp)
        .AddRod(new Vector3(0.3f, 0.2f, 1.4f), new Vector3(0.3f, 1.3f, 1.4f), 0.06f, VehicleParts.Iron)
        .AddBox(new Vector3(0f, -0.55f, -0.3f), new Vector3(0.9f, 0.5f, 1.6f), VehicleParts.Iron)
        .AddBox(new Vector3(-0.95f, 0.1f, -0.9f), new Vector3(0.6f, 0.06f, 1.5f), DeepGreen)
        .AddBox(new Vector3(0.95f, 0.1f, -0.9f), new Vector3(0.6f, 0.06f, 1.5f), DeepGreen)
        .Build();

    private static Mesh Cab()
    {
        var b = new MeshBuilder();
        // Four corner posts, from y = 0.075 to 1.525, ending just inside the roof slab, whose
        // underside is at 1.51.
        foreach (var (x, z) in (ReadOnlySpan<(float, float)>)[(-0.68f, 0.05f), (0.68f, 0.05f), (-0.68f, -1.3f), (0.68f, -1.3f)])
        {
            b.AddBox(new Vector3(x, 0.8f, z), new Vector3(0.07f, 1.45f, 0.07f), VehicleParts.Iron);
        }

        return b
            .AddBox(new Vector3(0f, 1.56f, -0.62f), new Vector3(1.55f, 0.1f, 1.6f), Green)
            .AddBox(new Vector3(0f, 0.15f, -0.62f), new Vector3(1.4f, 0.1f, 1.4f), VehicleParts.Iron)
            .AddBox(new Vector3(0f, 0.45f, -0.8f), new Vector3(0.5f, 0.1f, 0.45f), VehicleParts.Rubber)
            .AddBox(new Vector3(0f, 0.7f, -1.02f), new Vector3(0.5f, 0.45f, 0.08f), VehicleParts.Rubber)
            .AddBox(new Vector3(0.55f, 1.52f, -1.36f), new Vector3(0.14f, 0.1f, 0.04f), Rgba.FromHex("#FF9A1F"))
            .Build();
    }

    /// <summary>
    /// Panes for the front and both sides only; the back of the cab stays open.
    /// </summary>
    private static Mesh CabGlass() => new MeshBuilder()
        .AddBox(new Vector3(0f, 0.85f, 0.07f), new Vector3(1.3f, 1.3f, 0.04f), VehicleParts.Glass)
        .AddBox(new Vector3(-0.7f, 0.95f, -0.62f), new Vector3(0.04f, 1.1f, 1.3f), VehicleParts.Glass)
        .AddBox(new Vector3(0.7f, 0.95f, -0.62f), new Vector3(0.04f, 1.1f, 1.3f), VehicleParts.Glass)
        .Build();

    // A frame on the front linkage carrying three curved shares set across the tractor's path.
    private static Mesh Plough()
    {
        // Heights below are written as metres above the ground, then shifted into the tractor's
        // space.
        var y = -OriginHeight;
        var b = new MeshBuilder()
            .AddBox(new Vector3(0f, y + 0.75f, 1.95f), new Vector3(0.5f, 0.3f, 0.3f), VehicleParts.Iron)
            .AddBeam(new Vector3(0f, y + 0.75f, 2.05f), new Vector3(0f, y + 0.6f, 2.5f), new Vector2(0.18f, 0.18f), VehicleParts.Iron)
            .AddBox(new Vector3(0f, y + 0.6f, 2.55f), new Vector3(PloughWidth, 0.16f, 0.16f), Rgba.FromHex("#C8361E"));
        for (var k = -1; k <= 1; k++)
        {
            // Shares stand at x = -1, 0 and 1, one to each metre of PloughWidth. Turned 0.5 rad, a
            // 0.8 by 0.5 m share spans about 0.94 m across, so the three stay within the strip.
            // Their count and size are fixed, so a wider plough would only space them further
            // apart.
            var x = k * (PloughWidth / 3f);
            b.AddBeam(new Vector3(x, y + 0.6f, 2.55f), new Vector3(x, y + 0.2f, 2.35f), new Vector2(0.1f, 0.1f), Rgba.FromHex("#C8361E"));
            b.AddWedge(new Vector3(x, y + 0.17f, 2.3f), new Vector3(0.8f, 0.3f, 0.5f), VehicleParts.Steel, Quaternion.CreateFromAxisAngle(Vector3.UnitY, 0.5f));
        }

        return b.Build();
    }
}
