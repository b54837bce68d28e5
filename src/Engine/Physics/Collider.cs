using System.Numerics;
using Groundbreak.Engine.Scenes;
using Jitter2.Collision.Shapes;
using JRigidBody = Jitter2.Dynamics.RigidBody;

namespace Groundbreak.Engine.Physics;

/// <summary>
/// A physics shape on a scene object: solid, or a trigger volume. It joins the nearest body on its object or above
/// it in the hierarchy; with no body above it, it is static and follows its transform when a script moves it.
/// </summary>
public abstract class Collider : Component
{
    private bool isTrigger;
    private float friction = 0.6f;
    private float bounciness;

    private protected Collider()
    {
    }

    /// <summary>A trigger reports overlaps and does not push back.</summary>
    public bool IsTrigger
    {
        get => isTrigger;
        set
        {
            if (isTrigger != value)
            {
                isTrigger = value;
                OnShapeChanged();
            }
        }
    }

    /// <summary>Resistance to sliding, 0 (ice) and up; on a body with several colliders the first solid one decides.</summary>
    public float Friction
    {
        get => friction;
        set
        {
            ArgumentOutOfRangeException.ThrowIfNegative(value);
            friction = value;
            OnMaterialChanged();
        }
    }

    /// <summary>How much of the impact speed comes back as a bounce, 0 to 1.</summary>
    public float Bounciness
    {
        get => bounciness;
        set
        {
            ArgumentOutOfRangeException.ThrowIfNegative(value);
            ArgumentOutOfRangeException.ThrowIfGreaterThan(value, 1f);
            bounciness = value;
            OnMaterialChanged();
        }
    }

    /// <summary>The body this collider moves with, or null when it is static.</summary>
    public Rigidbody? AttachedRigidbody => Attached;

    /// <summary>The world-space box around the collider as the physics world last saw it (empty until it is live).</summary>
    public (Vector3 Min, Vector3 Max) Bounds
    {
        get
        {
            if (Shape is null)
            {
                return (Transform.Position, Transform.Position);
            }

            var box = Shape.WorldBoundingBox;
            return (box.Min, box.Max);
        }
    }

    /// <summary>Numbers this collider in the world while it is registered; pairs are keyed by it.</summary>
    internal int Id { get; set; }

    /// <summary>True while the physics world holds this collider's shape.</summary>
    internal bool Registered { get; set; }

    /// <summary>The shape in the world: the collider's own, or that shape placed by <see cref="Placed"/>.</summary>
    internal RigidBodyShape? Shape { get; set; }

    /// <summary>The placing wrapper when the shape sits off its body's origin or turned; null when used as is.</summary>
    internal ColliderShape? Placed { get; set; }

    /// <summary>The shape as made by <see cref="CreateShape"/>, before it is placed in its body's frame.</summary>
    internal RigidBodyShape? Inner { get; set; }

    /// <summary>Physics step at which <see cref="ListensForCollisions"/> was last worked out.</summary>
    internal int ListenerStep { get; set; } = -1;

    /// <summary>True when a script on this collider's object or its body's object has a collision callback.</summary>
    internal bool ListensForCollisions { get; set; }

    /// <summary>The world body of a static collider (one of its own, posed at its transform).</summary>
    internal JRigidBody? StaticBody { get; set; }

    internal Rigidbody? Attached { get; set; }

    /// <summary>The object's layer, copied so the collision filter need not chase the scene object.</summary>
    internal int Layer { get; set; }

    /// <summary>Transform version last seen by the world (static colliders and child colliders of a body).</summary>
    internal int SeenVersion { get; set; } = -1;

    /// <summary>Pose of the collider's object in its body's frame (world units, body rotation removed).</summary>
    internal Vector3 BodyLocalPosition { get; set; }

    internal Quaternion BodyLocalRotation { get; set; } = Quaternion.Identity;

    /// <summary>The scale the shape was built with; a change rebuilds it.</summary>
    internal Vector3 BuiltScale { get; set; }

    /// <summary>The shape's centre in the collider's own frame, before scaling.</summary>
    internal abstract Vector3 LocalCenter { get; }

    /// <summary>The shape's centre at the given world scale.</summary>
    internal virtual Vector3 ScaledCenter(Vector3 scale) => LocalCenter * scale;

    /// <summary>Extra turn of the shape inside its own frame (capsules lying along x or z).</summary>
    internal virtual Quaternion ShapeRotation => Quaternion.Identity;

    /// <summary>Makes the shape at the given world scale, centred on the origin; null when it has no volume.</summary>
    internal abstract RigidBodyShape? CreateShape(Vector3 scale);

    internal override void EngineEnable() => Runtime.Physics.AddCollider(this);

    internal override void EngineDisable() => Runtime.Physics.RemoveCollider(this);

    /// <summary>Size, centre or trigger flag changed: the shape is built again.</summary>
    private protected void OnShapeChanged()
    {
        if (Registered)
        {
            Runtime.Physics.RebuildCollider(this);
        }
    }

    private void OnMaterialChanged()
    {
        if (Registered)
        {
            PhysicsWorld.ApplyMaterial(this);
        }
    }
}
