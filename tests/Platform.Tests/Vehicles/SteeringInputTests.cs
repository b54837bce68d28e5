
/*
 * Checks how steering input becomes numbers: the on-screen wheel's angle and output, the tilt
 * reading, and the drive keys' throttle, brake, steer and handbrake. Each test builds a fresh
 * EngineFixture and writes pointer, key or gamepad state straight into its Runtime.Input. The
 * wheel tests then step frames through Drag so the component can react, while the tilt and key
 * tests read the result at once, with no frame run.
 */
using System.Numerics;
using Groundbreak.Engine.Input;
using Groundbreak.Engine.Scenes;
using Groundbreak.Engine.UI;
using Groundbreak.Platform.Vehicles;

namespace Groundbreak.Platform.Tests.Vehicles;

public sealed class SteeringInputTests
{
    [Fact]
    public void SteeringWheel_TurnsWithThePointerDraggedRound_AndSpringsBackWhenLetGo()
    {
        // The scene builder runs inside the fixture's constructor, so wheel is set before the
        // first drag.
        SteeringWheel? wheel = null;
        using var fx = new EngineFixture(scene => wheel = Wheel(scene));
        var centre = new Vector2(200f, 500f);

        // The first held point only grips the wheel at its left edge. Left to top to right is then
        // two clockwise quarter turns, 2 x 90 = 180 degrees.
        Drag(fx, centre + new Vector2(-80f, 0f), held: true);
        Drag(fx, centre + new Vector2(0f, -80f), held: true);
        Drag(fx, centre + new Vector2(80f, 0f), held: true);

        Assert.Equal(180f, wheel!.Angle, 1);
        Assert.Equal(180f / wheel.MaxAngle, wheel.Output, 2);

        Drag(fx, centre + new Vector2(80f, 0f), held: false);
        // One second is 60 frames, within which the wheel must land on exactly 0, as the assert
        // has no tolerance.
        fx.StepSeconds(1f);
        Assert.Equal(0f, wheel.Angle);
    }

    [Fact]
    public void SteeringWheel_StopsAtItsLock()
    {
        SteeringWheel? wheel = null;
        using var fx = new EngineFixture(scene => wheel = Wheel(scene));
        var centre = new Vector2(200f, 500f);

        // Twelve points give eleven quarter turns, 990 degrees, so the test needs MaxAngle to be
        // no more than that.
        for (var turn = 0; turn < 12; turn++)
        {
            var angle = turn * MathF.PI / 2f;
            Drag(fx, centre + (80f * new Vector2(-MathF.Cos(angle), -MathF.Sin(angle))), held: true);
        }

        Assert.Equal(wheel!.MaxAngle, wheel.Angle);
        Assert.Equal(1f, wheel.Output);
    }

    [Theory]
    [InlineData(0f, -1f)]
    [InlineData(640f, 0f)]
    [InlineData(1280f, 1f)]
    public void Tilt_FollowsThePointerAcrossTheWindow_WithoutAGamepad(float x, float expected)
    {
        using var fx = new EngineFixture();
        fx.Runtime.Input.PointerPosition = new Vector2(x, 300f);

        Assert.Equal(expected, TiltSensor.Read(fx.Runtime), 2);
    }

    [Fact]
    public void Tilt_ReadsTheGamepadStick_WhenOneIsConnected()
    {
        using var fx = new EngineFixture();
        // The pointer alone would read 1 here, so a result of -1 shows that the stick takes
        // precedence.
        fx.Runtime.Input.PointerPosition = new Vector2(1280f, 300f);
        fx.Runtime.Input.GamepadConnected = true;
        fx.Runtime.Input.SetAxis(GamepadAxis.LeftX, -1f);

        Assert.Equal(-1f, TiltSensor.Read(fx.Runtime), 2);
    }

    [Fact]
    public void DriveKeys_ReadTheDesktopLayout()
    {
        using var fx = new EngineFixture();
        var input = fx.Runtime.Input;
        input.SetKey(Key.Up, true);
        input.SetKey(Key.A, true);
        input.SetKey(Key.Space, true);

        Assert.Equal(1f, DriveKeys.Throttle(input));
        Assert.Equal(0f, DriveKeys.Brake(input));
        Assert.Equal(-1f, DriveKeys.Steer(input));
        Assert.Equal(1f, DriveKeys.Handbrake(input));

        // A is released first so that 0.5 can come only from the stick.
        input.SetKey(Key.A, false);
        input.GamepadConnected = true;
        input.SetAxis(GamepadAxis.LeftX, 0.5f);
        input.SetAxis(GamepadAxis.LeftTrigger, 0.7f);
        Assert.Equal(0.5f, DriveKeys.Steer(input));
        Assert.Equal(0.7f, DriveKeys.Brake(input), 3);
    }

    private static void Drag(EngineFixture fx, Vector2 point, bool held)
    {
        fx.Runtime.Input.PointerPosition = point;
        fx.Runtime.Input.PointerHeld = held;
        fx.Step();
    }

    private static SteeringWheel Wheel(Scene scene)
    {
        var canvas = scene.CreateObject("DriveCanvas");
        canvas.AddComponent<Canvas>();
        var wheel = scene.CreateObject("SteeringWheel", canvas.Transform);
        // The position must match centre in the tests, and their 80-unit drag radius stays inside
        // the 220-unit wheel.
        wheel.AddComponent(UiRect.At(200f, 500f, 220f, 220f));
        wheel.AddComponent(new UiImage { Sprite = Sprite.Icon(VectorShape.Circle) });
        wheel.AddComponent<UiButton>();
        return wheel.AddComponent<SteeringWheel>();
    }
}
