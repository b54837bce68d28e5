using Groundbreak.Engine;
using Groundbreak.Engine.Diagnostics;
using Groundbreak.Engine.Scenes;
using Groundbreak.Engine.UI;
using Groundbreak.Game.Menus;
using Groundbreak.Game.Scenes;

namespace Groundbreak.Game.Tests.Menus;

/// <summary>
/// The game's real scenes in a headless engine with in-memory preferences, stepped at 60 frames a second.
/// Preferences can be set before the first scene opens.
/// </summary>
internal sealed class MenuFixture : IDisposable
{
    public const float Frame = 1f / 60f;

    public MenuFixture(Action<EngineRuntime>? beforeLoad = null, int scene = SceneIndex.Menu, bool levelPanelOn = false, string? profileFolder = null, bool withYard = true)
    {
        MainMenuScript.LevelPanelOn = levelPanelOn;
        Runtime = new EngineRuntime(new EngineOptions { ProfileFolder = profileFolder });
        Runtime.Log.AddSink(Log);
        if (withYard)
        {
            GameScenes.Register(Runtime.Scenes);
        }
        else
        {
            GameScenes.RegisterWithoutYard(Runtime.Scenes);
        }

        Runtime.Scenes.SceneLoaded += loaded => Loaded.Add(loaded.Name);
        beforeLoad?.Invoke(Runtime);
        Runtime.Scenes.LoadImmediately(scene);
    }

    public EngineRuntime Runtime { get; }

    public MemoryLogSink Log { get; } = new();

    /// <summary>The names of the scenes opened, in order, the first one included.</summary>
    public List<string> Loaded { get; } = [];

    public Scene Scene => Runtime.Scenes.Active;

    public MainMenuScript Main => Runtime.Scenes.FindFirst<MainMenuScript>()!;

    public MenuManager Manager => Runtime.Scenes.FindFirst<MenuManager>()!;

    public void Step(int frames = 1) => Runtime.RunFrames(frames, Frame);

    /// <summary>Steps whole frames until <paramref name="seconds"/> of game time have passed.</summary>
    public void StepSeconds(float seconds) => Step((int)MathF.Ceiling((seconds / Frame) - 1e-3f));

    /// <summary>Presses the named control as a player would; fails the test when no such control can be pressed.</summary>
    public void Press(string name) => Assert.True(Runtime.Ui.Press(name), $"'{name}' could not be pressed");

    /// <summary>True when the named object exists and is shown.</summary>
    public bool Shown(string name) => Runtime.Scenes.FindObject(name) is not null;

    public T Find<T>(string name)
        where T : class
    {
        var found = new List<SceneObject>();
        Scene.GetAllObjects(found);
        var holder = found.Find(o => o.Name == name) ?? throw new InvalidOperationException($"no object '{name}'");
        return holder.GetComponent<T>() ?? throw new InvalidOperationException($"'{name}' has no {typeof(T).Name}");
    }

    public UiToggle Toggle(string name) => Find<UiToggle>(name);

    public void Dispose()
    {
        MainMenuScript.LevelPanelOn = false;
        Runtime.Dispose();
    }
}
