using Groundbreak.Engine.Animation;
using Groundbreak.Engine.Audio;
using Groundbreak.Engine.Scenes;

namespace Groundbreak.Game.Missions;

/// <summary>The fork-lift's fork buttons: raise and lower the forks, with the hydraulics' sound.</summary>
public sealed class JeckScript : Behaviour
{
    private Animator? animm;

    /// <summary>The fork-lift; its mast's animator sits on child 1 of its child 0.</summary>
    public SceneObject? forkLift;

    private AudioSource? audio;

    /// <summary>Button: raises the forks.</summary>
    public void UpJeck()
    {
        audio?.Play();
        animm?.Play("NewJeckUp");
    }

    /// <summary>Button: lowers the forks.</summary>
    public void DownJeck()
    {
        audio?.Play();
        animm?.Play("NewJeckDown");
    }

    /// <summary>Finds the sound on this object and the mast's animator.</summary>
    protected override void Start()
    {
        audio = GetComponent<AudioSource>();
        animm = MachineParts.AnimatorAt(forkLift, 0, 1);
    }
}
