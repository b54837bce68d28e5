using System.Numerics;
using Groundbreak.Engine.Scenes;

namespace Groundbreak.Engine.Physics;

/// <summary>What a ray or sphere cast hit first.</summary>
public struct RaycastHit
{
    /// <summary>The collider that was hit.</summary>
    public Collider Collider { get; internal set; }

    /// <summary>The hit point on the collider's surface, in world space.</summary>
    public Vector3 Point { get; internal set; }

    /// <summary>The surface normal at the hit point, facing the caster.</summary>
    public Vector3 Normal { get; internal set; }

    /// <summary>How far along the cast the hit lies, in metres.</summary>
    public float Distance { get; internal set; }

    /// <summary>The body the hit collider belongs to, if any.</summary>
    public readonly Rigidbody? Rigidbody => Collider?.AttachedRigidbody;

    /// <summary>The transform of the hit collider's object.</summary>
    public readonly Transform Transform => Collider.Transform;
}
