using Groundbreak.Engine.Input;

namespace Groundbreak.Game.Autopilot;

/// <summary>
/// An excavator loading mission as a player works it: read the notice (and the lesson's first pages), raise the
/// arm, reach out and open the bucket, roll up to the painted stand; then for each load dig (sweeping the bucket
/// through a heap, or lowering it onto a rock or pallet), lift, turn on the tracks to the drop, tip, and wait for the
/// bucket to empty before going back for the next.
/// </summary>
public sealed class ExcavatorLoadingPlan : IAutopilotPlan
{
    private readonly ExcavatorOperator hands = new();
    private readonly string[] picks;
    private readonly string drop;
    private readonly int loads;
    private readonly bool fromAbove;
    private readonly bool dropReachedOut;
    private readonly float swing;
    private Stage stage = Stage.Start;
    private int loaded;
    private double okTappedAt = -10.0;
    private double stageStarted;
    private string? pick;

    /// <summary>
    /// A plan for <paramref name="mission"/>: <paramref name="loads"/> loads from <paramref name="picks"/> (a heap used
    /// again and again, or single rocks taken in turn) tipped over the object named <paramref name="drop"/>. With
    /// <paramref name="fromAbove"/> each load is taken by lowering the bucket onto it; with
    /// <paramref name="dropReachedOut"/> the bucket is reached out over the drop (a pit beyond a barrier); with
    /// <paramref name="swing"/> the heap and the drop lie that many degrees left and right of the stand's heading,
    /// and the cab swings between them instead of the tracks turning.
    /// </summary>
    public ExcavatorLoadingPlan(string mission, int loads, string[] picks, string drop, bool fromAbove = false, bool dropReachedOut = false, float swing = 0f)
    {
        ArgumentNullException.ThrowIfNull(picks);
        Mission = mission;
        this.loads = loads;
        this.picks = picks;
        this.drop = drop;
        this.fromAbove = fromAbove;
        this.dropReachedOut = dropReachedOut;
        this.swing = swing;
    }

    private enum Stage
    {
        Start,
        Prepare,
        ToStand,
        FacePick,
        Lower,
        Scoop,
        Lift,
        FaceDrop,
        Tip,
        WaitEmpty,
        ReachAgain,
        Done,
    }

    /// <inheritdoc/>
    public string Mission { get; }

    /// <inheritdoc/>
    public bool Finished => stage == Stage.Done && MissionOver;

    /// <summary>Loads tipped so far.</summary>
    public int Loaded => loaded;

    private bool MissionOver { get; set; }

    /// <inheritdoc/>
    public void Drive(AutopilotView view)
    {
        ArgumentNullException.ThrowIfNull(view);
        MissionOver = view.Visible("LevelComplete_Tch") is not null || view.Visible("GameOver_Tch") is not null;
        if (MissionOver || !hands.See(view))
        {
            ExcavatorOperator.Release(view);
            if (MissionOver)
            {
                stage = Stage.Done;
            }

            return;
        }

        switch (stage)
        {
            case Stage.Start:
                Start(view);
                break;
            case Stage.Prepare:
                if (hands.RaiseArm(view) && ReachForPick(view) && hands.OpenBucket(view))
                {
                    Next(view, Stage.ToStand);
                }

                break;
            case Stage.ToStand:
                if (view.PositionOf("WorkStand") is { } stand && ExcavatorOperator.DriveTo(view, stand))
                {
                    Next(view, Stage.FacePick);
                }

                break;
            case Stage.FacePick:
                pick = NextPick(view);
                if (pick is not null && view.PositionOf(pick) is { } target && (swing > 0f ? hands.SwingTo(view, -swing) : ExcavatorOperator.Face(view, target)))
                {
                    Next(view, Stage.Lower);
                }

                break;
            case Stage.Lower:
                if (fromAbove ? LowerOntoPick(view) : hands.LowerArm(view))
                {
                    Next(view, Stage.Scoop);
                }

                break;
            case Stage.Scoop:
                // A heap is dug by drawing the bucket in through it and curling it; a rock is taken by curling onto it.
                if ((fromAbove || hands.DrawIn(view)) && hands.CurlBucket(view))
                {
                    ExcavatorOperator.Release(view);
                    Next(view, BucketFull(view) ? Stage.Lift : Stage.ReachAgain);
                }

                break;
            case Stage.Lift:
                if (hands.RaiseArm(view) && (dropReachedOut ? hands.ReachOut(view) : hands.DrawIn(view)))
                {
                    Next(view, Stage.FaceDrop);
                }

                break;
            case Stage.FaceDrop:
                if (view.PositionOf(drop) is { } bed && (swing > 0f ? hands.SwingTo(view, swing) : ExcavatorOperator.Face(view, bed)))
                {
                    Next(view, Stage.Tip);
                }

                break;
            case Stage.Tip:
                if (hands.TipBucket(view) || view.Now - stageStarted > 3.0)
                {
                    loaded++;
                    Next(view, Stage.WaitEmpty);
                }

                break;
            case Stage.WaitEmpty:
                if (!BucketFull(view))
                {
                    Next(view, loaded >= loads ? Stage.Done : Stage.ReachAgain);
                }

                break;
            case Stage.ReachAgain:
                if ((!fromAbove || hands.RaiseArm(view)) && ReachForPick(view) && hands.OpenBucket(view))
                {
                    Next(view, Stage.FacePick);
                }

                break;
            case Stage.Done:
                ExcavatorOperator.Release(view);
                break;
        }
    }

    private static bool BucketFull(AutopilotView view) =>
        view.Visible("BucketSand") is not null || view.Visible("BucketRock") is not null || view.Visible("BucketBricks") is not null;

    // A player reads the notice, then the lesson's first two pages (each confirmed with OK), and sets to work.
    private void Start(AutopilotView view)
    {
        view.Tap("NotificationPanelTchCloseBtn");
        var lesson = view.Visible("TutorialOkBtn") is not null && view.Visible("TutorialRoot") is not null;
        if (lesson && view.Now - okTappedAt > 2.0 && view.Tap("TutorialOkBtn"))
        {
            okTappedAt = view.Now;
            return;
        }

        if (!lesson && view.Now > 0.5 && view.Now - okTappedAt > 1.6)
        {
            Next(view, Stage.Prepare);
        }
    }

    private bool ReachForPick(AutopilotView view) =>
        fromAbove ? ExcavatorOperator.Move(view, Key.U, Key.O, hands.Stick, 0.44f, wantMore: true) : hands.ReachOut(view);

    private bool LowerOntoPick(AutopilotView view)
    {
        if (pick is null || view.PositionOf(pick) is not { } target || view.PositionOf("BucketCollider") is not { } bucket)
        {
            return hands.LowerArm(view);
        }

        // Down until the bucket hangs just over the rock, inside the reach of its scoop.
        var low = bucket.Y <= target.Y + 1.6f;
        return ExcavatorOperator.Move(view, Key.I, Key.K, low ? 1f : hands.Arm, ExcavatorOperator.ArmLowered, wantMore: true);
    }

    private string? NextPick(AutopilotView view)
    {
        foreach (var name in picks)
        {
            if (view.Visible(name) is not null)
            {
                return name;
            }
        }

        return null;
    }

    private void Next(AutopilotView view, Stage next)
    {
        ExcavatorOperator.Release(view);
        stage = next;
        stageStarted = view.Now;
    }
}
