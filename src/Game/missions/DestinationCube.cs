using Groundbreak.Engine.Physics;
using Groundbreak.Engine.Scenes;
using Groundbreak.Game.Play;

namespace Groundbreak.Game.Missions;

/// <summary>A truck destination: the truck driving in wins the mission 3 s later.</summary>
public sealed class DestinationCube : Behaviour
{
    /// <summary>Seconds from the truck's entry to the win.</summary>
    public const float CompleteDelay = 3f;

    /// <summary>Each entry of the truck schedules a completion; the play controller records the first.</summary>
    protected override void OnTriggerEnter(Collider other)
    {
        if (other.SceneObject.Tag == "Truck")
        {
            Invoke(nameof(LvlComplete), CompleteDelay);
        }
    }

    private void LvlComplete()
    {
        Log.Info("Level Complete");
        GameManagerScript.Instance?.LevelCompleteFunc();
    }
}
