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

    private readonly RamRun run = new() { Reach = 0f, Sweeps = true, BackBy = -4f, PushesEast = true };
    private int spot;
    private bool over;

    /// <inheritdoc/>
    public string Mission => "site:2";

    /// <inheritdoc/>
    public bool Finished => over;

    private static float WallFace => BlockWallPads[0].X - 0.4f;

    /// <inheritdoc/>
    public void Drive(AutopilotView view)
    {
        ArgumentNullException.ThrowIfNull(view);
        if (SiteMachine.Settle(view))
        {
            over = true;
            return;
        }

        if (run.Drive(view, new Vector3(WallFace - 10f, 0f, Spots[spot]), 0.8f, yaw: 90f, pushLine: WallFace - PushTo))
        {
            spot = (spot + 1) % Spots.Length;
        }
    }
}
