using System.Numerics;
using Jitter2.Collision.Shapes;

namespace Groundbreak.Engine.Physics;

/// <summary>A box-shaped collider.</summary>
public sealed class BoxCollider : PrimitiveCollider
{
    private Vector3 size = Vector3.One;

    /// <summary>Full edge lengths in the object's own frame (before its scale).</summary>
    public Vector3 Size
    {
        get => size;
        set
        {
            size = value;
            OnShapeChanged();
        }
    }

    internal override RigidBodyShape? CreateShape(Vector3 scale)
    {
        var extent = Vector3.Abs(size * scale);
        return extent.X > 0f && extent.Y > 0f && extent.Z > 0f ? new BoxColliderShape(this, extent) : null;
    }
}
