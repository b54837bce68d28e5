using Groundbreak.Engine.Physics;
using Groundbreak.Engine.Scenes;
using Groundbreak.Platform.Vehicles;

namespace Groundbreak.Game.Missions;

/// <summary>
/// The crane's drop over the parked truck: once the load is set on it, the crane and the stand-in truck give way
/// to the drivable truck, the camera follows it and the next destination shows.
/// </summary>
public sealed class DestinationPointLevel4 : Behaviour
{
    /// <summary>The drivable truck that takes over once the load is placed.</summary>
    public SceneObject? realTruck;

    /// <summary>The load model on the crane.</summary>
    public SceneObject? craneLuggage;

    /// <summary>The object carrying the follow camera.</summary>
    public SceneObject? drvCamera;

    /// <summary>The static truck model shown while the crane works.</summary>
    public SceneObject? dummyTruck;

    /// <summary>The crane vehicle.</summary>
    public SceneObject? bigCrane;

    /// <summary>The next stage's destination, hidden until the hand-over.</summary>
    public SceneObject? finalDestination;

    /// <summary>The crane's load reaches the truck: hand the player over.</summary>
    protected override void OnTriggerEnter(Collider other)
    {
        if (!MachineParts.IsTagged(other, "luggage"))
        {
            return;
        }

        craneLuggage?.SetActive(false);
        dummyTruck?.SetActive(false);
        bigCrane?.SetActive(false);
        realTruck?.SetActive(true);
        drvCamera?.SetActive(true);
        if (drvCamera?.GetComponent<FollowCamera>() is { } follow && realTruck is not null)
        {
            follow.Target = realTruck.Transform;
        }

        finalDestination?.SetActive(true);
        SceneObject.SetActive(false);
    }
}
