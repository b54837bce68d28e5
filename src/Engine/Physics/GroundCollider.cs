using System.Numerics;
using Jitter2.Collision.Shapes;

namespace Groundbreak.Engine.Physics;

/// <summary>
/// A large flat ground whose top surface lies at its object's height: a wide slab, thick enough that nothing
/// falls through it at driving speeds.
/// </summary>
public sealed class GroundCollider : Collider
{
    private const float Thickness = 20f;

    private float size = 2000f;

    /// <summary>Edge length of the square ground in x and z, in metres (the object's scale does not apply).</summary>
    public float Size
    {
        get => size;
        set
        {
            ArgumentOutOfRangeException.ThrowIfNegativeOrZero(value);
            size = value;
            OnShapeChanged();
        }
    }

    internal override Vector3 LocalCenter => new(0f, -Thickness / 2f, 0f);

    // The slab is sized in metres, so its centre is not scaled either.
    internal override Vector3 ScaledCenter(Vector3 scale) => LocalCenter;

    internal override RigidBodyShape? CreateShape(Vector3 scale) => new BoxColliderShape(this, new Jitter2.LinearMath.JVector(size, Thickness, size));
}
