using System.Numerics;

namespace Groundbreak.Engine.Rendering;

/// <summary>
/// Cuts a large static mesh into spatial chunks on a square grid over the ground (x, z), so the renderer can leave
/// out the chunks the camera does not see. Each triangle goes whole to the cell under its centre; a triangle wider
/// than a cell (a slab of land, a long river) goes to one chunk of its own kind, kept apart so it does not stretch
/// a small chunk's bounds over the map. A chunk also splits before it passes a vertex limit.
/// </summary>
public static class MeshChunker
{
    /// <summary>One piece of the cut: its mesh and the grid cell it came from (null for the wide triangles).</summary>
    public readonly record struct Chunk(Mesh Mesh, (int X, int Z)? Cell);

    /// <summary>
    /// Cuts the triangles of <paramref name="sources"/> (taken together) into chunks of <paramref name="cellSize"/>
    /// metres, none over <paramref name="maxVertices"/> vertices; cells come out in a fixed order (by x, then z,
    /// wide triangles last) and triangles keep their order within a chunk.
    /// </summary>
    public static List<Chunk> Split(IReadOnlyList<Mesh> sources, float cellSize, int maxVertices)
    {
        ArgumentNullException.ThrowIfNull(sources);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(cellSize);
        ArgumentOutOfRangeException.ThrowIfLessThan(maxVertices, 3);

        var cells = new SortedDictionary<(int X, int Z), List<(Mesh Mesh, int Triangle)>>();
        var wide = new List<(Mesh Mesh, int Triangle)>();
        foreach (var mesh in sources)
        {
            for (var t = 0; t < mesh.TriangleCount; t++)
            {
                var a = mesh.Positions[mesh.Indices[t * 3]];
                var b = mesh.Positions[mesh.Indices[(t * 3) + 1]];
                var c = mesh.Positions[mesh.Indices[(t * 3) + 2]];
                var min = Vector3.Min(a, Vector3.Min(b, c));
                var max = Vector3.Max(a, Vector3.Max(b, c));
                if (max.X - min.X > cellSize || max.Z - min.Z > cellSize)
                {
                    wide.Add((mesh, t));
                    continue;
                }

                var center = (a + b + c) / 3f;
                var cell = CellOf(center, cellSize);
                if (!cells.TryGetValue(cell, out var list))
                {
                    list = [];
                    cells[cell] = list;
                }

                list.Add((mesh, t));
            }
        }

        var chunks = new List<Chunk>();
        var builder = new ChunkBuilder();
        foreach (var (cell, triangles) in cells)
        {
            builder.Emit(triangles, maxVertices, cell, chunks);
        }

        builder.Emit(wide, maxVertices, null, chunks);
        return chunks;
    }

    /// <summary>The grid cell holding <paramref name="point"/>.</summary>
    public static (int X, int Z) CellOf(Vector3 point, float cellSize) =>
        ((int)MathF.Floor(point.X / cellSize), (int)MathF.Floor(point.Z / cellSize));

    /// <summary>Copies triangles into fresh meshes, each vertex once per mesh however many triangles share it.</summary>
    private sealed class ChunkBuilder
    {
        private readonly Dictionary<int, int> remap = [];
        private readonly List<Vector3> positions = [];
        private readonly List<Vector3> normals = [];
        private readonly List<Rgba> colors = [];
        private readonly List<Vector2> texCoords = [];
        private readonly List<int> indices = [];
        private Mesh? source;

        public void Emit(List<(Mesh Mesh, int Triangle)> triangles, int maxVertices, (int X, int Z)? cell, List<Chunk> into)
        {
            foreach (var (mesh, triangle) in triangles)
            {
                if (!ReferenceEquals(mesh, source))
                {
                    // Vertex numbers belong to their own mesh; a new source starts a new numbering.
                    remap.Clear();
                    source = mesh;
                }

                if (positions.Count + 3 > maxVertices)
                {
                    Flush(cell, into);
                }

                for (var corner = 0; corner < 3; corner++)
                {
                    indices.Add(VertexFor(mesh, mesh.Indices[(triangle * 3) + corner]));
                }
            }

            Flush(cell, into);
        }

        private int VertexFor(Mesh mesh, int index)
        {
            if (remap.TryGetValue(index, out var copied))
            {
                return copied;
            }

            copied = positions.Count;
            positions.Add(mesh.Positions[index]);
            normals.Add(mesh.Normals[index]);
            colors.Add(mesh.Colors[index]);
            texCoords.Add(mesh.TexCoords[index]);
            remap[index] = copied;
            return copied;
        }

        private void Flush((int X, int Z)? cell, List<Chunk> into)
        {
            if (indices.Count > 0)
            {
                into.Add(new Chunk(new Mesh([.. positions], [.. normals], [.. colors], [.. indices], [.. texCoords]), cell));
            }

            positions.Clear();
            normals.Clear();
            colors.Clear();
            texCoords.Clear();
            indices.Clear();
            remap.Clear();
        }
    }
}
