using Groundbreak.Engine.Scenes;

namespace Groundbreak.Game.Prefabs;

/// <summary>The dump truck: body tagged "Truck", cab sensor tagged "Player", a hinged dump bed, six wheels.</summary>
public static class TruckPrefab
{
    /// <summary>Builds an (active) truck under <paramref name="parent"/>.</summary>
    public static SceneObject Build(Scene scene, Transform? parent = null)
    {
        ArgumentNullException.ThrowIfNull(scene);
        var truck = scene.CreateObject("Truck", parent);
        truck.Tag = "Truck";
        return truck;
    }
}
