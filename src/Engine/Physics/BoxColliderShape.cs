using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Groundbreak.Engine.Physics;

/// <summary>A box shape of a collider, used as is where it sits at its body's origin.</summary>
internal sealed class BoxColliderShape(Collider owner, JVector size) : BoxShape(size), IColliderShape
{
    public Collider Owner { get; } = owner;
}
