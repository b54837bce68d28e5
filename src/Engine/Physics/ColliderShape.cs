using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Groundbreak.Engine.Physics;

/// <summary>A collider's shape placed off its body's origin (or turned): parts of a compound body, moving arms.</summary>
internal sealed class ColliderShape : TransformedShape, IColliderShape
{
    public ColliderShape(Collider owner, RigidBodyShape inner, in JVector translation, in JMatrix rotation)
        : base(inner, translation, rotation) => Owner = owner;

    public Collider Owner { get; }
}
