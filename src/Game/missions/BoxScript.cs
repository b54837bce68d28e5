using Groundbreak.Engine.Physics;
using Groundbreak.Engine.Scenes;

namespace Groundbreak.Game.Missions;

/// <summary>A box on the ground: the forks that touch it with nothing on them carry it off a second later.</summary>
public sealed class BoxScript : Behaviour
{
    /// <summary>Seconds from the forks' touch to the box riding on them.</summary>
    public const float PickUpDelay = 1f;

    /// <summary>The box model riding on the forks.</summary>
    public SceneObject? jeckBox;

    /// <summary>The fork-lift; its own animator holds the state "JeckUp".</summary>
    public SceneObject? forklift;

    /// <summary>Something touches the box: the forks, empty, start the pick-up.</summary>
    protected override void OnTriggerEnter(Collider other)
    {
        Log.Info(other.SceneObject.Name);
        if (MachineParts.IsTagged(other, "jeck") && jeckBox is { ActiveSelf: false })
        {
            Invoke(nameof(Func), PickUpDelay);
        }
    }

    private void Func()
    {
        forklift?.GetComponent<Engine.Animation.Animator>()?.Play("JeckUp");
        SceneObject.SetActive(false);
        jeckBox?.SetActive(true);
    }
}
