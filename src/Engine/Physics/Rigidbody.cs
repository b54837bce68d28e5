using System.Numerics;
using Groundbreak.Engine.Scenes;
using JRigidBody = Jitter2.Dynamics.RigidBody;

namespace Groundbreak.Engine.Physics;

/// <summary>
/// Makes its scene object a moving physics body. Colliders on the object and on its children (down to the next body)
/// form its shape; the world writes the body's pose back into the transform after every physics step.
/// </summary>
public sealed class Rigidbody : Component
{
    private float mass = 1f;
    private bool isKinematic;
    private bool useGravity = true;
    private float drag;
    private float angularDrag = 0.05f;
    private Vector3 centerOfMass;
    private bool centerOfMassSet;
    private Vector3 pendingVelocity;
    private Vector3 pendingAngularVelocity;

    /// <summary>Mass in kilograms, spread over the solid colliders by their volume.</summary>
    public float Mass
    {
        get => mass;
        set
        {
            ArgumentOutOfRangeException.ThrowIfNegativeOrZero(value);
            mass = value;
            if (Body is not null && !ShapesDirty)
            {
                PhysicsWorld.ApplyMass(this);
            }
        }
    }

    /// <summary>
    /// A kinematic body is moved only by scripts (its transform, <see cref="MovePosition"/>), pushes dynamic bodies and
    /// ignores forces. Switching either way keeps the body where it stands and stops it.
    /// </summary>
    public bool IsKinematic
    {
        get => isKinematic;
        set
        {
            if (isKinematic == value)
            {
                return;
            }

            isKinematic = value;
            if (Body is not null)
            {
                PhysicsWorld.ApplyMotionType(this);
            }
        }
    }

    /// <summary>Whether the world's gravity pulls on the body.</summary>
    public bool UseGravity
    {
        get => useGravity;
        set
        {
            useGravity = value;
            if (Body is not null)
            {
                Body.AffectedByGravity = value;
                Body.SetActivationState(true);
            }
        }
    }

    /// <summary>Linear drag: each physics step the velocity is multiplied by 1 − drag·step (never below 0).</summary>
    public float Drag
    {
        get => drag;
        set
        {
            ArgumentOutOfRangeException.ThrowIfNegative(value);
            drag = value;
            ApplyDamping();
        }
    }

    /// <summary>Angular drag: each physics step the spin is multiplied by 1 − angularDrag·step (never below 0).</summary>
    public float AngularDrag
    {
        get => angularDrag;
        set
        {
            ArgumentOutOfRangeException.ThrowIfNegative(value);
            angularDrag = value;
            ApplyDamping();
        }
    }

    /// <summary>Linear velocity in metres per second, world space.</summary>
    public Vector3 Velocity
    {
        get => Body is null ? pendingVelocity : (Vector3)Body.Velocity;
        set
        {
            pendingVelocity = value;
            if (Body is not null && !isKinematic)
            {
                Body.Velocity = value;
                Body.SetActivationState(true);
            }
        }
    }

    /// <summary>Angular velocity in radians per second about world axes.</summary>
    public Vector3 AngularVelocity
    {
        get => Body is null ? pendingAngularVelocity : (Vector3)Body.AngularVelocity;
        set
        {
            pendingAngularVelocity = value;
            if (Body is not null && !isKinematic)
            {
                Body.AngularVelocity = value;
                Body.SetActivationState(true);
            }
        }
    }

    /// <summary>
    /// The centre of mass in the object's own frame (rotation only, metres). Until set, it is the volume centre of
    /// the solid colliders.
    /// </summary>
    public Vector3 CenterOfMass
    {
        get
        {
            EnsureBuilt();
            return centerOfMass;
        }

        set
        {
            centerOfMass = value;
            centerOfMassSet = true;
            ShapesDirty = true;
        }
    }

    /// <summary>The centre of mass in world space.</summary>
    public Vector3 WorldCenterOfMass
    {
        get
        {
            EnsureBuilt();
            return Body is null ? Transform.Position + Vector3.Transform(centerOfMass, Transform.Rotation) : Body.Position;
        }
    }

    /// <summary>The body's world position (its object's origin), as the physics world has it.</summary>
    public Vector3 Position
    {
        get
        {
            EnsureBuilt();
            return Body is null ? Transform.Position : (Vector3)Body.Position - Vector3.Transform(centerOfMass, Rotation);
        }

        set => Teleport(value, Rotation);
    }

    /// <summary>The body's world rotation, as the physics world has it.</summary>
    public Quaternion Rotation
    {
        get => Body is null ? Transform.Rotation : (Quaternion)Body.Orientation;
        set => Teleport(Position, value);
    }

    /// <summary>True while the body rests and the world skips it; any push or contact wakes it.</summary>
    public bool IsSleeping => Body is not null && !Body.IsActive;

    /// <summary>The Jitter body while the component is live.</summary>
    internal JRigidBody? Body { get; set; }

    /// <summary>The colliders that make up this body's shape.</summary>
    internal List<Collider> Colliders { get; } = [];

    /// <summary>Shapes, mass or centre of mass changed: rebuilt before the next step or query.</summary>
    internal bool ShapesDirty { get; set; }

    /// <summary>True while the world has this body in its list of live bodies.</summary>
    internal bool Registered { get; set; }

    /// <summary>Transform version right after the world last wrote or read it; a mismatch means a script moved it.</summary>
    internal int SyncedVersion { get; set; } = -1;

    internal bool CenterOfMassSet => centerOfMassSet;

    internal Vector3 LocalCenterOfMass
    {
        get => centerOfMass;
        set => centerOfMass = value;
    }

    internal Vector3 PendingForce { get; set; }

    internal Vector3 PendingTorque { get; set; }

    internal Vector3 PendingAngularAcceleration { get; set; }

    internal bool HasMoveTarget { get; set; }

    internal Vector3 MoveTargetPosition { get; set; }

    internal Quaternion MoveTargetRotation { get; set; }

    /// <summary>Velocities cleared after the step that carried a kinematic body to its move target.</summary>
    internal bool ClearVelocityAfterStep { get; set; }

    /// <summary>Centre-of-mass pose before and after the last step, for drawing between steps.</summary>
    internal Vector3 PreviousPosition { get; set; }

    internal Quaternion PreviousRotation { get; set; } = Quaternion.Identity;

    internal Vector3 CurrentPosition { get; set; }

    internal Quaternion CurrentRotation { get; set; } = Quaternion.Identity;

    /// <summary>Velocities at the start of the last step, so impacts report the speed before they were resolved.</summary>
    internal Vector3 VelocityBeforeStep { get; set; }

    internal Vector3 AngularVelocityBeforeStep { get; set; }

    internal Vector3 StoredVelocity => pendingVelocity;

    internal Vector3 StoredAngularVelocity => pendingAngularVelocity;

    /// <summary>Keeps the motion of a body leaving the world, so it carries on if its object comes back.</summary>
    internal void StoreMotion(Vector3 velocity, Vector3 angularVelocity)
    {
        pendingVelocity = velocity;
        pendingAngularVelocity = angularVelocity;
    }

    /// <summary>Pushes the body, as a force for one physics step or at once (see <see cref="ForceMode"/>).</summary>
    public void AddForce(Vector3 force, ForceMode mode = ForceMode.Force)
    {
        if (isKinematic || !IsFinite(force))
        {
            return;
        }

        switch (mode)
        {
            case ForceMode.Force:
                PendingForce += force;
                break;
            case ForceMode.Acceleration:
                PendingForce += force * mass;
                break;
            case ForceMode.Impulse:
                Velocity += force / mass;
                break;
            case ForceMode.VelocityChange:
                Velocity += force;
                break;
            default:
                throw new ArgumentOutOfRangeException(nameof(mode), mode, null);
        }

        Body?.SetActivationState(true);
    }

    /// <summary>Pushes the body at a world point: the push both moves it and, off the centre of mass, turns it.</summary>
    public void AddForceAtPosition(Vector3 force, Vector3 worldPoint, ForceMode mode = ForceMode.Force)
    {
        if (isKinematic || !IsFinite(force) || !IsFinite(worldPoint))
        {
            return;
        }

        // The mass-free modes act at the point as the force or impulse that would give that change of velocity.
        var push = mode is ForceMode.Acceleration or ForceMode.VelocityChange ? force * mass : force;
        var instant = mode is ForceMode.Impulse or ForceMode.VelocityChange;
        var torque = Vector3.Cross(worldPoint - WorldCenterOfMass, push);
        AddForce(push, instant ? ForceMode.Impulse : ForceMode.Force);
        AddTorque(torque, instant ? ForceMode.Impulse : ForceMode.Force);
    }

    /// <summary>
    /// Turns the body about world axes, as a torque for one physics step or at once; the mass-free modes give an
    /// angular acceleration (rad/s²) or an angular velocity change (rad/s) whatever the body's inertia.
    /// </summary>
    public void AddTorque(Vector3 torque, ForceMode mode = ForceMode.Force)
    {
        if (isKinematic || !IsFinite(torque))
        {
            return;
        }

        switch (mode)
        {
            case ForceMode.Force:
                PendingTorque += torque;
                break;
            case ForceMode.Acceleration:
                PendingAngularAcceleration += torque;
                break;
            case ForceMode.Impulse:
                AngularVelocity += Runtime.Physics.AngularResponse(this, torque);
                break;
            case ForceMode.VelocityChange:
                AngularVelocity += torque;
                break;
            default:
                throw new ArgumentOutOfRangeException(nameof(mode), mode, null);
        }

        Body?.SetActivationState(true);
    }

    /// <summary>The velocity of the body's material at a world point, spin included.</summary>
    public Vector3 GetPointVelocity(Vector3 worldPoint) =>
        Velocity + Vector3.Cross(AngularVelocity, worldPoint - WorldCenterOfMass);

    /// <summary>Puts the body to rest until something touches or pushes it.</summary>
    public void Sleep()
    {
        if (Body is null)
        {
            return;
        }

        // A pose a script gave it just before is taken first, so it sleeps there rather than waking to move.
        EnsureBuilt();
        if (Transform.Version != SyncedVersion)
        {
            PhysicsWorld.SyncBodyFromTransform(this);
        }

        Body.SetActivationState(false);
    }

    /// <summary>Wakes a resting body.</summary>
    public void WakeUp() => Body?.SetActivationState(true);

    /// <summary>
    /// Moves the body to a pose during the next physics step: a kinematic body travels there and pushes what is in
    /// the way; a dynamic one is placed there.
    /// </summary>
    public void MovePosition(Vector3 position)
    {
        MoveTargetPosition = position;
        if (!HasMoveTarget)
        {
            MoveTargetRotation = Rotation;
        }

        HasMoveTarget = true;
    }

    /// <summary>Turns the body to a rotation during the next physics step (see <see cref="MovePosition"/>).</summary>
    public void MoveRotation(Quaternion rotation)
    {
        MoveTargetRotation = Quaternion.Normalize(rotation);
        if (!HasMoveTarget)
        {
            MoveTargetPosition = Position;
        }

        HasMoveTarget = true;
    }

    internal override void EngineEnable() => Runtime.Physics.AddBody(this);

    internal override void EngineDisable() => Runtime.Physics.RemoveBody(this);

    /// <summary>Jitter damping factors: drag per second turned into the fraction lost per step.</summary>
    internal (float Linear, float Angular) DampingPerStep(float step) =>
        (Math.Clamp(drag * step, 0f, 1f), Math.Clamp(angularDrag * step, 0f, 1f));

    private void EnsureBuilt()
    {
        if (ShapesDirty && Body is not null)
        {
            Runtime.Physics.RebuildBody(this);
        }
    }

    private static bool IsFinite(Vector3 v) => float.IsFinite(v.X) && float.IsFinite(v.Y) && float.IsFinite(v.Z);

    private void ApplyDamping()
    {
        if (Body is not null)
        {
            Body.Damping = DampingPerStep(Timing.GameTime.FixedStep);
        }
    }

    private void Teleport(Vector3 position, Quaternion rotation)
    {
        Transform.SetPositionAndRotation(position, rotation);
        if (Body is not null)
        {
            PhysicsWorld.SyncBodyFromTransform(this);
        }
    }
}
