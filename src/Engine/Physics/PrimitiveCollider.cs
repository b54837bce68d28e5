using System.Numerics;

namespace Groundbreak.Engine.Physics;

/// <summary>A collider of one simple solid (box, ball, capsule), placed by its centre in the object's own frame.</summary>
public abstract class PrimitiveCollider : Collider
{
    private Vector3 center;

    private protected PrimitiveCollider()
    {
    }

    /// <summary>The solid's centre in the object's own frame.</summary>
    public Vector3 Center
    {
        get => center;
        set
        {
            center = value;
            OnShapeChanged();
        }
    }

    internal sealed override Vector3 LocalCenter => center;
}
