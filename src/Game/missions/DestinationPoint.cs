using Groundbreak.Engine.Physics;
using Groundbreak.Engine.Scenes;
using Groundbreak.Game.Play;

namespace Groundbreak.Game.Missions;

/// <summary>A load's destination: the carried load arrives, its guide arrow and carried model go, and the mission is won 3 s later.</summary>
public sealed class DestinationPoint : Behaviour
{
    /// <summary>Seconds from the load's arrival to the win.</summary>
    public const float CompleteDelay = 3f;

    /// <summary>The load model that stands at the destination, shown on delivery.</summary>
    public SceneObject? destinaitonLuggage;

    /// <summary>The load model riding on the crane or vehicle; hidden on delivery.</summary>
    public SceneObject? craneLuggage;

    /// <summary>The guide arrow pointing here; hidden on delivery.</summary>
    public SceneObject? offArrow;

    /// <summary>A carried load arrives.</summary>
    protected override void OnTriggerEnter(Collider other)
    {
        if (!MachineParts.IsTagged(other, "luggage"))
        {
            return;
        }

        offArrow?.SetActive(false);
        craneLuggage?.SetActive(false);

        // The load does not vanish into thin air: it is set down here, as the other destinations do.
        destinaitonLuggage?.SetActive(true);
        Invoke(nameof(LvlComplete), CompleteDelay);
    }

    private void LvlComplete()
    {
        Log.Info("Level Complete");
        GameManagerScript.Instance?.LevelCompleteFunc();
    }
}
