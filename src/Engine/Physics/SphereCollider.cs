using System.Numerics;
using Jitter2.Collision.Shapes;

namespace Groundbreak.Engine.Physics;

/// <summary>A ball-shaped collider.</summary>
public sealed class SphereCollider : PrimitiveCollider
{
    private float radius = 0.5f;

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

    internal override RigidBodyShape? CreateShape(Vector3 scale)
    {
        var abs = Vector3.Abs(scale);
        var r = radius * MathF.Max(abs.X, MathF.Max(abs.Y, abs.Z));
        return r > 0f ? new SphereColliderShape(this, r) : null;
    }
}
