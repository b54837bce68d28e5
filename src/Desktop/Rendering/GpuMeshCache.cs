using Raylib_cs;
using EngineMesh = Groundbreak.Engine.Rendering.Mesh;

namespace Groundbreak.Desktop.Rendering;

/// <summary>
/// The graphics card's copies of the game's meshes, uploaded on first use and again whenever a mesh's version moves
/// on; copies nobody drew for a while are let go, so scene changes do not pile meshes up.
/// </summary>
internal sealed unsafe class GpuMeshCache : IDisposable
{
    private const long EvictAfterFrames = 300;

    private readonly Dictionary<EngineMesh, Entry> entries = new(ReferenceEqualityComparer.Instance);
    private readonly List<EngineMesh> stale = [];
    private long frame;

    /// <summary>How many meshes live on the graphics card.</summary>
    public int Count => entries.Count;

    /// <summary>Uploads made so far (first uploads and refreshes).</summary>
    public int Uploads { get; private set; }

    /// <summary>Starts a frame; every so often frees meshes unused for a while.</summary>
    public void BeginFrame()
    {
        frame++;
        if (frame % 120 != 0)
        {
            return;
        }

        foreach (var (mesh, entry) in entries)
        {
            if (frame - entry.LastUsed > EvictAfterFrames)
            {
                stale.Add(mesh);
            }
        }

        foreach (var mesh in stale)
        {
            Release(entries[mesh]);
            entries.Remove(mesh);
        }

        stale.Clear();
    }

    /// <summary>
    /// Keeps the copy of a mesh that is still live but not drawn this frame (a chunk of the map behind the camera),
    /// so turning round does not upload it again.
    /// </summary>
    public void KeepAlive(EngineMesh mesh)
    {
        if (entries.TryGetValue(mesh, out var entry))
        {
            entry.LastUsed = frame;
        }
    }

    /// <summary>The drawable copy of <paramref name="mesh"/>; false for a mesh without triangles.</summary>
    public bool TryGet(EngineMesh mesh, out Mesh gpu)
    {
        if (!entries.TryGetValue(mesh, out var entry))
        {
            entry = new Entry { Version = int.MinValue };
            entries[mesh] = entry;
        }

        entry.LastUsed = frame;
        if (entry.Version != mesh.Version)
        {
            entry.Version = mesh.Version;
            if (entry.Valid && entry.Mesh.VertexCount == mesh.Indices.Length)
            {
                // Same size: refill the buffers already on the card rather than making new ones.
                Fill(ref entry.Mesh, mesh);
                Refresh(entry.Mesh);
                Uploads++;
            }
            else
            {
                Release(entry);
                entry.Valid = mesh.TriangleCount > 0;
                if (entry.Valid)
                {
                    entry.Mesh = Upload(mesh);
                    Uploads++;
                }
            }
        }

        gpu = entry.Mesh;
        return entry.Valid;
    }

    /// <inheritdoc/>
    public void Dispose()
    {
        foreach (var entry in entries.Values)
        {
            Release(entry);
        }

        entries.Clear();
    }

    // Faces are flat, so every corner of every triangle gets its own vertex and no index buffer is needed (which
    // also lifts Raylib's 16-bit index limit for large merged meshes). The winding is turned because the mirror
    // at the boundary turns every triangle inside out.
    private static Mesh Upload(EngineMesh source)
    {
        var count = source.Indices.Length;
        var mesh = new Mesh
        {
            VertexCount = count,
            TriangleCount = count / 3,
            Vertices = Raylib.New<float>((uint)(count * 3)),
            Normals = Raylib.New<float>((uint)(count * 3)),
            TexCoords = Raylib.New<float>((uint)(count * 2)),
            Colors = Raylib.New<byte>((uint)(count * 4)),
        };

        Fill(ref mesh, source);
        Raylib.UploadMesh(ref mesh, false);
        return mesh;
    }

    private static void Fill(ref Mesh mesh, EngineMesh source)
    {
        var count = source.Indices.Length;
        for (var corner = 0; corner < count; corner++)
        {
            var index = source.Indices[SourceCorner(corner)];
            var p = source.Positions[index];
            var n = source.Normals[index];
            var uv = source.TexCoords[index];
            var (r, g, b, a) = source.Colors[index].ToBytes();
            mesh.Vertices[(corner * 3) + 0] = p.X;
            mesh.Vertices[(corner * 3) + 1] = p.Y;
            mesh.Vertices[(corner * 3) + 2] = p.Z;
            mesh.Normals[(corner * 3) + 0] = n.X;
            mesh.Normals[(corner * 3) + 1] = n.Y;
            mesh.Normals[(corner * 3) + 2] = n.Z;
            mesh.TexCoords[(corner * 2) + 0] = uv.X;
            mesh.TexCoords[(corner * 2) + 1] = uv.Y;
            mesh.Colors[(corner * 4) + 0] = r;
            mesh.Colors[(corner * 4) + 1] = g;
            mesh.Colors[(corner * 4) + 2] = b;
            mesh.Colors[(corner * 4) + 3] = a;
        }
    }

    // Raylib's buffer slots: 0 positions, 1 texture coordinates, 2 normals, 3 colours.
    private static void Refresh(Mesh mesh)
    {
        var count = mesh.VertexCount;
        Raylib.UpdateMeshBuffer(mesh, 0, mesh.Vertices, count * 3 * sizeof(float), 0);
        Raylib.UpdateMeshBuffer(mesh, 1, mesh.TexCoords, count * 2 * sizeof(float), 0);
        Raylib.UpdateMeshBuffer(mesh, 2, mesh.Normals, count * 3 * sizeof(float), 0);
        Raylib.UpdateMeshBuffer(mesh, 3, mesh.Colors, count * 4, 0);
    }

    /// <summary>Which corner of the game's index list the uploaded vertex <paramref name="corner"/> comes from: a, c, b.</summary>
    public static int SourceCorner(int corner) => (corner % 3) switch
    {
        1 => corner + 1,
        2 => corner - 1,
        _ => corner,
    };

    private static void Release(Entry entry)
    {
        if (!entry.Valid)
        {
            return;
        }

        Raylib.UnloadMesh(entry.Mesh);
        entry.Valid = false;
        entry.Mesh = default;
    }

    private sealed class Entry
    {
        public Mesh Mesh;
        public int Version;
        public long LastUsed;
        public bool Valid;
    }
}
