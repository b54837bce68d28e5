/*
 * Drives the truck once round the proving ground's road loop with simulated key presses and
 * watches it and the follow camera on every frame. Each pass of the loop sets the keys for the
 * current marker, steps one frame, moves on to the next marker once within 8 m, and records the
 * worst lean, the camera distance and the frames with a blocked view. The limits are checked after
 * the lap, so one run yields all the figures.
 */
using System.Numerics;
using Groundbreak.Engine.Input;
using Groundbreak.Platform.Vehicles;

namespace Groundbreak.Game.Tests.Prefabs;

public sealed class ProvingGroundLapTests
{
    // Round the road loop anticlockwise seen from above, keeping off the ramps in the middle.
    private static readonly Vector2[] Lap =
    [
        new(-18f, 8f), new(-30f, 30f), new(-30f, 138f), new(-18f, 150f), new(18f, 150f), new(30f, 138f),
        new(30f, -8f), new(18f, -20f), new(-18f, -20f), new(-30f, -8f), new(-30f, 30f),
    ];

    [Fact]
    public void ALapOfTheLoop_AtThirty_StaysUpright_AndTheCameraKeepsTheTruckInSight()
    {
        using var fx = new ProvingFixture(ProvingFixture.FindTruck);
        var camera = fx.Runtime.Scenes.FindFirst<FollowCamera>()!;
        var next = 0;
        var hiddenFrames = 0;
        var worstLean = 0f;
        var farthest = 0f;
        // Gives up after 5400 frames, 90 seconds at the fixture's rate; the marker count below
        // then shows an unfinished lap.
        for (var frame = 0; frame < 90 * 60 && next < Lap.Length; frame++)
        {
            DriveTowards(fx, Lap[next]);
            fx.Step();
            var at = new Vector2(fx.Position.X, fx.Position.Z);
            if (Vector2.Distance(at, Lap[next]) < 8f)
            {
                next++;
            }

            worstLean = MathF.Max(worstLean, fx.Tilt);
            var eye = camera.Transform.Position;
            var body = fx.Position + new Vector3(0f, 1.5f, 0f);
            farthest = MathF.Max(farthest, Vector3.Distance(eye, body));
            // A hit on the truck's own colliders still counts as seeing it; anything else in
            // between hides it.
            if (fx.Runtime.Physics.Raycast(eye, body - eye, Vector3.Distance(eye, body), out var hit) && !hit.Collider.Transform.IsChildOf(fx.Machine.Transform))
            {
                hiddenFrames++;
            }
        }

        Assert.Equal(Lap.Length, next);
        Assert.True(worstLean < 10f, $"leant {worstLean:F1}°");
        Assert.Equal(0, hiddenFrames);
        Assert.True(farthest < 16f, $"camera drifted {farthest:F1} m away");
    }

    // As a person at the keys would: steer at the next marker, hold the speed reading near thirty, ease off for bends.
    private static void DriveTowards(ProvingFixture fx, Vector2 target)
    {
        var forward = fx.Machine.Transform.Forward;
        var heading = Vector2.Normalize(new Vector2(forward.X, forward.Z));
        var to = Vector2.Normalize(target - new Vector2(fx.Position.X, fx.Position.Z));
        // The sign tells the side. Heading along +Z with the target towards +X gives 0 * 0 - 1 * 1
        // = -1, so a negative value steers right. Within 4 degrees neither key is held, which
        // avoids weaving.
        var cross = (heading.X * to.Y) - (heading.Y * to.X);
        var off = MathF.Acos(Math.Clamp(Vector2.Dot(heading, to), -1f, 1f)) * (180f / MathF.PI);
        fx.Hold(Key.D, cross < 0f && off > 4f);
        fx.Hold(Key.A, cross > 0f && off > 4f);
        // These are controller readings, three times metres per second, so 30 is 10 m/s. Between
        // the wanted reading and 8 above it the truck coasts, with neither throttle nor brake
        // held.
        var wanted = off > 30f ? 18f : 30f;
        fx.Hold(Key.W, fx.Car.Speed < wanted);
        fx.Hold(Key.S, fx.Car.Speed > wanted + 8f);
    }
}
