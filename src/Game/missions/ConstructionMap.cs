using Groundbreak.Engine.Scenes;

namespace Groundbreak.Game.Missions;

/// <summary>The construction map shared by every site mission: the old building site at the town edge.</summary>
public static class ConstructionMap
{
    /// <summary>Builds the map under <paramref name="environment"/>.</summary>
    public static void Build(Scene scene, SceneObject environment)
    {
        ArgumentNullException.ThrowIfNull(scene);
        ArgumentNullException.ThrowIfNull(environment);
    }
}
