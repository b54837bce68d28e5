namespace Groundbreak.Engine.Scenes;

/// <summary>
/// The scenes the game can open, the one that is open, and the objects that outlive every load.
/// Loads take effect at the end of the frame that asks for them.
/// </summary>
public sealed class SceneManager
{
    /// <summary>Frames a background load spreads over before the switch, so a loading screen can draw.</summary>
    public const int BackgroundLoadFrames = 8;

    private readonly Dictionary<int, SceneRegistration> byIndex = [];
    private readonly Dictionary<string, SceneRegistration> byName = new(StringComparer.Ordinal);
    private readonly EngineRuntime runtime;
    private readonly List<SceneObject> findScratch = [];
    private SceneRegistration? pending;
    private LoadOperation? background;

    internal SceneManager(EngineRuntime runtime)
    {
        this.runtime = runtime;
        Persistent = new Scene(runtime, "Persistent", -1);
        Active = new Scene(runtime, "Empty", -1);
    }

    /// <summary>The scene that is open.</summary>
    public Scene Active { get; private set; }

    /// <summary>Holds the objects marked persistent; never unloaded.</summary>
    public Scene Persistent { get; }

    /// <summary>Raised after a scene has been built and woken.</summary>
    public event Action<Scene>? SceneLoaded;

    /// <summary>True when a load will happen at the end of this frame or a background load is under way.</summary>
    public bool IsLoadPending => pending is not null || background is not null;

    /// <summary>Registers a scene under a build index (or -1 for none) and a name.</summary>
    public void Register(int buildIndex, string name, SceneBuilder build)
    {
        ArgumentNullException.ThrowIfNull(name);
        ArgumentNullException.ThrowIfNull(build);
        var registration = new SceneRegistration(name, buildIndex, build);
        if (buildIndex >= 0)
        {
            byIndex[buildIndex] = registration;
        }

        byName[name] = registration;
    }

    /// <summary>True when a scene with this build index is registered.</summary>
    public bool Has(int buildIndex) => byIndex.ContainsKey(buildIndex);

    /// <summary>True when a scene with this name is registered.</summary>
    public bool Has(string name) => byName.ContainsKey(name);

    /// <summary>Every registered scene name.</summary>
    public IEnumerable<string> Names => byName.Keys;

    /// <summary>Replaces the open scene with scene <paramref name="buildIndex"/> at the end of this frame.</summary>
    public void Load(int buildIndex) => Request(Lookup(buildIndex));

    /// <summary>Replaces the open scene with the scene named <paramref name="name"/> at the end of this frame.</summary>
    public void Load(string name) => Request(Lookup(name));

    /// <summary>Builds the open scene afresh at the end of this frame.</summary>
    public void ReloadActive()
    {
        var registration = Active.BuildIndex >= 0 ? Lookup(Active.BuildIndex) : Lookup(Active.Name);
        Request(registration);
    }

    /// <summary>Loads scene <paramref name="buildIndex"/> over the next frames and switches when done.</summary>
    public LoadOperation LoadInBackground(int buildIndex)
    {
        var operation = new LoadOperation(Lookup(buildIndex)) { FramesLeft = BackgroundLoadFrames };
        background = operation;
        return operation;
    }

    /// <summary>Builds and opens a scene right now; for start-up and tests, never from a script mid-frame.</summary>
    public void LoadImmediately(int buildIndex) => Switch(Lookup(buildIndex));

    /// <summary>Builds and opens a named scene right now; for start-up and tests.</summary>
    public void LoadImmediately(string name) => Switch(Lookup(name));

    /// <summary>Moves a root object (with its children) into the persistent scene so it survives every load.</summary>
    public void MarkPersistent(SceneObject sceneObject)
    {
        ArgumentNullException.ThrowIfNull(sceneObject);
        var root = sceneObject.Transform.Root.SceneObject;
        if (root.Scene == Persistent)
        {
            return;
        }

        root.Scene.RemoveRoot(root);
        root.Transform.MoveToScene(Persistent);
        Persistent.AddRoot(root);
    }

    /// <summary>The first live component of type <typeparamref name="T"/> in the open and persistent scenes, or null.</summary>
    public T? FindFirst<T>()
        where T : class
    {
        return FindIn<T>(Active) ?? FindIn<T>(Persistent);
    }

    /// <summary>Adds every live component of type <typeparamref name="T"/> in the open and persistent scenes.</summary>
    public void FindAll<T>(List<T> results)
        where T : class
    {
        ArgumentNullException.ThrowIfNull(results);
        CollectAll(Active, results);
        CollectAll(Persistent, results);
    }

    /// <summary>The first active object with this name in the open and persistent scenes, or null.</summary>
    public SceneObject? FindObject(string name)
    {
        findScratch.Clear();
        Active.GetAllObjects(findScratch);
        Persistent.GetAllObjects(findScratch);
        foreach (var sceneObject in findScratch)
        {
            if (sceneObject.ActiveInHierarchy && sceneObject.Name == name)
            {
                findScratch.Clear();
                return sceneObject;
            }
        }

        findScratch.Clear();
        return null;
    }

    internal void EndOfFrame()
    {
        if (pending is not null)
        {
            var next = pending;
            pending = null;
            background = null;
            Switch(next);
            return;
        }

        if (background is null)
        {
            return;
        }

        background.FramesLeft--;
        background.Progress = Math.Min(0.9f, 0.9f * (1f - (background.FramesLeft / (float)BackgroundLoadFrames)));
        if (background.FramesLeft > 0)
        {
            return;
        }

        var operation = background;
        background = null;
        Switch(operation.Target);
        operation.Progress = 1f;
        operation.IsDone = true;
    }

    private static T? FindIn<T>(Scene scene)
        where T : class
    {
        var roots = scene.RootObjects;
        for (var i = 0; i < roots.Count; i++)
        {
            var found = roots[i].GetComponentInChildren<T>();
            if (found is not null)
            {
                return found;
            }
        }

        return null;
    }

    private static void CollectAll<T>(Scene scene, List<T> results)
        where T : class
    {
        var roots = scene.RootObjects;
        for (var i = 0; i < roots.Count; i++)
        {
            roots[i].GetComponentsInChildren(results);
        }
    }

    private void Request(SceneRegistration registration) => pending = registration;

    private SceneRegistration Lookup(int buildIndex) =>
        byIndex.TryGetValue(buildIndex, out var registration)
            ? registration
            : throw new ArgumentOutOfRangeException(nameof(buildIndex), buildIndex, "No scene is registered under this build index.");

    private SceneRegistration Lookup(string name) =>
        byName.TryGetValue(name, out var registration)
            ? registration
            : throw new ArgumentException($"No scene is registered under the name '{name}'.", nameof(name));

    private void Switch(SceneRegistration registration)
    {
        Unload(Active);
        var scene = new Scene(runtime, registration.Name, registration.BuildIndex) { IsBuilding = true };
        Active = scene;
        try
        {
            registration.Build(scene);
        }
        catch (Exception e)
        {
            runtime.Log.Exception(e, $"building scene '{registration.Name}'");
        }
        finally
        {
            scene.IsBuilding = false;
        }

        runtime.Lifecycle.WakeAll(scene);
        SceneLoaded?.Invoke(scene);
    }

    private void Unload(Scene scene)
    {
        var roots = scene.RootObjects;
        while (roots.Count > 0)
        {
            runtime.Lifecycle.DestroyNow(roots[^1]);
        }

        scene.IsLoaded = false;
        runtime.NotifySceneUnloaded(scene);
    }
}
