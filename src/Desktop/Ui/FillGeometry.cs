using System.Numerics;
using Groundbreak.Engine.UI;

namespace Groundbreak.Desktop.Ui;

/// <summary>Which part of an image's rectangle a fill amount leaves showing.</summary>
internal static class FillGeometry
{
    /// <summary>Most points <see cref="RadialFan"/> writes: the centre, two sweep ends and four corners.</summary>
    public const int MaxFanPoints = 7;

    /// <summary>The strip a horizontal or vertical fill shows: <paramref name="amount"/> of the rectangle from <paramref name="origin"/>.</summary>
    public static ScreenRect Strip(in ScreenRect rect, FillMethod method, FillOrigin origin, float amount)
    {
        var t = Math.Clamp(amount, 0f, 1f);
        if (method == FillMethod.Horizontal)
        {
            var width = rect.Width * t;
            return origin == FillOrigin.Right ? new ScreenRect(rect.Right - width, rect.Y, width, rect.Height) : new ScreenRect(rect.X, rect.Y, width, rect.Height);
        }

        if (method == FillMethod.Vertical)
        {
            var height = rect.Height * t;
            return origin == FillOrigin.Top ? new ScreenRect(rect.X, rect.Y, rect.Width, height) : new ScreenRect(rect.X, rect.Bottom - height, rect.Width, height);
        }

        return rect;
    }

    /// <summary>
    /// The pie slice a radial fill shows, as a fan: the centre first, then points along the rectangle's edge from
    /// where the sweep starts to where <paramref name="amount"/> of a turn ends. Returns how many points it wrote.
    /// </summary>
    public static int RadialFan(in ScreenRect rect, FillOrigin origin, bool clockwise, float amount, Span<Vector2> points)
    {
        var t = Math.Clamp(amount, 0f, 1f);
        if (t <= 0f || points.Length < MaxFanPoints)
        {
            return 0;
        }

        var centre = rect.Center;
        var start = origin switch { FillOrigin.Right => 0.25f, FillOrigin.Bottom => 0.5f, FillOrigin.Left => 0.75f, _ => 0f };
        var count = 0;
        points[count++] = centre;
        points[count++] = EdgePoint(rect, start);

        // Corners sit at fixed fractions of a turn (measured clockwise from straight up on screen).
        Span<float> corners = stackalloc float[4];
        corners[0] = TurnOf(new Vector2(rect.Right, rect.Top) - centre);
        corners[1] = TurnOf(new Vector2(rect.Right, rect.Bottom) - centre);
        corners[2] = TurnOf(new Vector2(rect.Left, rect.Bottom) - centre);
        corners[3] = TurnOf(new Vector2(rect.Left, rect.Top) - centre);
        for (var step = 0; step < 4; step++)
        {
            // Walk the corners in sweep order, starting with the first one past the start.
            var best = -1;
            var bestOffset = float.MaxValue;
            for (var c = 0; c < 4; c++)
            {
                var offset = Offset(start, corners[c], clockwise);
                var previous = count > 2 ? Offset(start, TurnOf(points[count - 1] - centre), clockwise) : 0f;
                if (offset > previous + 1e-6f && offset < t - 1e-6f && offset < bestOffset)
                {
                    best = c;
                    bestOffset = offset;
                }
            }

            if (best < 0)
            {
                break;
            }

            points[count++] = EdgePoint(rect, corners[best]);
        }

        points[count++] = EdgePoint(rect, start + (clockwise ? t : -t));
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

    private static float Offset(float start, float turn, bool clockwise)
    {
        var d = clockwise ? turn - start : start - turn;
        d -= MathF.Floor(d);
        return d;
    }

    // Screen y grows downward, so (sin, -cos) turns clockwise from straight up.
    private static Vector2 Direction(float turn)
    {
        var (sin, cos) = MathF.SinCos(turn * 2f * MathF.PI);
        return new Vector2(sin, -cos);
    }

    private static float TurnOf(Vector2 direction)
    {
        var turn = MathF.Atan2(direction.X, -direction.Y) / (2f * MathF.PI);
        return turn < 0f ? turn + 1f : turn;
    }

    private static Vector2 EdgePoint(in ScreenRect rect, float turn)
    {
        var d = Direction(turn);
        var halfW = rect.Width * 0.5f;
        var halfH = rect.Height * 0.5f;
        var sx = MathF.Abs(d.X) > 1e-6f ? halfW / MathF.Abs(d.X) : float.MaxValue;
        var sy = MathF.Abs(d.Y) > 1e-6f ? halfH / MathF.Abs(d.Y) : float.MaxValue;
        return rect.Center + (d * MathF.Min(sx, sy));
    }
}
