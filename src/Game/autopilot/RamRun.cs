using System.Numerics;

namespace Groundbreak.Game.Autopilot;

/// <summary>
/// One run at a site target as a player drives it: drive up to the spot with the arm held, turn to face the target,
/// drive the arm into it until the push line or a time-out, on the sweeping missions swing the cab across it and
/// back, then roll back off it. The wall, pillar and frame plans share it, each with its own numbers.
/// </summary>
public sealed class RamRun
{
    private readonly SiteMachine machine = new();
    private readonly ArmDriver arm = new();
    private Stage stage = Stage.ToSpot;
    private int sweeps;
    private double pushStarted;

    private enum Stage
    {
        ToSpot,
        Face,
        Push,
        Sweep,
        Back,
    }

    /// <summary>How far the arm is reached out while driving up and pushing (0 drawn in, 1 fully out).</summary>
    public float Reach { get; init; }

    /// <summary>Whether the cab swings across the target after the push.</summary>
    public bool Sweeps { get; init; }

    /// <summary>How far the machine rolls back off the target when done (negative: backwards).</summary>
    public float BackBy { get; init; }

    /// <summary>Whether the push runs east, along x; otherwise it runs north, along z.</summary>
    public bool PushesEast { get; init; }

    /// <summary>
    /// Drives one step of the run at <paramref name="spot"/> (reached within <paramref name="tolerance"/>), facing
    /// <paramref name="yaw"/> and pushing until the machine's origin passes <paramref name="pushLine"/>; true on the
    /// step the machine has backed away, when the next run begins from the drive up.
    /// </summary>
    public bool Drive(AutopilotView view, Vector3 spot, float tolerance, float yaw, float pushLine)
    {
        ArgumentNullException.ThrowIfNull(view);
        switch (stage)
        {
            case Stage.ToSpot:
                arm.Hold(view, swing: 0f, lift: 0f, reach: Reach);
                if (machine.DriveTo(view, spot, tolerance))
                {
                    stage = Stage.Face;
                }

                break;
            case Stage.Face:
                if (SiteMachine.Face(view, yaw) & arm.Hold(view, swing: 0f, lift: 0f, reach: Reach))
                {
                    stage = Stage.Push;
                    pushStarted = view.Now;
                }

                break;
            case Stage.Push:
                view.Button(TrackDriver.Accelerate, true);
                var position = view.Vehicle?.Position ?? Vector3.Zero;
                if ((PushesEast ? position.X : position.Z) >= pushLine || view.Now - pushStarted > 8.0)
                {
                    TrackDriver.Release(view);
                    if (Sweeps)
                    {
                        stage = Stage.Sweep;
                        sweeps = 0;
                    }
                    else
                    {
                        stage = Stage.Back;
                        machine.ResetRoll();
                    }
                }

                break;
            case Stage.Sweep:
                var target = sweeps switch
                {
                    0 => 1f,
                    1 => -1f,
                    _ => 0f,
                };

                if (arm.Hold(view, swing: target, lift: 0f, reach: Reach) && ++sweeps > 2)
                {
                    stage = Stage.Back;
                    machine.ResetRoll();
                }

                break;
            case Stage.Back:
                // The pillar run has always backed off without letting go of the arm buttons; only a sweep ends with them let go.
                if (Sweeps)
                {
                    ArmDriver.Release(view);
                }

                if (machine.Roll(view, BackBy))
                {
                    stage = Stage.ToSpot;
                    return true;
                }

                break;
        }

        return false;
    }
}
