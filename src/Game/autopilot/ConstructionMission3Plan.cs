using System.Numerics;
using Groundbreak.Game.Scenes.Levels;

namespace Groundbreak.Game.Autopilot;

/// <summary>
/// Site mission 3 as a player plays it: line up south of each pillar in turn, drive the lowered arm into its
/// upper half until it goes over to the north, and back away to the next.
/// </summary>
public sealed class ConstructionMission3Plan : IAutopilotPlan
{
    /// <summary>How far short of the pillar's foot the machine's origin stops pushing.</summary>
    public const float PushTo = 5.2f;

    private readonly SiteMachine machine = new();
    private readonly ArmDriver arm = new();
    private Stage stage = Stage.ToSpot;
    private int pillar;
    private double pushStarted;
    private bool over;

    private enum Stage
    {
        ToSpot,
        Face,
        Push,
        Back,
    }

    /// <inheritdoc/>
    public string Mission => "site:3";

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
        var foot = ConstructionMission3.PillarAt(pillar);
        switch (stage)
        {
            case Stage.ToSpot:
                arm.Hold(view, swing: 0f, lift: 0f, reach: 0f);
                if (machine.DriveTo(view, new Vector3(foot.X, 0f, foot.Y - 10f), 0.6f))
                {
                    stage = Stage.Face;
                }

                break;
            case Stage.Face:
                if (SiteMachine.Face(view, 0f) & arm.Hold(view, swing: 0f, lift: 0f, reach: 0f))
                {
                    stage = Stage.Push;
                    pushStarted = view.Now;
                }

                break;
            case Stage.Push:
                view.Button(TrackDriver.Accelerate, true);
                if ((view.Vehicle?.Position.Z ?? 0f) >= foot.Y - PushTo || view.Now - pushStarted > 8.0)
                {
                    TrackDriver.Release(view);
                    stage = Stage.Back;
                    machine.ResetRoll();
                }

                break;
            case Stage.Back:
                if (machine.Roll(view, -3f))
                {
                    pillar = (pillar + 1) % ConstructionMission3.Pillars;
                    stage = Stage.ToSpot;
                }

                break;
        }
    }

}
