using System.Numerics;
using static Groundbreak.Game.Scenes.Yard.YardLayout;

namespace Groundbreak.Game.Autopilot;

/// <summary>
/// The crane lift as a driver plays it: roll the crane onto its pad behind the truck, lower the boom, and once
/// the camera shows the truck, drive it north and right to the gate.
/// </summary>
public sealed class CraneLiftPlan
{
    private const float CraneRearAxle = 2.25f;
    private readonly YardSteps steps = new();

    /// <summary>The plan.</summary>
    public CraneLiftPlan()
    {
        steps.Drive(
                view => new RoadPath(YardSteps.Flat(view.Vehicle!.Position) - new Vector2(0f, CraneRearAxle), new Vector2(CranePad.X, CranePad.Z - CraneRearAxle + 0.6f)),
                path => new RoadDriver(path, cruise: 4f) { AxleBase = 4.5f, RearAxleBack = CraneRearAxle, Deceleration = 1.4f })
            .Tap("BoomDownBtn")
            .WaitFor(view => view.Vehicle?.SceneObject.Name == "CraneTruck")
            .Drive(
                view => new RoadPath(
                    YardSteps.Flat(view.Vehicle!.Position) - new Vector2(0f, 2f),
                    new Vector2(CraneTruck.X, CraneDelivery.Z - 14f),
                    new Vector2(CraneTruck.X + 0.5f, CraneDelivery.Z - 7f),
                    new Vector2(CraneTruck.X + 4f, CraneDelivery.Z - 1.5f),
                    new Vector2(CraneTruck.X + 12f, CraneDelivery.Z),
                    new Vector2(CraneDelivery.X - 1f, CraneDelivery.Z)),
                path => new RoadDriver(path, cruise: 9f))
            .WaitFor(_ => false);
    }

    /// <summary>One frame at the controls.</summary>
    public void Drive(AutopilotView view) => steps.Run(view);
}
