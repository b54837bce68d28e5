using System.Numerics;
using static Groundbreak.Game.Scenes.Maps.ConstructionLayout;

namespace Groundbreak.Game.Autopilot;

/// <summary>
/// Site mission 2 as a player plays it: line up in front of each block wall in turn, drive the lowered arm into
/// it until the upper courses go over, swing the cab across it to push off what still stands, and back away.
/// </summary>
public sealed class ConstructionMission2Plan : IAutopilotPlan
{
    /// <summary>How far into the wall's line the machine's origin drives, measured from the wall's face.</summary>
    public const float PushTo = 4.2f;

    private static readonly float[] Spots = [BlockWallPads[0].Y - 2.5f, BlockWallPads[0].Y + 2.5f, BlockWallPads[1].Y - 2.5f, BlockWallPads[1].Y + 2.5f];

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
    public string Mission => "site:2";

    /// <inheritdoc/>
    public bool Finished => over;

    private static float WallFace => BlockWallPads[0].X - 0.4f;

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
                arm.Hold(view, swing: 0f, lift: 0f, reach: 0f);
                if (machine.DriveTo(view, new Vector3(WallFace - 10f, 0f, Spots[spot]), 0.8f))
                {
                    stage = Stage.Face;
                }

                break;
            case Stage.Face:
                if (SiteMachine.Face(view, 90f) & arm.Hold(view, swing: 0f, lift: 0f, reach: 0f))
                {
                    stage = Stage.Push;
                    pushStarted = view.Now;
                }

                break;
            case Stage.Push:
                view.Button(TrackDriver.Accelerate, true);
                if ((view.Vehicle?.Position.X ?? 0f) >= WallFace - PushTo || view.Now - pushStarted > 8.0)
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

                if (arm.Hold(view, swing: target, lift: 0f, reach: 0f) && ++sweeps > 2)
                {
                    stage = Stage.Back;
                    machine.ResetRoll();
                }

                break;
            case Stage.Back:
                ArmDriver.Release(view);
                if (machine.Roll(view, -4f))
                {
                    spot = (spot + 1) % Spots.Length;
                    stage = Stage.ToSpot;
                }

                break;
        }
    }
}
