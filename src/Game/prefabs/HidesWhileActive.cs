using Groundbreak.Engine.Scenes;

namespace Groundbreak.Game.Prefabs;

/// <summary>Hides a standing piece of the map while its object is active: a mission's loose copy takes its place.</summary>
public sealed class HidesWhileActive : Behaviour
{
    /// <summary>The piece of the map to hide.</summary>
    public SceneObject? Target { get; set; }

    /// <inheritdoc/>
    protected override void OnEnable() => Target?.SetActive(false);

    /// <inheritdoc/>
    protected override void OnDisable() => Target?.SetActive(true);
}
