using System.Numerics;
using static Groundbreak.Game.Scenes.Yard.YardLayout;

namespace Groundbreak.Game.Autopilot;

/// <summary>
/// The two-drop delivery as a driver plays it: up the lane to the dock and wait there until the crates are on the
/// bed, then by the signs to the shop, stop, and on to the farm.
/// </summary>
public sealed class TwoDropPlan
{
    private const float RearAxle = 2f;
    private const float BedBehindOrigin = 0.85f;
    private readonly YardSteps steps = new();

    /// <summary>The plan.</summary>
    public TwoDropPlan()
    {
        var lane = DeliveryStart.X;
        steps.Drive(
                view => new RoadPath(YardSteps.Flat(view.Vehicle!.Position) - new Vector2(0f, RearAxle), new Vector2(lane, Dock.Z - RearAxle + BedBehindOrigin)),
                path => new RoadDriver(path, cruise: 6f))
            .WaitFor(view => view.Visible("DockCrates") is null)
            .Drive(
                view => new RoadPath(
                    YardSteps.Flat(view.Vehicle!.Position) - new Vector2(0f, RearAxle),
                    new Vector2(lane, DropA.Z - 14f),
                    new Vector2(lane + 0.5f, DropA.Z - 7f),
                    new Vector2(lane + 4f, DropA.Z - 1.5f),
                    new Vector2(lane + 12f, DropA.Z),
                    new Vector2(DropA.X - 3f, DropA.Z)),
                path => new RoadDriver(path, cruise: 9f))
            .WaitFor(view => view.Visible("ShopDrop") is null)
            .Drive(
                view => new RoadPath(
                    YardSteps.Flat(view.Vehicle!.Position) - new Vector2(RearAxle, 0f),
                    new Vector2(DropB.X - 14f, DropA.Z),
                    new Vector2(DropB.X - 7f, DropA.Z + 0.5f),
                    new Vector2(DropB.X - 1.5f, DropA.Z + 4f),
                    new Vector2(DropB.X, DropA.Z + 12f),
                    new Vector2(DropB.X, DropB.Z - RearAxle + BedBehindOrigin)),
                path => new RoadDriver(path, cruise: 9f))
            .WaitFor(_ => false);
    }

    /// <summary>One frame at the wheel.</summary>
    public void Drive(AutopilotView view) => steps.Run(view);
}
