using Groundbreak.Engine.Physics;
using Groundbreak.Engine.Scenes;
using Groundbreak.Game.Play;

namespace Groundbreak.Game.Missions;

/// <summary>Deep water: a machine that drives in is lost shortly after.</summary>
public sealed class WaterTriggered : Behaviour
{
    /// <summary>Seconds from entering the water to the mission's loss.</summary>
    public const float DrownDelay = 2f;

    /// <summary>Every machine that enters schedules a loss; nothing guards against a second one.</summary>
    protected override void OnTriggerEnter(Collider other)
    {
        // Only the machine's own tagged colliders (the chassis, the tracks) count, not every collider of its body:
        // the excavator's arm and bucket belong to its body, and a bucket dipped into deep water is work, not drowning.
        var tag = other.SceneObject.Tag;
        if (tag == "Lifter" || tag == "Truck")
        {
            var machine = other.AttachedRigidbody?.Transform ?? other.Transform;
            GameManagerScript.Instance?.GetComponent<DrownRescue>()?.EnteredWater(machine);
            Invoke(nameof(GameOver), DrownDelay);
        }
    }

    private void GameOver()
    {
        Log.Info("game over");
        GameManagerScript.Instance?.GameOverFunc(LossCause.Drowned);
    }
}
