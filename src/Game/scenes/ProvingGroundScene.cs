using System.Numerics;
using Groundbreak.Engine.Mathematics;
using Groundbreak.Engine.Physics;
using Groundbreak.Engine.Rendering;
using Groundbreak.Engine.Scenes;
using Groundbreak.Game.Art;
using Groundbreak.Game.Prefabs;
using Groundbreak.Platform.TouchControls;
using Groundbreak.Platform.Vehicles;

namespace Groundbreak.Game.Scenes;

/// <summary>
/// The proving ground ("ProvingGround", by name only): a flat yard with a loop of road, a 10 % ramp up to a deck
/// and down again, a wall to back the camera into, and the truck and the excavator parked side by side. Tab hands
/// the controls from one to the other.
/// </summary>
public static class ProvingGroundScene
{
    /// <summary>The grade of the ramps: 10 %.</summary>
    public const float RampGrade = 0.1f;

    /// <summary>Where the truck stands at the start, facing +z towards the ramp.</summary>
    public static readonly Vector3 TruckStart = new(-4f, 0f, 0f);

    /// <summary>Where the excavator stands at the start, beside the truck.</summary>
    public static readonly Vector3 ExcavatorStart = new(4f, 0f, 0f);

    /// <summary>Where the up ramp starts, its foot on the yard.</summary>
    public static readonly Vector3 RampFoot = new(-4f, 0f, 20f);

    /// <summary>How long the ramps are along the ground, in metres.</summary>
    public const float RampLength = 40f;

    private static readonly Rgba Earth = Rgba.FromHex("#8B6B4A");
    private static readonly Rgba Asphalt = Rgba.FromHex("#55585C");
    private static readonly Rgba Concrete = Rgba.FromHex("#A29C90");
    private static readonly Rgba Marking = Rgba.FromHex("#EDEDE6");

    /// <summary>Builds the scene.</summary>
    public static void Build(Scene scene)
    {
        ArgumentNullException.ThrowIfNull(scene);
        var sun = scene.CreateObject("Sun");
        sun.Transform.LocalRotation = MathEx.Euler(50f, -35f, 0f);
        sun.AddComponent(new DirectionalLight());

        BuildYard(scene);
        var rise = RampLength * RampGrade;
        Ramp(scene, "RampUp", RampFoot, RampLength, rise, up: true);
        Block(scene, "Deck", RampFoot + new Vector3(0f, rise / 2f, RampLength + 7.5f), new Vector3(8f, rise, 15f), Concrete);
        Ramp(scene, "RampDown", RampFoot + new Vector3(0f, 0f, RampLength + 15f), RampLength, rise, up: false);
        Block(scene, "Wall", new Vector3(16f, 1.5f, 30f), new Vector3(1f, 3f, 14f), Concrete);

        var truck = TruckPrefab.Build(scene);
        truck.Transform.Position = TruckStart;
        var excavator = ExcavatorPrefab.Build(scene);
        excavator.Transform.Position = ExcavatorStart;

        var camera = scene.CreateObject("Main Camera");
        camera.Transform.Position = TruckStart + new Vector3(0f, 4f, -10f);
        camera.AddComponent(new Camera());
        var follow = camera.AddComponent(new FollowCamera { Target = truck.Transform });
        camera.AddComponent<CameraManager>();

        var canvas = TouchControlsLayout.BuildCanvas(scene, Icons.Touch);
        var pad = TouchControlsLayout.BuildGamePad(scene, Icons.Touch);
        scene.CreateObject("ArmControls").AddComponent(new ExcavatorArmControls { Excavator = excavator });
        scene.CreateObject("VehicleSwitcher").AddComponent(new VehicleSwitcher
        {
            Vehicles = [truck, excavator],
            Camera = follow,
            TouchHud = [canvas, pad],
        });
    }

    private static void BuildYard(Scene scene)
    {
        var ground = scene.CreateObject("Ground");
        ground.Layer = 10;
        ground.AddComponent(new GroundCollider { Size = 600f });
        var earth = new MeshBuilder().AddBox(new Vector3(0f, -0.05f, 0f), new Vector3(400f, 0.1f, 400f), Earth).Build();
        ground.AddComponent(new MeshRenderer { Mesh = earth, Material = Material.Lit(Rgba.White) });

        // The loop: two straights joined by flat corners, drawn just above the yard.
        var road = new MeshBuilder();
        const float Left = -30f;
        const float Right = 30f;
        const float Near = -20f;
        const float Far = 150f;
        const float Width = 8f;
        road.AddBox(new Vector3(Left, 0.06f, (Near + Far) / 2f), new Vector3(Width, 0.02f, Far - Near), Asphalt);
        road.AddBox(new Vector3(Right, 0.06f, (Near + Far) / 2f), new Vector3(Width, 0.02f, Far - Near), Asphalt);
        road.AddBox(new Vector3(0f, 0.06f, Near), new Vector3(Right - Left + Width, 0.02f, Width), Asphalt);
        road.AddBox(new Vector3(0f, 0.06f, Far), new Vector3(Right - Left + Width, 0.02f, Width), Asphalt);
        for (var z = Near + 6f; z < Far - 6f; z += 6f)
        {
            road.AddBox(new Vector3(Left, 0.075f, z), new Vector3(0.2f, 0.01f, 3f), Marking);
            road.AddBox(new Vector3(Right, 0.075f, z), new Vector3(0.2f, 0.01f, 3f), Marking);
        }

        for (var x = Left + 6f; x < Right - 6f; x += 6f)
        {
            road.AddBox(new Vector3(x, 0.075f, Near), new Vector3(3f, 0.01f, 0.2f), Marking);
            road.AddBox(new Vector3(x, 0.075f, Far), new Vector3(3f, 0.01f, 0.2f), Marking);
        }

        var loop = scene.CreateObject("RoadLoop");
        loop.AddComponent(new MeshRenderer { Mesh = road.Build(), Material = Material.Lit(Rgba.White), CastShadows = false });
    }

    // A slab whose top runs from its foot on the yard up (or down) the grade; its underside sinks into the ground.
    private static void Ramp(Scene scene, string name, Vector3 foot, float length, float rise, bool up)
    {
        var angle = MathF.Atan2(rise, length);
        var slope = MathF.Sqrt((length * length) + (rise * rise));
        var tilt = up ? -angle : angle;
        var rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, tilt);
        var normal = Vector3.Transform(Vector3.UnitY, rotation);
        var topMiddle = foot + new Vector3(0f, rise / 2f, length / 2f);
        var ramp = scene.CreateObject(name);
        ramp.Layer = 10;
        ramp.Transform.Position = topMiddle - (normal * 0.5f);
        ramp.Transform.LocalRotation = rotation;
        var size = new Vector3(8f, 1f, slope + 0.2f);
        ramp.AddComponent(new BoxCollider { Size = size });
        ramp.AddComponent(new MeshRenderer { Mesh = Mesh.Box(size, Concrete), Material = Material.Lit(Rgba.White) });
    }

    private static void Block(Scene scene, string name, Vector3 centre, Vector3 size, Rgba color)
    {
        var block = scene.CreateObject(name);
        block.Layer = 10;
        block.Transform.Position = centre;
        block.AddComponent(new BoxCollider { Size = size });
        block.AddComponent(new MeshRenderer { Mesh = Mesh.Box(size, color), Material = Material.Lit(Rgba.White) });
    }
}
