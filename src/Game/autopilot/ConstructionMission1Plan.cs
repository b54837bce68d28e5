using System.Numerics;
using static Groundbreak.Game.Scenes.Maps.ConstructionLayout;

namespace Groundbreak.Game.Autopilot;

/// <summary>
/// Site mission 1 as a player plays it: follow the signs along the access road, through the gate and left up the
/// track to the wall; then at three spots along it, drive up with the arm raised so that it comes down over the
/// slipped courses, and work it down course by course, swinging the cab from side to side: the arm's front, hanging
/// behind the wall, touches each brick, and the arm strikes it off.
/// </summary>
public sealed class ConstructionMission1Plan : IAutopilotPlan
{
    /// <summary>How far in front of the wall's slipped face the machine's origin stands to work it.</summary>
    public const float WorkDistance = 4.0f;

    private const float Reach = 0.5f;
    private const float ClearReach = 1f;

    private static readonly Vector3[] Route =
    [
        new(Gate.X - 10f, 0f, AccessRoadZ - 1f),
        new(TrackHub.X, 0f, AccessRoadZ),
        new(BrickWallPad.X, 0f, AccessRoadZ),
        new(BrickWallPad.X, 0f, AccessRoadZ + 8f),
    ];

    private static readonly float[] Spots = [BrickWallPad.X, BrickWallPad.X - 4.6f, BrickWallPad.X + 4.6f];

    // The arm's work at each spot: (cab swing, arm lift) in turn.
    private static readonly (float Swing, float Lift)[] Moves =
    [
        (0f, 0.55f), (1f, 0.55f), (-1f, 0.55f), (-1f, 0.3f), (1f, 0.3f), (1f, 0.05f), (-1f, 0.05f), (0f, 0.05f), (0f, 1f),
    ];

    private readonly SiteMachine machine = new();
    private readonly ArmDriver arm = new();
    private Stage stage = Stage.Route;
    private int step;
    private int spot;
    private int move;
    private bool over;

    private enum Stage
    {
        Route,
        ToSpot,
        Face,
        Approach,
        Work,
        Back,
    }

    /// <inheritdoc/>
    public string Mission => "site:1";

    /// <inheritdoc/>
    public bool Finished => over;

    private static float WorkZ => BrickWallPad.Y - (BrickWallThickness * 0.5f) - Scenes.Levels.ConstructionMission1.Slip - WorkDistance;

    /// <inheritdoc/>
    public void Drive(AutopilotView view)
    {
        ArgumentNullException.ThrowIfNull(view);
        if (SiteMachine.Settle(view))
        {
            over = true;
            return;
        }

        switch (stage)
        {
            case Stage.Route:
                arm.Hold(view, lift: 1f, reach: ClearReach);
                if (machine.DriveTo(view, Route[step], 1.5f) && ++step == Route.Length)
                {
                    stage = Stage.ToSpot;
                }

                break;
            case Stage.ToSpot:
                arm.Hold(view, swing: 0f, lift: 1f, reach: ClearReach);
                if (machine.DriveTo(view, new Vector3(Spots[spot], 0f, WorkZ - 2.5f), 0.6f))
                {
                    stage = Stage.Face;
                }

                break;
            case Stage.Face:
                if (SiteMachine.Face(view, 0f) & arm.Hold(view, swing: 0f, lift: 1f, reach: ClearReach))
                {
                    stage = Stage.Approach;
                    machine.ResetRoll();
                }

                break;
            case Stage.Approach:
                view.Button(TrackDriver.Accelerate, true);
                if ((view.Vehicle?.Position.Z ?? 0f) >= WorkZ - 0.3f)
                {
                    TrackDriver.Release(view);
                    stage = Stage.Work;
                    move = 0;
                }

                break;
            case Stage.Work:
                TrackDriver.Release(view);
                if (arm.Hold(view, swing: Moves[move].Swing, lift: Moves[move].Lift, reach: Reach) && ++move == Moves.Length)
                {
                    ArmDriver.Release(view);
                    stage = Stage.Back;
                    machine.ResetRoll();
                }

                break;
            case Stage.Back:
                arm.Hold(view, lift: 1f, reach: ClearReach);
                if (machine.Roll(view, -2f))
                {
                    spot = (spot + 1) % Spots.Length;
                    stage = Stage.ToSpot;
                }

                break;
        }
    }
}
