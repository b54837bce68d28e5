using Groundbreak.Engine.Scenes;

namespace Groundbreak.Game.Prefabs;

/// <summary>Shows an object that lives elsewhere (on a shared vehicle) while this one is active, and hides it after.</summary>
public sealed class ShowWhileActive : Behaviour
{
    /// <summary>The object shown.</summary>
    public SceneObject? Target;

    /// <summary>Shows the target.</summary>
    protected override void OnEnable() => Target?.SetActive(true);

    /// <summary>Hides the target.</summary>
    protected override void OnDisable() => Target?.SetActive(false);
}
