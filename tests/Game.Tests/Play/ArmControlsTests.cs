/*
 * Tests the way from a control to the machine: screen buttons and gamepad set keys in TouchInput,
 * and held keys turn the excavator's parts or feed the truck's throttle. City mission 4 provides
 * the touch pad and mission 3 the driving HUD. Tests step one frame first so that the scene is set
 * up, then change an input and step again, because its effect is read after a frame. The bucket
 * flags are static fields of GameManagerScript and are shared by all plays.
 */
using System.Numerics;
using Groundbreak.Engine.Mathematics;
using Groundbreak.Game.Play;
using Groundbreak.Platform.TouchControls;

namespace Groundbreak.Game.Tests.Play;

/// <summary>
/// Tests of one xUnit collection do not run in parallel with each other, which the static play
/// state requires.
/// </summary>
[Collection(PlayStatics.Name)]
public sealed class ArmControlsTests
{
    // key, part moved, target Euler angles
    public static TheoryData<TouchKeyCode, string, Vector3> Rows => new()
    {
        { TouchKeyCode.CabRight, "cockPit", new Vector3(-90f, 25f, 0f) },
        { TouchKeyCode.CabLeft, "cockPit", new Vector3(-90f, -25f, 0f) },
        { TouchKeyCode.ArmUp, "ArmPit", new Vector3(-30f, 0f, 90f) },
        { TouchKeyCode.ArmUp, "ArmPitPipes", new Vector3(-30f, 0f, 90f) },
        { TouchKeyCode.ArmDown, "ArmPit", new Vector3(0f, 0f, 90f) },
        { TouchKeyCode.ArmExtend, "SubArm", new Vector3(0f, 55f, 0f) },
        { TouchKeyCode.ArmShrink, "SubArm", new Vector3(0f, 0f, 0f) },
        { TouchKeyCode.BucketUp, "Bucket", new Vector3(0f, 10f, 0f) },
        { TouchKeyCode.BucketDown, "Bucket", new Vector3(0f, 115f, 0f) },
    };

    [Theory]
    [MemberData(nameof(Rows))]
    public void HeldKey_TakesTheFrameDeltaOfTheRemainingAngle(TouchKeyCode key, string part, Vector3 target)
    {
        using var play = new PlayFixture(PrefKeys.CityMode, 4);
        play.Step();
        var moved = play.Object(part).Transform;
        // This pose differs from every target in the table, so each row has an angle left to
        // close.
        moved.LocalRotation = MathEx.Euler(-45f, 60f, 45f);
        var goal = MathEx.Euler(target);
        var before = MathEx.Angle(moved.LocalRotation, goal);

        TouchInput.Of(play.Runtime).Press(key);
        play.Step(10);

        var after = MathEx.Angle(moved.LocalRotation, goal);
        // Each frame closes a share of the remaining angle equal to the frame time, so the part
        // slows down near its target and ten frames leave (1 - Frame)^10 of the gap. With a frame
        // of 1/60 s that would be about 0.845, turning a gap of 60 degrees into 50.7.
        Assert.Equal(before * MathF.Pow(1f - PlayFixture.Frame, 10), after, 0.05f);
    }

    [Fact]
    public void BucketFlags_FollowTheLastKeyHandled_AndStayWhenReleased()
    {
        using var play = new PlayFixture(PrefKeys.CityMode, 4);
        var touch = TouchInput.Of(play.Runtime);
        play.Step();

        touch.Press(TouchKeyCode.BucketDown);
        play.Step();
        touch.Release(TouchKeyCode.BucketDown);
        // Three frames without a key must not clear the flags: releasing a key is no event for
        // them.
        play.Step(3);
        Assert.Equal((false, true), (GameManagerScript.BucketRollingUp, GameManagerScript.BucketRollingDown));

        // BucketUp is not released after this, so it is still held when BucketDown joins it below.
        touch.Press(TouchKeyCode.BucketUp);
        play.Step();
        Assert.Equal((true, false), (GameManagerScript.BucketRollingUp, GameManagerScript.BucketRollingDown));

        // Several keys at once: the later row of the table wins.
        touch.Press(TouchKeyCode.BucketDown);
        play.Step();
        Assert.Equal((false, true), (GameManagerScript.BucketRollingUp, GameManagerScript.BucketRollingDown));

        touch.ReleaseAll();
        // A cab key clears both flags, which shows that keys other than the bucket's write them
        // too.
        touch.Press(TouchKeyCode.CabLeft);
        play.Step();
        Assert.Equal((false, false), (GameManagerScript.BucketRollingUp, GameManagerScript.BucketRollingDown));
    }

    /// <summary>
    /// The same gamepad input is given in a truck mission and an excavator mission. In mission 3
    /// the trigger and shoulder belong to the truck, so bucket and arm must keep their exact
    /// rotations.
    /// </summary>
    [Theory]
    [InlineData(3, false)]
    [InlineData(4, true)]
    public void GamepadThrottle_WorksTheBucket_OnlyWhileTheTouchPadIsShown(int mission, bool works)
    {
        using var play = new PlayFixture(PrefKeys.CityMode, mission);
        play.Step();
        var bucket = play.Object("Bucket").Transform;
        var stick = play.Object("SubArm").Transform;
        // Both rotations are kept from before the input, as the comparison asks whether they
        // changed and not by how much.
        var before = (bucket.LocalRotation, stick.LocalRotation);

        // Full throttle and the gear-up shoulder in the truck are the bucket's tip and the arm's reach on the pad.
        play.Runtime.Input.GamepadConnected = true;
        play.Runtime.Input.SetAxis(Engine.Input.GamepadAxis.RightTrigger, 1f);
        play.Runtime.Input.SetButton(Engine.Input.GamepadButton.RightShoulder, true);
        play.Step(30);

        Assert.Equal(works, GameManagerScript.BucketRollingDown);
        Assert.Equal(works, bucket.LocalRotation != before.Item1);
        Assert.Equal(works, stick.LocalRotation != before.Item2);
    }

    [Fact]
    public void ArmKeys_MoveNothing_WhilePaused()
    {
        using var play = new PlayFixture(PrefKeys.CityMode, 4);
        play.Step();
        var arm = play.Object("ArmPit").Transform;
        var before = arm.LocalRotation;
        // The pause comes before the key press, so no frame can move the arm and exact equality
        // can be asked.
        play.GameManager.Pause();

        TouchInput.Of(play.Runtime).Press(TouchKeyCode.ArmUp);
        play.Step(10);

        Assert.Equal(before, arm.LocalRotation);
    }

    /// <summary>
    /// Hold returns true when the button accepted the finger. One frame is stepped after pressing
    /// and after letting go before the key is read.
    /// </summary>
    [Theory]
    [InlineData("TchArmUpBtn", TouchKeyCode.ArmUp)]
    [InlineData("TchBucketDownBtn", TouchKeyCode.BucketDown)]
    [InlineData("TchRaceBtn", TouchKeyCode.Accelerate)]
    [InlineData("TchLeftRotationBtn", TouchKeyCode.TurnLeft)]
    public void TouchHudButton_HoldsItsKey_OnlyWhileHeld(string button, TouchKeyCode key)
    {
        using var play = new PlayFixture(PrefKeys.CityMode, 4);
        var touch = TouchInput.Of(play.Runtime);
        play.Step();

        Assert.True(play.Runtime.Ui.Hold(button, true));
        play.Step();
        Assert.True(touch.IsPressedOnScreen(key));

        play.Runtime.Ui.Hold(button, false);
        play.Step();
        Assert.False(touch.IsPressedOnScreen(key));
    }

    /// <summary>
    /// The controls preference is set to Arrows because the wheel would take the place of the
    /// steering buttons under the Steering scheme.
    /// </summary>
    [Theory]
    [InlineData("DrvAccelerateBtn", TouchKeyCode.Accelerate)]
    [InlineData("DrvBrakeBtn", TouchKeyCode.Brake)]
    [InlineData("DrvSteerLeftBtn", TouchKeyCode.TurnLeft)]
    [InlineData("DrvSteerRightBtn", TouchKeyCode.TurnRight)]
    [InlineData("DrvHandbrakeBtn", TouchKeyCode.Handbrake)]
    public void VehicleHudPedal_HoldsTheDriveKey_WhileHeld(string button, TouchKeyCode key)
    {
        using var play = new PlayFixture(PrefKeys.CityMode, 3, prefs => prefs.SetString(PrefKeys.Controls, "Arrows"));
        var touch = TouchInput.Of(play.Runtime);
        play.Step();

        Assert.True(play.Runtime.Ui.Hold(button, true));
        play.Step();
        Assert.True(touch.IsPressedOnScreen(key));

        play.Runtime.Ui.Hold(button, false);
        play.Step();
        Assert.False(touch.IsPressedOnScreen(key));
    }

    [Fact]
    public void AcceleratorPedal_DrivesTheTruck()
    {
        using var play = new PlayFixture(PrefKeys.CityMode, 3, prefs => prefs.SetString(PrefKeys.Controls, "Arrows"));
        var car = play.LevelManager.Vehicles[0].GetComponent<Platform.Vehicles.CarController>()!;
        play.Step();

        play.Runtime.Ui.Hold("DrvAccelerateBtn", true);
        // The hold passes from button to key to car, and three frames are allowed for it to reach
        // full throttle; the release gets the same time to fall to exactly zero.
        play.Step(3);
        Assert.Equal(1f, car.ThrottleInput);

        play.Runtime.Ui.Hold("DrvAccelerateBtn", false);
        play.Step(3);
        Assert.Equal(0f, car.ThrottleInput);
    }

    /// <summary>
    /// The wheel belongs to the Steering scheme alone. Arrows and Tilt both show the arrow buttons,
    /// and the two are never visible together.
    /// </summary>
    [Theory]
    [InlineData("Steering", true)]
    [InlineData("Arrows", false)]
    [InlineData("Tilt", false)]
    public void VehicleHud_ShowsTheWheelOrTheArrows_ByTheSteeringScheme(string controls, bool wheel)
    {
        using var play = new PlayFixture(PrefKeys.CityMode, 1, prefs => prefs.SetString(PrefKeys.Controls, controls));

        play.Step();

        Assert.Equal(wheel, play.Object("DrvSteeringWheel").ActiveSelf);
        Assert.Equal(!wheel, play.Object("DrvSteerArrows").ActiveSelf);
    }

    [Fact]
    public void HiddenHud_LetsGoOfItsKeys()
    {
        using var play = new PlayFixture(PrefKeys.CityMode, 4);
        var touch = TouchInput.Of(play.Runtime);
        play.Step();
        play.Runtime.Ui.Hold("TchArmUpBtn", true);
        play.Step();

        // The button is still held when its pad disappears. Without letting go here, the key would
        // stay down and the arm would keep moving with no button left to release.
        play.Object("TchGamePad").SetActive(false);
        play.Step();

        Assert.False(touch.IsPressedOnScreen(TouchKeyCode.ArmUp));
    }
}
