using System.Numerics;
using static Groundbreak.Game.Scenes.Maps.ConstructionLayout;

namespace Groundbreak.Game.Autopilot;

/// <summary>
/// Site mission 5 as a player plays it: at three spots along the old frame's front, drive the lowered arm through
/// the mud into the ground-floor columns of the front bay, swing the cab across them to knock them out, and back
/// off before the floors above come down; never drive on into the building behind.
/// </summary>
public sealed class ConstructionMission5Plan : IAutopilotPlan
{
    /// <summary>How far short of the frame's front the machine's origin stops pushing.</summary>
    public const float PushTo = 7.3f;

    private static readonly float[] Spots = [FrameCorner.X + 10f, FrameCorner.X + 2.5f, FrameCorner.X + 17.5f];

    private readonly SiteMachine machine = new();
    private readonly ArmDriver arm = new();
    private Stage stage = Stage.ToSpot;
    private int spot;
    private int sweeps;
    private double pushStarted;
    private bool over;

    private enum Stage
    {
        ToSpot,
        Face,
        Push,
        Sweep,
        Back,
    }

    /// <inheritdoc/>
    public string Mission => "site:5";

    /// <inheritdoc/>
    public bool Finished => over;

    /// <inheritdoc/>
    public void Drive(AutopilotView view)
    {
        ArgumentNullException.ThrowIfNull(view);
        if (SiteMachine.MissionOver(view))
        {
            view.ReleaseAll();
            over = true;
            return;
        }

        SiteMachine.CloseNotice(view);
        switch (stage)
        {
            case Stage.ToSpot:
                arm.Hold(view, swing: 0f, lift: 0f, reach: 1f);
                if (machine.DriveTo(view, new Vector3(Spots[spot], 0f, FrameCorner.Y - 14f), 0.6f))
                {
                    stage = Stage.Face;
                }

                break;
            case Stage.Face:
                if (SiteMachine.Face(view, 0f) & arm.Hold(view, swing: 0f, lift: 0f, reach: 1f))
                {
                    stage = Stage.Push;
                    pushStarted = view.Now;
                }

                break;
            case Stage.Push:
                view.Button(TrackDriver.Accelerate, true);
                if ((view.Vehicle?.Position.Z ?? 0f) >= FrameCorner.Y - PushTo || view.Now - pushStarted > 8.0)
                {
                    TrackDriver.Release(view);
                    stage = Stage.Sweep;
                    sweeps = 0;
                }

                break;
            case Stage.Sweep:
                var target = sweeps switch
                {
                    0 => 1f,
                    1 => -1f,
                    _ => 0f,
                };

                if (arm.Hold(view, swing: target, lift: 0f, reach: 1f) && ++sweeps > 2)
                {
                    stage = Stage.Back;
                    machine.ResetRoll();
                }

                break;
            case Stage.Back:
                ArmDriver.Release(view);
                if (machine.Roll(view, -5f))
                {
                    spot = (spot + 1) % Spots.Length;
                    stage = Stage.ToSpot;
                }

                break;
        }
    }
}
