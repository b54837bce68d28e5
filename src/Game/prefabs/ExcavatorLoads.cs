using System.Numerics;
using Groundbreak.Engine.Physics;
using Groundbreak.Engine.Rendering;
using Groundbreak.Engine.Scenes;

namespace Groundbreak.Game.Prefabs;

/// <summary>
/// What the bucket can carry, each hidden until a scoop shows it: "BucketSand" (a heap of sand), "BucketRock" (a
/// boulder) and "BucketBricks" (a brick pallet, tagged "StoneCounter" for the truck to recognise), with the stream
/// of sand "BucketPour" that runs while a loaded bucket is tipped and the spilt-load dust "BucketSpill".
/// </summary>
public static class ExcavatorLoads
{
    /// <summary>Sand's colour, shared by the heaps the missions place.</summary>
    public static readonly Rgba Sand = Rgba.FromHex("#D8B878");

    /// <summary>Quarry rock's colour.</summary>
    public static readonly Rgba Rock = Rgba.FromHex("#8A847C");

    /// <summary>Builds the loads inside <paramref name="mouth"/>, the bucket's collider (its +z is the mouth's opening).</summary>
    public static void Build(Scene scene, Transform mouth)
    {
        ArgumentNullException.ThrowIfNull(scene);
        ArgumentNullException.ThrowIfNull(mouth);
        var onMouth = Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2f);

        Load(scene, mouth, "BucketSand", new MeshBuilder()
            .AddCone(new Vector3(0.62f, 0f, 0.18f), 0.62f, 0.5f, Sand, 9, onMouth)
            .AddBox(new Vector3(0.62f, 0f, 0f), new Vector3(1.1f, 0.9f, 0.2f), Sand.Lerp(Rgba.Black, 0.08f))
            .Build());

        Load(scene, mouth, "BucketRock", new MeshBuilder()
            .AddSphere(new Vector3(0.6f, 0f, 0.25f), 0.5f, Rock, 6)
            .AddSphere(new Vector3(0.85f, 0.15f, 0.35f), 0.28f, Rock.Lerp(Rgba.Black, 0.15f), 5)
            .Build());

        var bricks = Load(scene, mouth, "BucketBricks", PalletMesh());
        bricks.Tag = "StoneCounter";
        bricks.AddComponent(new BoxCollider { Center = new Vector3(0.6f, 0f, 0.35f), Size = new Vector3(0.8f, 0.8f, 0.6f) });

        var pour = scene.CreateObject("BucketPour", mouth);
        pour.Transform.LocalPosition = new Vector3(1.2f, 0f, 0.1f);
        pour.AddComponent(new ParticleEffect
        {
            Rate = 60f,
            Lifetime = 1.1f,
            Speed = 1.2f,
            Spread = 18f,
            Direction = Vector3.UnitZ,
            EmitRadius = 0.35f,
            StartSize = 0.22f,
            EndSize = 0.45f,
            StartColor = Sand,
            EndColor = new Rgba(Sand.R, Sand.G, Sand.B, 0.2f),
            Gravity = 9f,
            Drag = 0.1f,
            PlayOnAwake = false,
        });
        pour.AddComponent(new BucketPour { Mouth = mouth });

        // The puff of a load spilt where it must not be (the spill checks show it).
        var spill = PropsDust.Cloud(scene, mouth, "BucketSpill", Vector3.Zero, 1.2f, Sand.Lerp(Rgba.White, 0.1f));
        spill.Transform.LocalPosition = new Vector3(0.8f, 0f, -1.2f);
    }

    /// <summary>A small pallet of bricks on its timber base, in a frame whose +z is up.</summary>
    public static Mesh PalletMesh()
    {
        var brick = Rgba.FromHex("#A5523A");
        var timber = Rgba.FromHex("#8B6A43");
        var b = new MeshBuilder().AddBox(new Vector3(0.6f, 0f, 0.07f), new Vector3(0.95f, 0.95f, 0.14f), timber);
        for (var layer = 0; layer < 3; layer++)
        {
            var shade = brick.Lerp(Rgba.Black, layer % 2 == 0 ? 0f : 0.08f);
            b.AddBox(new Vector3(0.6f, 0f, 0.26f + (layer * 0.2f)), new Vector3(0.88f, 0.88f, 0.18f), shade);
        }

        return b.Build();
    }

    private static SceneObject Load(Scene scene, Transform mouth, string name, Mesh mesh)
    {
        var load = scene.CreateObject(name, mouth);
        load.AddComponent(new MeshRenderer { Mesh = mesh, Material = Material.Lit(Rgba.White) });
        load.SetActive(false);
        return load;
    }
}
