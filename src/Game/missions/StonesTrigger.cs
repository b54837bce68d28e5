using Groundbreak.Engine.Physics;
using Groundbreak.Engine.Scenes;
using Groundbreak.Game.Play;

namespace Groundbreak.Game.Missions;

/// <summary>Over the truck: a bucket tipped here with a stone in it starts one drop, until the volume is enabled again.</summary>
public sealed class StonesTrigger : Behaviour
{
    private bool CalledOnce;

    /// <summary>Each showing of the volume re-arms it.</summary>
    protected override void OnEnable() => CalledOnce = false;

    /// <summary>A carried stone tipped out here starts the stone manager's drop.</summary>
    protected override void OnTriggerStay(Collider other)
    {
        if (!TagTest.Matches(other, "StoneCounter") || CalledOnce || !GameManagerScript.BucketRollingDown)
        {
            return;
        }

        StonesManager.StartAction = true;
        CalledOnce = true;
    }
}
