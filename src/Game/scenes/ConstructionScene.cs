using Groundbreak.Engine.Scenes;

namespace Groundbreak.Game.Scenes;

/// <summary>The construction-mode play scene: every mission of the mode, inactive, the two vehicles, both HUDs.</summary>
public static class ConstructionScene
{
    /// <summary>Missions of the construction mode.</summary>
    public const int MissionCount = 5;

    /// <summary>Builds the scene.</summary>
    public static void Build(Scene scene)
    {
        ArgumentNullException.ThrowIfNull(scene);
        PlayScene.Build(scene, constructionMode: true, MissionCount);
    }
}
