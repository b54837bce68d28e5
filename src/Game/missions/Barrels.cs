using Groundbreak.Engine.Physics;
using Groundbreak.Engine.Scenes;

namespace Groundbreak.Game.Missions;

/// <summary>
/// A barrel riding loose in the truck: if it falls on the ground (the catch layer) the mission is lost through the
/// relay; once it has passed through a safe volume it is harmless.
/// </summary>
public sealed class Barrels : Behaviour
{
    /// <summary>Seconds from touching the ground to the loss.</summary>
    public const float FailDelay = 2.5f;

    private bool once;

    /// <summary>Armed for a fresh play.</summary>
    protected override void Start() => once = false;

    /// <summary>A safe volume disarms the barrel for the rest of the mission.</summary>
    protected override void OnTriggerEnter(Collider other)
    {
        if (other.SceneObject.Tag == FailedCheckTruck.SafeTag)
        {
            once = true;
        }
    }

    /// <summary>The first touch of the ground schedules the loss.</summary>
    protected override void OnCollisionEnter(Collision collision)
    {
        var other = collision.Rigidbody?.SceneObject ?? collision.SceneObject;
        if (other.Layer != Stones.GroundLayer || once)
        {
            return;
        }

        Invoke(nameof(CallGO), FailDelay);
        once = true;
    }

    private void CallGO() => FailitOnce.Fail(Play.LossCause.BarrelLost);
}
