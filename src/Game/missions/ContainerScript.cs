using Groundbreak.Engine.Animation;
using Groundbreak.Engine.Physics;
using Groundbreak.Engine.Scenes;

namespace Groundbreak.Game.Missions;

/// <summary>A container on the ground: the empty forks that touch it take it at once and the next marker shows.</summary>
public sealed class ContainerScript : Behaviour
{
    /// <summary>The container model riding on the forks.</summary>
    public SceneObject? jeckContainer;

    private Animator? animm;

    /// <summary>The fork-lift; the animator on child 5 of its child 0 raises the load.</summary>
    public SceneObject? forkLift;

    /// <summary>Set in the scene; nothing reads it.</summary>
    public bool jeckDown;

    /// <summary>The next marker for the player, shown once the container is taken.</summary>
    public SceneObject? stop;

    /// <summary>Finds the animator that raises the load.</summary>
    protected override void Start() => animm = MachineParts.AnimatorAt(forkLift, 0, 5);

    /// <summary>The empty forks touch the container: it rides on them from now on.</summary>
    protected override void OnTriggerEnter(Collider other)
    {
        if (!MachineParts.IsTagged(other, "jeck") || jeckContainer is not { ActiveSelf: false })
        {
            return;
        }

        jeckContainer.SetActive(true);
        stop?.SetActive(true);
        SceneObject.Destroy();
        animm?.Play("JeckUp");
    }
}
