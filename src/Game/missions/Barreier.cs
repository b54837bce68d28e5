using Groundbreak.Engine.Animation;
using Groundbreak.Engine.Physics;
using Groundbreak.Engine.Scenes;
using Groundbreak.Platform.Vehicles;

namespace Groundbreak.Game.Missions;

/// <summary>A barrier gate: lifts for a vehicle that drives up, and drops again seven seconds after it has gone.</summary>
public sealed class Barreier : Behaviour
{
    /// <summary>Seconds from a vehicle leaving to the barrier dropping.</summary>
    public const float CloseDelay = 7f;

    /// <summary>Element 0 lifts the barrier, element 1 drops it.</summary>
    public List<AnimationClip> barrierAnimation = [];

    /// <summary>A vehicle drives up: the barrier lifts at once.</summary>
    protected override void OnTriggerEnter(Collider other)
    {
        if (other.SceneObject.GetComponent<Car>() is null)
        {
            return;
        }

        PlayClip(0);
    }

    /// <summary>A vehicle leaves: the barrier drops a little later.</summary>
    protected override void OnTriggerExit(Collider other)
    {
        if (other.SceneObject.GetComponent<Car>() is null)
        {
            return;
        }

        Invoke(nameof(Delay), CloseDelay);
    }

    private void Delay() => PlayClip(1);

    private void PlayClip(int index)
    {
        var player = GetComponent<ClipPlayer>();
        if (player is null || index >= barrierAnimation.Count)
        {
            return;
        }

        player.Clip = barrierAnimation[index];
        player.Play();
    }
}
