using Groundbreak.Engine.Physics;
using Groundbreak.Engine.Scenes;

namespace Groundbreak.Game.Prefabs;

/// <summary>
/// A loose piece of a standing wall or frame: it starts asleep exactly where it was built, so the wall stands still
/// until something strikes it, and the physics world skips it until then. A piece whose support moves away wakes,
/// so nothing is left hanging in the air.
/// </summary>
public sealed class PieceAtRest : Behaviour
{
    private Rigidbody? body;

    /// <inheritdoc/>
    protected override void Start()
    {
        body = SceneObject.GetComponent<Rigidbody>();
        body?.Sleep();
    }

    /// <inheritdoc/>
    protected override void OnCollisionExit(Collision collision)
    {
        if (body is { IsSleeping: true })
        {
            body.WakeUp();
        }
    }
}
