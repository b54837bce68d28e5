using System.Numerics;
using static Groundbreak.Game.Scenes.Yard.YardLayout;

namespace Groundbreak.Game.Autopilot;

/// <summary>
/// The stacking station as a fork-lift driver works it: for each box, swing round to face it, drive the forks in
/// and wait until it rides on them, back out, swing round to the stack pallet, drive in until the box is set down,
/// and back out again.
/// </summary>
public sealed class StackingPlan
{
    // Where the rear axle stops for the forks to reach into a box (heading north) or the stack (heading south),
    // and where the fork-lift's origin has backed out to before it swings round.
    private const float AtBoxZ = BoxRowZ - 2.5f;
    private const float AtStackZ = -9.3f;
    private const float BackFromBoxZ = 1f;
    private const float BackFromStackZ = -2f;
    private const float RearAxle = 1.15f;

    private readonly YardSteps steps = new();

    /// <summary>The plan for the six boxes, in the order they stand.</summary>
    public StackingPlan()
    {
        for (var i = 0; i < BoxX.Length; i++)
        {
            var x = BoxX[i];
            var box = $"Box{i + 1}";
            steps.Drive(view => UTurn(view, x, north: true, AtBoxZ), Driver)
                .WaitFor(view => view.Visible(box) is null)
                .Reverse(at => at.Z <= BackFromBoxZ)
                .Drive(view => UTurn(view, StackPallet.X, north: false, AtStackZ), Driver)
                .WaitFor(view => view.Visible("ForkBox") is null)
                .Reverse(at => at.Z >= BackFromStackZ);
        }
    }

    /// <summary>True once the sixth box is on the stack.</summary>
    public bool Done => steps.Done;

    /// <summary>One frame at the fork-lift's controls.</summary>
    public void Drive(AutopilotView view) => steps.Run(view);

    private static RoadDriver Driver(RoadPath path) => new(path, cruise: 3.2f) { AxleBase = 2f, RearAxleBack = RearAxle, MinLookahead = 2.6f, Deceleration = 1.6f };

    // From where the fork-lift stands, a half circle over to the line x = target.X, then straight to endZ.
    private static RoadPath UTurn(AutopilotView view, float targetX, bool north, float endZ)
    {
        var machine = view.Vehicle!;
        var forward = new Vector2(machine.Forward.X, machine.Forward.Z);
        var start = YardSteps.Flat(machine.Position) - (Vector2.Normalize(forward) * RearAxle);
        var heading = north ? -1f : 1f;
        var points = new List<Vector2> { start };
        var from = start;
        var centre = (from.X + targetX) * 0.5f;
        var radius = MathF.Abs(targetX - from.X) * 0.5f;
        var sign = MathF.Sign(from.X - centre);
        for (var k = 1; k <= 8; k++)
        {
            var angle = k * MathF.PI / 8f;
            points.Add(new Vector2(centre + (sign * radius * MathF.Cos(angle)), from.Y + (heading * radius * MathF.Sin(angle))));
        }

        var dir = north ? 1f : -1f;
        points.Add(new Vector2(targetX, from.Y + (dir * 3f)));
        points.Add(new Vector2(targetX, endZ));
        return new RoadPath([.. points]);
    }
}
