using Groundbreak.Engine.Physics;
using Groundbreak.Engine.Scenes;

namespace Groundbreak.Game.Missions;

/// <summary>A loose stone: left lying on the ground (the catch layer), it loses the mission through the relay.</summary>
public sealed class Stones : Behaviour
{
    /// <summary>Seconds from touching the ground to the loss.</summary>
    public const float FailDelay = 2.5f;

    /// <summary>The layer of the ground and of the loose-load catch surfaces.</summary>
    public const int GroundLayer = 10;

    private bool ButOnce;

    /// <summary>Every step on the ground counts; only the first schedules the loss, and lifting the stone again does not cancel it.</summary>
    protected override void OnCollisionStay(Collision collision)
    {
        var other = collision.Rigidbody?.SceneObject ?? collision.SceneObject;
        if (other.Layer != GroundLayer || ButOnce)
        {
            return;
        }

        Invoke(nameof(CallGO), FailDelay);
        ButOnce = true;
    }

    private void CallGO() => FailitOnce.Fail(Play.LossCause.RockOnTheRoad);
}
