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

    internal void OnSceneUnloaded(Scene scene)
    {
        _ = scene;
    }
}
