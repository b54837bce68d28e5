/*
 * Loads a play scene inside the constructor and gives tests lookups and time steps to work on it.
 * The constructor's order matters: services and scene builders are registered, preferences written
 * and statics reset before the load, because the scene's scripts read them as they wake. The load
 * calls Build, which runs the real builder and then rewrites the mission tables, the countdowns
 * and the vehicle parts. Afterwards time moves only through Step and StepSeconds, and the lookups
 * query the active scene on each access. Static play state is shared between fixtures, so building
 * a second one resets it for the first as well.
 */
using System.Numerics;
using Groundbreak.Engine;
using Groundbreak.Engine.Diagnostics;
using Groundbreak.Engine.Scenes;
using Groundbreak.Engine.Storage;
using Groundbreak.Game.Menus;
using Groundbreak.Game.Play;
using Groundbreak.Game.Scenes;
using Groundbreak.Platform.Analytics;
using Groundbreak.Platform.Vehicles;
using Timer = Groundbreak.Game.Play.Timer;

namespace Groundbreak.Game.Tests.Play;

/// <summary>
/// A fresh engine with in-memory preferences that opens a real play scene for the stored mode and mission, stepped
/// by hand at 60 frames per second. Before the scene wakes, each mission's table entries are made distinct
/// (mission L starts at x = 100·L with a countdown of L minutes and 10 + L seconds) so a test can tell which entry
/// the set-up used, and the countdowns start at 99:99 so an untouched one shows.
/// </summary>
internal sealed class PlayFixture : IDisposable
{
    public const float Frame = 1f / 60f;

    /// <summary>
    /// Mission entries used by the tests reach at most 10 minutes and 20 seconds, so 99 cannot be
    /// mistaken for a value from the table.
    /// </summary>
    public const float Untouched = 99f;

    /// <summary>
    /// The order is relied on: AddExcavatorParts assigns the parts by index, so moving a name here
    /// would hand the wrong object to the scripts.
    /// </summary>
    private static readonly string[] ExcavatorParts = ["cockPit", "ArmPit", "ArmPitPipes", "SubArm", "Bucket"];

    public PlayFixture(int mode, int? level, Action<PreferencesStore>? prefs = null, IPlayAds? ads = null)
    {
        Runtime = new EngineRuntime();
        Runtime.Log.AddSink(Log);
        if (ads is not null)
        {
            Runtime.Services.Set(ads);
        }

        GameScenes.Register(Runtime.Scenes);
        // Registered after GameScenes so that these wrapped builders are the ones used for the two
        // play scenes.
        Runtime.Scenes.Register(SceneIndex.City, "City", scene => Build(scene, CityScene.Build));
        Runtime.Scenes.Register(SceneIndex.Construction, "Construction", scene => Build(scene, ConstructionScene.Build));
        // Gives the menu index an empty scene only if none is registered, so that leaving play has
        // somewhere to go.
        if (!Runtime.Scenes.Has(SceneIndex.Menu))
        {
            Runtime.Scenes.Register(SceneIndex.Menu, "MenuStandIn", _ => { });
        }

        Runtime.Prefs.SetInt(PrefKeys.Mode, mode);
        // A null level leaves the key absent, which differs from storing 0 and is what the
        // no-level test depends on.
        if (level is { } chosen)
        {
            Runtime.Prefs.SetInt(PrefKeys.Level, chosen);
        }

        // Runs after mode and level are stored, so a test can override them, and before the load,
        // so the scripts see its values.
        prefs?.Invoke(Runtime.Prefs);
        ResetStatics();
        // Any mode other than construction opens the city scene.
        Runtime.Scenes.LoadImmediately(mode == PrefKeys.ConstructionMode ? SceneIndex.Construction : SceneIndex.City);
    }

    public EngineRuntime Runtime { get; }

    public MemoryLogSink Log { get; } = new();

    public Scene Scene => Runtime.Scenes.Active;

    public LevelManager LevelManager => Runtime.Scenes.FindFirst<LevelManager>()!;

    public GameManagerScript GameManager => Runtime.Scenes.FindFirst<GameManagerScript>()!;

    public IReadOnlyList<string> Events => [.. AnalyticsClient.Of(Runtime).ReadEvents().Select(e => e.Name)];

    /// <summary>
    /// Static fields outlive a runtime, so values from an earlier test would leak into the next
    /// scene unless they are cleared before it loads.
    /// </summary>
    public static void ResetStatics()
    {
        GameManagerScript.Instance = null;
        GameManagerScript.checkBool = false;
        GameManagerScript.BucketRollingUp = false;
        GameManagerScript.BucketRollingDown = false;
        MainMenuScript.LevelPanelOn = false;
        TypeWriterEffect.Instance = null;
    }

    /// <summary>
    /// Returns the first object with that exact name and throws when there is none, so a misspelt
    /// name fails with a clear message instead of a null reference.
    /// </summary>
    public SceneObject Object(string name) => Find(Scene, name) ?? throw new InvalidOperationException($"No object '{name}' in the scene.");

    public T Component<T>(string objectName)
        where T : class => Object(objectName).GetComponent<T>() ?? throw new InvalidOperationException($"'{objectName}' has no {typeof(T).Name}.");

    public Timer Timer(string name) => Component<Timer>(name);

    public void Step(int frames = 1) => Runtime.RunFrames(frames, Frame);

    /// <summary>
    /// Rounds up to whole frames after taking off a thousandth, so that float error cannot add a
    /// frame: 1 second gives 60 even if the division lands just above it, and 0.01 seconds (0.6 of
    /// a frame) gives 1.
    /// </summary>
    public void StepSeconds(float seconds) => Step((int)MathF.Ceiling((seconds / Frame) - 1e-3f));

    public void Dispose() => Runtime.Dispose();

    private static SceneObject? Find(Scene scene, string name)
    {
        var all = new List<SceneObject>();
        scene.GetAllObjects(all);
        return all.Find(o => o.Name == name);
    }

    private static void Build(Scene scene, SceneBuilder build)
    {
        build(scene);
        var setUp = FindScript<LevelManager>(scene);
        // Levels sets the bound, so Pos, Rot and timer each need at least as many entries.
        for (var k = 0; k < setUp.Levels.Length; k++)
        {
            var level = k + 1;
            setUp.Pos[k] = new Vector3(100f * level, 1f, 0f);
            setUp.Rot[k] = new Vector3(0f, 10f * level, 0f);
            setUp.timer[k] = new Vector2(level, 10 + level);
        }

        foreach (var timerObject in new[] { setUp.Timer1!, setUp.Timer2! })
        {
            var countdown = timerObject.GetComponent<Timer>()!;
            countdown.minutes = Untouched;
            countdown.seconds = Untouched;
        }

        // The vehicle prefabs grow their controller and arm parts elsewhere; make sure the play scripts have them.
        var truck = setUp.Vehicles[0];
        // Keeps a controller that the builder already added; the flags below are set either way,
        // so every test starts from the same steering state.
        var car = truck.GetComponent<CarController>() ?? truck.AddComponent(new CarController());
        car.UseSteeringWheel = true;
        car.UseAccelerometer = true;
        car.UseMobileControls = false;

        AddExcavatorParts(scene, setUp.Vehicles[1]);
    }

    /// <summary>
    /// Reuses each named part found in the excavator and creates the missing ones directly under
    /// it. The game manager and the tutorials then receive the same objects, so a part moved by one
    /// is the part the other reads.
    /// </summary>
    private static void AddExcavatorParts(Scene scene, SceneObject excavator)
    {
        var play = FindScript<GameManagerScript>(scene);
        var parts = new SceneObject[ExcavatorParts.Length];
        for (var k = 0; k < parts.Length; k++)
        {
            parts[k] = PlayScene.FindPart(excavator, ExcavatorParts[k]) ?? scene.CreateObject(ExcavatorParts[k], excavator.Transform);
        }

        play.cockPit = parts[0];
        play.ArmPit = parts[1];
        play.ArmPitPipes = parts[2];
        play.SubArm = parts[3];
        play.Bucket = parts[4];
        var all = new List<TutorialManager>();
        foreach (var root in scene.RootObjects)
        {
            root.GetComponentsInChildren(all, includeInactive: true);
        }

        // A scene without a tutorial leaves the list empty and nothing is assigned.
        foreach (var tutorial in all)
        {
            tutorial.MainArm = parts[1].Transform;
            tutorial.SubArm = parts[3].Transform;
            tutorial.Bucket = parts[4].Transform;
        }
    }

    /// <summary>
    /// Searches one root at a time and includes inactive objects, so a script on a switched-off
    /// object is found too. The first match wins, and none at all throws.
    /// </summary>
    private static T FindScript<T>(Scene scene)
        where T : class
    {
        foreach (var root in scene.RootObjects)
        {
            var found = root.GetComponentInChildren<T>(includeInactive: true);
            if (found is not null)
            {
                return found;
            }
        }

        throw new InvalidOperationException($"No {typeof(T).Name} in the scene.");
    }
}
