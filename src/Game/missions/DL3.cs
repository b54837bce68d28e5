using Groundbreak.Engine.Animation;
using Groundbreak.Engine.Physics;
using Groundbreak.Engine.Scenes;
using Groundbreak.Game.Play;
using Groundbreak.Platform.Vehicles;

namespace Groundbreak.Game.Missions;

/// <summary>
/// The sand unloading site: the truck slows down here, is held where it stopped, and once the player tips the bed
/// the sand pours out (dust at 3 s, the heap on the ground at 7 s) and the mission completes 12 s after the heap.
/// </summary>
public sealed class DL3 : Behaviour
{
    /// <summary>The speed reading at or under which the truck counts as stopping at the site.</summary>
    public const float StopSpeed = 7.5f;

    /// <summary>Seconds from the bed starting to move to the dust.</summary>
    public const float DustDelay = 3f;

    /// <summary>Seconds from the truck slowing down to it being held where it stands.</summary>
    public const float FreezeDelay = 2.5f;

    /// <summary>Seconds from the bed starting to move to the heap on the ground.</summary>
    public const float SandDelay = 7f;

    /// <summary>Seconds from the heap to the win.</summary>
    public const float CompleteDelay = 12f;

    private ClipPlayer? animm;

    /// <summary>The dump truck.</summary>
    public SceneObject? DallaTruck;

    /// <summary>The sand in the dump bed.</summary>
    public SceneObject? dallaLuggage;

    /// <summary>The dust of the pouring sand.</summary>
    public SceneObject? dust;

    /// <summary>The heap left at the site.</summary>
    public SceneObject? destinationSand;

    /// <summary>Where the heap is put.</summary>
    public Transform? TrollerSandPos;

    /// <summary>The open-bed button; its animator draws the eye to it while enabled.</summary>
    public SceneObject? OpenDalaBtn;

    private bool once;

    /// <summary>The guide arrow to the site.</summary>
    public SceneObject? arrow;

    private bool CalledOnce;

    /// <summary>Shows the load in the bed and finds the truck's clip player.</summary>
    protected override void Start()
    {
        once = false;
        dallaLuggage?.SetActive(true);
        animm = DallaTruck?.GetComponent<ClipPlayer>();
    }

    /// <summary>Every physics step for the truck in the site.</summary>
    protected override void OnTriggerStay(Collider other)
    {
        if (other.SceneObject.Tag != "Truck")
        {
            return;
        }

        if (animm is not null && animm.IsPlaying && !once)
        {
            Invoke(nameof(PlayDust), DustDelay);
            Invoke(nameof(OnSand), SandDelay);
            FailedCheckTruck.Dont = true;
            once = true;
        }

        if (VehicleRegistry.Of(Runtime).Current is { } car && car.Speed <= StopSpeed && !CalledOnce)
        {
            EnableAnimator(OpenDalaBtn);
            Invoke(nameof(MakeKinematic), FreezeDelay);
            arrow?.SetActive(false);
            CalledOnce = true;
        }
    }

    /// <summary>The truck leaves the site: tipping is no longer allowed.</summary>
    protected override void OnTriggerExit(Collider other)
    {
        if (other.SceneObject.Tag == "Truck")
        {
            FailedCheckTruck.Dont = false;
        }
    }

    /// <summary>Switches on the animator that makes a button draw attention.</summary>
    internal static void EnableAnimator(SceneObject? button)
    {
        var animator = button?.GetComponent<Animator>();
        if (animator is not null)
        {
            animator.Enabled = true;
        }
    }

    private void PlayDust() => dust?.SetActive(true);

    private void MakeKinematic()
    {
        var body = DallaTruck?.GetComponent<Rigidbody>();
        if (body is not null)
        {
            body.IsKinematic = true;
        }
    }

    private void OnSand()
    {
        if (destinationSand is not null && TrollerSandPos is not null)
        {
            destinationSand.Transform.Position = TrollerSandPos.Position;
        }

        destinationSand?.SetActive(true);
        dallaLuggage?.SetActive(false);
        Invoke(nameof(LvlComplete), CompleteDelay);
    }

    private void LvlComplete() => GameManagerScript.Instance?.LevelCompleteFunc();
}
