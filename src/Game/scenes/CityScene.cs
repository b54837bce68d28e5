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
        var parts = PlayScene.Build(scene, constructionMode: false, MissionCount);

        // The truck hauls sand in missions 3 and 5 and rock in 7: tipping its bed on the way spills the load.
        Prefabs.PropsTruckLoad.SpillCheck(scene, parts.LevelManager.Vehicles[0], sandLevels: [3, 5], rockLevels: [7]);
    }
}
