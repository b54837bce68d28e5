using System.Numerics;
using Groundbreak.Engine.Animation;
using Groundbreak.Engine.Physics;
using Groundbreak.Engine.Rendering;
using Groundbreak.Engine.Scenes;
using Groundbreak.Game.Missions;
using Groundbreak.Game.Scenes.Maps;

namespace Groundbreak.Game.Prefabs;

/// <summary>
/// What a dump truck carries and leaves behind: the sand in its bed, the stream and dust of a load pouring out,
/// the heap on the ground, loose rocks and barrels, and the spill check that rides on the bed.
/// </summary>
public static class PropsTruckLoad
{
    /// <summary>Where a load poured out of the bed lands, in the truck's local space (behind the tailgate).</summary>
    public static readonly Vector3 TailDrop = new(0f, 0f, -5.6f);

    /// <summary>The layer of loose cargo riding in a bed: solid to everything, but the chase camera looks past it.</summary>
    public const int CargoLayer = 13;

    /// <summary>Grip of a rock on rock: a heap above the bed's walls holds in gentle corners and slides off in hard ones.</summary>
    public const float RockFriction = 0.45f;

    private static readonly Rgba DustColor = MapPalette.Sand.Lerp(Rgba.White, 0.25f);

    /// <summary>The sand heaped in the bed (inactive): rides on the hinge, so it tips with the bed.</summary>
    public static SceneObject BedSand(Scene scene, SceneObject truck, string name, Rgba color)
    {
        ArgumentNullException.ThrowIfNull(truck);
        var bed = truck.Transform.Find("DumpBed")!;
        var mesh = new MeshBuilder()
            .AddBox(new Vector3(0f, 0.45f, 2.45f), new Vector3(2.25f, 0.7f, 4.7f), color)
            .AddWedge(new Vector3(0f, 0.95f, 3.2f), new Vector3(2.1f, 0.35f, 2.6f), color, Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI))
            .AddWedge(new Vector3(0f, 0.95f, 1.2f), new Vector3(2.1f, 0.35f, 1.6f), color)
            .Build();
        var sand = scene.CreateObject(name, bed);
        sand.AddComponent(new MeshRenderer { Mesh = mesh, Material = Material.Lit(Rgba.White) });
        sand.SetActive(false);
        return sand;
    }

    /// <summary>
    /// The load pouring out over the tailgate (inactive): a falling stream from the bed's lip to the ground and a
    /// billowing cloud where it lands, under the truck so it pours wherever the truck stopped.
    /// </summary>
    public static SceneObject Pour(Scene scene, SceneObject truck, string name, Rgba color)
    {
        ArgumentNullException.ThrowIfNull(truck);
        var pour = scene.CreateObject(name, truck.Transform);
        var stream = new MeshBuilder()
            .AddBox(new Vector3(0f, 1.1f, -4.3f), new Vector3(1.9f, 2.2f, 0.5f), color, Quaternion.CreateFromAxisAngle(Vector3.UnitX, -0.35f))
            .AddBox(new Vector3(0f, 0.7f, -4.75f), new Vector3(1.5f, 1.4f, 0.45f), color, Quaternion.CreateFromAxisAngle(Vector3.UnitX, -0.6f))
            .Build();
        var look = scene.CreateObject(name + "Stream", pour.Transform);
        look.AddComponent(new MeshRenderer { Mesh = stream, Material = Material.Lit(Rgba.White), CastShadows = false });
        Dust(scene, pour.Transform, name + "Cloud", TailDrop + new Vector3(0f, 0.5f, -0.4f), DustColor, 0.8f).SetActive(true);
        pour.SetActive(false);
        return pour;
    }

    /// <summary>A billowing cloud of dust (inactive): a loose cluster of soft puffs that swells and settles.</summary>
    public static SceneObject Dust(Scene scene, Transform parent, string name, Vector3 localPosition, Rgba color, float size)
    {
        var builder = new MeshBuilder();
        ReadOnlySpan<Vector4> puffs =
        [
            new(0f, 0f, 0f, 1f), new(0.9f, 0.3f, 0.4f, 0.75f), new(-0.8f, 0.2f, -0.3f, 0.8f), new(0.2f, 0.8f, -0.6f, 0.65f),
            new(-0.3f, 0.6f, 0.8f, 0.6f), new(1.3f, -0.2f, -0.7f, 0.55f), new(-1.4f, -0.3f, 0.6f, 0.5f),
        ];
        foreach (var p in puffs)
        {
            builder.AddSphere(new Vector3(p.X, p.Y, p.Z) * size, p.W * size, color.WithAlpha(0.4f), 8);
        }

        var dust = scene.CreateObject(name, parent);
        dust.Transform.LocalPosition = localPosition;
        dust.AddComponent(new MeshRenderer { Mesh = builder.Build(), Material = new Material { Color = Rgba.White, Transparent = true }, CastShadows = false });
        var billow = new AnimationClip("Billow") { Loop = true }
            .Scale(string.Empty, (0f, new Vector3(0.8f)), (1.2f, new Vector3(1.15f, 1.05f, 1.15f)), (2.4f, new Vector3(0.8f)));
        dust.AddComponent(new ClipPlayer { Clip = billow, PlayAutomatically = true });
        dust.SetActive(false);
        return dust;
    }

    /// <summary>A heap of tipped sand or gravel on the ground (inactive).</summary>
    public static SceneObject Heap(Scene scene, Transform parent, string name, Rgba color)
    {
        var mesh = new MeshBuilder()
            .AddCone(new Vector3(0f, 0.8f, 0f), 2.6f, 1.6f, color, 10)
            .AddCone(new Vector3(0.9f, 0.45f, -0.8f), 1.8f, 0.9f, color.Lerp(Rgba.Black, 0.06f), 9)
            .Build();
        var heap = scene.CreateObject(name, parent);
        heap.AddComponent(new MeshRenderer { Mesh = mesh, Material = Material.Lit(Rgba.White) });
        heap.SetActive(false);
        return heap;
    }

    /// <summary>
    /// Arms the truck's spill check: in <paramref name="sandLevels"/> and <paramref name="rockLevels"/> tipping the
    /// bed outside a safe volume pours the load out and loses. The check reads the bed's tilt gauge.
    /// </summary>
    public static FailedCheckTruck SpillCheck(Scene scene, SceneObject truck, int[] sandLevels, int[] rockLevels)
    {
        ArgumentNullException.ThrowIfNull(truck);
        var sensor = truck.Transform.Find(TruckPrefab.BedSensorName)!.SceneObject;
        return sensor.AddComponent(new FailedCheckTruck
        {
            Trolley = truck.Transform.Find(TruckDumpBed.TiltGaugeName),
            SandLevelsTruck = [.. sandLevels],
            RockLevelsTruck = [.. rockLevels],
            SandStorm = Pour(scene, truck, "SandSpill", MapPalette.Sand),
            RocksStorm = Dust(scene, truck.Transform, "RockSpill", TailDrop + new Vector3(0f, 0.5f, -0.4f), MapPalette.Rock.Lerp(Rgba.White, 0.3f), 0.8f),
        });
    }

    /// <summary>A loose rock: a real body of <paramref name="mass"/> kg, a chunky low-poly block, with its <see cref="Stones"/> check.</summary>
    public static SceneObject Rock(Scene scene, Transform parent, string name, Vector3 position, Vector3 size, float mass, float yaw)
    {
        var color = MapPalette.Rock.Lerp(Rgba.Black, 0.08f * (name.Length % 3));
        var mesh = new MeshBuilder()
            .AddBox(Vector3.Zero, size, color)
            .AddBox(new Vector3(0.1f * size.X, 0.3f * size.Y, -0.1f * size.Z), size * 0.75f, color.Lerp(Rgba.White, 0.08f), Quaternion.CreateFromYawPitchRoll(0.5f, 0.3f, 0.2f))
            .Build();
        var rock = scene.CreateObject(name, parent);
        rock.Tag = "StoneCounter";
        rock.Layer = CargoLayer;
        rock.Transform.Position = position;
        rock.Transform.EulerAngles = new Vector3(0f, yaw, 0f);
        rock.AddComponent(new MeshRenderer { Mesh = mesh, Material = Material.Lit(Rgba.White) });
        rock.AddComponent(new BoxCollider { Size = size, Friction = RockFriction, Bounciness = 0.1f });
        rock.AddComponent(new Rigidbody { Mass = mass, Drag = 0.05f, AngularDrag = 0.5f });
        rock.AddComponent<Stones>();
        return rock;
    }

    /// <summary>A loose oil barrel standing upright: a real body with its <see cref="Barrels"/> check.</summary>
    public static SceneObject Barrel(Scene scene, Transform parent, string name, Vector3 position, Rgba color)
    {
        var mesh = new MeshBuilder()
            .AddCylinder(Vector3.Zero, 0.3f, 0.9f, color, 12)
            .AddCylinder(new Vector3(0f, 0.2f, 0f), 0.31f, 0.05f, color.Lerp(Rgba.Black, 0.3f), 12)
            .AddCylinder(new Vector3(0f, -0.2f, 0f), 0.31f, 0.05f, color.Lerp(Rgba.Black, 0.3f), 12)
            .Build();
        var barrel = scene.CreateObject(name, parent);
        barrel.Layer = CargoLayer;
        barrel.Transform.Position = position;
        barrel.AddComponent(new MeshRenderer { Mesh = mesh, Material = Material.Lit(Rgba.White) });
        barrel.AddComponent(new CapsuleCollider { Radius = 0.3f, Height = 0.9f, Friction = 0.6f });
        barrel.AddComponent(new Rigidbody { Mass = 180f, Drag = 0.05f, AngularDrag = 0.3f });
        barrel.AddComponent<Barrels>();
        return barrel;
    }
}
