using System.Numerics;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;

namespace Groundbreak.Engine.Physics;

/// <summary>Jitter shapes and bodies made from colliders: compound bodies with their mass, and static stand-alone shapes.</summary>
public sealed partial class PhysicsWorld
{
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

    private void BuildStatic(Collider collider)
    {
        var scale = collider.Transform.LossyScale;
        collider.BuiltScale = scale;
        collider.SeenVersion = collider.Transform.Version;
        var shape = collider.CreateShape(scale);
        if (shape is null)
        {
            return;
        }

        // A static collider has a body of its own, posed where its shape sits, so the shape needs no placing.
        var body = world.CreateRigidBody();
        body.MotionType = MotionType.Static;
        body.AddShape(shape, MassInertiaUpdateMode.Preserve);
        PoseStatic(collider, body);
        body.Friction = collider.Friction;
        body.Restitution = collider.Bounciness;
        collider.Inner = shape;
        collider.Shape = shape;
        collider.Placed = null;
        collider.StaticBody = body;
        colliderByShape[shape.ShapeId] = collider;
    }

    private static void PoseStatic(Collider collider, RigidBody body)
    {
        var transform = collider.Transform;
        var rotation = transform.Rotation;
        body.Position = transform.Position + Vector3.Transform(collider.ScaledCenter(collider.BuiltScale), rotation);
        body.Orientation = rotation * collider.ShapeRotation;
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
                collider.Placed = null;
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

            // Shapes at the centre of mass go in as they are (Jitter's fastest path); parts off it, turned, or on
            // child objects that may move later are placed in a wrapper.
            var offset = collider.BodyLocalPosition - centerOfMass;
            var asIs = collider.SceneObject == rb.SceneObject
                && offset.LengthSquared() < 1e-12f
                && MathF.Abs(collider.BodyLocalRotation.W) > 0.9999999f;
            collider.Placed = asIs ? null : new ColliderShape(collider, collider.Inner, offset, JMatrix.CreateFromQuaternion(collider.BodyLocalRotation));
            var shape = (RigidBodyShape?)collider.Placed ?? collider.Inner;
            body.AddShape(shape, MassInertiaUpdateMode.Preserve);
            collider.Shape = shape;
            colliderByShape[shape.ShapeId] = collider;
        }

        ApplyMass(rb);
        ApplyBodyMaterial(rb);
        SyncBodyFromTransform(rb);
    }

    /// <summary>Spreads the body's mass over its solid shapes by volume; triggers weigh nothing.</summary>
    internal static void ApplyMass(Rigidbody rb)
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
}
