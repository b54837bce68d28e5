using System.Numerics;
using static Groundbreak.Game.Scenes.Yard.YardLayout;

namespace Groundbreak.Game.Autopilot;

/// <summary>
/// The field as a ploughman works it: up one strip and down another, every other strip so each turn on the headland
/// is wide enough, stopping clear of the field at each end so the plough lifts before the turn.
/// </summary>
public sealed class PloughPlan
{
    /// <summary>The strips in the order they are ploughed: up, down, up, down.</summary>
    public static readonly int[] Strips = [0, 3, 1, 4, 2, 5];

    private const float RearAxle = 0.9f;
    private const float ClearNorth = 142.5f;
    private const float ClearSouth = 98f;
    private readonly YardSteps steps = new();

    /// <summary>The plan.</summary>
    public PloughPlan()
    {
        for (var k = 0; k < Strips.Length; k++)
        {
            var x = ColumnX(Strips[k]);
            var north = k % 2 == 0;
            var first = k == 0;
            steps.Drive(view => Strip(view, x, north, first), path => new RoadDriver(path, cruise: 4.5f) { AxleBase = 2.15f, RearAxleBack = RearAxle, MinLookahead = 3f, Deceleration = 1.6f });
        }

        steps.WaitFor(_ => false);
    }

    /// <summary>One frame at the tractor's wheel.</summary>
    public void Drive(AutopilotView view) => steps.Run(view);

    // A turn over the headland onto the strip at x (none for the first), then the strip to beyond the field's far end.
    private static RoadPath Strip(AutopilotView view, float x, bool north, bool first)
    {
        var machine = view.Vehicle!;
        var forward = Vector2.Normalize(new Vector2(machine.Forward.X, machine.Forward.Z));
        var start = YardSteps.Flat(machine.Position) - (forward * RearAxle);
        var points = new List<Vector2> { start };
        var end = north ? ClearNorth : ClearSouth;
        if (!first)
        {
            // Coming off the far end heading the other way: a half circle bulging away from the field.
            var bulge = north ? -1f : 1f;
            var centre = (start.X + x) * 0.5f;
            var radius = MathF.Abs(x - start.X) * 0.5f;
            var sign = MathF.Sign(start.X - centre);
            points.Add(new Vector2(start.X, start.Y + (bulge * 1.5f)));
            for (var i = 1; i <= 8; i++)
            {
                var angle = i * MathF.PI / 8f;
                points.Add(new Vector2(centre + (sign * radius * MathF.Cos(angle)), start.Y + (bulge * (1.5f + (radius * MathF.Sin(angle))))));
            }
        }

        points.Add(new Vector2(x, north ? FieldMin.Y - 2f : FieldMax.Y + 2f));
        points.Add(new Vector2(x, end));
        return new RoadPath([.. points]);
    }
}
