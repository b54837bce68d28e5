namespace Groundbreak.Engine.Scenes;

/// <summary>A loaded scene: the objects one builder made, addressed by build index and name.</summary>
public sealed class Scene
{
    private readonly List<SceneObject> roots = [];

    internal Scene(EngineRuntime runtime, string name, int buildIndex)
    {
        Runtime = runtime;
        Name = name;
        BuildIndex = buildIndex;
    }

    /// <summary>The name the scene was registered under.</summary>
    public string Name { get; }

    /// <summary>The build index, or -1 for a scene registered by name only.</summary>
    public int BuildIndex { get; }

    /// <summary>The engine this scene lives in.</summary>
    public EngineRuntime Runtime { get; }

    /// <summary>True until the scene is unloaded.</summary>
    public bool IsLoaded { get; internal set; } = true;

    /// <summary>The objects without a parent, in creation order.</summary>
    public IReadOnlyList<SceneObject> RootObjects => roots;

    /// <summary>True while the builder runs: creation steps wait until every object of the scene exists.</summary>
    internal bool IsBuilding { get; set; }

    /// <summary>Creates an object, active, at the origin, under <paramref name="parent"/> (keeping its local pose) or as a root.</summary>
    public SceneObject CreateObject(string name, Transform? parent = null)
    {
        ArgumentNullException.ThrowIfNull(name);
        var owner = parent?.SceneObject.Scene ?? this;
        var created = new SceneObject(owner, name);
        owner.AddRoot(created);
        if (parent is not null)
        {
            created.Transform.SetParent(parent, keepWorldPose: false);
        }

        return created;
    }

    /// <summary>
    /// Builds a group of objects at run time as a scene builder would: nothing wakes until <paramref name="build"/>
    /// returns, so the builder can wire fields first.
    /// </summary>
    public T Instantiate<T>(Func<Scene, T> build)
    {
        ArgumentNullException.ThrowIfNull(build);
        var outer = IsBuilding;
        IsBuilding = true;
        T result;
        try
        {
            result = build(this);
        }
        finally
        {
            IsBuilding = outer;
        }

        if (!outer)
        {
            Runtime.Lifecycle.WakeAll(this);
        }

        return result;
    }

    /// <summary>Adds every object of the scene (roots and descendants, depth first) to <paramref name="results"/>.</summary>
    public void GetAllObjects(List<SceneObject> results)
    {
        ArgumentNullException.ThrowIfNull(results);
        foreach (var root in roots)
        {
            Collect(root.Transform, results);
        }
    }

    /// <inheritdoc/>
    public override string ToString() => $"{Name} ({BuildIndex})";

    internal void AddRoot(SceneObject sceneObject)
    {
        if (!roots.Contains(sceneObject))
        {
            roots.Add(sceneObject);
        }
    }

    internal void RemoveRoot(SceneObject sceneObject) => roots.Remove(sceneObject);

    private static void Collect(Transform transform, List<SceneObject> results)
    {
        results.Add(transform.SceneObject);
        for (var i = 0; i < transform.ChildCount; i++)
        {
            Collect(transform.GetChild(i), results);
        }
    }
}
