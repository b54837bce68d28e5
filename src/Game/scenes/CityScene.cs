using Groundbreak.Engine.Scenes;

namespace Groundbreak.Game.Scenes;

/// <summary>The city-mode play scene: every mission of the mode, inactive, the two vehicles, both HUDs.</summary>
public static class CityScene
{
    /// <summary>Missions of the city mode.</summary>
    public const int MissionCount = 10;

    /// <summary>Builds the scene.</summary>
    public static void Build(Scene scene)
    {
        ArgumentNullException.ThrowIfNull(scene);
        PlayScene.Build(scene, constructionMode: false, MissionCount);
    }
}
