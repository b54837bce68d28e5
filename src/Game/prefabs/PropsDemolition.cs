using System.Numerics;
using Groundbreak.Engine.Physics;
using Groundbreak.Engine.Rendering;
using Groundbreak.Engine.Scenes;
using Groundbreak.Game.Missions;

namespace Groundbreak.Game.Prefabs;

/// <summary>
/// The loose pieces of the demolition targets and the volumes below them: bricks that stand until struck, blocks
/// and pillars that sleep until pushed, dust that rises where they land, the catch and checker volumes.
/// </summary>
public static class PropsDemolition
{
    /// <summary>Concrete's weight per cubic metre, lightened so the machine can shove a fallen pillar.</summary>
    public const float Density = 900f;

    /// <summary>How far behind a brick its touch sensor reaches, in metres.</summary>
    public const float SensorBehind = 2.6f;

    /// <summary>The spray-paint colour that marks a brick for demolition.</summary>
    public static readonly Rgba MarkColor = Rgba.FromHex("#FF5A1F");

    /// <summary>
    /// A brick of the misaligned wall, kinematic until struck: first child the spray-paint mark on its face
    /// towards −z, second its touch sensor on the sensor layer. The sensor reaches well behind the wall (+z), where
    /// the arm's front hangs while the arm comes down on the courses.
    /// </summary>
    public static SceneObject Brick(Scene scene, Transform parent, string name, Vector3 position, Vector3 size, Mesh mesh, Material material, float force, ImpactSounds? sounds)
    {
        var brick = Piece(scene, parent, name, position, size, mesh, material, sounds, kinematic: true);
        var mark = scene.CreateObject("Mark", brick.Transform);
        mark.Transform.LocalPosition = new Vector3(0f, 0f, (-size.Z * 0.5f) - 0.01f);
        mark.AddComponent(new MeshRenderer { Mesh = MarkMesh(size), Material = Material.Lit(Rgba.White) });
        var sensor = scene.CreateObject("Sensor", brick.Transform);
        sensor.Layer = DemolitionLayers.Sensor;
        sensor.AddComponent(new BoxCollider { Size = size + new Vector3(0.5f, 0.5f, SensorBehind + 0.3f), Center = new Vector3(0f, 0f, SensorBehind * 0.5f), IsTrigger = true });
        brick.AddComponent(new BrickScript { force = force });
        return brick;
    }

    /// <summary>
    /// A block of a wall, a pillar or a piece of the frame: asleep until pushed, counted once it reaches a
    /// checker volume, where its dust rises. An uncounted piece (a support that stands on the ground) only falls.
    /// </summary>
    public static SceneObject Block(Scene scene, Transform parent, string name, Vector3 position, Vector3 size, Mesh mesh, Material material, ImpactSounds? sounds, FillbarConstruction? bar = null, Quaternion? rotation = null, bool counted = true, float friction = 0.7f, float density = Density)
    {
        var block = Piece(scene, parent, name, position, size, mesh, material, sounds, kinematic: false, friction, density);
        if (rotation is { } r)
        {
            block.Transform.Rotation = r;
        }

        block.AddComponent<PieceAtRest>();
        if (!counted)
        {
            return block;
        }

        block.AddComponent(new DroppedBlocksCheck { Construction = bar is not null, FillbarInstance = bar });
        var dust = Dust(scene, block.Transform, MathF.Max(size.X, MathF.Max(size.Y, size.Z)));
        block.AddComponent(new ParticlesActivator { Particles = dust });
        return block;
    }

    /// <summary>A trigger volume tagged "BlocksChecker" on the ground, where fallen blocks are counted.</summary>
    public static SceneObject Checker(Scene scene, Transform parent, string name, Vector2 min, Vector2 max, float height = 1.2f)
    {
        var volume = scene.CreateObject(name, parent);
        volume.Tag = "BlocksChecker";
        volume.Transform.Position = new Vector3((min.X + max.X) * 0.5f, height * 0.5f, (min.Y + max.Y) * 0.5f);
        volume.AddComponent(new BoxCollider { Size = new Vector3(max.X - min.X, height, max.Y - min.Y), IsTrigger = true });
        return volume;
    }

    /// <summary>A trigger volume on the catch layer over the ground, where fallen bricks are caught.</summary>
    public static SceneObject Catch(Scene scene, Transform parent, string name, Vector2 min, Vector2 max, float height = 1.2f)
    {
        var volume = scene.CreateObject(name, parent);
        volume.Layer = BrickScript.CatchLayer;
        volume.Transform.Position = new Vector3((min.X + max.X) * 0.5f, height * 0.5f, (min.Y + max.Y) * 0.5f);
        volume.AddComponent(new BoxCollider { Size = new Vector3(max.X - min.X, height, max.Y - min.Y), IsTrigger = true });
        return volume;
    }

    /// <summary>The dust a landing piece raises: a short burst of earth-coloured puffs, hidden until shown.</summary>
    public static SceneObject Dust(Scene scene, Transform parent, float pieceSize)
    {
        var dust = scene.CreateObject("Dust", parent);
        dust.AddComponent(new ParticleEffect
        {
            Rate = 40f,
            Lifetime = 2.4f,
            Speed = 1.4f,
            Spread = 80f,
            EmitRadius = MathF.Min(1.5f, pieceSize * 0.4f),
            StartSize = 0.5f,
            EndSize = 2.4f,
            StartColor = new Rgba(0.7f, 0.64f, 0.55f, 0.7f),
            EndColor = new Rgba(0.78f, 0.72f, 0.64f, 0f),
            Gravity = -0.1f,
            Drag = 0.9f,
            Looping = false,
            Duration = 1.2f,
        });
        dust.SetActive(false);
        return dust;
    }

    private static SceneObject Piece(Scene scene, Transform parent, string name, Vector3 position, Vector3 size, Mesh mesh, Material material, ImpactSounds? sounds, bool kinematic, float friction = 0.7f, float density = Density)
    {
        var piece = scene.CreateObject(name, parent);
        piece.Layer = DemolitionLayers.Debris;
        piece.Transform.Position = position;
        piece.AddComponent(new MeshRenderer { Mesh = mesh, Material = material });
        piece.AddComponent(new BoxCollider { Size = size, Friction = friction });
        piece.AddComponent(new Rigidbody { Mass = density * size.X * size.Y * size.Z, IsKinematic = kinematic, AngularDrag = 0.2f });
        piece.AddComponent(new ImpactThud { Sounds = sounds });
        return piece;
    }

    private static Mesh MarkMesh(Vector3 size) => new MeshBuilder()
        .AddBox(Vector3.Zero, new Vector3(size.X * 0.6f, size.Y * 0.14f, 0.01f), MarkColor, Quaternion.CreateFromAxisAngle(Vector3.UnitZ, 0.5f))
        .AddBox(Vector3.Zero, new Vector3(size.X * 0.6f, size.Y * 0.14f, 0.01f), MarkColor, Quaternion.CreateFromAxisAngle(Vector3.UnitZ, -0.5f))
        .Build();
}
