using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Groundbreak.Engine.Physics;

/// <summary>A world shape that knows its collider, placed in its body's frame.</summary>
internal sealed class ColliderShape : TransformedShape
{
    public ColliderShape(Collider owner, RigidBodyShape inner, in JVector translation, in JMatrix rotation)
        : base(inner, translation, rotation) => Owner = owner;

    public Collider Owner { get; }
}
