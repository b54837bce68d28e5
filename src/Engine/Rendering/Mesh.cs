using System.Numerics;

namespace Groundbreak.Engine.Rendering;

/// <summary>
/// Triangles with a colour and a normal per vertex. Faces are flat: each triangle has vertices of its own.
/// Winding: a triangle (a, b, c) faces where Cross(b - a, c - a) points, which is clockwise seen from outside in the
/// game's left-handed reading (x right, y up, z forward). The renderer only draws the side a triangle faces.
/// </summary>
public sealed class Mesh
{
    /// <summary>Makes a mesh from its vertex arrays (equal lengths) and triangle indices (three per triangle).</summary>
    public Mesh(Vector3[] positions, Vector3[] normals, Rgba[] colors, int[] indices, Vector2[]? texCoords = null)
    {
        SetData(positions, normals, colors, indices, texCoords);
    }

    /// <summary>Vertex positions in the mesh's own space.</summary>
    public Vector3[] Positions { get; private set; } = [];

    /// <summary>Unit normals, one per vertex.</summary>
    public Vector3[] Normals { get; private set; } = [];

    /// <summary>Flat colours, one per vertex; the material colour multiplies them.</summary>
    public Rgba[] Colors { get; private set; } = [];

    /// <summary>Texture coordinates, one per vertex (0 to 1 across each face from the builder).</summary>
    public Vector2[] TexCoords { get; private set; } = [];

    /// <summary>Triangle corners, three indices per triangle.</summary>
    public int[] Indices { get; private set; } = [];

    /// <summary>The box round every vertex.</summary>
    public Bounds Bounds { get; private set; }

    /// <summary>Counts changes, so the renderer knows when its copy on the graphics card is stale.</summary>
    public int Version { get; private set; }

    /// <summary>How many vertices the mesh has.</summary>
    public int VertexCount => Positions.Length;

    /// <summary>How many triangles the mesh has.</summary>
    public int TriangleCount => Indices.Length / 3;

    /// <summary>A box of <paramref name="size"/> centred on the origin.</summary>
    public static Mesh Box(Vector3 size, Rgba color) => new MeshBuilder().AddBox(Vector3.Zero, size, color).Build();

    /// <summary>An upright cylinder centred on the origin.</summary>
    public static Mesh Cylinder(float radius, float height, Rgba color, int segments = 16) =>
        new MeshBuilder().AddCylinder(Vector3.Zero, radius, height, color, segments).Build();

    /// <summary>A sphere centred on the origin.</summary>
    public static Mesh Sphere(float radius, Rgba color, int segments = 12) =>
        new MeshBuilder().AddSphere(Vector3.Zero, radius, color, segments).Build();

    /// <summary>A ramp centred on the origin, full height at -z and none at +z.</summary>
    public static Mesh Wedge(Vector3 size, Rgba color) => new MeshBuilder().AddWedge(Vector3.Zero, size, color).Build();

    /// <summary>Replaces every array at once and marks the mesh changed.</summary>
    public void SetData(Vector3[] positions, Vector3[] normals, Rgba[] colors, int[] indices, Vector2[]? texCoords = null)
    {
        ArgumentNullException.ThrowIfNull(positions);
        ArgumentNullException.ThrowIfNull(normals);
        ArgumentNullException.ThrowIfNull(colors);
        ArgumentNullException.ThrowIfNull(indices);
        texCoords ??= new Vector2[positions.Length];
        if (normals.Length != positions.Length || colors.Length != positions.Length || texCoords.Length != positions.Length)
        {
            throw new ArgumentException("Every vertex array must have one entry per position.");
        }

        if (indices.Length % 3 != 0)
        {
            throw new ArgumentException("Indices come in threes, one triple per triangle.", nameof(indices));
        }

        foreach (var index in indices)
        {
            if ((uint)index >= (uint)positions.Length)
            {
                throw new ArgumentOutOfRangeException(nameof(indices), index, "A triangle refers to a vertex the mesh does not have.");
            }
        }

        Positions = positions;
        Normals = normals;
        Colors = colors;
        TexCoords = texCoords;
        Indices = indices;
        MarkChanged();
    }

    /// <summary>Call after editing the arrays in place: refreshes the bounds and the graphics card's copy.</summary>
    public void MarkChanged()
    {
        Bounds = Bounds.FromPoints(Positions);
        Version++;
    }
}
