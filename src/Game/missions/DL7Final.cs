using Groundbreak.Engine.Animation;
using Groundbreak.Engine.Physics;
using Groundbreak.Engine.Scenes;
using Groundbreak.Game.Play;
using Groundbreak.Platform.Vehicles;

namespace Groundbreak.Game.Missions;

/// <summary>
/// The rock unloading site: the truck slows down here, the player tips the bed, the dust rises 3 s later and the
/// mission completes 9 s after that. The truck is not held and no load model moves: the rocks tip out by themselves.
/// </summary>
public sealed class DL7Final : Behaviour
{
    /// <summary>The speed reading at or under which the truck counts as stopping at the site.</summary>
    public const float StopSpeed = 7.5f;

    /// <summary>Seconds from the bed starting to move to the dust.</summary>
    public const float DustDelay = 3f;

    /// <summary>Seconds from the dust to the win.</summary>
    public const float CompleteDelay = 9f;

    private ClipPlayer? animm;

    /// <summary>The dump truck.</summary>
    public SceneObject? DallaTruck;

    /// <summary>The load in the dump bed; shown on the first frame.</summary>
    public SceneObject? dallaLuggage;

    /// <summary>The dust of the tipping rocks.</summary>
    public SceneObject? dust;

    private bool once;

    private bool CalledOnce;

    /// <summary>The guide arrow to the site.</summary>
    public SceneObject? arrow;

    /// <summary>The open-bed button; its animator draws the eye to it while enabled.</summary>
    public SceneObject? OpenDalaBtn;

    /// <summary>Shows the load and finds the truck's clip player.</summary>
    protected override void Start()
    {
        once = false;
        dallaLuggage?.SetActive(true);
        animm = DallaTruck?.GetComponent<ClipPlayer>();
    }

    /// <summary>Every physics step for whatever is in the site.</summary>
    protected override void OnTriggerStay(Collider other)
    {
        if (other.SceneObject.Tag == "Truck" && animm is not null && animm.IsPlaying && !once)
        {
            Log.Info("playing something");
            Invoke(nameof(PlayDust), DustDelay);
            once = true;
        }

        if (VehicleRegistry.Of(Runtime).Current is { } car && car.Speed <= StopSpeed && !CalledOnce)
        {
            DL3.EnableAnimator(OpenDalaBtn);
            arrow?.SetActive(false);
            CalledOnce = true;
        }
    }

    private void PlayDust()
    {
        dust?.SetActive(true);
        Invoke(nameof(LvlComplete), CompleteDelay);
    }

    private void LvlComplete()
    {
        Log.Info("Level Complete");
        GameManagerScript.Instance?.LevelCompleteFunc();
    }
}
