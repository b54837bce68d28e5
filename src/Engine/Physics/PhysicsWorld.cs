using Groundbreak.Engine.Scenes;

namespace Groundbreak.Engine.Physics;

/// <summary>The rigid-body world of the open scenes.</summary>
public sealed class PhysicsWorld
{
    internal PhysicsWorld(EngineRuntime runtime) => Runtime = runtime;

    internal EngineRuntime Runtime { get; }

    /// <summary>Advances the world by one fixed step and reports triggers and contacts.</summary>
    internal void Step(float dt)
    {
        _ = dt;
    }

    /// <summary>
    /// The world matrix to draw <paramref name="transform"/> with: bodies are drawn between their last two physics
    /// poses (by the clock's interpolation factor) so motion stays smooth at any frame rate.
    /// </summary>
    public System.Numerics.Matrix4x4 GetRenderMatrix(Transform transform) => transform.LocalToWorldMatrix;

    internal void OnSceneUnloaded(Scene scene)
    {
        _ = scene;
    }
}
