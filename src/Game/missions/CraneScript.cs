using Groundbreak.Engine.Animation;
using Groundbreak.Engine.Scenes;

namespace Groundbreak.Game.Missions;

/// <summary>The crane's boom buttons: raise and lower the boom by playing its animator's states.</summary>
public sealed class CraneScript : Behaviour
{
    private Animator? animm;

    /// <summary>The crane; its boom's animator sits on child 1 of its child 0.</summary>
    public SceneObject? crane;

    /// <summary>Button: raises the boom.</summary>
    public void upCrane() => animm?.Play("craneUp");

    /// <summary>Button: lowers the boom.</summary>
    public void downCrane() => animm?.Play("craneDown");

    /// <summary>Finds the boom's animator.</summary>
    protected override void Start() => animm = MachineParts.AnimatorAt(crane, 0, 1);
}
