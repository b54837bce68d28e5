using Groundbreak.Engine.Audio;
using Groundbreak.Engine.Diagnostics;
using Groundbreak.Engine.Input;
using Groundbreak.Engine.Physics;
using Groundbreak.Engine.Rendering;
using Groundbreak.Engine.Scenes;
using Groundbreak.Engine.Services;
using Groundbreak.Engine.Storage;
using Groundbreak.Engine.Timing;
using Groundbreak.Engine.UI;

namespace Groundbreak.Engine;

/// <summary>
/// One running engine: the clock, the scenes, the physics world, the stores and services. The host calls
/// <see cref="Frame"/> once per frame; everything else happens inside it.
/// </summary>
public sealed partial class EngineRuntime : IDisposable
{
    private readonly List<Component> componentsToDestroy = [];
    private readonly List<SceneObject> objectsToDestroy = [];
    private readonly FileLogSink? fileLog;

    /// <summary>Makes an engine; with a profile folder the preferences and log live there, otherwise in memory.</summary>
    public EngineRuntime(EngineOptions? options = null)
    {
        Options = options ?? new EngineOptions();
        Log = new DebugLog();
        if (Options.LogToConsole)
        {
            Log.AddSink(new TextWriterLogSink(Console.Error));
        }

        if (Options.ProfileFolder is not null)
        {
            var logPath = Path.Combine(Options.ProfileFolder, "logs", "groundbreak.log");
            LogRotation.Rotate(logPath);
            fileLog = new FileLogSink(logPath);
            Log.AddSink(fileLog);
        }

        Time = new GameTime();
        Input = new InputState();
        App = new AppServices(Log);
        Quality = new QualitySettings();
        Services = new ServiceRegistry();
        Audio = new AudioMixer();
        Screen = new ScreenInfo();
        Ui = new UiSystem(this);
        Lifecycle = new Lifecycle(this);
        DelayedCalls = new DelayedCallQueue(Time, Log);
        Routines = new RoutineRunner(Time, Log);
        Scenes = new SceneManager(this);
        Physics = new PhysicsWorld(this);
        Prefs = Options.ProfileFolder is null ? PreferencesStore.InMemory() : PreferencesStore.Open(Options.ProfileFolder, Log);
    }

    /// <summary>How this engine was set up.</summary>
    public EngineOptions Options { get; }

    /// <summary>The debug log.</summary>
    public DebugLog Log { get; }

    /// <summary>The clock.</summary>
    public GameTime Time { get; }

    /// <summary>What the player presses.</summary>
    public InputState Input { get; }

    /// <summary>Quit, web pages, memory, reachability.</summary>
    public AppServices App { get; }

    /// <summary>The graphics quality level.</summary>
    public QualitySettings Quality { get; }

    /// <summary>Per-engine singletons of the packages.</summary>
    public ServiceRegistry Services { get; }

    /// <summary>The listener volume and the sound as a whole.</summary>
    public AudioMixer Audio { get; }

    /// <summary>The size of the window drawn into.</summary>
    public ScreenInfo Screen { get; }

    /// <summary>Pointer routing and pressing UI elements by name.</summary>
    public UiSystem Ui { get; }

    /// <summary>The scenes.</summary>
    public SceneManager Scenes { get; }

    /// <summary>The rigid-body world.</summary>
    public PhysicsWorld Physics { get; }

    /// <summary>The preferences store.</summary>
    public PreferencesStore Prefs { get; }

    /// <summary>Delayed calls by method name.</summary>
    public DelayedCallQueue DelayedCalls { get; }

    /// <summary>Timed routines.</summary>
    public RoutineRunner Routines { get; }

    internal Lifecycle Lifecycle { get; }

    /// <summary>Asks for an object (with its descendants) to be destroyed at the end of the frame.</summary>
    public void Destroy(SceneObject sceneObject)
    {
        ArgumentNullException.ThrowIfNull(sceneObject);
        if (!sceneObject.IsDestroyed && !objectsToDestroy.Contains(sceneObject))
        {
            objectsToDestroy.Add(sceneObject);
        }
    }

    /// <summary>Asks for one component to be removed at the end of the frame.</summary>
    public void Destroy(Component component)
    {
        ArgumentNullException.ThrowIfNull(component);
        if (!component.IsDestroyed && !componentsToDestroy.Contains(component))
        {
            componentsToDestroy.Add(component);
        }
    }

    /// <inheritdoc/>
    public void Dispose()
    {
        Routines.StopAll();
        DelayedCalls.Clear();

        // The packages' stores and clients hold files of the profile; they close with the engine that made them.
        Services.DisposeAll();
        Prefs.Dispose();
        Physics.Dispose();
        fileLog?.Dispose();
    }

    internal void NotifySceneUnloaded(Scene scene) => Physics.OnSceneUnloaded(scene);
}
