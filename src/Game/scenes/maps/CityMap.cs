using Groundbreak.Engine.Scenes;

namespace Groundbreak.Game.Scenes.Maps;

/// <summary>The city map shared by every city mission: ground, roads, town, river, quarry, depot and site.</summary>
public static partial class CityMap
{
    /// <summary>Builds the map under <paramref name="environment"/>.</summary>
    public static void Build(Scene scene, SceneObject environment)
    {
        ArgumentNullException.ThrowIfNull(scene);
        ArgumentNullException.ThrowIfNull(environment);
        var map = new MapBuilder(scene, environment, "CityMap");
        BuildLand(map);
        BuildRiver(map);
        BuildRoads(map);
        BuildSignposts(map);
        BuildTown(map);
        BuildDepot(map);
        BuildSite(map);
        BuildQuarry(map);
        BuildBrickYard(map);
        BuildCountryside(map);
        map.Outline.HalfSize = CityLayout.HalfSize;
        map.Finish();
    }
}
