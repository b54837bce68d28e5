using System.Numerics;

namespace Groundbreak.Engine.Rendering;

/// <summary>
/// Puts low-poly shapes together into one flat-shaded mesh: boxes, cylinders, cones, wedges, spheres, extrusions
/// and other meshes, each placed by a centre and an optional rotation. Calls chain; <see cref="Build"/> makes the mesh.
/// </summary>
public sealed partial class MeshBuilder
{
    private readonly List<Vector3> positions = [];
    private readonly List<Vector3> normals = [];
    private readonly List<Rgba> colors = [];
    private readonly List<Vector2> texCoords = [];
    private readonly List<int> indices = [];

    /// <summary>Vertices added so far.</summary>
    public int VertexCount => positions.Count;

    /// <summary>Triangles added so far.</summary>
    public int TriangleCount => indices.Count / 3;

    /// <summary>Makes a mesh of everything added so far; the builder keeps its contents.</summary>
    public Mesh Build() => new([.. positions], [.. normals], [.. colors], [.. indices], [.. texCoords]);

    /// <summary>Forgets everything added, to start another mesh.</summary>
    public MeshBuilder Clear()
    {
        positions.Clear();
        normals.Clear();
        colors.Clear();
        texCoords.Clear();
        indices.Clear();
        return this;
    }

    /// <summary>Adds a copy of <paramref name="mesh"/> moved, turned and scaled by <paramref name="matrix"/>.</summary>
    public MeshBuilder AddMesh(Mesh mesh, Matrix4x4 matrix)
    {
        ArgumentNullException.ThrowIfNull(mesh);
        if (!Matrix4x4.Invert(matrix, out var inverse))
        {
            throw new ArgumentException("The matrix squashes the mesh flat.", nameof(matrix));
        }

        var normalMatrix = Matrix4x4.Transpose(inverse);
        var first = positions.Count;
        for (var i = 0; i < mesh.VertexCount; i++)
        {
            positions.Add(Vector3.Transform(mesh.Positions[i], matrix));
            normals.Add(Vector3.Normalize(Vector3.TransformNormal(mesh.Normals[i], normalMatrix)));
            colors.Add(mesh.Colors[i]);
            texCoords.Add(mesh.TexCoords[i]);
        }

        // A mirroring matrix turns every triangle inside out unless the winding turns with it.
        var mirrored = matrix.GetDeterminant() < 0f;
        for (var i = 0; i < mesh.Indices.Length; i += 3)
        {
            indices.Add(first + mesh.Indices[i]);
            indices.Add(first + mesh.Indices[mirrored ? i + 2 : i + 1]);
            indices.Add(first + mesh.Indices[mirrored ? i + 1 : i + 2]);
        }

        return this;
    }

    /// <summary>Adds one triangle facing the side <paramref name="outward"/> points to, whatever order its corners come in.</summary>
    public MeshBuilder AddTriangle(Vector3 a, Vector3 b, Vector3 c, Rgba color, Vector3 outward)
    {
        var normal = Vector3.Cross(b - a, c - a);
        if (normal.LengthSquared() < 1e-20f)
        {
            return this;
        }

        if (Vector3.Dot(normal, outward) < 0f)
        {
            (b, c) = (c, b);
            normal = -normal;
        }

        normal = Vector3.Normalize(normal);
        var first = positions.Count;
        AddVertex(a, normal, color, new Vector2(0f, 0f));
        AddVertex(b, normal, color, new Vector2(1f, 0f));
        AddVertex(c, normal, color, new Vector2(0.5f, 1f));
        indices.Add(first);
        indices.Add(first + 1);
        indices.Add(first + 2);
        return this;
    }

    /// <summary>Adds a flat four-cornered face (corners in order round it) facing the side <paramref name="outward"/> points to.</summary>
    public MeshBuilder AddQuad(Vector3 a, Vector3 b, Vector3 c, Vector3 d, Rgba color, Vector3 outward)
    {
        var normal = Vector3.Cross(b - a, c - a);
        if (normal.LengthSquared() < 1e-20f)
        {
            normal = Vector3.Cross(c - a, d - a);
        }

        if (normal.LengthSquared() < 1e-20f)
        {
            return this;
        }

        var flip = Vector3.Dot(normal, outward) < 0f;
        normal = Vector3.Normalize(flip ? -normal : normal);
        var first = positions.Count;
        AddVertex(a, normal, color, new Vector2(0f, 1f));
        AddVertex(b, normal, color, new Vector2(1f, 1f));
        AddVertex(c, normal, color, new Vector2(1f, 0f));
        AddVertex(d, normal, color, new Vector2(0f, 0f));
        if (flip)
        {
            AddTriangleIndices(first, first + 3, first + 2);
            AddTriangleIndices(first, first + 2, first + 1);
        }
        else
        {
            AddTriangleIndices(first, first + 1, first + 2);
            AddTriangleIndices(first, first + 2, first + 3);
        }

        return this;
    }

    private static Vector3 Place(Vector3 center, Quaternion rotation, Vector3 local) => center + Vector3.Transform(local, rotation);

    private void AddVertex(Vector3 position, Vector3 normal, Rgba color, Vector2 uv)
    {
        positions.Add(position);
        normals.Add(normal);
        colors.Add(color);
        texCoords.Add(uv);
    }

    private void AddTriangleIndices(int a, int b, int c)
    {
        indices.Add(a);
        indices.Add(b);
        indices.Add(c);
    }

    /// <summary>A flat polygon (convex, corners in order) as a fan with one normal, facing <paramref name="outward"/>.</summary>
    private void AddConvexPolygon(ReadOnlySpan<Vector3> corners, Rgba color, Vector3 outward)
    {
        if (corners.Length < 3)
        {
            return;
        }

        var normal = Vector3.Zero;
        for (var i = 1; i < corners.Length - 1; i++)
        {
            normal += Vector3.Cross(corners[i] - corners[0], corners[i + 1] - corners[0]);
        }

        if (normal.LengthSquared() < 1e-20f)
        {
            return;
        }

        var flip = Vector3.Dot(normal, outward) < 0f;
        normal = Vector3.Normalize(flip ? -normal : normal);
        var first = positions.Count;
        var center = Vector3.Zero;
        foreach (var corner in corners)
        {
            center += corner;
        }

        center /= corners.Length;
        var radius = 0f;
        foreach (var corner in corners)
        {
            radius = MathF.Max(radius, (corner - center).Length());
        }

        var (u, v) = PlaneAxes(normal);
        foreach (var corner in corners)
        {
            var offset = (corner - center) / MathF.Max(radius * 2f, 1e-6f);
            AddVertex(corner, normal, color, new Vector2(0.5f + Vector3.Dot(offset, u), 0.5f + Vector3.Dot(offset, v)));
        }

        for (var i = 1; i < corners.Length - 1; i++)
        {
            if (flip)
            {
                AddTriangleIndices(first, first + i + 1, first + i);
            }
            else
            {
                AddTriangleIndices(first, first + i, first + i + 1);
            }
        }
    }

    private static (Vector3 U, Vector3 V) PlaneAxes(Vector3 normal)
    {
        var helper = MathF.Abs(normal.Y) < 0.9f ? Vector3.UnitY : Vector3.UnitZ;
        var u = Vector3.Normalize(Vector3.Cross(helper, normal));
        return (u, Vector3.Cross(normal, u));
    }
}
