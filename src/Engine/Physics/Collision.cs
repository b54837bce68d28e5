using System.Numerics;
using Groundbreak.Engine.Scenes;

namespace Groundbreak.Engine.Physics;

/// <summary>
/// What a collision callback learns about the other side of a contact. The engine reuses one instance per touching
/// pair and side, so read it inside the callback rather than keeping it.
/// </summary>
public sealed class Collision
{
    /// <summary>Most contact points one pair of colliders reports.</summary>
    internal const int MaxContacts = 4;

    private readonly ContactPoint[] contacts = new ContactPoint[MaxContacts];

    internal Collision()
    {
    }

    /// <summary>The other collider.</summary>
    public Collider Collider { get; internal set; } = null!;

    /// <summary>The other collider's scene object.</summary>
    public SceneObject SceneObject => Collider.SceneObject;

    /// <summary>The other collider's body, or null when it is static.</summary>
    public Rigidbody? Rigidbody => Collider.AttachedRigidbody;

    /// <summary>The transform of the other collider's object.</summary>
    public Transform Transform => Collider.Transform;

    /// <summary>How many contact points this step reports (0 in an exit callback).</summary>
    public int ContactCount { get; internal set; }

    /// <summary>
    /// Velocity of the other side relative to this one at the first contact, taken before the step resolved it,
    /// so its length is the speed of the impact.
    /// </summary>
    public Vector3 RelativeVelocity { get; internal set; }

    /// <summary>The contact point at <paramref name="index"/>, 0 to <see cref="ContactCount"/> − 1.</summary>
    public ContactPoint GetContact(int index)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(index);
        ArgumentOutOfRangeException.ThrowIfGreaterThanOrEqual(index, ContactCount);
        return contacts[index];
    }

    internal void SetContact(int index, in ContactPoint contact) => contacts[index] = contact;
}
