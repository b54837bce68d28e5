using Groundbreak.Engine.Physics;
using Groundbreak.Engine.Scenes;

namespace Groundbreak.Game.Prefabs;

/// <summary>
/// A loose piece of a standing wall or frame: it starts asleep exactly where it was built, so the wall stands still
/// until something strikes it, and the physics world skips it until then.
/// </summary>
public sealed class PieceAtRest : Behaviour
{
    /// <inheritdoc/>
    protected override void Start() => SceneObject.GetComponent<Rigidbody>()?.Sleep();
}
