using System.Numerics;
using Groundbreak.Engine.Animation;
using Groundbreak.Engine.Physics;
using Groundbreak.Engine.Rendering;
using Groundbreak.Engine.Scenes;
using Groundbreak.Platform.Vehicles;

namespace Groundbreak.Game.Prefabs;

/// <summary>
/// The dump truck: body tagged "Truck" carrying the car controller, cab sensor tagged "Player", a dump bed
/// ("DumpBed") hinged at its rear edge, tipped by the clips "DallaOpen" and "DallaClose" of the clip player on the
/// truck, six wheels. It faces +z; its origin is on the ground between the wheels.
/// Child 0 is the cab shell ("Cab"), child 1 the dump bed and the bed's child 0 its ribs: the three parts a
/// livery repaints.
/// </summary>
public static class TruckPrefab
{
    /// <summary>Mass of the empty truck, in kilograms.</summary>
    public const float Mass = 9000f;

    /// <summary>Tyre radius, in metres.</summary>
    public const float WheelRadius = 0.55f;

    /// <summary>Where the dump bed's hinge sits, in the truck's local space.</summary>
    public static readonly Vector3 HingePosition = new(0f, 1.3f, -3.3f);

    /// <summary>How long the bed takes to tip fully open, in seconds.</summary>
    public const float OpenSeconds = 4f;

    /// <summary>How long the bed takes to come down, in seconds.</summary>
    public const float CloseSeconds = 3f;

    /// <summary>The name of the trigger sensor round the bed that carries the spill check.</summary>
    public const string BedSensorName = "BedSensor";

    /// <summary>The tailgate's name, a child of the bed.</summary>
    public const string TailgateName = "Tailgate";

    // The tailgate's hinge, along the bed's rear top edge (in the bed's space).
    private static readonly Vector3 TailgatePivot = new(0f, 0.925f, 0.04f);

    private const float Track = 1.08f;
    private static readonly float[] AxleZ = [2.55f, -1.35f, -2.75f];

    /// <summary>Builds an (active) truck under <paramref name="parent"/>.</summary>
    public static SceneObject Build(Scene scene, Transform? parent = null)
    {
        ArgumentNullException.ThrowIfNull(scene);
        var truck = scene.CreateObject("Truck", parent);
        truck.Tag = "Truck";
        var t = truck.Transform;

        VehicleParts.Part(scene, t, "Cab", CabShell(), Material.Lit(VehicleParts.Yellow), Vector3.Zero);
        BuildDumpBed(scene, t);
        VehicleParts.Part(scene, t, "Chassis", Chassis(), Material.Lit(Rgba.White), Vector3.Zero);
        VehicleParts.Part(scene, t, "CabGlass", CabGlass(), Material.Glass(Rgba.White), Vector3.Zero);
        VehicleParts.Part(scene, t, "Lamps", Lamps(), Material.Glowing(Rgba.White), Vector3.Zero);
        BuildWheels(scene, t);
        BuildBody(scene, truck);
        BuildBedSensor(scene, t);
        truck.AddComponent(new ClipPlayer()).AddClip(BedClip("DallaOpen", 0f, TruckDumpBed.OpenAngle, OpenSeconds));
        truck.GetComponent<ClipPlayer>()!.AddClip(BedClip("DallaClose", TruckDumpBed.OpenAngle, 0f, CloseSeconds));
        VehicleParts.SetLayer(truck, VehicleLayers.Vehicle);
        return truck;
    }

    // The body's colliders sit clear of the road: the wheels' rays and springs carry it.
    private static void BuildBody(Scene scene, SceneObject truck)
    {
        truck.AddComponent(new Rigidbody { Mass = Mass, Drag = 0.05f, AngularDrag = 0.6f, CenterOfMass = new Vector3(0f, 0.85f, 0.2f) });
        truck.AddComponent(new BoxCollider { Center = new Vector3(0f, 1.1f, -0.1f), Size = new Vector3(2.3f, 0.6f, 7.1f) });
        truck.AddComponent(new BoxCollider { Center = new Vector3(0f, 2.05f, 2.6f), Size = new Vector3(2.45f, 1.75f, 1.75f) });
        truck.AddComponent(new Car { CabEye = new Vector3(-0.5f, 2.5f, 3.6f), Length = 7.4f });
        // A laden truck leans visibly in a hard turn: the tyres pull low and the anti-roll bars are soft, yet the wide
        // track and low centre of mass keep it far from tipping on level ground.
        truck.AddComponent(new CarController { RollSteadiness = 0.1f, AntiRollStiffness = 0.15f });

        var sensor = scene.CreateObject("CabSensor", truck.Transform);
        sensor.Tag = "Player";
        sensor.AddComponent(new BoxCollider { IsTrigger = true, Center = new Vector3(0f, 1.9f, 0.2f), Size = new Vector3(2.5f, 2.2f, 7.2f) });

        // The bed's floor and walls ride on the hinge, so a load tips out with it.
        var bed = truck.Transform.Find("DumpBed")!.SceneObject;
        bed.AddComponent(new BoxCollider { Center = new Vector3(0f, 0.06f, 2.45f), Size = new Vector3(2.4f, 0.12f, 4.9f) });
        bed.AddComponent(new BoxCollider { Center = new Vector3(-1.17f, 0.5f, 2.45f), Size = new Vector3(0.08f, 0.9f, 4.9f) });
        bed.AddComponent(new BoxCollider { Center = new Vector3(1.17f, 0.5f, 2.45f), Size = new Vector3(0.08f, 0.9f, 4.9f) });
        bed.AddComponent(new BoxCollider { Center = new Vector3(0f, 0.65f, 4.86f), Size = new Vector3(2.4f, 1.2f, 0.1f) });
        var tailgate = bed.Transform.Find(TailgateName)!.SceneObject;
        tailgate.AddComponent(new BoxCollider { Center = new Vector3(0f, -0.425f, 0f), Size = new Vector3(2.3f, 0.85f, 0.1f) });
    }

    // The bed turns about its hinge's x axis, front end up: a negative turn. Its tilt gauge turns with it.
    private static AnimationClip BedClip(string name, float from, float to, float seconds) =>
        new AnimationClip(name)
            .RotationEuler("DumpBed", (0f, new Vector3(-from, 0f, 0f)), (seconds, new Vector3(-to, 0f, 0f)))
            .Rotation(TruckDumpBed.TiltGaugeName, (0f, TruckDumpBed.TiltGaugeRotation(from)), (seconds, TruckDumpBed.TiltGaugeRotation(to)))
            .RotationEuler("DumpBed/" + TailgateName, (0f, new Vector3(TailgateSwing(from), 0f, 0f)), (seconds * 0.35f, new Vector3(TailgateSwing(MathF.Max(from, to) * 0.6f), 0f, 0f)), (seconds, new Vector3(TailgateSwing(to), 0f, 0f)));

    // The tailgate swings out further than the bed tips, so a tipped load slides out from under it.
    private static float TailgateSwing(float bedDegrees) => Math.Clamp(bedDegrees * 1.5f, 0f, 70f);

    private static Mesh TailgateMesh() => new MeshBuilder()
        .AddBox(new Vector3(0f, -0.425f, 0f), new Vector3(2.3f, 0.85f, 0.08f), VehicleParts.DeepYellow)
        .AddBox(new Vector3(0f, -0.1f, -0.06f), new Vector3(2.3f, 0.08f, 0.06f), VehicleParts.Iron)
        .AddBox(new Vector3(0f, -0.75f, -0.06f), new Vector3(2.3f, 0.08f, 0.06f), VehicleParts.Iron)
        .Build();

    // An empty sensor round the bed that the spill check rides on: it meets the safe volumes the truck drives
    // through. It carries no tag, so no zone takes it for the cab or the body.
    private static void BuildBedSensor(Scene scene, Transform truck)
    {
        var gauge = scene.CreateObject(TruckDumpBed.TiltGaugeName, truck);
        gauge.Transform.LocalPosition = HingePosition;
        gauge.Transform.LocalRotation = TruckDumpBed.TiltGaugeRotation(0f);
        var sensor = scene.CreateObject(BedSensorName, truck);
        sensor.AddComponent(new BoxCollider { IsTrigger = true, Center = new Vector3(0f, 2f, -1f), Size = new Vector3(2.6f, 2f, 5.4f) });
    }

    private static void BuildDumpBed(Scene scene, Transform truck)
    {
        var bed = VehicleParts.Part(scene, truck, "DumpBed", BedShell(), Material.Lit(VehicleParts.Yellow), HingePosition);
        bed.AddComponent<TruckDumpBed>();
        VehicleParts.Part(scene, bed.Transform, "BedRibs", BedRibs(), Material.Lit(VehicleParts.Yellow), Vector3.Zero);

        // The tailgate hangs from its top edge and swings out as the bed rises, so the load pours over the sill.
        var tailgate = VehicleParts.Part(scene, bed.Transform, TailgateName, TailgateMesh(), Material.Lit(Rgba.White), TailgatePivot);
        tailgate.Transform.LocalRotation = Quaternion.Identity;
    }

    private static void BuildWheels(Scene scene, Transform truck)
    {
        var tyre = VehicleParts.Tyre(WheelRadius, 0.45f);
        string[] axles = ["Front", "Middle", "Rear"];
        for (var axle = 0; axle < AxleZ.Length; axle++)
        {
            for (var side = -1; side <= 1; side += 2)
            {
                var name = $"Wheel{axles[axle]}{(side < 0 ? "Left" : "Right")}";
                var wheel = VehicleParts.Part(scene, truck, name, tyre, Material.Lit(Rgba.White), new Vector3(side * Track, WheelRadius, AxleZ[axle]));
                wheel.AddComponent(new CarWheel
                {
                    Radius = WheelRadius,
                    SuspensionTravel = 0.3f,
                    Steered = axle == 0,
                    Driven = axle > 0,
                    Handbraked = axle > 0,
                });
            }
        }
    }

    // The shells carry white vertex colours so that their material, and so a livery, sets their colour.
    private static Mesh CabShell() => new MeshBuilder()
        .AddBox(new Vector3(0f, 1.55f, 2.6f), new Vector3(2.45f, 0.9f, 1.75f), Rgba.White)
        .AddBox(new Vector3(0f, 2.4f, 2.5f), new Vector3(2.35f, 0.85f, 1.45f), Rgba.White)
        .AddWedge(new Vector3(0f, 2.4f, 3.33f), new Vector3(2.35f, 0.85f, 0.22f), Rgba.White)
        .AddBox(new Vector3(0f, 2.86f, 2.45f), new Vector3(2.4f, 0.08f, 1.5f), Rgba.White)
        .Build();

    private static Mesh CabGlass() => new MeshBuilder()
        .AddBox(new Vector3(0f, 2.42f, 3.36f), new Vector3(2.1f, 0.62f, 0.06f), VehicleParts.Glass, Quaternion.CreateFromAxisAngle(Vector3.UnitX, -0.25f))
        .AddBox(new Vector3(-1.19f, 2.42f, 2.6f), new Vector3(0.04f, 0.6f, 1.0f), VehicleParts.Glass)
        .AddBox(new Vector3(1.19f, 2.42f, 2.6f), new Vector3(0.04f, 0.6f, 1.0f), VehicleParts.Glass)
        .Build();

    private static Mesh Lamps() => new MeshBuilder()
        .AddBox(new Vector3(-0.85f, 1.35f, 3.48f), new Vector3(0.35f, 0.2f, 0.04f), VehicleParts.Lamp)
        .AddBox(new Vector3(0.85f, 1.35f, 3.48f), new Vector3(0.35f, 0.2f, 0.04f), VehicleParts.Lamp)
        .AddBox(new Vector3(-1.0f, 1.05f, -3.62f), new Vector3(0.25f, 0.15f, 0.04f), VehicleParts.RearLamp)
        .AddBox(new Vector3(1.0f, 1.05f, -3.62f), new Vector3(0.25f, 0.15f, 0.04f), VehicleParts.RearLamp)
        .Build();

    private static Mesh Chassis()
    {
        var b = new MeshBuilder()
            .AddBox(new Vector3(0f, 0.95f, -0.25f), new Vector3(1.1f, 0.3f, 6.8f), VehicleParts.Iron)
            .AddBox(new Vector3(0f, 0.95f, 3.45f), new Vector3(2.4f, 0.35f, 0.2f), VehicleParts.Iron)
            .AddBox(new Vector3(0f, 1.55f, 3.49f), new Vector3(1.4f, 0.5f, 0.05f), VehicleParts.Steel)
            .AddBox(new Vector3(0f, 0.9f, -3.6f), new Vector3(2.3f, 0.2f, 0.12f), VehicleParts.Iron)
            .AddCylinder(new Vector3(-0.95f, 0.95f, 0.6f), 0.3f, 1.0f, VehicleParts.Steel, 10, Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2f))
            .AddBox(new Vector3(0.95f, 0.95f, 0.6f), new Vector3(0.5f, 0.5f, 0.8f), VehicleParts.Iron)
            .AddRod(new Vector3(0.8f, 2.2f, 1.75f), new Vector3(0.8f, 3.2f, 1.75f), 0.08f, VehicleParts.Iron);

        // Mudguards over each axle.
        foreach (var z in AxleZ)
        {
            b.AddBox(new Vector3(-Track, 1.2f, z), new Vector3(0.55f, 0.06f, 1.3f), VehicleParts.Iron);
            b.AddBox(new Vector3(Track, 1.2f, z), new Vector3(0.55f, 0.06f, 1.3f), VehicleParts.Iron);
        }

        return b.Build();
    }

    // The bed in the hinge's space: it reaches forward from the hinge (z = 0) to just behind the cab.
    private static Mesh BedShell() => new MeshBuilder()
        .AddBox(new Vector3(0f, 0.06f, 2.45f), new Vector3(2.4f, 0.12f, 4.9f), Rgba.White)
        .AddBox(new Vector3(-1.17f, 0.5f, 2.45f), new Vector3(0.08f, 0.9f, 4.9f), Rgba.White)
        .AddBox(new Vector3(1.17f, 0.5f, 2.45f), new Vector3(0.08f, 0.9f, 4.9f), Rgba.White)
        .AddBox(new Vector3(0f, 0.65f, 4.86f), new Vector3(2.4f, 1.2f, 0.1f), Rgba.White)
        .AddBox(new Vector3(0f, 1.24f, 5.15f), new Vector3(2.4f, 0.06f, 0.6f), Rgba.White)
        .Build();

    private static Mesh BedRibs()
    {
        var b = new MeshBuilder();
        for (var i = 0; i < 5; i++)
        {
            var z = 0.5f + (i * 1.0f);
            b.AddBox(new Vector3(-1.23f, 0.5f, z), new Vector3(0.06f, 0.9f, 0.12f), VehicleParts.DeepYellow);
            b.AddBox(new Vector3(1.23f, 0.5f, z), new Vector3(0.06f, 0.9f, 0.12f), VehicleParts.DeepYellow);
        }

        return b
            .AddBox(new Vector3(-1.19f, 0.97f, 2.45f), new Vector3(0.16f, 0.06f, 4.9f), VehicleParts.DeepYellow)
            .AddBox(new Vector3(1.19f, 0.97f, 2.45f), new Vector3(0.16f, 0.06f, 4.9f), VehicleParts.DeepYellow)
            .Build();
    }
}
