using System.Numerics;
using Groundbreak.Engine.Animation;
using Groundbreak.Engine.Audio;
using Groundbreak.Engine.Physics;
using Groundbreak.Engine.Rendering;
using Groundbreak.Engine.Scenes;
using Groundbreak.Game.Art;
using Groundbreak.Platform.Vehicles;

namespace Groundbreak.Game.Prefabs;

/// <summary>
/// The fork-lift: a short yellow truck with a counterweight, an overhead guard and a mast at the front whose
/// carriage carries two forks (the collider tagged "jeck"). It faces +z; its origin is on the ground between the
/// wheels. Child 0 is "Body"; the body's child 1 is the "Mast", whose animator raises and lowers the carriage
/// ("NewJeckUp", "NewJeckDown"); the body's child 5 is the warning "Beacon", lit while a container rides ("JeckUp").
/// The fork-lift's own animator lifts a picked-up box to carrying height ("JeckUp"), the carriage's own lets it
/// down at a stack ("JeckDown"). The forks carry a box ("ForkBox") and a container ("ForkContainer", tagged
/// "luggage"), both hidden until picked up.
/// </summary>
public static class ForkLiftPrefab
{
    /// <summary>Mass of the fork-lift with its counterweight, in kilograms.</summary>
    public const float Mass = 4200f;

    /// <summary>The forks' height when down, in metres above the ground.</summary>
    public const float ForksDown = 0.12f;

    /// <summary>The forks' height when raised (carrying), in metres above the ground.</summary>
    public const float ForksUp = 0.75f;

    /// <summary>Seconds the forks take from one height to the other.</summary>
    public const float LiftSeconds = 1.2f;

    /// <summary>Where the mast stands, in the fork-lift's space.</summary>
    public static readonly Vector3 MastPosition = new(0f, 0f, 1.35f);

    /// <summary>How far ahead of the mast the forks reach, in metres.</summary>
    public const float ForkLength = 1.15f;

    private const float FrontWheelRadius = 0.36f;
    private const float RearWheelRadius = 0.3f;
    private static readonly Rgba Cardboard = Rgba.FromHex("#C8975A");
    private static readonly Rgba ContainerRed = Rgba.FromHex("#B8432F");

    /// <summary>Builds an (active) fork-lift under <paramref name="parent"/>.</summary>
    public static SceneObject Build(Scene scene, Transform? parent = null, string name = "ForkLift")
    {
        ArgumentNullException.ThrowIfNull(scene);
        var forkLift = scene.CreateObject(name, parent);
        forkLift.Tag = "ForkLift";
        var body = scene.CreateObject("Body", forkLift.Transform);
        var b = body.Transform;
        VehicleParts.Part(scene, b, "Frame", Frame(), Material.Lit(Rgba.White), Vector3.Zero);
        var mast = VehicleParts.Part(scene, b, "Mast", Mast(), Material.Lit(Rgba.White), MastPosition);
        VehicleParts.Part(scene, b, "Counterweight", Counterweight(), Material.Lit(Rgba.White), Vector3.Zero);
        VehicleParts.Part(scene, b, "OverheadGuard", OverheadGuard(), Material.Lit(Rgba.White), Vector3.Zero);
        VehicleParts.Part(scene, b, "Seat", Seat(), Material.Lit(Rgba.White), Vector3.Zero);
        var beacon = VehicleParts.Part(scene, b, "Beacon", new MeshBuilder().AddCylinder(Vector3.Zero, 0.1f, 0.16f, Rgba.FromHex("#FF9A1F"), 10).Build(), Material.Glowing(Rgba.White), new Vector3(-0.45f, 2.2f, -0.55f));
        BuildCarriage(scene, mast);
        BuildWheels(scene, forkLift.Transform);
        BuildBody(scene, forkLift);

        forkLift.AddComponent(Lifter("Body/Mast/Carriage", ("JeckUp", ForksDown, ForksUp)));
        mast.AddComponent(Lifter("Carriage", ("NewJeckUp", ForksDown, ForksUp), ("NewJeckDown", ForksUp, ForksDown)));
        var beaconAnimator = beacon.AddComponent(new Animator());
        beaconAnimator.AddState("Idle");
        beaconAnimator.AddState("JeckUp", new AnimationClip("BeaconTurn") { Loop = true }
            .Scale(string.Empty, (0f, Vector3.One), (0.3f, new Vector3(1.5f, 1.2f, 1.5f)), (0.6f, Vector3.One)));
        VehicleParts.SetLayer(forkLift, VehicleLayers.Vehicle);
        return forkLift;
    }

    /// <summary>The sound of the forks moving, for the fork buttons' script.</summary>
    public static AudioSource ForksSound(SceneObject holder)
    {
        ArgumentNullException.ThrowIfNull(holder);
        return holder.AddComponent(new AudioSource { Clip = SoundBank.Of(holder.Runtime).Hydraulic, PlayOnAwake = false, Volume = 0.6f });
    }

    // An animator that starts idle and moves the carriage at path between the two heights in its states.
    private static Animator Lifter(string path, params (string State, float From, float To)[] moves)
    {
        var animator = new Animator();
        animator.AddState("Idle");
        foreach (var (state, from, to) in moves)
        {
            animator.AddState(state, new AnimationClip(state).Position(path, (0f, new Vector3(0f, from, 0.1f)), (LiftSeconds, new Vector3(0f, to, 0.1f))));
        }

        return animator;
    }

    private static void BuildCarriage(Scene scene, SceneObject mast)
    {
        var carriage = VehicleParts.Part(scene, mast.Transform, "Carriage", Carriage(), Material.Lit(Rgba.White), new Vector3(0f, ForksDown, 0.1f));
        carriage.AddComponent(Lifter(string.Empty, ("JeckDown", ForksUp, ForksDown)));

        // The forks feel what they slide under: a thin volume along both tines.
        var forks = scene.CreateObject("Forks", carriage.Transform);
        forks.Tag = "jeck";
        forks.AddComponent(new BoxCollider { IsTrigger = true, Center = new Vector3(0f, 0.06f, ForkLength * 0.55f), Size = new Vector3(0.9f, 0.25f, ForkLength * 0.9f) });

        var box = VehicleParts.Part(scene, carriage.Transform, "ForkBox", CardboardBox(), Material.Lit(Rgba.White), new Vector3(0f, 0.05f, ForkLength * 0.5f));
        box.SetActive(false);

        var container = VehicleParts.Part(scene, carriage.Transform, "ForkContainer", Crate(ContainerRed), Material.Lit(Rgba.White), new Vector3(0f, 0.05f, ForkLength * 0.5f));
        container.Tag = "luggage";
        container.AddComponent(new BoxCollider { IsTrigger = true, Center = new Vector3(0f, 0.5f, 0f), Size = new Vector3(1.1f, 1f, 1.1f) });
        container.SetActive(false);
    }

    private static void BuildBody(Scene scene, SceneObject forkLift)
    {
        forkLift.AddComponent(new Rigidbody { Mass = Mass, Drag = 0.1f, AngularDrag = 1.2f, CenterOfMass = new Vector3(0f, 0.55f, -0.35f) });
        forkLift.AddComponent(new BoxCollider { Center = new Vector3(0f, 0.75f, -0.25f), Size = new Vector3(1.2f, 0.7f, 2.5f) });
        forkLift.AddComponent(new BoxCollider { Center = new Vector3(0f, 1.6f, -0.35f), Size = new Vector3(1.1f, 1.0f, 1.4f) });
        forkLift.AddComponent(new Car { CabEye = new Vector3(0f, 1.9f, -0.2f), Length = 3.6f });
        forkLift.AddComponent(new CarController
        {
            GearTopSpeeds = [3.5f, 6f],
            ReverseTopSpeed = 3f,
            EnginePower = 60_000f,
            MaxDriveAcceleration = 2.5f,
            MaxSteerAngle = 40f,
            HighSpeed = 6f,
            HighSpeedSteerAngle = 24f,
        });

        var sensor = scene.CreateObject("CabSensor", forkLift.Transform);
        sensor.Tag = "Player";
        sensor.AddComponent(new BoxCollider { IsTrigger = true, Center = new Vector3(0f, 1.2f, -0.25f), Size = new Vector3(1.3f, 1.8f, 2.6f) });
    }

    private static void BuildWheels(Scene scene, Transform forkLift)
    {
        foreach (var (axle, z, radius) in (ReadOnlySpan<(string, float, float)>)[("Front", 0.85f, FrontWheelRadius), ("Rear", -1.15f, RearWheelRadius)])
        {
            var tyre = VehicleParts.Tyre(radius, 0.28f);
            for (var side = -1; side <= 1; side += 2)
            {
                var wheel = VehicleParts.Part(scene, forkLift, $"Wheel{axle}{(side < 0 ? "Left" : "Right")}", tyre, Material.Lit(Rgba.White), new Vector3(side * 0.56f, radius, z));
                wheel.AddComponent(new CarWheel { Radius = radius, SuspensionTravel = 0.12f, Steered = axle == "Front", Driven = axle == "Rear", Handbraked = axle == "Rear" });
            }
        }
    }

    private static Mesh Frame() => new MeshBuilder()
        .AddBox(new Vector3(0f, 0.75f, -0.2f), new Vector3(1.2f, 0.55f, 2.3f), VehicleParts.Yellow)
        .AddBox(new Vector3(0f, 1.06f, -0.2f), new Vector3(1.16f, 0.08f, 2.2f), VehicleParts.DeepYellow)
        .AddBox(new Vector3(0f, 1.2f, 0.55f), new Vector3(0.7f, 0.3f, 0.3f), VehicleParts.Iron)
        .AddRod(new Vector3(0f, 1.25f, 0.4f), new Vector3(0f, 1.5f, 0.2f), 0.04f, VehicleParts.Iron)
        .AddCylinder(new Vector3(0f, 1.52f, 0.18f), 0.16f, 0.04f, VehicleParts.Rubber, 12, Quaternion.CreateFromAxisAngle(Vector3.UnitX, -0.6f))
        .AddBox(new Vector3(-0.45f, 0.85f, 0.96f), new Vector3(0.2f, 0.12f, 0.04f), VehicleParts.Lamp)
        .AddBox(new Vector3(0.45f, 0.85f, 0.96f), new Vector3(0.2f, 0.12f, 0.04f), VehicleParts.Lamp)
        .Build();

    private static Mesh Counterweight() => new MeshBuilder()
        .AddBox(new Vector3(0f, 0.85f, -1.45f), new Vector3(1.22f, 0.8f, 0.45f), VehicleParts.Iron)
        .AddWedge(new Vector3(0f, 1.35f, -1.4f), new Vector3(1.2f, 0.2f, 0.35f), VehicleParts.Iron, Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI))
        .AddBox(new Vector3(-0.4f, 0.95f, -1.68f), new Vector3(0.18f, 0.1f, 0.02f), VehicleParts.RearLamp)
        .AddBox(new Vector3(0.4f, 0.95f, -1.68f), new Vector3(0.18f, 0.1f, 0.02f), VehicleParts.RearLamp)
        .Build();

    private static Mesh OverheadGuard()
    {
        var b = new MeshBuilder();
        foreach (var (x, z) in (ReadOnlySpan<(float, float)>)[(-0.52f, 0.75f), (0.52f, 0.75f), (-0.52f, -1.0f), (0.52f, -1.0f)])
        {
            b.AddBox(new Vector3(x, 1.65f, z), new Vector3(0.07f, 1.1f, 0.07f), VehicleParts.Iron);
        }

        b.AddBox(new Vector3(0f, 2.22f, -0.12f), new Vector3(1.15f, 0.06f, 1.85f), VehicleParts.Iron);
        for (var z = -0.9f; z <= 0.7f; z += 0.32f)
        {
            b.AddBox(new Vector3(0f, 2.27f, z), new Vector3(1.1f, 0.04f, 0.05f), VehicleParts.Yellow);
        }

        return b.Build();
    }

    private static Mesh Seat() => new MeshBuilder()
        .AddBox(new Vector3(0f, 1.2f, -0.55f), new Vector3(0.55f, 0.12f, 0.5f), VehicleParts.Rubber)
        .AddBox(new Vector3(0f, 1.5f, -0.82f), new Vector3(0.55f, 0.55f, 0.1f), VehicleParts.Rubber)
        .Build();

    private static Mesh Mast() => new MeshBuilder()
        .AddBox(new Vector3(-0.38f, 1.3f, 0f), new Vector3(0.1f, 2.6f, 0.14f), VehicleParts.Iron)
        .AddBox(new Vector3(0.38f, 1.3f, 0f), new Vector3(0.1f, 2.6f, 0.14f), VehicleParts.Iron)
        .AddBox(new Vector3(0f, 2.55f, 0f), new Vector3(0.86f, 0.1f, 0.14f), VehicleParts.Iron)
        .AddBox(new Vector3(0f, 0.3f, -0.02f), new Vector3(0.86f, 0.1f, 0.12f), VehicleParts.Iron)
        .AddRod(new Vector3(0f, 0.35f, -0.1f), new Vector3(0f, 2.4f, -0.1f), 0.06f, VehicleParts.Chrome)
        .Build();

    private static Mesh Carriage() => new MeshBuilder()
        .AddBox(new Vector3(0f, 0.3f, 0.02f), new Vector3(0.95f, 0.5f, 0.08f), VehicleParts.Iron)
        .AddBox(new Vector3(0f, 0.9f, 0.02f), new Vector3(0.95f, 0.06f, 0.05f), VehicleParts.Iron)
        .AddBox(new Vector3(-0.3f, 0.62f, 0.02f), new Vector3(0.05f, 0.6f, 0.05f), VehicleParts.Iron)
        .AddBox(new Vector3(0.3f, 0.62f, 0.02f), new Vector3(0.05f, 0.6f, 0.05f), VehicleParts.Iron)
        .AddBox(new Vector3(-0.3f, 0.02f, ForkLength * 0.5f), new Vector3(0.12f, 0.05f, ForkLength), VehicleParts.Steel)
        .AddBox(new Vector3(0.3f, 0.02f, ForkLength * 0.5f), new Vector3(0.12f, 0.05f, ForkLength), VehicleParts.Steel)
        .AddBox(new Vector3(-0.3f, 0.25f, 0.08f), new Vector3(0.12f, 0.5f, 0.05f), VehicleParts.Steel)
        .AddBox(new Vector3(0.3f, 0.25f, 0.08f), new Vector3(0.12f, 0.5f, 0.05f), VehicleParts.Steel)
        .Build();

    /// <summary>A cardboard box on a pallet, as it stands on the ground, at the stack and on the forks.</summary>
    public static Mesh CardboardBox() => new MeshBuilder()
        .AddBox(new Vector3(0f, 0.07f, 0f), new Vector3(1.0f, 0.12f, 1.0f), Rgba.FromHex("#9C7444"))
        .AddBox(new Vector3(0f, 0.48f, 0f), new Vector3(0.9f, 0.7f, 0.9f), Cardboard)
        .AddBox(new Vector3(0f, 0.6f, 0f), new Vector3(0.92f, 0.08f, 0.92f), Cardboard.Lerp(Rgba.Black, 0.15f))
        .Build();

    /// <summary>A small steel container of <paramref name="color"/>, ribbed, standing on its own feet.</summary>
    public static Mesh Crate(Rgba color)
    {
        var b = new MeshBuilder().AddBox(new Vector3(0f, 0.5f, 0f), new Vector3(1.0f, 0.9f, 1.0f), color);
        for (var x = -0.4f; x <= 0.41f; x += 0.2f)
        {
            b.AddBox(new Vector3(x, 0.5f, 0.51f), new Vector3(0.05f, 0.86f, 0.03f), color.Lerp(Rgba.Black, 0.25f));
            b.AddBox(new Vector3(x, 0.5f, -0.51f), new Vector3(0.05f, 0.86f, 0.03f), color.Lerp(Rgba.Black, 0.25f));
        }

        return b.AddBox(new Vector3(0f, 0.98f, 0f), new Vector3(1.04f, 0.06f, 1.04f), color.Lerp(Rgba.Black, 0.3f)).Build();
    }
}
