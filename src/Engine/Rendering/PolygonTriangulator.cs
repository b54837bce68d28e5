/*
 * Turns an outline of 2D corners into triangle indices by ear clipping. Triangulate reads the
 * winding from SignedArea, lists the corners counter-clockwise, then cuts off one corner at a time
 * that IsEar accepts and fans whatever is left. IsEar, Cross and Inside rely on that order, so the
 * reordering has to come first. Nothing is kept between calls.
 */
using System.Numerics;

namespace Groundbreak.Engine.Rendering;

/// <summary>Cuts a simple polygon (convex or not, either way round) into triangles by clipping ears.</summary>
internal static class PolygonTriangulator
{
    /// <summary>The signed area: positive when the corners run counter-clockwise with y up.</summary>
    public static float SignedArea(ReadOnlySpan<Vector2> polygon)
    {
        var area = 0f;
        for (var i = 0; i < polygon.Length; i++)
        {
            var p = polygon[i];
            // The modulo joins the last corner back to the first, so callers don't repeat the
            // first point.
            var n = polygon[(i + 1) % polygon.Length];
            area += (p.X * n.Y) - (n.X * p.Y);
        }

        return area * 0.5f;
    }

    /// <summary>Corner indices, three per triangle, covering the polygon.</summary>
    public static int[] Triangulate(ReadOnlySpan<Vector2> polygon)
    {
        var count = polygon.Length;
        var remaining = new List<int>(count);
        var counterClockwise = SignedArea(polygon) >= 0f;
        for (var i = 0; i < count; i++)
        {
            // Clockwise input is walked backwards; the stored numbers still index the caller's
            // span, and clipped triangles come out counter-clockwise either way.
            remaining.Add(counterClockwise ? i : count - 1 - i);
        }

        // A simple outline of n corners gives n - 2 triangles, so a square reserves 6 indices.
        // Below two corners the capacity is negative and List throws.
        var result = new List<int>((count - 2) * 3);
        var guard = count * count;
        while (remaining.Count > 3 && guard-- > 0)
        {
            var clipped = false;
            for (var i = 0; i < remaining.Count; i++)
            {
                var prev = remaining[(i + remaining.Count - 1) % remaining.Count];
                var curr = remaining[i];
                var next = remaining[(i + 1) % remaining.Count];
                if (!IsEar(polygon, remaining, prev, curr, next))
                {
                    continue;
                }

                result.Add(prev);
                result.Add(curr);
                result.Add(next);
                remaining.RemoveAt(i);
                clipped = true;
                // Removal shifts the later indices and changes both neighbours, so the search
                // restarts from the first corner.
                break;
            }

            if (!clipped)
            {
                // Self-touching or degenerate outlines have no clean ear left; a fan keeps the shape closed.
                break;
            }
        }

        // With three corners left this adds the final triangle; with fewer it adds nothing.
        for (var i = 1; i < remaining.Count - 1; i++)
        {
            result.Add(remaining[0]);
            result.Add(remaining[i]);
            result.Add(remaining[i + 1]);
        }

        return [.. result];
    }

    private static bool IsEar(ReadOnlySpan<Vector2> polygon, List<int> remaining, int prev, int curr, int next)
    {
        var a = polygon[prev];
        var b = polygon[curr];
        var c = polygon[next];
        // Only a left turn can be an ear; reflex and practically straight corners are refused.
        if (Cross(b - a, c - b) <= 1e-9f)
        {
            return false;
        }

        foreach (var other in remaining)
        {
            if (other == prev || other == curr || other == next)
            {
                continue;
            }

            if (Inside(polygon[other], a, b, c))
            {
                return false;
            }
        }

        return true;
    }

    private static float Cross(Vector2 u, Vector2 v) => (u.X * v.Y) - (u.Y * v.X);

    /// <summary>
    /// Points on an edge count as inside, so a corner touching the candidate triangle also blocks
    /// it.
    /// </summary>
    private static bool Inside(Vector2 p, Vector2 a, Vector2 b, Vector2 c) =>
        Cross(b - a, p - a) >= 0f && Cross(c - b, p - b) >= 0f && Cross(a - c, p - c) >= 0f;
}
