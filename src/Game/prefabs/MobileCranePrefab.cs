using System.Numerics;
using Groundbreak.Engine.Animation;
using Groundbreak.Engine.Physics;
using Groundbreak.Engine.Rendering;
using Groundbreak.Engine.Scenes;
using Groundbreak.Platform.Vehicles;

namespace Groundbreak.Game.Prefabs;

/// <summary>
/// The mobile crane: an eight-wheeled yellow carrier with its driver's cab up front and a boom hinged at the rear
/// of its turret, reaching out over the cab; a crate ("HookLoad", tagged "luggage") hangs from the hook. It faces
/// +z; its origin is on the ground between the wheels. Child 0 is the "Turret"; the turret's child 1 is the
/// "Boom", whose animator raises and lowers it ("craneUp", "craneDown") while the hook keeps hanging straight down.
/// </summary>
public static class MobileCranePrefab
{
    /// <summary>Mass of the crane, in kilograms.</summary>
    public const float Mass = 24000f;

    /// <summary>Where the boom is hinged, in the crane's space.</summary>
    public static readonly Vector3 BoomPivot = new(0f, 2.9f, -2.4f);

    /// <summary>Length of the boom from hinge to tip, in metres.</summary>
    public const float BoomLength = 11f;

    /// <summary>Length of the hook's rope, in metres.</summary>
    public const float RopeLength = 3f;

    /// <summary>The boom's angle above the horizontal when raised (as it drives), in degrees.</summary>
    public const float RaisedAngle = 40f;

    /// <summary>The boom's angle above the horizontal when lowered (setting a load down), in degrees.</summary>
    public const float LoweredAngle = 18f;

    /// <summary>Seconds the boom takes from one angle to the other.</summary>
    public const float SwingSeconds = 2.5f;

    private const float WheelRadius = 0.6f;
    private static readonly float[] AxleZ = [2.9f, 1.6f, -1.6f, -2.9f];

    /// <summary>Where the hook's load hangs with the boom lowered, in the crane's space (its centre).</summary>
    public static Vector3 LoweredLoad => LoadAt(LoweredAngle);

    /// <summary>Builds an (active) crane under <paramref name="parent"/>.</summary>
    public static SceneObject Build(Scene scene, Transform? parent = null, string name = "MobileCrane")
    {
        ArgumentNullException.ThrowIfNull(scene);
        var crane = scene.CreateObject(name, parent);
        crane.Tag = "Crane";
        var turret = VehicleParts.Part(scene, crane.Transform, "Turret", Turret(), Material.Lit(Rgba.White), Vector3.Zero);
        VehicleParts.Part(scene, turret.Transform, "Counterweight", Counterweight(), Material.Lit(Rgba.White), Vector3.Zero);
        var boom = VehicleParts.Part(scene, turret.Transform, "Boom", Boom(), Material.Lit(Rgba.White), BoomPivot);
        boom.Transform.LocalRotation = Tilt(RaisedAngle);
        var hook = VehicleParts.Part(scene, boom.Transform, "Hook", Hook(), Material.Lit(Rgba.White), new Vector3(0f, 0f, BoomLength));
        hook.Transform.LocalRotation = Tilt(-RaisedAngle);
        var load = VehicleParts.Part(scene, hook.Transform, "HookLoad", ForkLiftPrefab.Crate(Rgba.FromHex("#2F6FB8")), Material.Lit(Rgba.White), new Vector3(0f, -RopeLength - 1.25f, 0f));
        load.Transform.LocalScale = new Vector3(1.3f, 1.2f, 1.6f);
        load.Tag = "luggage";
        load.AddComponent(new BoxCollider { IsTrigger = true, Center = new Vector3(0f, 0.5f, 0f), Size = new Vector3(1f, 1f, 1f) });

        VehicleParts.Part(scene, crane.Transform, "Carrier", Carrier(), Material.Lit(Rgba.White), Vector3.Zero);
        VehicleParts.Part(scene, crane.Transform, "CabGlass", CabGlass(), Material.Glass(Rgba.White), Vector3.Zero);
        BuildWheels(scene, crane.Transform);
        BuildBody(scene, crane);

        var animator = boom.AddComponent(new Animator());
        animator.AddState("Idle");
        animator.AddState("craneUp", Swing("craneUp", LoweredAngle, RaisedAngle));
        animator.AddState("craneDown", Swing("craneDown", RaisedAngle, LoweredAngle));
        VehicleParts.SetLayer(crane, VehicleLayers.Vehicle);
        return crane;
    }

    /// <summary>Where the hook's load hangs with the boom at <paramref name="angle"/> degrees, in the crane's space.</summary>
    public static Vector3 LoadAt(float angle)
    {
        var tip = BoomPivot + Vector3.Transform(new Vector3(0f, 0f, BoomLength), Tilt(angle));
        return tip - new Vector3(0f, RopeLength + 0.65f, 0f);
    }

    // Raising is a turn about x toward -y.
    private static Quaternion Tilt(float degrees) => Quaternion.CreateFromAxisAngle(Vector3.UnitX, -degrees * (MathF.PI / 180f));

    // The boom turns; the hook turns back by as much, so the rope stays plumb.
    private static AnimationClip Swing(string name, float from, float to) => new AnimationClip(name)
        .Rotation(string.Empty, (0f, Tilt(from)), (SwingSeconds, Tilt(to)))
        .Rotation("Hook", (0f, Tilt(-from)), (SwingSeconds, Tilt(-to)));

    private static void BuildBody(Scene scene, SceneObject crane)
    {
        crane.AddComponent(new Rigidbody { Mass = Mass, Drag = 0.08f, AngularDrag = 1f, CenterOfMass = new Vector3(0f, 0.9f, -0.4f) });
        crane.AddComponent(new BoxCollider { Center = new Vector3(0f, 1.35f, 0f), Size = new Vector3(2.5f, 0.8f, 8.6f) });
        crane.AddComponent(new BoxCollider { Center = new Vector3(0f, 2.35f, -1.4f), Size = new Vector3(2.3f, 1.2f, 3.6f) });
        crane.AddComponent(new Car { CabEye = new Vector3(-0.7f, 2.9f, 3.6f), Length = 9f });
        crane.AddComponent(new CarController
        {
            GearTopSpeeds = [3.5f, 7f, 11f],
            ReverseTopSpeed = 3.5f,
            EnginePower = 300_000f,
            MaxDriveAcceleration = 2.2f,
            MaxSteerAngle = 32f,
        });

        var sensor = scene.CreateObject("CabSensor", crane.Transform);
        sensor.Tag = "Player";
        sensor.AddComponent(new BoxCollider { IsTrigger = true, Center = new Vector3(0f, 2f, 0f), Size = new Vector3(2.6f, 2.4f, 8.8f) });
    }

    private static void BuildWheels(Scene scene, Transform crane)
    {
        var tyre = VehicleParts.Tyre(WheelRadius, 0.5f);
        for (var axle = 0; axle < AxleZ.Length; axle++)
        {
            for (var side = -1; side <= 1; side += 2)
            {
                var name = $"Wheel{axle + 1}{(side < 0 ? "Left" : "Right")}";
                var wheel = VehicleParts.Part(scene, crane, name, tyre, Material.Lit(Rgba.White), new Vector3(side * 1.05f, WheelRadius, AxleZ[axle]));
                wheel.AddComponent(new CarWheel { Radius = WheelRadius, SuspensionTravel = 0.3f, Steered = axle < 2, Driven = axle >= 2, Handbraked = axle >= 2 });
            }
        }
    }

    private static Mesh Carrier()
    {
        var b = new MeshBuilder()
            .AddBox(new Vector3(0f, 1.3f, 0f), new Vector3(2.5f, 0.7f, 8.6f), VehicleParts.Yellow)
            .AddBox(new Vector3(0f, 1.0f, 0f), new Vector3(1.2f, 0.3f, 8.4f), VehicleParts.Iron)
            .AddBox(new Vector3(-0.68f, 2.3f, 3.65f), new Vector3(1.1f, 1.3f, 1.2f), VehicleParts.Yellow)
            .AddBox(new Vector3(-0.68f, 3.0f, 3.6f), new Vector3(1.14f, 0.1f, 1.3f), VehicleParts.DeepYellow)
            .AddBox(new Vector3(0f, 1.35f, 4.32f), new Vector3(2.45f, 0.4f, 0.1f), VehicleParts.Iron)
            .AddBox(new Vector3(-0.85f, 1.4f, 4.36f), new Vector3(0.35f, 0.18f, 0.04f), VehicleParts.Lamp)
            .AddBox(new Vector3(0.85f, 1.4f, 4.36f), new Vector3(0.35f, 0.18f, 0.04f), VehicleParts.Lamp)
            .AddBox(new Vector3(-0.9f, 1.3f, -4.32f), new Vector3(0.3f, 0.16f, 0.04f), VehicleParts.RearLamp)
            .AddBox(new Vector3(0.9f, 1.3f, -4.32f), new Vector3(0.3f, 0.16f, 0.04f), VehicleParts.RearLamp);

        // Outriggers folded along the sides, black and yellow.
        foreach (var z in (ReadOnlySpan<float>)[2.2f, -2.2f])
        {
            b.AddBox(new Vector3(-1.3f, 1.2f, z), new Vector3(0.12f, 0.35f, 0.9f), VehicleParts.Iron);
            b.AddBox(new Vector3(1.3f, 1.2f, z), new Vector3(0.12f, 0.35f, 0.9f), VehicleParts.Iron);
        }

        foreach (var z in AxleZ)
        {
            b.AddBox(new Vector3(-1.05f, 1.7f, z), new Vector3(0.6f, 0.06f, 1.3f), VehicleParts.Iron);
            b.AddBox(new Vector3(1.05f, 1.7f, z), new Vector3(0.6f, 0.06f, 1.3f), VehicleParts.Iron);
        }

        return b.Build();
    }

    private static Mesh CabGlass() => new MeshBuilder()
        .AddBox(new Vector3(-0.68f, 2.5f, 4.26f), new Vector3(0.95f, 0.7f, 0.05f), VehicleParts.Glass)
        .AddBox(new Vector3(-1.24f, 2.5f, 3.65f), new Vector3(0.04f, 0.65f, 0.9f), VehicleParts.Glass)
        .Build();

    private static Mesh Turret() => new MeshBuilder()
        .AddCylinder(new Vector3(0f, 1.8f, -1.2f), 1.1f, 0.3f, VehicleParts.Iron, 16)
        .AddBox(new Vector3(0.2f, 2.35f, -1.4f), new Vector3(2.2f, 1.1f, 3.4f), VehicleParts.Yellow)
        .AddBox(new Vector3(0.75f, 2.45f, 0.05f), new Vector3(0.9f, 1.1f, 1.0f), VehicleParts.DeepYellow)
        .AddBox(new Vector3(0.75f, 2.6f, 0.56f), new Vector3(0.8f, 0.6f, 0.04f), VehicleParts.Glass)
        .AddBox(new Vector3(0f, 2.9f, -2.4f), new Vector3(1.0f, 0.6f, 0.6f), VehicleParts.Iron)
        .AddRod(new Vector3(0f, 2.6f, -0.6f), new Vector3(0f, 4.1f, 0.9f), 0.16f, VehicleParts.Chrome)
        .Build();

    private static Mesh Counterweight() => new MeshBuilder()
        .AddBox(new Vector3(0f, 2.3f, -3.5f), new Vector3(2.2f, 1.0f, 0.9f), VehicleParts.Iron)
        .AddBox(new Vector3(0f, 2.85f, -3.5f), new Vector3(2.1f, 0.1f, 0.8f), VehicleParts.Yellow)
        .Build();

    // The boom in its hinge's space, along +z: a tapering box girder with a sheave at the tip.
    private static Mesh Boom()
    {
        var b = new MeshBuilder()
            .AddBeam(new Vector3(0f, 0f, -0.3f), new Vector3(0f, 0f, BoomLength * 0.55f), new Vector2(0.8f, 0.7f), VehicleParts.Yellow)
            .AddBeam(new Vector3(0f, 0f, BoomLength * 0.5f), new Vector3(0f, 0f, BoomLength), new Vector2(0.6f, 0.5f), VehicleParts.Yellow)
            .AddBeam(new Vector3(0f, 0.37f, 0f), new Vector3(0f, 0.27f, BoomLength), new Vector2(0.12f, 0.04f), VehicleParts.Iron)
            .AddCylinder(new Vector3(0f, 0f, BoomLength), 0.32f, 0.34f, VehicleParts.Iron, 12, Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 2f));
        for (var z = 1f; z < BoomLength - 0.5f; z += 1.5f)
        {
            b.AddBox(new Vector3(0f, -0.36f, z), new Vector3(0.7f, 0.04f, 0.12f), VehicleParts.DeepYellow);
        }

        return b.Build();
    }

    // The rope and the hook block, hanging down from the boom tip.
    private static Mesh Hook() => new MeshBuilder()
        .AddRod(new Vector3(-0.08f, 0f, 0f), new Vector3(-0.08f, -RopeLength, 0f), 0.025f, VehicleParts.Iron, 5)
        .AddRod(new Vector3(0.08f, 0f, 0f), new Vector3(0.08f, -RopeLength, 0f), 0.025f, VehicleParts.Iron, 5)
        .AddBox(new Vector3(0f, -RopeLength - 0.15f, 0f), new Vector3(0.4f, 0.35f, 0.25f), VehicleParts.Yellow)
        .AddRod(new Vector3(0f, -RopeLength - 0.3f, 0f), new Vector3(-0.5f, -RopeLength - 0.65f, -0.6f), 0.02f, VehicleParts.Iron, 4)
        .AddRod(new Vector3(0f, -RopeLength - 0.3f, 0f), new Vector3(0.5f, -RopeLength - 0.65f, 0.6f), 0.02f, VehicleParts.Iron, 4)
        .AddRod(new Vector3(0f, -RopeLength - 0.3f, 0f), new Vector3(-0.5f, -RopeLength - 0.65f, 0.6f), 0.02f, VehicleParts.Iron, 4)
        .AddRod(new Vector3(0f, -RopeLength - 0.3f, 0f), new Vector3(0.5f, -RopeLength - 0.65f, -0.6f), 0.02f, VehicleParts.Iron, 4)
        .Build();
}
