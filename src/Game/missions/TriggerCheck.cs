using Groundbreak.Engine.Physics;
using Groundbreak.Engine.Scenes;

namespace Groundbreak.Game.Missions;

/// <summary>The plough's work area: knows whether the plough's tractor is inside.</summary>
public sealed class TriggerCheck : Behaviour
{
    /// <summary>The tractor (a body tagged "rollar") is inside the work area.</summary>
    public bool PerformFunction;

    /// <summary>Nothing inside yet.</summary>
    protected override void Start() => PerformFunction = false;

    /// <summary>The tractor enters.</summary>
    protected override void OnTriggerEnter(Collider other)
    {
        if (MachineParts.IsTagged(other, "rollar"))
        {
            PerformFunction = true;
        }
    }

    /// <summary>Anything leaves: the flag drops, as the tractor's last part out clears it anyway.</summary>
    protected override void OnTriggerExit(Collider other) => PerformFunction = false;
}
