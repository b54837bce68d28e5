using System.Globalization;
using System.Numerics;
using Groundbreak.Engine.Mathematics;
using Groundbreak.Engine.Rendering;
using Groundbreak.Engine.Scenes;

namespace Groundbreak.Game.Scenes.Maps;

/// <summary>
/// Lays a map out the way a level designer blocks one in: slabs of land, ramps, boxes, roads and signs, merged into
/// static meshes per look and cut into chunks of ground so the renderer draws only the chunks in view, and plain
/// static colliders on the catch layer.
/// </summary>
public sealed class MapBuilder
{
    /// <summary>The layer of ground and catch surfaces that dropped loads land on.</summary>
    public const int CatchLayer = 10;

    /// <summary>Height of road surfaces over the land they lie on.</summary>
    public const float RoadLift = 0.03f;

    // Meshes are split before they grow past what 16-bit index buffers can address.
    private const int MaxVerticesPerMesh = 48_000;

    // Edge of a chunk of the map, in metres: small enough that a view leaves most chunks out, big enough that the
    // chunks in view stay a few dozen draws.
    private const float ChunkSize = 48f;

    private readonly Scene scene;
    private readonly SceneObject root;
    private readonly List<StaticBox> solids = [];
    private readonly MeshBatch solid;
    private readonly MeshBatch roads;
    private readonly MeshBatch signs;
    private readonly MeshBatch water;
    private readonly MeshBatch glow;
    private readonly MapOutline outline;
    private float? groundHeight;

    /// <summary>Starts a map under <paramref name="parent"/>.</summary>
    public MapBuilder(Scene scene, SceneObject parent, string name)
    {
        ArgumentNullException.ThrowIfNull(scene);
        ArgumentNullException.ThrowIfNull(parent);
        this.scene = scene;
        root = scene.CreateObject(name, parent.Transform);
        outline = root.AddComponent(new MapOutline());
        solid = new MeshBatch("Solid", Material.Lit(Rgba.White));
        roads = new MeshBatch("Roads", Material.Textured(TextureImage.RoadMarkings(64, MapPalette.Asphalt, MapPalette.RoadLine)));
        signs = new MeshBatch("SignFaces", Material.Textured(TextureImage.ArrowSign(64, MapPalette.SignBlue, MapPalette.SignWhite)));
        water = new MeshBatch("Water", Material.Glass(MapPalette.Water));
        glow = new MeshBatch("Lamps", Material.Glowing(Rgba.White));
    }

    /// <summary>The plan of roads and water laid so far (the minimap's source).</summary>
    public MapOutline Outline => outline;

    /// <summary>The object the map's pieces hang under.</summary>
    public SceneObject Root => root;

    /// <summary>The lit, vertex-coloured mesh most of the map goes into.</summary>
    public MeshBuilder Solid
    {
        get
        {
            solid.Check();
            return solid.Current;
        }
    }

    /// <summary>The unlit mesh of lamps and glowing marks.</summary>
    public MeshBuilder Glow
    {
        get
        {
            glow.Check();
            return glow.Current;
        }
    }

    /// <summary>Static boxes recorded so far (for tests and the driver's map knowledge).</summary>
    public IReadOnlyList<StaticBox> Solids => solids;

    /// <summary>The endless flat ground under everything, at <paramref name="height"/> (river beds, pit floors).</summary>
    public MapBuilder Ground(float height)
    {
        groundHeight = height;
        return this;
    }

    /// <summary>A box drawn in <paramref name="color"/>; <paramref name="collide"/> also makes it a static obstacle.</summary>
    public MapBuilder Box(Vector3 center, Vector3 size, Rgba color, float yawDegrees = 0f, bool collide = false)
    {
        var rotation = Yaw(yawDegrees);
        solid.Current.AddBox(center, size, color, rotation);
        solid.Check();
        if (collide)
        {
            solids.Add(new StaticBox(center, size, rotation));
        }

        return this;
    }

    /// <summary>An obstacle with no look of its own (the inside of a wall drawn elsewhere, an invisible edge).</summary>
    public MapBuilder Collider(Vector3 center, Vector3 size, Quaternion rotation)
    {
        solids.Add(new StaticBox(center, size, rotation));
        return this;
    }

    /// <summary>
    /// A block of land from <paramref name="min"/> to <paramref name="max"/>: its top (at <c>max.Y</c>) in
    /// <paramref name="top"/>, its sides in <paramref name="side"/>, solid throughout.
    /// </summary>
    public MapBuilder Slab(Vector3 min, Vector3 max, Rgba top, Rgba side)
    {
        var b = solid.Current;
        var y0 = min.Y;
        var y1 = max.Y;
        b.AddQuad(new(min.X, y1, min.Z), new(max.X, y1, min.Z), new(max.X, y1, max.Z), new(min.X, y1, max.Z), top, Vector3.UnitY);
        b.AddQuad(new(min.X, y0, min.Z), new(max.X, y0, min.Z), new(max.X, y1, min.Z), new(min.X, y1, min.Z), side, -Vector3.UnitZ);
        b.AddQuad(new(min.X, y0, max.Z), new(max.X, y0, max.Z), new(max.X, y1, max.Z), new(min.X, y1, max.Z), side, Vector3.UnitZ);
        b.AddQuad(new(min.X, y0, min.Z), new(min.X, y0, max.Z), new(min.X, y1, max.Z), new(min.X, y1, min.Z), side, -Vector3.UnitX);
        b.AddQuad(new(max.X, y0, min.Z), new(max.X, y0, max.Z), new(max.X, y1, max.Z), new(max.X, y1, min.Z), side, Vector3.UnitX);
        solid.Check();
        solids.Add(new StaticBox((min + max) * 0.5f, max - min, Quaternion.Identity));
        return this;
    }

    /// <summary>
    /// A slope running along x from height <paramref name="y0"/> at <paramref name="x0"/> to <paramref name="y1"/>
    /// at <paramref name="x1"/>, across z from <paramref name="z0"/> to <paramref name="z1"/>: a river bank, a ramp.
    /// </summary>
    public MapBuilder SlopeAlongX(float x0, float y0, float x1, float y1, float z0, float z1, Rgba color, float thickness = 1f)
    {
        var run = new Vector2(x1 - x0, y1 - y0);
        var length = run.Length();
        var angle = MathF.Atan2(run.Y, run.X);
        var rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, angle);
        var normal = Vector3.Transform(Vector3.UnitY, rotation);
        var center = new Vector3((x0 + x1) * 0.5f, (y0 + y1) * 0.5f, (z0 + z1) * 0.5f) - (normal * (thickness * 0.5f));
        var size = new Vector3(length, thickness, z1 - z0);
        solid.Current.AddBox(center, size, color, rotation);
        solid.Check();
        solids.Add(new StaticBox(center, size, rotation));
        return this;
    }

    /// <summary>A flat patch laid on the land (a yard, a car park, a sandy verge), drawn only.</summary>
    public MapBuilder Patch(Vector2 min, Vector2 max, Rgba color, float lift = 0.015f)
    {
        solid.Current.AddQuad(new(min.X, lift, min.Y), new(max.X, lift, min.Y), new(max.X, lift, max.Y), new(min.X, lift, max.Y), color, Vector3.UnitY);
        solid.Check();
        return this;
    }

    /// <summary>
    /// A straight road with its markings from <paramref name="from"/> to <paramref name="to"/> (x, z), laid at
    /// <paramref name="height"/>; the markings repeat every road width.
    /// </summary>
    public MapBuilder Road(Vector2 from, Vector2 to, float width, float height = 0f)
    {
        var along = to - from;
        var length = along.Length();
        if (length < 0.01f)
        {
            return this;
        }

        outline.Roads.Add((from, to, width));
        var dir = along / length;
        var across = new Vector2(dir.Y, -dir.X) * (width * 0.5f);
        var tiles = Math.Max(1, (int)MathF.Round(length / width));
        var y = height + RoadLift;
        for (var i = 0; i < tiles; i++)
        {
            var a = from + (along * (i / (float)tiles));
            var c = from + (along * ((i + 1) / (float)tiles));

            // Corner order gives the texture's v axis along the road and its u axis across it.
            roads.Current.AddQuad(
                new(a.X - across.X, y, a.Y - across.Y),
                new(a.X + across.X, y, a.Y + across.Y),
                new(c.X + across.X, y, c.Y + across.Y),
                new(c.X - across.X, y, c.Y - across.Y),
                Rgba.White,
                Vector3.UnitY);
        }

        roads.Check();
        return this;
    }

    /// <summary>A plain square of asphalt where roads meet, laid just over their markings.</summary>
    public MapBuilder Junction(Vector2 center, float size, float height = 0f)
    {
        var h = size * 0.5f;
        var y = height + RoadLift + 0.005f;
        solid.Current.AddQuad(new(center.X - h, y, center.Y - h), new(center.X + h, y, center.Y - h), new(center.X + h, y, center.Y + h), new(center.X - h, y, center.Y + h), MapPalette.Asphalt, Vector3.UnitY);
        solid.Check();
        return this;
    }

    /// <summary>
    /// A direction board on a post at <paramref name="foot"/>: facing <paramref name="facingYaw"/> (degrees, the
    /// way a driver reading it looks is the opposite), its arrow turned <paramref name="arrowTurn"/> degrees
    /// clockwise from up (90: right, -90: left, 0: straight on); a <paramref name="caption"/> goes on a white plate
    /// under the board in block letters.
    /// </summary>
    public MapBuilder Signpost(Vector3 foot, float facingYaw, float arrowTurn, Rgba? boardColor = null, string? caption = null)
    {
        var facing = Yaw(facingYaw);
        const float BoardSize = 1.8f;
        const float PostHeight = 2.6f;
        solid.Current.AddBox(foot + new Vector3(0f, PostHeight * 0.5f, 0f), new Vector3(0.14f, PostHeight, 0.14f), MapPalette.Steel);
        var boardCenter = foot + new Vector3(0f, PostHeight + (BoardSize * 0.5f), 0f);
        solid.Current.AddBox(boardCenter + Vector3.Transform(new Vector3(0f, 0f, -0.06f), facing), new Vector3(BoardSize + 0.1f, BoardSize + 0.1f, 0.08f), boardColor ?? MapPalette.Steel, facing);
        solid.Check();

        // The face sits just in front of the board, its texture turned so the arrow points the way to go.
        var turn = facing * Quaternion.CreateFromAxisAngle(Vector3.UnitZ, arrowTurn * MathEx.Deg2Rad);
        var h = BoardSize * 0.5f;
        var front = boardCenter + Vector3.Transform(new Vector3(0f, 0f, 0.0f), facing);
        var outward = Vector3.Transform(Vector3.UnitZ, facing);
        signs.Current.AddQuad(
            front + Vector3.Transform(new Vector3(h, -h, 0f), turn),
            front + Vector3.Transform(new Vector3(-h, -h, 0f), turn),
            front + Vector3.Transform(new Vector3(-h, h, 0f), turn),
            front + Vector3.Transform(new Vector3(h, h, 0f), turn),
            Rgba.White,
            outward);
        signs.Check();

        if (caption is not null)
        {
            const float Pixel = 0.075f;
            var plateWidth = MathF.Max(BoardSize, ((caption.Length * (BlockLetters.Columns + 1)) + 1) * Pixel);
            var plateCenter = foot + new Vector3(0f, PostHeight - 0.35f, 0f) + Vector3.Transform(new Vector3(0f, 0f, -0.02f), facing);
            solid.Current.AddBox(plateCenter, new Vector3(plateWidth, (BlockLetters.Rows + 2) * Pixel, 0.06f), MapPalette.SignWhite, facing);
            BlockLetters.Write(solid.Current, caption, plateCenter + Vector3.Transform(new Vector3(0f, 0f, 0.045f), facing), facing, Pixel, MapPalette.Asphalt.Lerp(Rgba.Black, 0.5f));
            solid.Check();
        }

        return this;
    }

    /// <summary>A water surface over the rectangle, at height <paramref name="level"/>.</summary>
    public MapBuilder Water(Vector2 min, Vector2 max, float level)
    {
        outline.Water.Add((Vector2.Min(min, max), Vector2.Max(min, max)));
        water.Current.AddQuad(new(min.X, level, min.Y), new(max.X, level, min.Y), new(max.X, level, max.Y), new(min.X, level, max.Y), Rgba.White, Vector3.UnitY);
        water.Check();
        return this;
    }

    /// <summary>A tree: a trunk (an obstacle) and a crown of one or two cones.</summary>
    public MapBuilder Tree(Vector3 foot, float height, Rgba crown)
    {
        var trunk = height * 0.35f;
        solid.Current.AddCylinder(foot + new Vector3(0f, trunk * 0.5f, 0f), 0.22f, trunk, MapPalette.Bark, 6);
        solid.Current.AddCone(foot + new Vector3(0f, trunk + (height * 0.3f), 0f), height * 0.28f, height * 0.6f, crown, 7);
        solid.Current.AddCone(foot + new Vector3(0f, trunk + (height * 0.5f), 0f), height * 0.2f, height * 0.45f, crown, 7);
        solid.Check();
        solids.Add(new StaticBox(foot + new Vector3(0f, 1.5f, 0f), new Vector3(0.5f, 3f, 0.5f), Quaternion.Identity));
        return this;
    }

    /// <summary>Builds the meshes and colliders; call once, after the last piece.</summary>
    public SceneObject Finish()
    {
        solid.Flush(scene, root, shadows: true);
        roads.Flush(scene, root, shadows: false);
        signs.Flush(scene, root, shadows: false);
        water.Flush(scene, root, shadows: false);
        glow.Flush(scene, root, shadows: false);
        StaticColliders.Build(scene, root, solids, groundHeight, CatchLayer);
        return root;
    }

    /// <summary>A turn about the vertical, in degrees (0 faces +z, 90 faces +x).</summary>
    public static Quaternion Yaw(float degrees) => Quaternion.CreateFromAxisAngle(Vector3.UnitY, degrees * MathEx.Deg2Rad);

    private sealed class MeshBatch(string name, Material material)
    {
        private readonly List<Mesh> done = [];

        public MeshBuilder Current { get; } = new();

        public void Check()
        {
            if (Current.VertexCount >= MaxVerticesPerMesh)
            {
                done.Add(Current.Build());
                Current.Clear();
            }
        }

        public void Flush(Scene scene, SceneObject parent, bool shadows)
        {
            if (Current.VertexCount > 0)
            {
                done.Add(Current.Build());
                Current.Clear();
            }

            foreach (var chunk in MeshChunker.Split(done, ChunkSize, MaxVerticesPerMesh))
            {
                var label = chunk.Cell is { } cell ? string.Create(CultureInfo.InvariantCulture, $"{name} {cell.X},{cell.Z}") : $"{name} wide";
                var part = scene.CreateObject(label, parent.Transform);
                var renderer = part.AddComponent<MeshRenderer>();
                renderer.Mesh = chunk.Mesh;
                renderer.Material = material;
                renderer.CastShadows = shadows;
            }

            done.Clear();
        }
    }
}
