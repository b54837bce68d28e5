using System.Numerics;
using Groundbreak.Game.Scenes.Levels;
using static Groundbreak.Game.Scenes.Maps.ConstructionLayout;

namespace Groundbreak.Game.Autopilot;

/// <summary>
/// Site mission 4 as a player plays it, following the help dialogue: for each fallen pillar, line up behind its
/// south end, lower the arm so the bucket rides just above the ground, and drive north, steering at the pillar to
/// keep it ahead, until it lies well inside the marked clearing; back off and fetch the next.
/// </summary>
public sealed class ConstructionMission4Plan : IAutopilotPlan
{
    private const float Reach = 0.5f;

    private readonly SiteMachine machine = new();
    private readonly ArmDriver arm = new();
    private Stage stage = Stage.Help;
    private int pillar;
    private bool over;

    private enum Stage
    {
        Help,
        ToSpot,
        Face,
        Push,
        Back,
    }

    /// <inheritdoc/>
    public string Mission => "site:4";

    /// <inheritdoc/>
    public bool Finished => over;

    /// <summary>Where a pushed pillar's middle is left: well inside the clearing.</summary>
    public static float Goal => ClearingMin.Y + 4f;

    /// <summary>The line south of the lying pillars where the machine lines up for the next one.</summary>
    public static float WorkLine => ConstructionMission4.PillarAt(0).Y - (ConstructionMission3.PillarSize.Y * 0.5f) - 7.5f;

    /// <inheritdoc/>
    public void Drive(AutopilotView view)
    {
        ArgumentNullException.ThrowIfNull(view);
        if (SiteMachine.Settle(view))
        {
            over = true;
            return;
        }

        var name = PillarName(pillar);
        var seen = view.PositionOf(name) ?? new Vector3(ConstructionMission4.PillarAt(pillar).X, 0f, ConstructionMission4.PillarAt(pillar).Y);
        switch (stage)
        {
            case Stage.Help:
                // A first-time player reads the help before setting off, and closes it.
                if (view.Visible("HelpDialogue") is null)
                {
                    view.Tap("HelpBtn");
                }
                else
                {
                    view.Tap("HelpDialogueCloseBtn");
                    stage = Stage.ToSpot;
                }

                break;
            case Stage.ToSpot:
                arm.Hold(view, swing: 0f, lift: 0f, reach: Reach);
                if (machine.DriveTo(view, new Vector3(seen.X, 0f, WorkLine), 0.5f))
                {
                    stage = Stage.Face;
                }

                break;
            case Stage.Face:
                if (SiteMachine.Face(view, 0f) & arm.Hold(view, swing: 0f, lift: 0f, reach: Reach))
                {
                    stage = Stage.Push;
                }

                break;
            case Stage.Push:
                Push(view, seen);
                break;
            case Stage.Back:
                // Straight back down the lane the pillar left, to the line south of the others.
                if (machine.Roll(view, -32f) || (view.Vehicle?.Position.Z ?? 0f) <= WorkLine)
                {
                    TrackDriver.Release(view);
                    pillar = (pillar + 1) % ConstructionMission3.Pillars;
                    stage = Stage.ToSpot;
                }

                break;
        }
    }

    private static string PillarName(int index) => index switch
    {
        0 => "FallenPillar1",
        1 => "FallenPillar2",
        2 => "FallenPillar3",
        3 => "FallenPillar4",
        _ => "FallenPillar5",
    };

    // Steer at the pillar's middle so it stays in front of the bucket; stop once it lies inside the clearing.
    private void Push(AutopilotView view, Vector3 seen)
    {
        if (seen.Z >= Goal)
        {
            TrackDriver.Release(view);
            stage = Stage.Back;
            machine.ResetRoll();
            return;
        }

        var heading = MathF.Atan2(seen.X - (view.Vehicle?.Position.X ?? seen.X), seen.Z - (view.Vehicle?.Position.Z ?? 0f)) * (180f / MathF.PI);
        var error = heading - SiteMachine.Heading(view);
        view.Button(TrackDriver.Accelerate, true);
        view.Button(TrackDriver.TurnRight, error > 2f);
        view.Button(TrackDriver.TurnLeft, error < -2f);
    }
}
