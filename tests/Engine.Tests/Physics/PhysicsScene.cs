/*
 * Creates ready-made objects in a given scene, each with its collider and, for boxes and balls, a
 * Rigidbody. The ground and volumes get no body, so reports about them carry none. Callers may
 * change the returned object or component before the first step.
 */
using System.Numerics;
using Groundbreak.Engine.Physics;
using Groundbreak.Engine.Scenes;

namespace Groundbreak.Engine.Tests.Physics;

/// <summary>Builds the small physics scenes the tests need: a ground, boxes, balls, volumes.</summary>
internal static class PhysicsScene
{
    public static SceneObject Ground(Scene scene, float height = 0f)
    {
        // The name is fixed, and tests compare journal entries and hits against it.
        var ground = scene.CreateObject("ground");
        ground.Transform.Position = new Vector3(0, height, 0);
        ground.AddComponent<GroundCollider>();
        return ground;
    }

    /// <summary>
    /// The size is nullable because Vector3.One is no compile-time constant and cannot be a
    /// default; null gives a unit cube.
    /// </summary>
    public static Rigidbody Box(Scene scene, string name, Vector3 position, Vector3? size = null, float mass = 1f)
    {
        var box = scene.CreateObject(name);
        box.Transform.Position = position;
        box.AddComponent<BoxCollider>().Size = size ?? Vector3.One;
        var body = box.AddComponent<Rigidbody>();
        body.Mass = mass;
        return body;
    }

    public static Rigidbody Ball(Scene scene, string name, Vector3 position, float radius = 0.5f)
    {
        var ball = scene.CreateObject(name);
        ball.Transform.Position = position;
        ball.AddComponent<SphereCollider>().Radius = radius;
        return ball.AddComponent<Rigidbody>();
    }

    /// <summary>A box-shaped trigger volume without a body.</summary>
    public static BoxCollider Volume(Scene scene, string name, Vector3 position, Vector3 size)
    {
        var volume = scene.CreateObject(name);
        volume.Transform.Position = position;
        var collider = volume.AddComponent<BoxCollider>();
        collider.Size = size;
        collider.IsTrigger = true;
        return collider;
    }
}
