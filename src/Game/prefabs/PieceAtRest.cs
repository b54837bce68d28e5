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

    /// <summary>Sleeps before the first physics step can settle the piece out of where it was laid.</summary>
    protected override void OnEnable()
    {
        body = SceneObject.GetComponent<Rigidbody>();
        body?.Sleep();
    }

    /// <summary>Sleeps again if the body joined the world only after <see cref="OnEnable"/>.</summary>
    protected override void Start()
    {
        if (body is { IsSleeping: false } && body.Velocity.LengthSquared() < 0.01f)
        {
            body.Sleep();
        }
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
