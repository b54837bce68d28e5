using System.Numerics;
using Groundbreak.Engine.Physics;
using Groundbreak.Engine.Rendering;
using Groundbreak.Engine.Scenes;
using Groundbreak.Platform.Vehicles;
using static Groundbreak.Game.Prefabs.ExcavatorArmFrame;

namespace Groundbreak.Game.Prefabs;

/// <summary>
/// The tracked excavator, facing +z with its origin on the ground: body tagged "Lifter" with the tracked drive, cab
/// sensor "Player", and the moving parts the play controller works: "cockPit" (rest (−90, 0, 0)) → "ArmPit" and
/// "ArmPitPipes" (rest (0, 0, 90), raised (−30, 0, 90)) → "SubArm" ((0, 0, 0) drawn in to (0, 55, 0) reached out)
/// → "Bucket" ((0, 10, 0) curled to (0, 115, 0) tipped). Arm body collider "crane", arm front "craneFront", bucket
/// "jeck".
/// </summary>
public static class ExcavatorPrefab
{
    /// <summary>Mass in kilograms.</summary>
    public const float Mass = 21000f;

    /// <summary>The cab's rest pose.</summary>
    public static readonly Vector3 CockPitRest = new(-90f, 0f, 0f);

    /// <summary>The main arm's rest pose (lowered).</summary>
    public static readonly Vector3 ArmPitRest = new(0f, 0f, 90f);

    /// <summary>The second arm's rest pose (drawn in).</summary>
    public static readonly Vector3 SubArmRest = Vector3.Zero;

    /// <summary>The bucket's rest pose (curled).</summary>
    public static readonly Vector3 BucketRest = new(0f, 10f, 0f);

    private static readonly Vector3 BoomTip = Arm(5.3f, 1.95f);
    private static readonly Vector3 StickTip = Arm(-1.03f, -2.82f);

    /// <summary>Builds an (active) excavator under <paramref name="parent"/>.</summary>
    public static SceneObject Build(Scene scene, Transform? parent = null)
    {
        ArgumentNullException.ThrowIfNull(scene);
        var excavator = scene.CreateObject("Excavator", parent);
        excavator.Tag = "Lifter";
        var t = excavator.Transform;

        VehicleParts.Part(scene, t, "Tracks", Tracks(), Material.Lit(Rgba.White), Vector3.Zero);
        var cab = VehicleParts.Part(scene, t, "cockPit", UpperBody(), Material.Lit(VehicleParts.Yellow), new Vector3(0f, 1.15f, 0f));
        cab.Transform.LocalEulerAngles = CockPitRest;
        VehicleParts.Part(scene, cab.Transform, "CabGlass", CabGlass(), Material.Glass(Rgba.White), Vector3.Zero);
        VehicleParts.Part(scene, cab.Transform, "CabDetails", CabDetails(), Material.Lit(Rgba.White), Vector3.Zero);
        BuildArm(scene, cab.Transform);
        BuildBody(scene, excavator, cab);
        VehicleParts.SetLayer(excavator, VehicleLayers.Vehicle);
        WorkLayers.MarkTool(cab.Transform.Find("ArmPit")!.SceneObject);
        WorkLayers.Apply(scene.Runtime.Physics);
        ExcavatorStates.Add(excavator);
        return excavator;
    }

    private static void BuildArm(Scene scene, Transform cab)
    {
        var pivot = Cab(0.25f, 0.9f, 1.25f);
        var arm = VehicleParts.Part(scene, cab, "ArmPit", Boom(), Material.Lit(VehicleParts.Yellow), pivot);
        arm.Transform.LocalEulerAngles = ArmPitRest;
        var pipes = VehicleParts.Part(scene, cab, "ArmPitPipes", BoomCylinders(), Material.Lit(Rgba.White), pivot);
        pipes.Transform.LocalEulerAngles = ArmPitRest;
        HingedCollider(scene, arm.Transform, "Crane", "crane", Vector3.Zero, BoomTip, 0.5f, 1.1f);

        var stick = VehicleParts.Part(scene, arm.Transform, "SubArm", Stick(), Material.Lit(VehicleParts.Yellow), BoomTip);
        stick.Transform.LocalEulerAngles = SubArmRest;
        HingedCollider(scene, stick.Transform, "CraneFront", "craneFront", Arm(0.4f, 0.7f), StickTip, 0.4f, 0.45f);

        var bucket = VehicleParts.Part(scene, stick.Transform, "Bucket", BucketShell(), Material.Lit(Rgba.White), StickTip);
        bucket.Transform.LocalEulerAngles = BucketRest;

        // The bucket's collider lies along its mouth, which faces up and ahead when curled at rest.
        var mouth = scene.CreateObject("BucketCollider", bucket.Transform);
        mouth.Tag = "jeck";
        mouth.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Hinge, -35f * (MathF.PI / 180f));
        mouth.AddComponent(new BoxCollider { Center = new Vector3(0.6f, 0f, -0.12f), Size = new Vector3(1.2f, 1.0f, 0.55f) });
        ExcavatorLoads.Build(scene, mouth.Transform);
    }

    private static void BuildBody(Scene scene, SceneObject excavator, SceneObject cab)
    {
        excavator.AddComponent(new Rigidbody { Mass = Mass, Drag = 0.1f, AngularDrag = 1f, CenterOfMass = new Vector3(0f, 0.9f, -0.3f) });

        // The tracks' box rides a little above the ground: the rollers' rays and springs carry the machine.
        excavator.AddComponent(new BoxCollider { Center = new Vector3(0f, 0.62f, 0f), Size = new Vector3(3.4f, 0.9f, 4.4f) });
        excavator.AddComponent(new Car { CabEye = new Vector3(-0.75f, 2.75f, 1.45f), Length = 6f, ChaseSide = 3.2f, ChaseRise = 3f, LookAhead = 5f });
        excavator.AddComponent(new TrackedDrive());
        cab.AddComponent(new BoxCollider { Center = Cab(0f, 0.45f, -0.4f), Size = CabSize(2.6f, 0.9f, 3.4f) });
        cab.AddComponent(new BoxCollider { Center = Cab(-0.75f, 1.45f, 0.55f), Size = CabSize(1.0f, 1.5f, 1.5f) });

        var sensor = scene.CreateObject("CabSensor", excavator.Transform);
        sensor.Tag = "Player";
        sensor.AddComponent(new BoxCollider { IsTrigger = true, Center = new Vector3(0f, 1.6f, 0f), Size = new Vector3(3.4f, 2.6f, 4.6f) });
    }

    // A box collider on its own child lying from one point to another in the arm's hinge plane.
    private static void HingedCollider(Scene scene, Transform part, string name, string tag, Vector3 from, Vector3 to, float width, float thickness)
    {
        var along = to - from;
        var holder = scene.CreateObject(name, part);
        holder.Tag = tag;
        holder.Transform.LocalPosition = (from + to) * 0.5f;
        holder.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Hinge, MathF.Atan2(-along.Z, along.X));
        holder.AddComponent(new BoxCollider { Size = new Vector3(along.Length(), width, thickness) });
    }

    private static Mesh Tracks()
    {
        var b = new MeshBuilder();
        var onSide = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 2f);
        for (var side = -1; side <= 1; side += 2)
        {
            var x = side * 1.3f;
            b.AddBox(new Vector3(x, 0.5f, 0f), new Vector3(0.75f, 0.6f, 3.7f), VehicleParts.Iron);
            b.AddCylinder(new Vector3(x, 0.48f, 1.95f), 0.45f, 0.75f, VehicleParts.Iron, 12, onSide);
            b.AddCylinder(new Vector3(x, 0.48f, -1.95f), 0.45f, 0.75f, VehicleParts.Iron, 12, onSide);
            b.AddCylinder(new Vector3(x + (side * 0.05f), 0.48f, 1.95f), 0.25f, 0.7f, VehicleParts.Steel, 8, onSide);
            b.AddCylinder(new Vector3(x + (side * 0.05f), 0.48f, -1.95f), 0.25f, 0.7f, VehicleParts.Steel, 8, onSide);
            for (var i = 0; i < 14; i++)
            {
                var z = -1.95f + (i * 0.3f);
                b.AddBox(new Vector3(x, 0.04f, z), new Vector3(0.8f, 0.08f, 0.18f), VehicleParts.Rubber);
                b.AddBox(new Vector3(x, 0.94f, z), new Vector3(0.8f, 0.06f, 0.18f), VehicleParts.Rubber);
            }
        }

        return b
            .AddBox(new Vector3(0f, 0.75f, 0f), new Vector3(1.9f, 0.5f, 2.6f), VehicleParts.Iron)
            .AddCylinder(new Vector3(0f, 1.07f, 0f), 1.05f, 0.16f, VehicleParts.Steel, 20)
            .Build();
    }

    // The upper body in the cab's space: deck, counterweight, engine cover, cab house (painted by the material).
    private static Mesh UpperBody() => new MeshBuilder()
        .AddBox(Cab(0f, 0.35f, -0.35f), CabSize(2.6f, 0.7f, 3.2f), Rgba.White)
        .AddBox(Cab(0f, 0.6f, -2.0f), CabSize(2.6f, 0.95f, 0.7f), new Rgba(0.8f, 0.8f, 0.8f))
        .AddBox(Cab(0.65f, 0.95f, -0.9f), CabSize(1.2f, 0.5f, 1.6f), Rgba.White)
        .AddBox(Cab(-0.75f, 1.45f, 0.55f), CabSize(1.0f, 1.5f, 1.5f), Rgba.White)
        .AddBox(Cab(-0.75f, 2.24f, 0.55f), CabSize(1.06f, 0.08f, 1.56f), new Rgba(0.85f, 0.85f, 0.85f))
        .AddBox(Cab(0.25f, 0.85f, 1.15f), CabSize(0.7f, 0.5f, 0.5f), new Rgba(0.85f, 0.85f, 0.85f))
        .Build();

    private static Mesh CabGlass() => new MeshBuilder()
        .AddBox(Cab(-0.75f, 1.6f, 1.31f), CabSize(0.86f, 1.0f, 0.04f), VehicleParts.Glass)
        .AddBox(Cab(-1.26f, 1.6f, 0.55f), CabSize(0.04f, 0.9f, 1.2f), VehicleParts.Glass)
        .AddBox(Cab(-0.24f, 1.6f, 0.7f), CabSize(0.04f, 0.9f, 0.9f), VehicleParts.Glass)
        .Build();

    private static Mesh CabDetails() => new MeshBuilder()
        .AddRod(Cab(0.9f, 1.2f, -1.1f), Cab(0.9f, 1.9f, -1.1f), 0.07f, VehicleParts.Iron)
        .AddBox(Cab(0f, 0.6f, -2.36f), CabSize(2.2f, 0.12f, 0.04f), VehicleParts.Rubber)
        .AddBox(Cab(0.65f, 1.21f, -0.9f), CabSize(1.0f, 0.03f, 1.2f), VehicleParts.Iron)
        .Build();

    // The boom in the arm's space: up and out from the pivot, then on to the stick's hinge.
    private static Mesh Boom()
    {
        var bend = Arm(2.6f, 1.95f);
        var thickness = new Vector2(0.5f, 0.55f);
        return new MeshBuilder()
            .AddBeam(Vector3.Zero, bend, thickness, Rgba.White, Vector3.Cross(bend, Hinge))
            .AddBeam(bend, BoomTip, thickness, Rgba.White, Vector3.Cross(BoomTip - bend, Hinge))
            .AddCylinder(Vector3.Zero, 0.22f, 0.6f, VehicleParts.Iron, 10)
            .AddCylinder(BoomTip, 0.2f, 0.56f, VehicleParts.Iron, 10)
            .Build();
    }

    // The lift cylinders under the boom (they move with it).
    private static Mesh BoomCylinders() => new MeshBuilder()
        .AddRod(Arm(0.2f, -0.65f, -0.3f), Arm(1.3f, 0.3f, -0.3f), 0.13f, VehicleParts.Iron)
        .AddRod(Arm(1.3f, 0.3f, -0.3f), Arm(2.3f, 1.4f, -0.3f), 0.07f, VehicleParts.Chrome)
        .AddRod(Arm(0.2f, -0.65f, 0.3f), Arm(1.3f, 0.3f, 0.3f), 0.13f, VehicleParts.Iron)
        .AddRod(Arm(1.3f, 0.3f, 0.3f), Arm(2.3f, 1.4f, 0.3f), 0.07f, VehicleParts.Chrome)
        .AddRod(Arm(2.9f, 2.35f), Arm(4.3f, 2.4f), 0.11f, VehicleParts.Iron)
        .AddRod(Arm(4.3f, 2.4f), Arm(5.0f, 2.55f), 0.06f, VehicleParts.Chrome)
        .Build();

    // The stick in its own space: it hangs from the boom's tip, leaning back towards the cab when drawn in.
    private static Mesh Stick()
    {
        var top = Arm(0.4f, 0.7f);
        return new MeshBuilder()
            .AddBeam(top, StickTip, new Vector2(0.4f, 0.45f), VehicleParts.Yellow, Vector3.Cross(StickTip - top, Hinge))
            .AddCylinder(StickTip, 0.16f, 0.5f, VehicleParts.Iron, 10)
            .AddRod(Arm(0.1f, 0.3f, 0f), Arm(-0.75f, -1.9f, 0f), 0.07f, VehicleParts.Chrome)
            .Build();
    }

    // The bucket in its own space: a scoop curled under its hinge, teeth back towards the cab, mouth up and ahead.
    private static Mesh BucketShell()
    {
        Span<Vector2> profile = stackalloc Vector2[6];
        var shell = new MeshBuilder();
        Vector2[] curve = [new(0f, -0.05f), new(0.25f, -0.42f), new(0.75f, -0.48f), new(1.15f, -0.2f), new(1.25f, 0.05f)];
        for (var i = 0; i + 1 < curve.Length; i++)
        {
            var from = BucketPoint(curve[i]);
            var to = BucketPoint(curve[i + 1]);
            shell.AddBeam(from, to, new Vector2(1.0f, 0.08f), VehicleParts.Iron, Vector3.Cross(to - from, Hinge));
        }

        // The side plates are the bucket's profile; the extrusion's depth runs along the hinge.
        for (var i = 0; i < curve.Length; i++)
        {
            var p = BucketPoint(curve[i]);
            profile[i] = new Vector2(p.X, p.Z);
        }

        var q = BucketPoint(new Vector2(0.05f, 0.2f));
        profile[5] = new Vector2(q.X, q.Z);
        var toHinge = Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2f);
        shell.AddExtrusion(profile, 0.06f, VehicleParts.Yellow, new Vector3(0f, 0.5f, 0f), toHinge);
        shell.AddExtrusion(profile, 0.06f, VehicleParts.Yellow, new Vector3(0f, -0.5f, 0f), toHinge);
        for (var i = 0; i < 4; i++)
        {
            var tooth = BucketPoint(new Vector2(1.3f, 0.05f)) + (Hinge * (-0.36f + (i * 0.24f)));
            shell.AddBox(tooth, new Vector3(0.14f, 0.1f, 0.14f), VehicleParts.Steel);
        }

        return shell.AddCylinder(Vector3.Zero, 0.14f, 0.9f, VehicleParts.Iron, 10).Build();
    }

    // A point of the bucket's profile: (how far towards the teeth, how far towards the mouth) from the hinge.
    private static Vector3 BucketPoint(Vector2 p)
    {
        var towardsTeeth = Arm(-0.819f, 0.574f);
        var towardsMouth = Arm(0.574f, 0.819f);
        return (towardsTeeth * p.X) + (towardsMouth * p.Y);
    }
}
