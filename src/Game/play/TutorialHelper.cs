using Groundbreak.Engine.Physics;
using Groundbreak.Engine.Scenes;

namespace Groundbreak.Game.Play;

/// <summary>A marked spot of the tutorial: a trigger volume that releases the tutorial when the bucket reaches it.</summary>
public sealed class TutorialHelper : Behaviour
{
    /// <summary>The spot has been reached.</summary>
    public bool CalledOnce;

    /// <summary>The spot has been reached and the tutorial has not consumed it yet.</summary>
    public bool ReachedDest;

    /// <summary>The tutorial to release.</summary>
    public TutorialManager? TutorialManInstance;

    /// <inheritdoc/>
    protected override void OnTriggerEnter(Collider other)
    {
        if (other.Tag != "jeck" || CalledOnce)
        {
            return;
        }

        CalledOnce = true;
        ReachedDest = true;
        if (TutorialManInstance is not null)
        {
            TutorialManInstance.Stop = false;
        }
    }
}
