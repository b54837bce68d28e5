using System.Numerics;
using Groundbreak.Engine.Scenes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;

namespace Groundbreak.Engine.Physics;

/// <summary>Bodies and colliders joining and leaving the world, shapes built from colliders, poses kept in step.</summary>
public sealed partial class PhysicsWorld
{
    private readonly List<Rigidbody> bodies = [];
    private readonly List<Collider> statics = [];
    private readonly List<Collider> triggers = [];
    private readonly Dictionary<Transform, Rigidbody> bodyByTransform = [];
    private readonly Dictionary<ulong, Collider> colliderByShape = [];
    private readonly List<Collider> colliderScratch = [];
    private readonly List<Component> componentScratch = [];
    private readonly Action<SceneObject> layerChanged;
    private int nextColliderId = 1;

    internal void AddBody(Rigidbody rb)
    {
        var body = world.CreateRigidBody();
        body.Tag = rb;
        body.MotionType = rb.IsKinematic ? MotionType.Kinematic : MotionType.Dynamic;
        body.AffectedByGravity = rb.UseGravity;
        body.Damping = rb.DampingPerStep(Timing.GameTime.FixedStep);
        rb.Body = body;
        rb.Registered = true;
        rb.ShapesDirty = true;
        bodies.Add(rb);
        bodyByTransform[rb.Transform] = rb;

        // Colliders already live below this body (on static duty or on a body further up) now belong to it.
        colliderScratch.Clear();
        rb.SceneObject.GetComponentsInChildren(colliderScratch);
        foreach (var collider in colliderScratch)
        {
            if (collider.Registered && collider.Attached != rb && FindBody(collider) == rb)
            {
                Detach(collider);
                Attach(collider, rb);
            }
        }

        colliderScratch.Clear();
        RebuildBody(rb);
        if (!rb.IsKinematic)
        {
            body.Velocity = rb.StoredVelocity;
            body.AngularVelocity = rb.StoredAngularVelocity;
        }
    }

    internal void RemoveBody(Rigidbody rb)
    {
        if (!rb.Registered)
        {
            return;
        }

        colliderScratch.Clear();
        colliderScratch.AddRange(rb.Colliders);
        foreach (var collider in colliderScratch)
        {
            Detach(collider);
        }

        world.Remove(rb.Body!);
        rb.Body = null;
        rb.Registered = false;
        bodies.Remove(rb);
        bodyByTransform.Remove(rb.Transform);

        // Colliders left behind join the next body up, or stand still; those going inactive with it wait to be removed.
        foreach (var collider in colliderScratch)
        {
            if (IsInActiveHierarchy(collider.SceneObject))
            {
                Attach(collider, FindBody(collider));
            }
        }

        colliderScratch.Clear();
    }

    internal void AddCollider(Collider collider)
    {
        collider.Id = nextColliderId++;
        collider.Registered = true;
        collider.Layer = collider.SceneObject.Layer;
        collider.SceneObject.LayerChanged += layerChanged;
        if (collider.IsTrigger)
        {
            triggers.Add(collider);
        }

        // A body listed after its collider on the same object joins in a moment and claims it; no static stand-in.
        if (collider.SceneObject.GetComponent<Rigidbody>() is { Registered: false, Enabled: true } pending && pending.SceneObject.ActiveInHierarchy)
        {
            return;
        }

        Attach(collider, FindBody(collider));
    }

    /// <summary>An object moved to another parent: the colliders under it may now belong to another body.</summary>
    internal void OnParentChanged(SceneObject sceneObject)
    {
        colliderScratch.Clear();
        sceneObject.GetComponentsInChildren(colliderScratch);
        foreach (var collider in colliderScratch)
        {
            var body = FindBody(collider);
            if (!collider.Registered || (body is null && collider.Attached is null))
            {
                // Static colliders just follow their transform.
                continue;
            }

            // Even under the same body the offset changed: the body's shapes are rebuilt around it.
            Detach(collider);
            Attach(collider, body);
        }

        colliderScratch.Clear();
    }

    internal void RemoveCollider(Collider collider)
    {
        if (!collider.Registered)
        {
            return;
        }

        // Pairs end first, while the collider still knows its body: the body's scripts hear the exit too.
        EndPairsOf(collider);
        Detach(collider);
        collider.SceneObject.LayerChanged -= layerChanged;
        triggers.Remove(collider);
        collider.Registered = false;
    }

    /// <summary>Size, centre or trigger flag of a live collider changed.</summary>
    internal void RebuildCollider(Collider collider)
    {
        var wasTrigger = triggers.Contains(collider);
        if (wasTrigger != collider.IsTrigger)
        {
            // A volume that turns solid (or back) ends its overlaps; the next step starts them afresh.
            EndPairsOf(collider);
            if (collider.IsTrigger)
            {
                triggers.Add(collider);
            }
            else
            {
                triggers.Remove(collider);
            }
        }

        var body = collider.Attached;
        Detach(collider);
        Attach(collider, body);
    }

    internal void ApplyMaterial(Collider collider)
    {
        if (collider.Attached is { Body: not null } rb)
        {
            ApplyBodyMaterial(rb);
        }
        else if (collider.StaticBody is { } body)
        {
            body.Friction = collider.Friction;
            body.Restitution = collider.Bounciness;
        }
    }

    internal void ApplyMotionType(Rigidbody rb)
    {
        var body = rb.Body!;

        // Switching either way keeps the pose the body has now and stops it there.
        body.MotionType = rb.IsKinematic ? MotionType.Kinematic : MotionType.Dynamic;
        body.Velocity = JVector.Zero;
        body.AngularVelocity = JVector.Zero;
        rb.PendingForce = Vector3.Zero;
        rb.PendingTorque = Vector3.Zero;
        body.SetActivationState(true);
    }

    /// <summary>A script placed the body's transform: the body jumps there, without sweeping what lies between.</summary>
    internal void SyncBodyFromTransform(Rigidbody rb)
    {
        var body = rb.Body!;
        var rotation = rb.Transform.Rotation;
        var position = rb.Transform.Position + Vector3.Transform(rb.LocalCenterOfMass, rotation);
        body.Position = position;
        body.Orientation = rotation;
        body.SetActivationState(true);
        rb.SyncedVersion = rb.Transform.Version;
        rb.PreviousPosition = rb.CurrentPosition = position;
        rb.PreviousRotation = rb.CurrentRotation = rotation;
    }

    /// <summary>Spin gained from an angular impulse, through the body's inertia in world space.</summary>
    internal Vector3 AngularResponse(Rigidbody rb, Vector3 angularImpulse)
    {
        if (rb.Body is null)
        {
            return Vector3.Zero;
        }

        Flush();
        JVector impulse = angularImpulse;
        var spin = JVector.Transform(impulse, rb.Body.Data.InverseInertiaWorld);
        return spin;
    }

    /// <summary>Builds what changed since the last step (queries call this too, so they see new colliders).</summary>
    private void Flush()
    {
        foreach (var rb in bodies)
        {
            if (rb.ShapesDirty)
            {
                RebuildBody(rb);
            }
        }
    }

    private static bool IsInActiveHierarchy(SceneObject sceneObject)
    {
        for (var t = sceneObject.Transform; t is not null; t = t.Parent)
        {
            if (!t.SceneObject.ActiveInHierarchy || t.SceneObject.IsDestroyed)
            {
                return false;
            }
        }

        return true;
    }

    /// <summary>The nearest live body on the collider's object or above it.</summary>
    private Rigidbody? FindBody(Collider collider)
    {
        for (var t = collider.Transform; t is not null; t = t.Parent)
        {
            if (bodyByTransform.TryGetValue(t, out var rb))
            {
                return rb;
            }
        }

        return null;
    }

    private void Attach(Collider collider, Rigidbody? rb)
    {
        collider.Attached = rb;
        if (rb is not null)
        {
            rb.Colliders.Add(collider);
            rb.ShapesDirty = true;
            return;
        }

        statics.Add(collider);
        BuildStatic(collider);
    }

    private void Detach(Collider collider)
    {
        if (collider.Attached is { } rb)
        {
            rb.Colliders.Remove(collider);
            rb.ShapesDirty = true;
            if (collider.Shape is { } shape && rb.Body is { } body)
            {
                colliderByShape.Remove(shape.ShapeId);
                body.RemoveShape(shape, MassInertiaUpdateMode.Preserve);
            }
        }
        else if (statics.Remove(collider) && collider.StaticBody is { } staticBody)
        {
            if (collider.Shape is { } shape)
            {
                colliderByShape.Remove(shape.ShapeId);
            }

            world.Remove(staticBody);
        }

        collider.Shape = null;
        collider.StaticBody = null;
        collider.Attached = null;
    }

    private void BuildStatic(Collider collider)
    {
        var scale = collider.Transform.LossyScale;
        collider.BuiltScale = scale;
        collider.SeenVersion = collider.Transform.Version;
        var inner = collider.CreateShape(scale);
        if (inner is null)
        {
            return;
        }

        var shape = new ColliderShape(collider, inner, collider.ScaledCenter(scale), JMatrix.CreateFromQuaternion(collider.ShapeRotation));
        var body = world.CreateRigidBody();
        body.MotionType = MotionType.Static;
        body.AddShape(shape, MassInertiaUpdateMode.Preserve);
        body.Position = collider.Transform.Position;
        body.Orientation = collider.Transform.Rotation;
        body.Friction = collider.Friction;
        body.Restitution = collider.Bounciness;
        collider.Shape = shape;
        collider.StaticBody = body;
        colliderByShape[shape.ShapeId] = collider;
    }

    /// <summary>Makes a body's shapes from its colliders, then its centre of mass and inertia at its mass.</summary>
    internal void RebuildBody(Rigidbody rb)
    {
        rb.ShapesDirty = false;
        var body = rb.Body!;
        foreach (var collider in rb.Colliders)
        {
            if (collider.Shape is { } old)
            {
                colliderByShape.Remove(old.ShapeId);
                body.RemoveShape(old, MassInertiaUpdateMode.Preserve);
                collider.Shape = null;
            }
        }

        var bodyRotation = rb.Transform.Rotation;
        var toBody = Quaternion.Conjugate(bodyRotation);
        var bodyPosition = rb.Transform.Position;
        var massSum = 0f;
        var weightedCenter = Vector3.Zero;
        foreach (var collider in rb.Colliders)
        {
            var scale = collider.Transform.LossyScale;
            collider.BuiltScale = scale;
            collider.SeenVersion = collider.Transform.Version;
            collider.Inner = collider.CreateShape(scale);
            if (collider.Inner is null)
            {
                continue;
            }

            LocalPose(collider, bodyPosition, toBody, out var localPosition, out var localRotation);
            collider.BodyLocalPosition = localPosition;
            collider.BodyLocalRotation = localRotation;
            if (!collider.IsTrigger)
            {
                collider.Inner.CalculateMassInertia(out _, out var center, out var volume);
                massSum += volume;
                weightedCenter += (localPosition + Vector3.Transform(center, localRotation)) * volume;
            }
        }

        if (!rb.CenterOfMassSet)
        {
            rb.LocalCenterOfMass = massSum > 0f ? weightedCenter / massSum : Vector3.Zero;
        }

        var centerOfMass = rb.LocalCenterOfMass;
        foreach (var collider in rb.Colliders)
        {
            if (collider.Inner is null)
            {
                continue;
            }

            var shape = new ColliderShape(
                collider,
                collider.Inner,
                collider.BodyLocalPosition - centerOfMass,
                JMatrix.CreateFromQuaternion(collider.BodyLocalRotation));
            body.AddShape(shape, MassInertiaUpdateMode.Preserve);
            collider.Shape = shape;
            colliderByShape[shape.ShapeId] = collider;
        }

        ApplyMass(rb);
        ApplyBodyMaterial(rb);
        SyncBodyFromTransform(rb);
    }

    /// <summary>Spreads the body's mass over its solid shapes by volume; triggers weigh nothing.</summary>
    internal void ApplyMass(Rigidbody rb)
    {
        if (rb.Body is not { } body)
        {
            return;
        }

        var inertia = default(JSymmetricMatrix);
        var solidVolume = 0f;
        foreach (var collider in rb.Colliders)
        {
            if (collider.Shape is { } shape && !collider.IsTrigger)
            {
                shape.CalculateMassInertia(out var shapeInertia, out _, out var volume);
                inertia += shapeInertia;
                solidVolume += volume;
            }
        }

        if (solidVolume > 0f)
        {
            body.SetMassInertia(inertia * (rb.Mass / solidVolume), rb.Mass);
        }
        else
        {
            body.SetMassInertia(rb.Mass);
        }
    }

    /// <summary>Jitter keeps one friction and bounce per body: the first solid collider's.</summary>
    private static void ApplyBodyMaterial(Rigidbody rb)
    {
        foreach (var collider in rb.Colliders)
        {
            if (!collider.IsTrigger)
            {
                rb.Body!.Friction = collider.Friction;
                rb.Body.Restitution = collider.Bounciness;
                return;
            }
        }
    }

    /// <summary>Where a collider's shape sits in its body's frame (body origin at the body object's position).</summary>
    private static void LocalPose(Collider collider, Vector3 bodyPosition, Quaternion toBody, out Vector3 position, out Quaternion rotation)
    {
        var transform = collider.Transform;
        var objectRotation = transform.Rotation;
        var center = transform.Position + Vector3.Transform(collider.ScaledCenter(collider.BuiltScale), objectRotation);
        position = Vector3.Transform(center - bodyPosition, toBody);
        rotation = Quaternion.Normalize(toBody * objectRotation * collider.ShapeRotation);
    }

    /// <summary>Reads what scripts changed since the last step: moved bodies, moved child colliders, forces, moves.</summary>
    private void SyncBeforeStep(float dt)
    {
        foreach (var rb in bodies)
        {
            var body = rb.Body!;
            if (rb.Transform.Version != rb.SyncedVersion)
            {
                SyncBodyFromTransform(rb);
            }

            SyncChildColliders(rb);
            if (rb.HasMoveTarget)
            {
                ApplyMoveTarget(rb, dt);
            }

            if (rb.PendingForce != Vector3.Zero || rb.PendingTorque != Vector3.Zero)
            {
                ApplyPendingForces(rb, dt);
            }

            rb.VelocityBeforeStep = body.Velocity;
            rb.AngularVelocityBeforeStep = body.AngularVelocity;
        }

        foreach (var collider in statics)
        {
            if (collider.Transform.Version != collider.SeenVersion)
            {
                MoveStatic(collider);
            }
        }
    }

    private void SyncChildColliders(Rigidbody rb)
    {
        var colliders = rb.Colliders;
        Quaternion toBody = default;
        var bodyPosition = Vector3.Zero;
        var ready = false;
        for (var i = 0; i < colliders.Count; i++)
        {
            var collider = colliders[i];
            if (collider.Shape is not { } shape || collider.Transform.Version == collider.SeenVersion)
            {
                continue;
            }

            collider.SeenVersion = collider.Transform.Version;
            if (collider.Transform.LossyScale != collider.BuiltScale)
            {
                rb.ShapesDirty = true;
                continue;
            }

            if (!ready)
            {
                toBody = Quaternion.Conjugate(rb.Transform.Rotation);
                bodyPosition = rb.Transform.Position;
                ready = true;
            }

            LocalPose(collider, bodyPosition, toBody, out var position, out var rotation);
            if (Vector3.DistanceSquared(position, collider.BodyLocalPosition) < 1e-10f
                && MathF.Abs(Quaternion.Dot(rotation, collider.BodyLocalRotation)) > 0.9999999f)
            {
                continue;
            }

            // A part of the body moved relative to it (an arm, a bucket): its shape follows, mass stays as built.
            collider.BodyLocalPosition = position;
            collider.BodyLocalRotation = rotation;
            shape.Translation = position - rb.LocalCenterOfMass;
            shape.Transformation = JMatrix.CreateFromQuaternion(rotation);
            rb.Body!.SetActivationState(true);
        }

        if (rb.ShapesDirty)
        {
            RebuildBody(rb);
        }
    }

    private static void ApplyMoveTarget(Rigidbody rb, float dt)
    {
        rb.HasMoveTarget = false;
        var body = rb.Body!;
        var rotation = rb.MoveTargetRotation;
        var target = rb.MoveTargetPosition + Vector3.Transform(rb.LocalCenterOfMass, rotation);
        if (!rb.IsKinematic)
        {
            rb.Transform.SetPositionAndRotation(rb.MoveTargetPosition, rotation);
            body.Position = target;
            body.Orientation = rotation;
            rb.SyncedVersion = rb.Transform.Version;
            body.SetActivationState(true);
            return;
        }

        // A kinematic body travels to its target within the step, so what it meets is pushed rather than overlapped.
        body.Velocity = (target - (Vector3)body.Position) / dt;
        var turn = rotation * Quaternion.Conjugate(body.Orientation);
        if (turn.W < 0f)
        {
            turn = -turn;
        }

        var sinHalf = new Vector3(turn.X, turn.Y, turn.Z);
        var length = sinHalf.Length();
        var angle = 2f * MathF.Atan2(length, turn.W);
        body.AngularVelocity = length > 1e-7f ? sinHalf / length * (angle / dt) : Vector3.Zero;
        rb.ClearVelocityAfterStep = true;
        body.SetActivationState(true);
    }

    private static void ApplyPendingForces(Rigidbody rb, float dt)
    {
        var body = rb.Body!;
        var force = rb.PendingForce;
        var torque = rb.PendingTorque;
        rb.PendingForce = Vector3.Zero;
        rb.PendingTorque = Vector3.Zero;
        if (body.MotionType != MotionType.Dynamic)
        {
            return;
        }

        // Jitter's own force accumulator acts one step late; a force added now must act in the coming step.
        body.Velocity += (JVector)(force * (dt / rb.Mass));
        JVector angularImpulse = torque * dt;
        body.AngularVelocity += JVector.Transform(angularImpulse, body.Data.InverseInertiaWorld);
        body.SetActivationState(true);
    }

    private void MoveStatic(Collider collider)
    {
        collider.SeenVersion = collider.Transform.Version;
        if (collider.Transform.LossyScale != collider.BuiltScale || collider.StaticBody is null)
        {
            var body = collider.Attached;
            Detach(collider);
            Attach(collider, body);
            return;
        }

        collider.StaticBody.Position = collider.Transform.Position;
        collider.StaticBody.Orientation = collider.Transform.Rotation;
    }

    /// <summary>Writes every moving body's pose back into its transform.</summary>
    private void WriteBack()
    {
        foreach (var rb in bodies)
        {
            var body = rb.Body!;
            if (rb.ClearVelocityAfterStep)
            {
                rb.ClearVelocityAfterStep = false;
                body.Velocity = JVector.Zero;
                body.AngularVelocity = JVector.Zero;
            }

            rb.PreviousPosition = rb.CurrentPosition;
            rb.PreviousRotation = rb.CurrentRotation;
            if (!body.IsActive)
            {
                continue;
            }

            Vector3 position = body.Position;
            Quaternion rotation = body.Orientation;
            if (position == rb.CurrentPosition && rotation == rb.CurrentRotation)
            {
                continue;
            }

            rb.CurrentPosition = position;
            rb.CurrentRotation = rotation;
            WritePose(rb);
        }

        // A dynamic body under another body was just moved along by its parent's write: physics, not the
        // hierarchy, decides where it is, so it is written again (deeper nesting settles in a few passes).
        for (var pass = 0; pass < 4; pass++)
        {
            var rewritten = false;
            foreach (var rb in bodies)
            {
                if (!rb.IsKinematic && rb.Transform.Version != rb.SyncedVersion && rb.Body!.IsActive)
                {
                    WritePose(rb);
                    rewritten = true;
                }
            }

            if (!rewritten)
            {
                break;
            }
        }
    }

    private static void WritePose(Rigidbody rb)
    {
        var rotation = rb.CurrentRotation;
        rb.Transform.SetPositionAndRotation(rb.CurrentPosition - Vector3.Transform(rb.LocalCenterOfMass, rotation), rotation);
        rb.SyncedVersion = rb.Transform.Version;
        var colliders = rb.Colliders;
        for (var i = 0; i < colliders.Count; i++)
        {
            colliders[i].SeenVersion = colliders[i].Transform.Version;
        }
    }

    private void OnLayerChanged(SceneObject sceneObject)
    {
        componentScratch.Clear();
        sceneObject.GetComponents(componentScratch);
        foreach (var component in componentScratch)
        {
            if (component is Collider { Registered: true } collider && collider.Layer != sceneObject.Layer)
            {
                collider.Layer = sceneObject.Layer;
                layersChanged = true;
            }
        }

        componentScratch.Clear();
    }
}
