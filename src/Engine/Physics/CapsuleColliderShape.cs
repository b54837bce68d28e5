using Jitter2.Collision.Shapes;

namespace Groundbreak.Engine.Physics;

/// <summary>A capsule shape of a collider (along its local y), used as is where it sits at its body's origin.</summary>
internal sealed class CapsuleColliderShape(Collider owner, float radius, float length) : CapsuleShape(radius, length), IColliderShape
{
    public Collider Owner { get; } = owner;
}
