/*
 * Tests how the truck pulls away, brakes, shifts, steers and holds still, using keys, touch input
 * or values written straight to its controller. Each test builds its own fixture, usually lets the
 * truck settle for a second or more, sets the input and then steps until a condition holds or a
 * time runs out. Flat-ground tests build a fresh truck, while ramp tests look up the one already
 * in the proving ground scene. Car.Speed is a reading three times the m/s value that the fixture's
 * Speed gives, so limits on the two are not interchangeable.
 */
using System.Numerics;
using Groundbreak.Engine.Input;
using Groundbreak.Game.Scenes;

namespace Groundbreak.Game.Tests.Prefabs;

public sealed class TruckDrivingTests
{
    [Fact]
    public void FullThrottle_ReachesFortyOnTheReading_Within8Seconds()
    {
        using var fx = new ProvingFixture(ProvingFixture.Truck, null);
        fx.StepSeconds(1f);

        fx.Hold(Key.W);
        // A timeout returns infinity, so the check below fails if the reading never gets to 40,
        // about 13.3 m/s.
        var took = fx.StepUntil(() => fx.Car.Speed >= 40f, 8f);

        Assert.True(took < 8f, $"reached {fx.Car.Speed:F1} in 8 s");
        Assert.True(fx.Car.CurrentGear > 1);
    }

    [Fact]
    public void TruckAtRest_ReadsNoVerticalSpeed_BetweenPhysicsSteps()
    {
        using var fx = new ProvingFixture(ProvingFixture.Truck, null);
        fx.StepSeconds(3f);

        var worst = 0f;
        for (var i = 0; i < 30; i++)
        {
            // Sampling after every single frame catches a vertical speed that shows up only on
            // some of them; the absolute value covers both directions.
            fx.Step();
            worst = MathF.Max(worst, MathF.Abs(fx.Body.Velocity.Y));
        }

        Assert.True(worst < 0.01f, $"read {worst:F3} m/s standing still");
    }

    [Fact]
    public void FullBrake_BringsItToRestFromForty_Within25Metres()
    {
        using var fx = new ProvingFixture(ProvingFixture.Truck, null);
        fx.StepSeconds(1f);
        fx.Hold(Key.W);
        fx.StepUntil(() => fx.Car.Speed >= 40f, 10f);
        var start = fx.Position;

        // W is still held, so the controller's own input is switched off before throttle and brake
        // are written by hand.
        fx.Car.InputEnabled = false;
        fx.Car.ThrottleInput = 0f;
        fx.Car.BrakeInput = 1f;
        var took = fx.StepUntil(() => fx.Speed < 0.05f, 10f);

        Assert.True(took < 10f);
        Assert.True(Vector3.Distance(start, fx.Position) < 25f, $"stopped after {Vector3.Distance(start, fx.Position):F1} m");
        // Coming to rest once is not enough: the truck must also stay there for another second
        // under the brake.
        Assert.True(fx.Watch(1f, () => fx.Speed).MaxSpeed < 0.05f);
    }

    [Fact]
    public void BrakeKey_BrakesWhileRollingAhead_ThenBacksUp()
    {
        using var fx = new ProvingFixture(ProvingFixture.Truck, null);
        fx.StepSeconds(1f);
        fx.Hold(Key.W);
        fx.StepUntil(() => fx.Car.Speed >= 30f, 10f);
        fx.Hold(Key.W, false);
        fx.Hold(Key.S);

        // After half a second from a reading of 30 the truck is still rolling ahead, so S must act
        // as a brake and not yet as reverse.
        fx.StepSeconds(0.5f);
        Assert.True(fx.Car.BrakeInput > 0f);
        Assert.False(fx.Car.IsReversing);

        fx.StepSeconds(5f);
        Assert.True(fx.Car.IsReversing);
        Assert.Equal(-1, fx.Car.CurrentGear);
        // ForwardSpeed is signed, so this proves travel backwards and not just a change of gear.
        Assert.True(fx.Car.ForwardSpeed < -1f);

        fx.Hold(Key.S, false);
        fx.Hold(Key.W);
        fx.StepSeconds(4f);
        Assert.False(fx.Car.IsReversing);
        Assert.True(fx.Car.ForwardSpeed > 1f);
    }

    [Fact]
    public void BrakeHold_KeepsItStill_UnderFullThrottle_AndReadsAsFullBrakes()
    {
        using var fx = new ProvingFixture(ProvingFixture.Truck, null);
        fx.StepSeconds(2f);
        // W goes down after the hold is set and stays down to the end of the test. The hold has to
        // override it, reading as zero throttle, and once it is lifted the truck must pull away
        // without a new key press.
        fx.Car.BrakeHold = true;
        fx.Hold(Key.W);

        var (_, moved) = fx.Watch(5f, () => fx.Speed);

        Assert.True(moved < 0.05f, $"moved {moved:F3} m");
        Assert.Equal(1f, fx.Car.BrakeInput);
        Assert.Equal(1f, fx.Car.HandbrakeInput);
        Assert.Equal(0f, fx.Car.ThrottleInput);

        fx.Car.BrakeHold = false;
        fx.StepSeconds(2f);
        Assert.True(fx.Car.Speed > 5f);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Handbrake_HoldsItOnTheRamp_WhichItRollsDownWithout(bool handbrake)
    {
        using var fx = new ProvingFixture(ProvingFixture.FindTruck);
        fx.Hold(Key.W);
        // Climbs 20 m past the foot so that the truck is wholly on the slope before the throttle
        // is released.
        fx.StepUntil(() => fx.Position.Z > ProvingGroundScene.RampFoot.Z + 20f, 20f);
        fx.Hold(Key.W, false);
        fx.Hold(Key.Space, handbrake);
        // These three seconds let the climb die out, so the watch below measures only holding or
        // rolling back.
        fx.StepSeconds(3f);

        var (_, moved) = fx.Watch(3f, () => fx.Speed);

        if (handbrake)
        {
            Assert.True(moved < 0.05f, $"slid {moved:F3} m with the handbrake on");
        }
        else
        {
            Assert.True(moved > 1f, $"rolled only {moved:F3} m without it");
        }
    }

    [Fact]
    public void Throttle_TakesItUpTheTenPercentRamp_OntoTheDeck()
    {
        using var fx = new ProvingFixture(ProvingFixture.FindTruck);
        // Rise is length times grade, and the deck begins one ramp length beyond the foot. The
        // truck has to get 2 m past that edge, where its height must match the deck to within 0.3
        // m.
        var deckHeight = ProvingGroundScene.RampLength * ProvingGroundScene.RampGrade;
        var deckStart = ProvingGroundScene.RampFoot.Z + ProvingGroundScene.RampLength;
        fx.Hold(Key.W);

        var took = fx.StepUntil(() => fx.Position.Z > deckStart + 2f, 25f);

        Assert.True(took < 25f);
        Assert.InRange(fx.Position.Y, deckHeight - 0.3f, deckHeight + 0.3f);
        Assert.True(fx.Car.Speed > 20f, $"crawled up at {fx.Car.Speed:F1}");
    }

    [Theory]
    [InlineData(Key.D)]
    [InlineData(Key.A)]
    public void FullLockTurn_AtThirty_TurnsWithoutRollingOver(Key steer)
    {
        using var fx = new ProvingFixture(ProvingFixture.Truck, null);
        fx.StepSeconds(1f);
        fx.Hold(Key.W);
        fx.StepUntil(() => fx.Car.Speed >= 30f, 10f);
        var heading = fx.Machine.Transform.Forward;
        fx.Hold(steer);

        fx.StepSeconds(1f);
        // Taken after only one second, while the sign of X still tells the side: right for D, left
        // for A. Five seconds later the truck may have turned far enough for the sign to mean
        // nothing.
        var turned = fx.Machine.Transform.Forward.X;
        var worstTilt = fx.Tilt;
        for (var i = 0; i < 5 * 60; i++)
        {
            fx.Step();
            worstTilt = MathF.Max(worstTilt, fx.Tilt);
            // Lifts off above 30 and presses again below it, so the turn is held near 10 m/s
            // instead of speeding up.
            fx.Hold(Key.W, fx.Car.Speed < 30f);
        }

        Assert.True(worstTilt < 12f, $"leant {worstTilt:F1}°");
        Assert.True(steer == Key.D ? turned > 0.2f : turned < -0.2f, $"heading x {turned:F2} after a second");
        // A dot product below 0.5 means the nose points more than 60 degrees away from where it
        // started.
        Assert.True(Vector3.Dot(heading, fx.Machine.Transform.Forward) < 0.5f, "it did not come round");
        Assert.True(fx.Machine.Transform.Up.Y > 0.97f);
    }

    [Fact]
    public void AutomaticGearbox_ShiftsUpWithSpeed_AndDownWhenSlowing()
    {
        using var fx = new ProvingFixture(ProvingFixture.Truck, null);
        fx.StepSeconds(1f);
        fx.Hold(Key.W);
        fx.StepUntil(() => fx.Car.Speed >= 45f, 15f);
        var top = fx.Car.CurrentGear;

        fx.Hold(Key.W, false);
        fx.Car.InputEnabled = false;
        // Half brake slows the truck gently down to 2 m/s, a reading of 6, by which time the
        // gearbox must have stepped down to first.
        fx.Car.ThrottleInput = 0f;
        fx.Car.BrakeInput = 0.5f;
        fx.StepUntil(() => fx.Speed < 2f, 10f);

        Assert.True(top >= 4, $"only reached gear {top}");
        Assert.Equal(1, fx.Car.CurrentGear);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(3)]
    public void ManualGear_LimitsTheReachableSpeed_ToThatGearsTop(int gear)
    {
        using var fx = new ProvingFixture(ProvingFixture.Truck, null);
        fx.Car.AutomaticGearbox = false;
        // The truck starts in first, so gear 3 takes two shifts and gear 1 takes none.
        for (var i = 1; i < gear; i++)
        {
            fx.Car.GearUp();
        }

        fx.Hold(Key.W);
        var (fastest, _) = fx.Watch(15f, () => fx.Speed);

        Assert.Equal(gear, fx.Car.CurrentGear);
        // Both bounds matter: the truck must get to at least 85% of the gear's top speed, yet not
        // pass it by more than 0.1 m/s.
        Assert.InRange(fastest, fx.Car.TopSpeedOf(gear) * 0.85f, fx.Car.TopSpeedOf(gear) + 0.1f);
    }

    [Fact]
    public void GearKeys_ShiftByHand_AndTheAutomaticTakesOverAgainAfterAWhile()
    {
        using var fx = new ProvingFixture(ProvingFixture.Truck, null);
        fx.StepSeconds(1f);

        // The key is down for one frame and then released, so a single press must give a single
        // shift.
        fx.Hold(Key.E);
        fx.Step();
        fx.Hold(Key.E, false);
        fx.Step();
        Assert.Equal(2, fx.Car.CurrentGear);

        fx.Hold(Key.Q);
        fx.Step();
        fx.Hold(Key.Q, false);
        fx.Hold(Key.E);
        fx.Step();
        fx.Hold(Key.E, false);
        fx.Step();
        // Being in second again proves that Q worked: had it done nothing, E would have gone on to
        // third.
        Assert.Equal(2, fx.Car.CurrentGear);

        // Once the manual hold has run out, the automatic picks first again because the truck is
        // standing still.
        fx.StepSeconds(Platform.Vehicles.CarController.ManualShiftHold + 0.5f);
        Assert.Equal(1, fx.Car.CurrentGear);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void OnScreenPedal_DrivesIt_OnlyWithTheMobileControlsOn(bool mobile)
    {
        using var fx = new ProvingFixture(ProvingFixture.Truck, null);
        fx.Car.UseMobileControls = mobile;
        fx.StepSeconds(1f);
        var touch = Platform.TouchControls.TouchInput.Of(fx.Runtime);

        // The same presses are made in both cases, so the flag alone decides whether the truck
        // moves and steers.
        touch.Press(Platform.TouchControls.TouchKeyCode.Accelerate);
        touch.Press(Platform.TouchControls.TouchKeyCode.TurnRight);
        fx.StepSeconds(3f);

        Assert.Equal(mobile, fx.Car.Speed > 10f);
        Assert.Equal(mobile, fx.Car.SteerAngle > 5f);
    }

    [Fact]
    public void TiltScheme_SteersWithThePointer_WhenChosen()
    {
        using var fx = new ProvingFixture(ProvingFixture.Truck, null);
        // X = 0 is the left edge, which must read as full left (-1) once the tilt scheme is on and
        // as nothing before that.
        fx.Runtime.Input.PointerPosition = new Vector2(0f, 300f);
        fx.Step();
        Assert.Equal(0f, fx.Car.SteerInput);

        fx.Car.UseAccelerometer = true;
        fx.Step();

        Assert.Equal(-1f, fx.Car.SteerInput, 2);
    }

    [Fact]
    public void PulledHandbrake_StaysOn_UntilReleasedOrDrivenAwayFrom()
    {
        using var fx = new ProvingFixture(ProvingFixture.FindTruck);
        fx.Hold(Key.W);
        fx.StepUntil(() => fx.Position.Z > ProvingGroundScene.RampFoot.Z + 20f, 20f);
        fx.Hold(Key.W, false);
        // Written once and not repeated, so the value has to last through the frames that follow
        // without Space being held.
        fx.Car.HandbrakeInput = 1f;
        fx.StepSeconds(3f);

        var (_, moved) = fx.Watch(3f, () => fx.Speed);
        Assert.True(moved < 0.05f, $"slid {moved:F3} m on the pulled handbrake");
        Assert.Equal(1f, fx.Car.HandbrakeInput);

        fx.Hold(Key.W);
        fx.StepSeconds(2f);
        // Driving off clears the pulled handbrake by itself; nothing here sets it back.
        Assert.Equal(0f, fx.Car.HandbrakeInput);
        Assert.True(fx.Car.ForwardSpeed > 2f);

        fx.Hold(Key.W, false);
        // Unlike the pulled handbrake, the one on Space lasts only as long as the key is down.
        fx.Hold(Key.Space);
        fx.StepSeconds(0.5f);
        Assert.Equal(1f, fx.Car.HandbrakeInput);
        fx.Hold(Key.Space, false);
        fx.StepSeconds(0.1f);
        Assert.Equal(0f, fx.Car.HandbrakeInput);
    }

    [Fact]
    public void Truck_StandsStill_OnFlatGround_OnceSettled()
    {
        using var fx = new ProvingFixture(ProvingFixture.Truck, null);
        fx.StepSeconds(3f);

        var (fastest, moved) = fx.Watch(3f, () => fx.Speed);

        Assert.True(fastest < 0.01f, $"shivers at {fastest:F4} m/s");
        Assert.True(moved < 0.01f);
        // The limit leaves room for a small resting lean, as the truck need not settle perfectly
        // level.
        Assert.True(fx.Tilt < 2.5f);
    }
}
