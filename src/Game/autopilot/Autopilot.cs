using Groundbreak.Engine;
using Groundbreak.Engine.Scenes;
using Groundbreak.Game.Play;
using Groundbreak.Game.Scenes;

namespace Groundbreak.Game.Autopilot;

/// <summary>
/// The built-in driver: lives on a persistent object and, whenever a play scene opens, plays the chosen mission
/// with that mission's plan through the player's own controls.
/// </summary>
public sealed class Autopilot : Behaviour
{
    private AutopilotView? view;
    private Scene? playScene;

    /// <summary>The plan playing the current mission, or null.</summary>
    public IAutopilotPlan? Plan { get; private set; }

    /// <summary>The mission the driver was last asked to play and has no plan for ("city:4"), or null.</summary>
    public string? Unplayable { get; private set; }

    /// <summary>
    /// Puts a driver on a persistent object of <paramref name="runtime"/>. Attach it before the first scene loads,
    /// so that in every physics step it presses its keys before any vehicle reads them.
    /// </summary>
    public static Autopilot Attach(EngineRuntime runtime)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        var holder = runtime.Scenes.Persistent.CreateObject("Autopilot");
        runtime.Scenes.MarkPersistent(holder);
        return holder.AddComponent<Autopilot>();
    }

    /// <summary>Starts watching for play scenes.</summary>
    protected override void Awake() => view = new AutopilotView(Runtime);

    /// <summary>Picks up a play scene that is already open.</summary>
    protected override void Start() => Follow(Runtime.Scenes.Active);

    /// <summary>Drives the current plan, and starts a fresh one when a play scene opens.</summary>
    protected override void Update()
    {
        var active = Runtime.Scenes.Active;
        if (active != playScene)
        {
            Follow(active);
        }

        if (Plan is not null && view is not null && !Plan.Finished)
        {
            Plan.Drive(view);
        }
    }

    /// <summary>Keeps the driver's keys pressed into each physics step, whatever the window copied in.</summary>
    protected override void FixedUpdate()
    {
        if (Plan is not null)
        {
            view?.ApplyKeys();
        }
    }

    /// <summary>Lets go of everything when the driver is switched off.</summary>
    protected override void OnDisable()
    {
        view?.ReleaseAll();
        Plan = null;
        playScene = null;
    }

    private void Follow(Scene scene)
    {
        view?.ReleaseAll();
        playScene = scene;
        Plan = null;
        if (scene.Name == YardScene.Name)
        {
            Plan = new YardPlan();
            Unplayable = null;
            Log.Info("Autopilot: playing the yard");
            return;
        }

        if (scene.BuildIndex is not (SceneIndex.City or SceneIndex.Construction))
        {
            return;
        }

        var mode = Prefs.GetInt(PrefKeys.Mode, PrefKeys.CityMode);
        var level = Prefs.GetInt(PrefKeys.Level, 1);
        Plan = AutopilotPlans.For(mode, level);
        var mission = $"{(mode == PrefKeys.CityMode ? "city" : "site")}:{level}";
        Unplayable = Plan is null ? mission : null;
        Log.Info(Plan is null ? $"Autopilot: {AutopilotPlans.NoPlanMessage} ({mission})" : $"Autopilot: playing {mission}");
    }
}
