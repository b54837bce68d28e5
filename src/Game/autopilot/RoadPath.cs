using System.Numerics;

namespace Groundbreak.Game.Autopilot;

/// <summary>A drive along a line of points on the ground (x, z) that ends in a stop, followed from start to end.</summary>
public sealed class RoadPath
{
    private readonly Vector2[] points;
    private readonly float[] distances;
    private int segment;

    /// <summary>A path through <paramref name="points"/> (at least two), in driving order.</summary>
    public RoadPath(params Vector2[] points)
    {
        ArgumentNullException.ThrowIfNull(points);
        if (points.Length < 2)
        {
            throw new ArgumentException("A path needs two points at least.", nameof(points));
        }

        this.points = points;
        distances = new float[points.Length];
        for (var i = 1; i < points.Length; i++)
        {
            distances[i] = distances[i - 1] + Vector2.Distance(points[i - 1], points[i]);
        }
    }

    /// <summary>The path's length, in metres.</summary>
    public float Length => distances[^1];

    /// <summary>The last point: where the drive stops.</summary>
    public Vector2 End => points[^1];

    /// <summary>How far along the path <paramref name="position"/> lies, moving on from where it was last seen.</summary>
    public float Progress(Vector2 position)
    {
        // Only the next few segments are candidates, so a path that doubles back is followed in order.
        var best = float.MaxValue;
        var bestAlong = distances[segment];
        var bestSegment = segment;
        for (var i = segment; i < Math.Min(points.Length - 1, segment + 3); i++)
        {
            var a = points[i];
            var ab = points[i + 1] - a;
            var t = Math.Clamp(Vector2.Dot(position - a, ab) / MathF.Max(ab.LengthSquared(), 1e-6f), 0f, 1f);
            var distance = Vector2.DistanceSquared(position, a + (ab * t));
            if (distance < best)
            {
                best = distance;
                bestSegment = i;
                bestAlong = distances[i] + (t * ab.Length());
            }
        }

        segment = bestSegment;
        return bestAlong;
    }

    /// <summary>The point <paramref name="along"/> metres from the start (clamped to the path).</summary>
    public Vector2 PointAt(float along)
    {
        if (along <= 0f)
        {
            return points[0];
        }

        for (var i = 1; i < points.Length; i++)
        {
            if (distances[i] >= along)
            {
                var t = (along - distances[i - 1]) / MathF.Max(distances[i] - distances[i - 1], 1e-6f);
                return Vector2.Lerp(points[i - 1], points[i], t);
            }
        }

        return points[^1];
    }

    /// <summary>
    /// The fastest speed (m/s) allowed at <paramref name="along"/>: slow enough to take every bend ahead and to stop
    /// at the end, braking at <paramref name="deceleration"/> m/s².
    /// </summary>
    public float SpeedLimit(float along, float cruise, float deceleration)
    {
        var limit = MathF.Sqrt(2f * deceleration * MathF.Max(0f, Length - along));
        for (var i = 1; i < points.Length - 1; i++)
        {
            var ahead = distances[i] - along;
            if (ahead < -4f)
            {
                continue;
            }

            var bend = TurnDegrees(i);
            var bendSpeed = MathF.Max(4f, cruise * (1f - (bend / 100f)));
            limit = MathF.Min(limit, MathF.Sqrt((bendSpeed * bendSpeed) + (2f * deceleration * MathF.Max(0f, ahead))));
        }

        return MathF.Min(limit, cruise);
    }

    private float TurnDegrees(int i)
    {
        var a = Vector2.Normalize(points[i] - points[i - 1]);
        var b = Vector2.Normalize(points[i + 1] - points[i]);
        return MathF.Acos(Math.Clamp(Vector2.Dot(a, b), -1f, 1f)) * (180f / MathF.PI);
    }
}
