using Groundbreak.Engine.Physics;
using Groundbreak.Engine.Scenes;

namespace Groundbreak.Game.Missions;

/// <summary>A mud pile in the machine's way: the arm's front that runs into it comes out carrying the mud.</summary>
public sealed class MudScript : Behaviour
{
    /// <summary>Seconds from the front's touch to the mud riding on it.</summary>
    public const float PickDelay = 1f;

    /// <summary>The mud model carried on the machine's front.</summary>
    public SceneObject? craneMud;

    /// <summary>The arm's front picks the pile up, unless it already carries mud.</summary>
    protected override void OnTriggerEnter(Collider other)
    {
        if (other.SceneObject.Tag == "craneFront" && craneMud is not null && !craneMud.ActiveSelf)
        {
            Invoke(nameof(Func), PickDelay);
        }
    }

    private void Func()
    {
        craneMud?.SetActive(true);
        SceneObject.SetActive(false);
    }
}
