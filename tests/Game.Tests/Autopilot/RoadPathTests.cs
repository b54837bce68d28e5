/*
 * Checks how a RoadPath turns a position into distance along the route, and how it limits speed
 * near bends and the end. Progress remembers how far it has come, so the tests call it in driving
 * order.
 */
using System.Numerics;
using Groundbreak.Game.Autopilot;

namespace Groundbreak.Game.Tests.Autopilot;

public sealed class RoadPathTests
{
    /// <summary>
    /// Two legs of 100 each: the bend is at distance 100 and the end at 200.
    /// </summary>
    private static RoadPath Corner() => new(new Vector2(0f, 0f), new Vector2(0f, 100f), new Vector2(100f, 100f));

    [Theory]
    [InlineData(0f, 50f, 50f)]
    [InlineData(3f, 50f, 50f)]
    [InlineData(50f, 101f, 150f)]
    [InlineData(200f, 100f, 200f)]
    public void Progress_ProjectsOntoPath(float x, float z, float expected)
    {
        var path = Corner();
        // Moves the path to 40 first. From there (50, 101) lands 50 into the second leg, giving
        // 150, while (200, 100) lies beyond the end and is held at 200.
        path.Progress(new Vector2(0f, 40f));
        Assert.Equal(expected, path.Progress(new Vector2(x, z)), 1);
    }

    [Fact]
    public void Progress_NeverJumpsBackToAnEarlierLegItPassed()
    {
        // A path that comes back alongside itself: the second leg runs next to the first.
        var path = new RoadPath(new Vector2(0f, 0f), new Vector2(0f, 100f), new Vector2(6f, 100f), new Vector2(6f, 0f));
        path.Progress(new Vector2(0f, 90f));
        path.Progress(new Vector2(3f, 100f));
        // The last leg starts at 100 + 6 = 106, and (5, 60) projects to 146 on it; the first leg
        // would give 60.
        Assert.True(path.Progress(new Vector2(5f, 60f)) > 106f);
    }

    [Fact]
    public void SpeedLimit_SlowsForTheBend_AndStopsAtTheEnd()
    {
        var path = Corner();
        const float Cruise = 15f;
        Assert.Equal(Cruise, path.SpeedLimit(10f, Cruise, 2.2f));
        Assert.True(path.SpeedLimit(99f, Cruise, 2.2f) < 6f);
        Assert.True(path.SpeedLimit(110f, Cruise, 2.2f) > path.SpeedLimit(99f, Cruise, 2.2f));
        Assert.Equal(0f, path.SpeedLimit(200f, Cruise, 2.2f), 2);
    }
}
