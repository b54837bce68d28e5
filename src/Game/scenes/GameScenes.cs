using Groundbreak.Engine.Scenes;
using Groundbreak.Engine.UI;
using Groundbreak.Game.Art;

namespace Groundbreak.Game.Scenes;

/// <summary>Registers every scene of the game with the engine, by build index and by name.</summary>
public static class GameScenes
{
    /// <summary>Registers the game's scenes.</summary>
    public static void Register(SceneManager scenes)
    {
        RegisterWithoutYard(scenes);
        scenes.Register(-1, YardScene.Name, YardScene.Build);
    }

    /// <summary>Registers every scene but the free-play yard (a build without it leaves its menu button out).</summary>
    public static void RegisterWithoutYard(SceneManager scenes)
    {
        ArgumentNullException.ThrowIfNull(scenes);

        // Panels and texts that set no colour of their own take the game's palette.
        UiTheme.Current = GamePalette.Theme;
        scenes.Register(SceneIndex.Launch, "Launch", LaunchScene.Build);
        scenes.Register(SceneIndex.Menu, "Menu", MenuScene.Build);
        scenes.Register(SceneIndex.City, "City", CityScene.Build);
        scenes.Register(SceneIndex.Construction, "Construction", ConstructionScene.Build);
        DemoScene.Register(scenes);
        scenes.Register(-1, "ProvingGround", ProvingGroundScene.Build);
    }
}
