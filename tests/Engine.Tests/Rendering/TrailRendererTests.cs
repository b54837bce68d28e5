/*
 * Checks which points a TrailRenderer lays and which it drops. Two tests run it in a fixture,
 * where the Mover below carries the object along and the trail records by itself; the other two
 * call Record directly with made-up positions and times, which needs no scene. Points are indexed
 * from the oldest at 0 to the newest at PointCount - 1.
 */
using System.Numerics;
using Groundbreak.Engine.Rendering;
using Groundbreak.Engine.Scenes;

namespace Groundbreak.Engine.Tests.Rendering;

public sealed class TrailRendererTests
{
    [Fact]
    public void Trail_KeepsOnlyThePointsOfTheLastTimeSeconds()
    {
        using var fx = new EngineFixture();
        var mover = fx.Scene.CreateObject("bucket");
        mover.AddComponent(new Mover { Velocity = new Vector3(6f, 0f, 0f) });
        // The object covers 6 / 60 = 0.1 units a frame, ten times the minimum distance, so no
        // frame goes without a point.
        var trail = mover.AddComponent(new TrailRenderer { Time = 0.5f, MinVertexDistance = 0.01f });

        fx.StepSeconds(2f);

        // 0.5 s at 60 frames a second, one point a frame.
        Assert.InRange(trail.PointCount, 29, 32);
        var oldest = trail.GetPoint(0);
        var newest = trail.GetPoint(trail.PointCount - 1);
        Assert.InRange(newest.Time - oldest.Time, 0.45, 0.5);
        // The newest point must match where the object ended the frame, so the trail has to record
        // after Update has moved it.
        Assert.Equal(mover.Transform.Position.X, newest.Position.X, 3);
    }

    [Fact]
    public void Trail_LaysNoPoint_UntilTheObjectMovesFarEnough()
    {
        var trail = new TrailRenderer { MinVertexDistance = 0.5f, Time = 10f };

        trail.Record(Vector3.Zero, 0d);
        trail.Record(new Vector3(0.3f, 0f, 0f), 0.1d);
        // Distance counts from the last point laid, at 0, not from the skipped position at 0.3:
        // 0.6 passes the minimum of 0.5, where a gap of 0.3 would not.
        trail.Record(new Vector3(0.6f, 0f, 0f), 0.2d);

        Assert.Equal(2, trail.PointCount);
        Assert.Equal(0.6f, trail.GetPoint(1).Position.X, 4);
    }

    [Fact]
    public void Trail_DropsItsOldestPoint_WhenFull()
    {
        // Zero distance and a very long time switch off the other two limits, leaving only the
        // capacity to drop points.
        var trail = new TrailRenderer { MinVertexDistance = 0f, Time = 1000f };

        for (var i = 0; i < 200; i++)
        {
            trail.Record(new Vector3(i, 0f, 0f), i * 0.01);
        }

        // Of the 200 points the first 72, at X = 0 to 71, give way, so 72 is the oldest left and
        // 199 sits at index 127.
        Assert.Equal(128, trail.PointCount);
        Assert.Equal(72f, trail.GetPoint(0).Position.X);
        Assert.Equal(199f, trail.GetPoint(127).Position.X);
    }

    [Fact]
    public void ReEnabling_StartsAFreshRibbon()
    {
        using var fx = new EngineFixture();
        var mover = fx.Scene.CreateObject("drone");
        mover.AddComponent(new Mover { Velocity = Vector3.UnitZ * 3f });
        var trail = mover.AddComponent(new TrailRenderer { Time = 5f });
        fx.StepSeconds(0.5f);
        Assert.True(trail.PointCount > 5);

        trail.Enabled = false;
        // The jump happens while the trail is off; points kept from before would draw a ribbon
        // right across the gap.
        mover.Transform.Position = new Vector3(100f, 0f, 0f);
        trail.Enabled = true;
        fx.Step();

        Assert.Equal(1, trail.PointCount);
    }

    private sealed class Mover : Behaviour
    {
        public Vector3 Velocity { get; init; }

        protected internal override void Update() => Transform.Position += Velocity * Time.DeltaTime;
    }
}
