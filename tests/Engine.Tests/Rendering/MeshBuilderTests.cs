/*
 * Checks the geometry of built meshes: outward winding, unit normals, enclosed volume, cap area,
 * bounds, and the refusal of bad indices. The main theory takes a shape name and expected volume
 * from Shapes, has Build make the mesh, and walks its triangles through the index list, three
 * entries at a time. The remaining tests take a box, an extrusion or a bounds value and compare it
 * with figures worked out by hand.
 */
using System.Numerics;
using Groundbreak.Engine.Mathematics;
using Groundbreak.Engine.Rendering;

namespace Groundbreak.Engine.Tests.Rendering;

public sealed class MeshBuilderTests
{
    private static readonly Rgba Yellow = new(0.95f, 0.72f, 0.02f);

    // Expected enclosed volumes; NaN where the faceting makes the figure awkward to state (only its sign is checked).
    public static TheoryData<string, float> Shapes => new()
    {
        { "box", 6f },
        { "turned box", 1f },
        { "cylinder", 1.5f },
        { "cone", 0.2449f },
        { "wedge", 3f },
        { "sphere", float.NaN },
        { "extrusion", 0.3f * 0.7575f },
        { "mirrored copy", 3f },
    };

    [Theory]
    [MemberData(nameof(Shapes))]
    public void EveryTriangle_FacesOutward_WithUnitNormalsMatchingItsWinding(string shape, float volume)
    {
        var mesh = Build(shape);

        Assert.True(mesh.TriangleCount > 0);
        // Sums the signed volumes of the tetrahedra between the origin and each triangle. For a
        // closed mesh the parts outside the shape cancel, so the sum is right even when the origin
        // lies elsewhere, as it may for the turned box centred at x 1.
        var enclosed = 0f;
        for (var t = 0; t < mesh.TriangleCount; t++)
        {
            var a = mesh.Positions[mesh.Indices[t * 3]];
            var b = mesh.Positions[mesh.Indices[(t * 3) + 1]];
            var c = mesh.Positions[mesh.Indices[(t * 3) + 2]];
            // A triangle without area has a zero cross product, which normalises to NaN; the
            // comparison below is then false, so such triangles fail as well.
            var winding = Vector3.Normalize(Vector3.Cross(b - a, c - a));
            var normal = mesh.Normals[mesh.Indices[t * 3]];
            Assert.Equal(1f, normal.Length(), 3);
            Assert.True(Vector3.Dot(winding, normal) > 0.999f, $"{shape}: triangle {t} is wound against its normal");
            enclosed += Vector3.Dot(a, Vector3.Cross(b, c)) / 6f;
        }

        // With every face wound outward the faces enclose a positive volume; one face turned in would take from it.
        Assert.True(enclosed > 0f, $"{shape}: the faces enclose {enclosed}");
        if (!float.IsNaN(volume))
        {
            // The 12-sided cylinder has a base of 12 * 0.5 * 0.25 * sin 30° = 0.75, times height 2
            // is 1.5. The wedge is half of its 2 x 1 x 3 box, so 3.
            Assert.Equal(volume, enclosed, 3);
        }
    }

    [Fact]
    public void Box_HasSixFlatFaces_AndBoundsOfItsSize()
    {
        var mesh = Mesh.Box(new Vector3(2f, 4f, 6f), Yellow);

        // Each face has its own 4 corners, because a shared corner could hold just one normal: 6 *
        // 4 = 24 vertices and 6 * 2 = 12 triangles.
        Assert.Equal(24, mesh.VertexCount);
        Assert.Equal(12, mesh.TriangleCount);
        Assert.Equal(new Vector3(-1f, -2f, -3f), mesh.Bounds.Min);
        Assert.Equal(new Vector3(1f, 2f, 3f), mesh.Bounds.Max);
        Assert.All(mesh.Colors, colour => Assert.Equal(Yellow, colour));
    }

    [Fact]
    public void Bounds_Transformed_HoldTheTurnedAndMovedBox()
    {
        var bounds = new Bounds(new Vector3(-1f, -1f, -2f), new Vector3(1f, 1f, 2f));
        // The left matrix applies first, so the box is turned about the origin and then moved. The
        // turn swaps the half extents of x (1) and z (2), giving x from 10 - 2 to 10 + 2 and z
        // from -1 to 1.
        var matrix = Matrix4x4.CreateFromQuaternion(MathEx.Euler(0f, 90f, 0f)) * Matrix4x4.CreateTranslation(10f, 0f, 0f);

        var moved = bounds.Transformed(matrix);

        AssertNear(new Vector3(8f, -1f, -1f), moved.Min);
        AssertNear(new Vector3(12f, 1f, 1f), moved.Max);
    }

    [Fact]
    public void Extrusion_OfAnLShape_CoversItsAreaOnBothCaps()
    {
        ReadOnlySpan<Vector2> outline = [new(0f, 0f), new(2f, 0f), new(2f, 1f), new(1f, 1f), new(1f, 2f), new(0f, 2f)];

        var mesh = new MeshBuilder().AddExtrusion(outline, 0.5f, Yellow, Vector3.Zero).Build();

        var capArea = 0f;
        for (var t = 0; t < mesh.TriangleCount; t++)
        {
            var a = mesh.Positions[mesh.Indices[t * 3]];
            var b = mesh.Positions[mesh.Indices[(t * 3) + 1]];
            var c = mesh.Positions[mesh.Indices[(t * 3) + 2]];
            // Only the caps face along z; the side walls have normals in the xy plane and are
            // skipped.
            if (MathF.Abs(mesh.Normals[mesh.Indices[t * 3]].Z) > 0.99f)
            {
                capArea += Vector3.Cross(b - a, c - a).Length() * 0.5f;
            }
        }

        // The L is a 2 x 2 square less a 1 x 1 corner, area 3, counted on two caps. Triangles that
        // overlapped or covered the notch would raise the sum.
        Assert.Equal(6f, capArea, 3);
    }

    [Fact]
    public void SetData_RefusesAnIndexOutsideTheVertices()
    {
        // Three vertices allow indices 0 to 2, so 3 is the first one outside. The normals and
        // colours match in length, leaving the index as the only fault.
        Assert.Throws<ArgumentOutOfRangeException>(() => new Mesh([Vector3.Zero, Vector3.UnitX, Vector3.UnitY], new Vector3[3], new Rgba[3], [0, 1, 3]));
    }

    [Fact]
    public void MarkChanged_MovesTheVersionOn_AndRefreshesTheBounds()
    {
        var mesh = Mesh.Box(Vector3.One, Yellow);
        var before = mesh.Version;

        mesh.Positions[0] = new Vector3(5f, 0f, 0f);
        // Positions are written in place, so this call is what brings the bounds up to date: the
        // box's largest x goes from 0.5 to 5.
        mesh.MarkChanged();

        Assert.NotEqual(before, mesh.Version);
        Assert.Equal(5f, mesh.Bounds.Max.X);
    }

    private static Mesh Build(string shape)
    {
        var builder = new MeshBuilder();
        // A concave outline of seven points: a shaft of 1 x 0.4 and a head of 1.1 * 0.65 / 2 =
        // 0.3575, together the 0.7575 that Shapes multiplies by the depth of 0.3.
        ReadOnlySpan<Vector2> arrow = [new(-0.8f, -0.2f), new(0.2f, -0.2f), new(0.2f, -0.55f), new(0.85f, 0f), new(0.2f, 0.55f), new(0.2f, 0.2f), new(-0.8f, 0.2f)];
        // The last arm takes any name not listed, which includes "mirrored copy". Scaling x by -1
        // turns the winding inside out, so AddMesh has to reverse the triangles for the outward
        // check to pass.
        return shape switch
        {
            "box" => builder.AddBox(Vector3.Zero, new Vector3(1f, 2f, 3f), Yellow).Build(),
            "turned box" => builder.AddBox(new Vector3(1f, 0f, 0f), Vector3.One, Yellow, MathEx.Euler(30f, 45f, 10f)).Build(),
            "cylinder" => builder.AddCylinder(Vector3.Zero, 0.5f, 2f, Yellow, 12).Build(),
            "cone" => builder.AddCone(Vector3.Zero, 0.5f, 1f, Yellow, 10).Build(),
            "wedge" => builder.AddWedge(Vector3.Zero, new Vector3(2f, 1f, 3f), Yellow).Build(),
            "sphere" => builder.AddSphere(Vector3.Zero, 1f, Yellow, 10).Build(),
            "extrusion" => builder.AddExtrusion(arrow, 0.3f, Yellow, Vector3.Zero).Build(),
            _ => builder.AddMesh(Mesh.Wedge(new Vector3(2f, 1f, 3f), Yellow), Matrix4x4.CreateScale(-1f, 1f, 1f)).Build(),
        };
    }

    /// <summary>
    /// Allows a small distance because turning by a quaternion leaves rounding errors that an exact
    /// comparison would reject.
    /// </summary>
    private static void AssertNear(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"expected {expected}, got {actual}");
}
