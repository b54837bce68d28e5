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

    private readonly RamRun run = new() { Reach = 0f, Sweeps = false, BackBy = -3f };
    private int pillar;
    private bool over;

    /// <inheritdoc/>
    public string Mission => "site:3";

    /// <inheritdoc/>
    public bool Finished => over;

    /// <inheritdoc/>
    public void Drive(AutopilotView view)
    {
        ArgumentNullException.ThrowIfNull(view);
        if (SiteMachine.Settle(view))
        {
            over = true;
            return;
        }

        var foot = ConstructionMission3.PillarAt(pillar);
        if (run.Drive(view, new Vector3(foot.X, 0f, foot.Y - 10f), 0.6f, yaw: 0f, pushLine: foot.Y - PushTo))
        {
            pillar = (pillar + 1) % ConstructionMission3.Pillars;
        }
    }

}
