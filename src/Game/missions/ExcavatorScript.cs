using Groundbreak.Engine.Animation;
using Groundbreak.Engine.Scenes;

namespace Groundbreak.Game.Missions;

/// <summary>The pick and drop buttons: each plays the excavator's state of that name.</summary>
public sealed class ExcavatorScript : Behaviour
{
    private Animator? animm;

    /// <summary>The excavator.</summary>
    public SceneObject? Excavator;

    /// <summary>Finds the excavator's animator.</summary>
    protected override void Start() => animm = Excavator?.GetComponent<Animator>();

    /// <summary>Button: plays the pick state.</summary>
    public void PickAnim() => animm?.Play("PickAnim");

    /// <summary>Button: plays the drop state.</summary>
    public void DropAnim() => animm?.Play("DropAnim");
}
