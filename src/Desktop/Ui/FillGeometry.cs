using System.Numerics;
using Groundbreak.Engine.UI;

namespace Groundbreak.Desktop.Ui;

/// <summary>
/// The pie slice a radial fill leaves showing of a rectangle, as triangles the painter can draw. Angles follow
/// <see cref="ImageFill"/>: degrees on screen, 0 pointing right, growing clockwise.
/// </summary>
internal static class FillGeometry
{
    /// <summary>Most points <see cref="RadialFan"/> writes: the centre, two sweep ends and four corners.</summary>
    public const int MaxFanPoints = 7;

    /// <summary>
    /// The slice from <paramref name="startDegrees"/> turning <paramref name="sweepDegrees"/> (negative:
    /// anticlockwise), as a fan: the centre first, then points along the rectangle's edge in sweep order,
    /// corners included. Returns how many points it wrote; none for an empty sweep.
    /// </summary>
    public static int RadialFan(in ScreenRect rect, float startDegrees, float sweepDegrees, Span<Vector2> points)
    {
        var sweep = Math.Clamp(sweepDegrees, -360f, 360f);
        if (MathF.Abs(sweep) < 1e-4f || points.Length < MaxFanPoints)
        {
            return 0;
        }

        var direction = sweep > 0f ? 1f : -1f;
        var centre = rect.Center;
        var count = 0;
        points[count++] = centre;
        points[count++] = EdgePoint(rect, startDegrees);

        // The corners, taken in the order the sweep meets them.
        Span<float> corners =
        [
            DegreesOf(new Vector2(rect.Right, rect.Bottom) - centre),
            DegreesOf(new Vector2(rect.Left, rect.Bottom) - centre),
            DegreesOf(new Vector2(rect.Left, rect.Top) - centre),
            DegreesOf(new Vector2(rect.Right, rect.Top) - centre),
        ];
        Span<float> passed = stackalloc float[4];
        var found = 0;
        foreach (var corner in corners)
        {
            var along = Wrap((corner - startDegrees) * direction);
            if (along > 1e-3f && along < MathF.Abs(sweep) - 1e-3f)
            {
                passed[found++] = along;
            }
        }

        passed[..found].Sort();
        for (var i = 0; i < found; i++)
        {
            points[count++] = EdgePoint(rect, startDegrees + (passed[i] * direction));
        }

        points[count++] = EdgePoint(rect, startDegrees + sweep);
        return count;
    }

    /// <summary>The area of a fan from <see cref="RadialFan"/>.</summary>
    public static float FanArea(ReadOnlySpan<Vector2> fan)
    {
        var area = 0f;
        for (var i = 1; i < fan.Length - 1; i++)
        {
            var a = fan[i] - fan[0];
            var b = fan[i + 1] - fan[0];
            area += MathF.Abs((a.X * b.Y) - (a.Y * b.X)) * 0.5f;
        }

        return area;
    }

    private static float Wrap(float degrees)
    {
        degrees %= 360f;
        return degrees < 0f ? degrees + 360f : degrees;
    }

    private static float DegreesOf(Vector2 direction) => Wrap(MathF.Atan2(direction.Y, direction.X) * 180f / MathF.PI);

    private static Vector2 EdgePoint(in ScreenRect rect, float degrees)
    {
        var (sin, cos) = MathF.SinCos(degrees * MathF.PI / 180f);
        var halfW = rect.Width * 0.5f;
        var halfH = rect.Height * 0.5f;
        var sx = MathF.Abs(cos) > 1e-6f ? halfW / MathF.Abs(cos) : float.MaxValue;
        var sy = MathF.Abs(sin) > 1e-6f ? halfH / MathF.Abs(sin) : float.MaxValue;
        return rect.Center + (new Vector2(cos, sin) * MathF.Min(sx, sy));
    }
}
