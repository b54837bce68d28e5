/*
 * Generates primitive solids and appends their faces to the vertex and index lists the builder
 * holds, so several shapes pile up in one mesh until it is built or cleared. Each method works out
 * corners round a local origin, then turns and moves them to the centre, and hands them to the
 * face helpers with a rough outward direction. Those helpers settle the winding from the sign of a
 * dot product, so corner order may vary but the outward direction must point to the right side.
 * They also drop faces with almost no area, so a shape squashed flat loses its collapsed sides
 * without failing.
 */
using System.Numerics;

namespace Groundbreak.Engine.Rendering;

/// <summary>The primitive shapes.</summary>
public sealed partial class MeshBuilder
{
    /// <summary>Most segments a round shape may have.</summary>
    public const int MaxSegments = 128;

    /// <summary>Adds a box of <paramref name="size"/> round <paramref name="center"/>.</summary>
    public MeshBuilder AddBox(Vector3 center, Vector3 size, Rgba color, Quaternion? rotation = null)
    {
        var q = rotation ?? Quaternion.Identity;
        // Half extents, because corners are measured from the centre; the rotation therefore turns
        // the box about its own middle.
        var h = size * 0.5f;
        Span<Vector3> axes = [Vector3.UnitX, Vector3.UnitY, Vector3.UnitZ];
        for (var axis = 0; axis < 3; axis++)
        {
            var n = axes[axis];
            // Stepping round the axes cyclically gives the two directions that span the face: for
            // n = y, u is z and v is x. Size (2, 4, 6) then gives hn = 2, hu = 3, hv = 1.
            var u = axes[(axis + 1) % 3];
            var v = axes[(axis + 2) % 3];
            var hn = Vector3.Dot(h, n);
            var hu = Vector3.Dot(h, u);
            var hv = Vector3.Dot(h, v);
            // Takes only -1 and 1, the two opposite faces on this axis. Both use the same corner
            // order, so AddQuad flips the winding of one of them.
            for (var side = -1; side <= 1; side += 2)
            {
                var c = n * (hn * side);
                AddQuad(
                    Place(center, q, c - (u * hu) - (v * hv)),
                    Place(center, q, c + (u * hu) - (v * hv)),
                    Place(center, q, c + (u * hu) + (v * hv)),
                    Place(center, q, c - (u * hu) + (v * hv)),
                    color,
                    Vector3.Transform(n * side, q));
            }
        }

        return this;
    }

    /// <summary>Adds a cylinder round its local y axis, <paramref name="height"/> tall, centred on <paramref name="center"/>.</summary>
    public MeshBuilder AddCylinder(Vector3 center, float radius, float height, Rgba color, int segments = 16, Quaternion? rotation = null) =>
        AddFrustum(center, radius, radius, height, color, segments, rotation);

    /// <summary>Adds a cone round its local y axis: the base (of <paramref name="radius"/>) at the bottom, the point at the top.</summary>
    public MeshBuilder AddCone(Vector3 center, float radius, float height, Rgba color, int segments = 16, Quaternion? rotation = null) =>
        AddFrustum(center, radius, 0f, height, color, segments, rotation);

    /// <summary>
    /// Adds a ramp filling <paramref name="size"/> round <paramref name="center"/>: full height along its -z end,
    /// sloping down to nothing at its +z end.
    /// </summary>
    public MeshBuilder AddWedge(Vector3 center, Vector3 size, Rgba color, Quaternion? rotation = null)
    {
        var q = rotation ?? Quaternion.Identity;
        var h = size * 0.5f;
        var b1 = Place(center, q, new Vector3(-h.X, -h.Y, -h.Z));
        var b2 = Place(center, q, new Vector3(h.X, -h.Y, -h.Z));
        var b3 = Place(center, q, new Vector3(h.X, -h.Y, h.Z));
        var b4 = Place(center, q, new Vector3(-h.X, -h.Y, h.Z));
        var t1 = Place(center, q, new Vector3(-h.X, h.Y, -h.Z));
        var t2 = Place(center, q, new Vector3(h.X, h.Y, -h.Z));
        AddQuad(b1, b2, b3, b4, color, Vector3.Transform(-Vector3.UnitY, q));
        AddQuad(b1, b2, t2, t1, color, Vector3.Transform(-Vector3.UnitZ, q));
        // The slope runs along (0, -h.Y, h.Z), and its dot product with (0, h.Z, h.Y) is zero, so
        // this vector is perpendicular to the slope and points up and towards +z. It needs no unit
        // length, since only its sign against the face normal counts.
        AddQuad(t1, t2, b3, b4, color, Vector3.Transform(new Vector3(0f, h.Z, h.Y), q));
        AddTriangle(b1, b4, t1, color, Vector3.Transform(-Vector3.UnitX, q));
        AddTriangle(b2, b3, t2, color, Vector3.Transform(Vector3.UnitX, q));
        return this;
    }

    /// <summary>Adds a faceted sphere: <paramref name="segments"/> slices round, half as many from pole to pole.</summary>
    public MeshBuilder AddSphere(Vector3 center, float radius, Rgba color, int segments = 12)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(segments, 3);
        ArgumentOutOfRangeException.ThrowIfGreaterThan(segments, MaxSegments);
        // At least two rings, so that the top and bottom caps are separate: 3 segments would
        // otherwise give 1 ring, while 12 give 6.
        var rings = Math.Max(2, segments / 2);
        for (var ring = 0; ring < rings; ring++)
        {
            var phi0 = MathF.PI * ring / rings;
            var phi1 = MathF.PI * (ring + 1) / rings;
            for (var slice = 0; slice < segments; slice++)
            {
                var theta0 = 2f * MathF.PI * slice / segments;
                var theta1 = 2f * MathF.PI * (slice + 1) / segments;
                var a = center + (SpherePoint(phi0, theta0) * radius);
                var b = center + (SpherePoint(phi0, theta1) * radius);
                var c = center + (SpherePoint(phi1, theta1) * radius);
                var d = center + (SpherePoint(phi1, theta0) * radius);
                var outward = ((a + b + c + d) * 0.25f) - center;
                // At the top pole a and b coincide, so the slice is a triangle; in the last ring c
                // and d meet at the bottom pole instead.
                if (ring == 0)
                {
                    AddTriangle(a, c, d, color, outward);
                }
                else if (ring == rings - 1)
                {
                    AddTriangle(a, b, c, color, outward);
                }
                else
                {
                    AddQuad(a, b, c, d, color, outward);
                }
            }
        }

        return this;
    }

    /// <summary>
    /// Adds a slab cut to <paramref name="outline"/> (a simple polygon in local x and y, either way round),
    /// <paramref name="depth"/> thick along local z and centred on <paramref name="center"/>.
    /// </summary>
    public MeshBuilder AddExtrusion(ReadOnlySpan<Vector2> outline, float depth, Rgba color, Vector3 center, Quaternion? rotation = null)
    {
        if (outline.Length < 3)
        {
            throw new ArgumentException("An outline needs at least three corners.", nameof(outline));
        }

        var q = rotation ?? Quaternion.Identity;
        var hz = depth * 0.5f;
        // Corner indices into the outline, read three at a time; both caps reuse them.
        var triangles = PolygonTriangulator.Triangulate(outline);
        var front = Vector3.Transform(-Vector3.UnitZ, q);
        for (var i = 0; i < triangles.Length; i += 3)
        {
            var a = outline[triangles[i]];
            var b = outline[triangles[i + 1]];
            var c = outline[triangles[i + 2]];
            // The two caps share one corner order, and the opposite outward directions make
            // AddTriangle wind them opposite ways.
            AddTriangle(Place(center, q, new Vector3(a, -hz)), Place(center, q, new Vector3(b, -hz)), Place(center, q, new Vector3(c, -hz)), color, front);
            AddTriangle(Place(center, q, new Vector3(a, hz)), Place(center, q, new Vector3(b, hz)), Place(center, q, new Vector3(c, hz)), color, -front);
        }

        // Which side of an edge is outside depends on which way round the outline runs.
        var turn = PolygonTriangulator.SignedArea(outline) >= 0f ? 1f : -1f;
        for (var i = 0; i < outline.Length; i++)
        {
            var p = outline[i];
            // The remainder joins the last corner back to the first, closing the wall.
            var n = outline[(i + 1) % outline.Length];
            var edge = n - p;
            // The edge turned a quarter way round. With turn 1, an edge (1, 0) gives (0, -1), the
            // right-hand side of travel, which is outside a counter-clockwise outline; turn -1
            // picks the left.
            var outward = new Vector3(edge.Y * turn, -edge.X * turn, 0f);
            AddQuad(
                Place(center, q, new Vector3(p, -hz)),
                Place(center, q, new Vector3(n, -hz)),
                Place(center, q, new Vector3(n, hz)),
                Place(center, q, new Vector3(p, hz)),
                color,
                Vector3.Transform(outward, q));
        }

        return this;
    }

    /// <summary>
    /// A point on the unit sphere: phi runs from 0 at +y to pi at -y, and theta goes round from +z
    /// towards +x.
    /// </summary>
    private static Vector3 SpherePoint(float phi, float theta) =>
        new(MathF.Sin(phi) * MathF.Sin(theta), MathF.Cos(phi), MathF.Sin(phi) * MathF.Cos(theta));

    private MeshBuilder AddFrustum(Vector3 center, float bottomRadius, float topRadius, float height, Rgba color, int segments, Quaternion? rotation)
    {
        // These checks must come before the stack buffers below, whose size is the segment count.
        ArgumentOutOfRangeException.ThrowIfLessThan(segments, 3);
        ArgumentOutOfRangeException.ThrowIfGreaterThan(segments, MaxSegments);
        var q = rotation ?? Quaternion.Identity;
        var hy = height * 0.5f;
        Span<Vector3> bottom = stackalloc Vector3[segments];
        Span<Vector3> top = stackalloc Vector3[segments];
        for (var i = 0; i < segments; i++)
        {
            var theta = 2f * MathF.PI * i / segments;
            var ring = new Vector3(MathF.Sin(theta), 0f, MathF.Cos(theta));
            bottom[i] = Place(center, q, (ring * bottomRadius) - new Vector3(0f, hy, 0f));
            top[i] = Place(center, q, (ring * topRadius) + new Vector3(0f, hy, 0f));
        }

        var axis = Vector3.Transform(Vector3.UnitY, q);
        for (var i = 0; i < segments; i++)
        {
            var j = (i + 1) % segments;
            var outward = ((bottom[i] + bottom[j] + top[i] + top[j]) * 0.25f) - center;
            outward -= axis * Vector3.Dot(outward, axis);
            // Tilts the sideways direction to match the slope of the wall: a cone of radius 1 and
            // height 2 gains 0.5 along the axis for each unit outwards, a cylinder gains none. The
            // floor on the height avoids dividing by zero.
            outward += axis * ((bottomRadius - topRadius) / MathF.Max(height, 1e-6f) * outward.Length());
            // With a top radius of 0 all top points are the same apex, so each side is one
            // triangle and there is no top cap to add.
            if (topRadius <= 0f)
            {
                AddTriangle(bottom[i], bottom[j], top[i], color, outward);
            }
            else
            {
                AddQuad(bottom[i], bottom[j], top[j], top[i], color, outward);
            }
        }

        AddConvexPolygon(bottom, color, -axis);
        if (topRadius > 0f)
        {
            AddConvexPolygon(top, color, axis);
        }

        return this;
    }
}
