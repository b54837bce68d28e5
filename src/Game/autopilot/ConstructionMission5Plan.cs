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

    private readonly RamRun run = new() { Reach = 1f, Sweeps = true, BackBy = -5f };
    private int spot;
    private bool over;

    /// <inheritdoc/>
    public string Mission => "site:5";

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

        if (run.Drive(view, new Vector3(Spots[spot], 0f, FrameCorner.Y - 14f), 0.6f, yaw: 0f, pushLine: FrameCorner.Y - PushTo))
        {
            spot = (spot + 1) % Spots.Length;
        }
    }
}
