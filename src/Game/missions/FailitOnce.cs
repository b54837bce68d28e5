using Groundbreak.Engine.Scenes;
using Groundbreak.Game.Play;

namespace Groundbreak.Game.Missions;

/// <summary>
/// The loss relay: a stone on the ground or a barrel on the road raises <see cref="CallFailed"/>, and the relay
/// reports it to the play controller once.
/// </summary>
public sealed class FailitOnce : Behaviour
{
    /// <summary>Some load has asked for the mission to be lost. Shared by the whole run; cleared on the relay's first frame.</summary>
    public static bool CallFailed;

    /// <summary>What the first load that asked for the loss was; the relay hands it to the play controller.</summary>
    public static LossCause Cause = LossCause.RockOnTheRoad;

    /// <summary>This relay has already reported.</summary>
    public bool ButOnce;

    /// <summary>The flag outlives the scene, so a new play starts clear.</summary>
    protected override void Start()
    {
        CallFailed = false;
        Cause = LossCause.RockOnTheRoad;
    }

    /// <summary>Asks for the loss and names its cause; the first load to ask names it, later ones change nothing.</summary>
    public static void Fail(LossCause cause)
    {
        if (!CallFailed)
        {
            Cause = cause;
        }

        CallFailed = true;
    }

    /// <summary>Reports the loss at most once per scene.</summary>
    protected override void Update()
    {
        if (!CallFailed || ButOnce)
        {
            return;
        }

        GameManagerScript.Instance?.GameOverFunc(Cause);
        ButOnce = true;
    }
}
