using Groundbreak.Engine.Scenes;

namespace Groundbreak.Game.Prefabs;

/// <summary>The tracked excavator: body tagged "Lifter", cab sensor "Player", bucket "jeck", arm front "craneFront", arm "crane".</summary>
public static class ExcavatorPrefab
{
    /// <summary>Builds an (active) excavator under <paramref name="parent"/>.</summary>
    public static SceneObject Build(Scene scene, Transform? parent = null)
    {
        ArgumentNullException.ThrowIfNull(scene);
        var excavator = scene.CreateObject("Excavator", parent);
        excavator.Tag = "Lifter";
        return excavator;
    }
}
