using System.Numerics;
using Jitter2.Dynamics;
using Jitter2.LinearMath;

namespace Groundbreak.Engine.Physics;

/// <summary>Poses, moves and forces passed between the transforms and the Jitter bodies around each step.</summary>
public sealed partial class PhysicsWorld
{
    /// <summary>A script placed the body's transform: the body jumps there, without sweeping what lies between.</summary>
    internal static void SyncBodyFromTransform(Rigidbody rb)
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

            PrepareStepPush(rb, dt);

            rb.VelocityBeforeStep = body.Velocity;
            rb.AngularVelocityBeforeStep = body.AngularVelocity;
        }

        for (var i = 0; i < statics.Count; i++)
        {
            var collider = statics[i];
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
            // Shapes used as they are sit on the body's own object and cannot move on it.
            if (collider.Placed is not { } shape || collider.Transform.Version == collider.SeenVersion)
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

    /// <summary>
    /// Sets what gravity and the scripts' forces add to the body's velocity in each substep of the coming step.
    /// Jitter works these out at the end of the step before, so on its own a force added now would act a step late
    /// and a body's first step after joining or waking would have no gravity. Spread over the substeps the way the
    /// solver applies gravity, a force that balances gravity holds a body still, and a body at rest on its
    /// suspension reads no speed between steps (an impulse at the start of the step left it reading a sink).
    /// </summary>
    private void PrepareStepPush(Rigidbody rb, float dt)
    {
        var body = rb.Body!;
        var force = rb.PendingForce;
        var torque = rb.PendingTorque;
        var angularAcceleration = rb.PendingAngularAcceleration;
        rb.PendingForce = Vector3.Zero;
        rb.PendingTorque = Vector3.Zero;
        rb.PendingAngularAcceleration = Vector3.Zero;
        if (body.MotionType != MotionType.Dynamic)
        {
            return;
        }

        var substep = dt / Substeps;
        var acceleration = (force / rb.Mass) + (body.AffectedByGravity ? Gravity : Vector3.Zero);
        JVector turn = torque;
        var spin = JVector.Transform(turn, body.Data.InverseInertiaWorld) + (JVector)angularAcceleration;
        body.Data.DeltaVelocity = (JVector)(acceleration * substep);
        body.Data.DeltaAngularVelocity = spin * substep;
        body.Force = JVector.Zero;
        body.Torque = JVector.Zero;
        if (force != Vector3.Zero || torque != Vector3.Zero || angularAcceleration != Vector3.Zero)
        {
            body.SetActivationState(true);
        }
    }

    private void MoveStatic(Collider collider)
    {
        collider.SeenVersion = collider.Transform.Version;
        if (collider.Transform.LossyScale != collider.BuiltScale || collider.StaticBody is null)
        {
            // Rebuilt in place: this runs while the list of static colliders is being walked.
            if (collider.StaticBody is { } old)
            {
                colliderByShape.Remove(collider.Shape!.ShapeId);
                world.Remove(old);
                collider.StaticBody = null;
                collider.Shape = null;
            }

            BuildStatic(collider);
            return;
        }

        PoseStatic(collider, collider.StaticBody);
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
}
