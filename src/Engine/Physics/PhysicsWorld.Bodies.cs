using System.Numerics;
using Groundbreak.Engine.Scenes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;

namespace Groundbreak.Engine.Physics;

/// <summary>Bodies and colliders joining and leaving the world, and colliders finding the body they belong to.</summary>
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

        rb.StoreMotion(rb.Body!.Velocity, rb.Body.AngularVelocity);
        world.Remove(rb.Body);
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

    internal static void ApplyMaterial(Collider collider)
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

    internal static void ApplyMotionType(Rigidbody rb)
    {
        var body = rb.Body!;

        // Switching either way keeps the pose the body has now and stops it there.
        body.MotionType = rb.IsKinematic ? MotionType.Kinematic : MotionType.Dynamic;
        body.Velocity = JVector.Zero;
        body.AngularVelocity = JVector.Zero;
        rb.PendingForce = Vector3.Zero;
        rb.PendingTorque = Vector3.Zero;
        rb.PendingAngularAcceleration = Vector3.Zero;
        body.SetActivationState(true);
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
