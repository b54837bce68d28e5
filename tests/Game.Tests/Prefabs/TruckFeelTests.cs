/*
 * Pins down how the truck feels when coasting and cornering, with lower as well as upper limits,
 * so that both too little and too much of an effect fail. The coasting tests give the body its
 * speed directly, while the cornering tests drive up to speed with W and then hold full steering.
 * Speeds read from the controller are three times metres per second.
 */
using System.Numerics;
using Groundbreak.Engine.Input;

namespace Groundbreak.Game.Tests.Prefabs;

public sealed class TruckFeelTests
{
    [Fact]
    public void OffTheThrottleAt72_SlowsBelow30_WithinAbout10Seconds_OnLevelRoad()
    {
        using var fx = new ProvingFixture(ProvingFixture.Truck, null);
        fx.StepSeconds(1f);
        // A reading of 72 is 24 m/s; the short wait after it lets the controller's reading catch
        // up before it is checked.
        fx.Body.Velocity = fx.Machine.Transform.Forward * (72f / 3f);
        fx.StepSeconds(0.1f);
        Assert.True(fx.Car.Speed > 70f);
        var start = fx.Position;

        var took = fx.StepUntil(() => fx.Car.Speed < 30f, 12f);

        // Falling from 24 to 10 m/s in 7 to 10.5 seconds means slowing by about 1.3 to 2 m/s each
        // second.
        Assert.InRange(took, 7f, 10.5f);
        Assert.InRange(Vector3.Distance(start, fx.Position), 100f, 180f);
    }

    [Fact]
    public void Coasting_KeepsTheRevsUp_ByShiftingDownSooner_ThenSettlesWithoutCreeping()
    {
        using var fx = new ProvingFixture(ProvingFixture.Truck, null);
        fx.StepSeconds(1f);
        fx.Body.Velocity = fx.Machine.Transform.Forward * 20f;
        fx.StepSeconds(0.1f);

        // From 20 m/s, a reading of 60, down to 36, where fourth gear or lower must already be in.
        fx.StepUntil(() => fx.Car.Speed < 36f, 12f);
        Assert.True(fx.Car.CurrentGear <= 4, $"still in gear {fx.Car.CurrentGear} at {fx.Car.Speed:F0}");

        var stopped = fx.StepUntil(() => fx.Speed < 0.05f, 40f);
        Assert.True(stopped < 40f, $"still rolling at {fx.Car.Speed:F1}");
        var (fastest, _) = fx.Watch(2f, () => fx.Speed);
        Assert.True(fastest < 0.05f, $"crept at {fastest:F3} m/s");
    }

    [Theory]
    [InlineData(Key.D, 30f)]
    [InlineData(Key.A, 30f)]
    [InlineData(Key.D, 55f)]
    public void FullLockTurn_LeansTheBodyVisibly_AndStaysUpright(Key steer, float speed)
    {
        using var fx = new ProvingFixture(ProvingFixture.Truck, null);
        fx.StepSeconds(1f);
        fx.Hold(Key.W);
        fx.StepUntil(() => fx.Car.Speed >= speed, 15f);
        fx.Hold(steer);

        var steadyLean = 0f;
        var worst = 0f;
        for (var i = 0; i < 5 * 60; i++)
        {
            fx.Step();
            fx.Hold(Key.W, fx.Car.Speed < speed);
            worst = MathF.Max(worst, fx.Tilt);
            // The first 120 frames, while the lean builds up, are left out. The other 180 each add
            // a 180th of their tilt, which makes the sum their average.
            if (i >= 2 * 60)
            {
                steadyLean += fx.Tilt / (3 * 60);
            }
        }

        Assert.True(steadyLean > 2.5f, $"leant only {steadyLean:F2}° in the turn");
        Assert.True(worst < 8f, $"leant {worst:F1}°");
        Assert.True(fx.Machine.Transform.Up.Y > 0.99f);
    }

    [Fact]
    public void Lean_LeansOutOfTheTurn()
    {
        using var fx = new ProvingFixture(ProvingFixture.Truck, null);
        fx.StepSeconds(1f);
        fx.Hold(Key.W);
        fx.StepUntil(() => fx.Car.Speed >= 30f, 10f);
        fx.Hold(Key.D);
        fx.StepSeconds(3f);

        // Turning right, the body's up leans to the left of the truck (the outside of the turn).
        var right = Vector3.Cross(Vector3.UnitY, fx.Machine.Transform.Forward);
        Assert.True(Vector3.Dot(fx.Machine.Transform.Up, right) < -0.03f);
    }
}
