using System.Numerics;
using Jitter2.Collision.Shapes;

namespace Groundbreak.Engine.Physics;

/// <summary>A ball-shaped collider.</summary>
public sealed class SphereCollider : Collider
{
    private float radius = 0.5f;
    private Vector3 center;

    /// <summary>Radius in the object's own frame; the largest axis of the object's scale applies.</summary>
    public float Radius
    {
        get => radius;
        set
        {
            ArgumentOutOfRangeException.ThrowIfNegative(value);
            radius = value;
            OnShapeChanged();
        }
    }

    /// <summary>The ball centre in the object's own frame.</summary>
    public Vector3 Center
    {
        get => center;
        set
        {
            center = value;
            OnShapeChanged();
        }
    }

    internal override Vector3 LocalCenter => center;

    internal override RigidBodyShape? CreateShape(Vector3 scale)
    {
        var abs = Vector3.Abs(scale);
        var r = radius * MathF.Max(abs.X, MathF.Max(abs.Y, abs.Z));
        return r > 0f ? new SphereColliderShape(this, r) : null;
    }
}
