/*
 * Checks the touch input that merges on-screen presses with keyboard keys into one held state per
 * touch key. Press and Release work as a count of holders, while keyboard keys are read from the
 * engine input when GetKey is called. IsPressedOnScreen leaves the keyboard out, and
 * KeyboardEnabled switches that source off without touching the presses.
 */
using Groundbreak.Engine.Input;
using Groundbreak.Platform.TouchControls;

namespace Groundbreak.Platform.Tests.TouchControls;

public sealed class TouchInputTests
{
    [Fact]
    public void PressedKey_ReadsHeld_OnlyUntilReleased()
    {
        using var fx = new EngineFixture();
        var touch = TouchInput.Of(fx.Runtime);

        touch.Press(TouchKeyCode.ArmUp);
        fx.Step(3);
        Assert.True(touch.GetKey(TouchKeyCode.ArmUp));
        Assert.False(touch.GetKey(TouchKeyCode.ArmDown));

        touch.Release(TouchKeyCode.ArmUp);
        Assert.False(touch.GetKey(TouchKeyCode.ArmUp));
        // A release too many must not push the count below zero. At -1 the next press would only
        // bring it back to 0, and the key would read as not held.
        touch.Release(TouchKeyCode.ArmUp);
        touch.Press(TouchKeyCode.ArmUp);
        Assert.True(touch.GetKey(TouchKeyCode.ArmUp));
    }

    [Fact]
    public void Of_FindsTheSameInput_WithoutAllocating_OnceMade()
    {
        using var fx = new EngineFixture();
        // The first look-up may allocate because it makes the input, so it stays outside the
        // measured stretch.
        var touch = TouchInput.Of(fx.Runtime);

        // Buttons look the input up each time they are switched on; a look-up must not cost a closure.
        var before = GC.GetAllocatedBytesForCurrentThread();
        var same = true;
        for (var i = 0; i < 100; i++)
        {
            // Gathered in a bool and asserted after the measurement, so no assertion call adds to
            // the byte count.
            same &= ReferenceEquals(touch, TouchInput.Of(fx.Runtime));
        }

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.True(same);
    }

    [Fact]
    public void TwoHolders_KeepTheKeyHeld_UntilBothLetGo()
    {
        using var fx = new EngineFixture();
        var touch = TouchInput.Of(fx.Runtime);
        touch.Press(TouchKeyCode.Accelerate);
        touch.Press(TouchKeyCode.Accelerate);

        // Two presses and one release leave one holder, so the key must still read held.
        touch.Release(TouchKeyCode.Accelerate);
        Assert.True(touch.GetKey(TouchKeyCode.Accelerate));
        touch.Release(TouchKeyCode.Accelerate);
        Assert.False(touch.GetKey(TouchKeyCode.Accelerate));
    }

    [Theory]
    [InlineData(Key.W, TouchKeyCode.Accelerate)]
    [InlineData(Key.Down, TouchKeyCode.Brake)]
    [InlineData(Key.A, TouchKeyCode.TurnLeft)]
    [InlineData(Key.Right, TouchKeyCode.TurnRight)]
    [InlineData(Key.J, TouchKeyCode.CabLeft)]
    [InlineData(Key.L, TouchKeyCode.CabRight)]
    [InlineData(Key.I, TouchKeyCode.ArmUp)]
    [InlineData(Key.K, TouchKeyCode.ArmDown)]
    [InlineData(Key.O, TouchKeyCode.ArmExtend)]
    [InlineData(Key.U, TouchKeyCode.ArmShrink)]
    [InlineData(Key.N, TouchKeyCode.BucketUp)]
    [InlineData(Key.M, TouchKeyCode.BucketDown)]
    public void KeyboardKey_HoldsItsTouchKey_WhileHeld(Key key, TouchKeyCode code)
    {
        using var fx = new EngineFixture();
        var touch = TouchInput.Of(fx.Runtime);

        fx.Runtime.Input.SetKey(key, true);
        Assert.True(touch.GetKey(code));
        Assert.False(touch.IsPressedOnScreen(code));

        // The key is still down, so this shows the switch working by itself. It goes back on
        // before the key is released, so that the last check tests the release and not the switch.
        touch.KeyboardEnabled = false;
        Assert.False(touch.GetKey(code));
        touch.KeyboardEnabled = true;

        fx.Runtime.Input.SetKey(key, false);
        Assert.False(touch.GetKey(code));
    }

    [Fact]
    public void NoneAndUnknownCodes_AreNeverHeld()
    {
        using var fx = new EngineFixture();
        var touch = TouchInput.Of(fx.Runtime);
        touch.Press(TouchKeyCode.None);
        // A cast can produce a code outside the enum; pressing it must neither throw nor make it
        // read as held.
        touch.Press((TouchKeyCode)999);

        Assert.False(touch.GetKey(TouchKeyCode.None));
        Assert.False(touch.GetKey((TouchKeyCode)999));
    }
}
