using System.Numerics;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Groundbreak.Engine.Physics;

/// <summary>A collider wrapped tightly around a set of points, such as a mesh's vertices.</summary>
public sealed class ConvexHullCollider : Collider
{
    // Past a few hundred points the hull is sampled down; support maps walk every point, every contact.
    private const int MaxPoints = 256;

    private Vector3[] points = [];

    /// <summary>The points in the object's own frame; the collider is their convex hull.</summary>
    public IReadOnlyList<Vector3> Points => points;

    /// <summary>Replaces the points the hull wraps (interior points are harmless).</summary>
    public void SetPoints(ReadOnlySpan<Vector3> newPoints)
    {
        points = newPoints.ToArray();
        OnShapeChanged();
    }

    internal override Vector3 LocalCenter => Vector3.Zero;

    internal override RigidBodyShape? CreateShape(Vector3 scale)
    {
        if (points.Length < 4)
        {
            return null;
        }

        var scaled = new JVector[points.Length];
        for (var i = 0; i < points.Length; i++)
        {
            scaled[i] = points[i] * scale;
        }

        try
        {
            if (scaled.Length > MaxPoints)
            {
                scaled = ShapeHelper.SampleHull(scaled, 3).ToArray();
            }

            return new HullColliderShape(this, scaled);
        }
        catch (ArgumentException)
        {
            // Flat or degenerate point sets have no volume to collide with.
            return null;
        }
    }
}
