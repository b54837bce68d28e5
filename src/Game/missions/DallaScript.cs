using Groundbreak.Engine.Animation;
using Groundbreak.Engine.Audio;
using Groundbreak.Engine.Scenes;

namespace Groundbreak.Game.Missions;

/// <summary>The dump bed's open and close buttons: the hydraulics sound and the bed tips up or comes down.</summary>
public sealed class DallaScript : Behaviour
{
    /// <summary>The clip that tips the bed up.</summary>
    public const string OpenClip = "DallaOpen";

    /// <summary>The clip that lowers the bed.</summary>
    public const string CloseClip = "DallaClose";

    private ClipPlayer? animm;

    /// <summary>The dump truck.</summary>
    public SceneObject? DallaTruck;

    private AudioSource? audio;

    /// <summary>The open-bed button.</summary>
    public SceneObject? DallaOpenButton;

    /// <summary>The close-bed button; the script leaves it alone.</summary>
    public SceneObject? DallaCloseButton;

    /// <summary>Finds the bed's sound and the truck's clip player.</summary>
    protected override void Start()
    {
        audio = GetComponent<AudioSource>();
        animm = DallaTruck?.GetComponent<ClipPlayer>();
    }

    /// <summary>Tips the bed up; the open button stops drawing attention.</summary>
    public void OpenDalla()
    {
        audio?.Play();
        animm?.Play(OpenClip);
        var animator = DallaOpenButton?.GetComponent<Animator>();
        if (animator is not null)
        {
            animator.Enabled = false;
        }
    }

    /// <summary>Lowers the bed.</summary>
    public void CloseDalla()
    {
        audio?.Play();
        animm?.Play(CloseClip);
    }
}
