using Groundbreak.Engine.Animation;
using Groundbreak.Engine.Scenes;

namespace Groundbreak.Game.Play;

/// <summary>
/// City mission 2's tutorial: a sequence of dialogues that reveals the excavator's controls one group at a time,
/// each step waiting for an OK press, an arm or bucket pose, or a marked spot.
/// </summary>
public sealed class TutorialManager : Behaviour
{
    /// <summary>Seconds between an accepted step and the next dialogue.</summary>
    public const float DialogueDelay = 1.5f;

    /// <summary>Index of the last step; the tutorial hands the controls back after it.</summary>
    public const int LastStep = 10;

    /// <summary>Seconds the last dialogue stays up before the tutorial hands every control back.</summary>
    public const float HandBackDelay = 6f;

    /// <summary>Show the next dialogue on the next frame.</summary>
    public bool UpdateTut;

    /// <summary>Index of the next dialogue to show.</summary>
    public int LoadDialogue;

    /// <summary>The dialogue boxes, in the order they are shown.</summary>
    public SceneObject[] AllDialogues = [];

    /// <summary>The tutorial's display root, shown with the first dialogue.</summary>
    public SceneObject? TutorialRoot;

    /// <summary>The mission countdown.</summary>
    public Timer? TimerInstance;

    /// <summary>Hint animations on the controls, enabled with dialogue 4.</summary>
    public Animator[] ControlsAnimators = [];

    /// <summary>The excavator's main arm.</summary>
    public Transform? MainArm;

    /// <summary>The excavator's second arm.</summary>
    public Transform? SubArm;

    /// <summary>The excavator's bucket.</summary>
    public Transform? Bucket;

    /// <summary>The OK button.</summary>
    public SceneObject? OkBtn;

    /// <summary>Accelerate button of the touch HUD.</summary>
    public SceneObject? RaceBtn;

    /// <summary>Brake button of the touch HUD.</summary>
    public SceneObject? BrakeBtn;

    /// <summary>Turn-right button of the touch HUD.</summary>
    public SceneObject? RightRotationBtn;

    /// <summary>Turn-left button of the touch HUD.</summary>
    public SceneObject? LeftRotationBtn;

    /// <summary>The main arm's controls.</summary>
    public SceneObject? MainArmScrollBar;

    /// <summary>The second arm's controls.</summary>
    public SceneObject? SubArmScrollBar;

    /// <summary>The bucket's controls.</summary>
    public SceneObject? BucketScrollBar;

    /// <summary>Further HUD buttons, hidden for the whole tutorial.</summary>
    public SceneObject[] OtherBtns = [];

    /// <summary>The HUD's top bar, hidden for the whole tutorial.</summary>
    public SceneObject? UpperBar;

    /// <summary>The current step, from 0.</summary>
    public int IndexValue;

    /// <summary>The first marked spot (the sand pile).</summary>
    public TutorialHelper? HelperInstance;

    /// <summary>The second marked spot (over the truck).</summary>
    public TutorialHelper? HelperInstanceTwo;

    /// <summary>While true, OK presses and pose checks are ignored.</summary>
    public bool Stop;

    /// <inheritdoc/>
    protected override void Start()
    {
        LoadDialogue = 0;
        foreach (var button in OtherBtns)
        {
            button.SetActive(false);
            UpperBar?.SetActive(false);
        }
    }

    /// <inheritdoc/>
    protected override void Update()
    {
        if (UpdateTut)
        {
            ShowNextDialogue();
        }

        if (StepConditionHolds())
        {
            OkButton(0);
        }
    }

    /// <summary>The OK button's action (argument 0); the pose checks call it too.</summary>
    public void OkButton(int index)
    {
        if (index != 0 || Stop || Prefs.GetInt(PrefKeys.Level, 1) != 2)
        {
            return;
        }

        if (TimerInstance is not null)
        {
            TimerInstance.StopCounting = true;
        }

        Invoke(nameof(TutorialStart), DialogueDelay);
        CheckBtns();
        IndexValue++;

        // The last step leaves only the bucket on screen, and the mission wants more loads than the lesson's one:
        // once the lesson is over the player gets the whole HUD back, or the mission could not be finished.
        if (IndexValue == LastStep + 1)
        {
            Invoke(nameof(HandBackControls), DialogueDelay + HandBackDelay);
        }
    }

    /// <summary>Shows an object (dialogue buttons and animations).</summary>
    public void EnableThis(SceneObject obj) => obj?.SetActive(true);

    /// <summary>Hides an object (dialogue buttons and animations).</summary>
    public void DisableThis(SceneObject obj) => obj?.SetActive(false);

    private void TutorialStart() => UpdateTut = true;

    private void HandBackControls()
    {
        ShowControls(ok: false, drive: true, mainArm: true, subArm: true, bucket: true);
        foreach (var button in OtherBtns)
        {
            button.SetActive(true);
        }

        UpperBar?.SetActive(true);
        TutorialRoot?.SetActive(false);
    }

    private void ShowNextDialogue()
    {
        TutorialRoot?.SetActive(true);
        for (var k = 0; k < AllDialogues.Length; k++)
        {
            var shown = k == LoadDialogue;
            AllDialogues[k].SetActive(shown);
            if (shown && k == 4)
            {
                foreach (var animator in ControlsAnimators)
                {
                    animator.Enabled = true;
                }
            }
        }

        LoadDialogue++;
        UpdateTut = false;
    }

    private bool StepConditionHolds()
    {
        switch (IndexValue)
        {
            case 2:
                return MainArm is not null && MainArm.LocalRotation.X <= -0.175f;
            case 3:
                return SubArm is not null && SubArm.LocalRotation.Y >= 0.29f;
            case 4:
                return Bucket is not null && Bucket.LocalRotation.Y >= 0.7f;
            case 5:
                return Consume(HelperInstance);
            case 6:
                return MainArm is not null && MainArm.LocalRotation.X >= -0.07f;
            case 7:
                return SubArm is not null && SubArm.LocalRotation.Y <= 0.1f;
            case 8:
                return Bucket is not null && Bucket.LocalRotation.Y <= 0.3f;
            case 9:
                return MainArm is not null && MainArm.LocalRotation.X <= -0.175f;
            case 10:
                return Consume(HelperInstanceTwo);
            default:
                return false;
        }
    }

    // A spot fires once per visit and releases the block when it fires. The truck's spot can be passed while
    // driving to the sand in step 5, before step 9 blocks again: its step then takes that earlier visit and
    // releases the block once more, or the lesson would wait for a spot that can never fire again.
    private bool Consume(TutorialHelper? helper)
    {
        if (helper is null || !helper.ReachedDest)
        {
            return false;
        }

        helper.ReachedDest = false;
        Stop = false;
        return true;
    }

    private void CheckBtns()
    {
        switch (IndexValue)
        {
            case 0:
                ShowControls(ok: true, drive: false, mainArm: false, subArm: false, bucket: false);
                break;
            case 1:
            case 5:
            case 8:
                ShowControls(ok: false, drive: false, mainArm: true, subArm: false, bucket: false);
                break;
            case 2:
            case 6:
                ShowControls(ok: false, drive: false, mainArm: false, subArm: true, bucket: false);
                break;
            case 3:
            case 7:
            case 10:
                ShowControls(ok: false, drive: false, mainArm: false, subArm: false, bucket: true);
                break;
            case 4:
            case 9:
                ShowControls(ok: true, drive: true, mainArm: false, subArm: false, bucket: false);
                Stop = true;
                break;
        }
    }

    private void ShowControls(bool ok, bool drive, bool mainArm, bool subArm, bool bucket)
    {
        OkBtn?.SetActive(ok);
        RaceBtn?.SetActive(drive);
        BrakeBtn?.SetActive(drive);
        LeftRotationBtn?.SetActive(drive);
        RightRotationBtn?.SetActive(drive);
        MainArmScrollBar?.SetActive(mainArm);
        SubArmScrollBar?.SetActive(subArm);
        BucketScrollBar?.SetActive(bucket);
    }
}
