/*
 * Checks that on-screen buttons hold and release their touch keys, through the UI by name, through
 * the pointer, or by hiding their canvas. Each test builds the same touch HUD, changes the UI or
 * pointer state, steps the engine so the buttons can react, and reads the key from the runtime's
 * TouchInput. The last test reads a button's shortcut label without stepping.
 */
using System.Numerics;
using Groundbreak.Engine.Scenes;
using Groundbreak.Engine.UI;
using Groundbreak.Platform.TouchControls;

namespace Groundbreak.Platform.Tests.TouchControls;

public sealed class TouchButtonTests
{
    /// <summary>
    /// The tests never look at the icons, so one shape fills every place.
    /// </summary>
    private static readonly TouchIcons AnyIcons = new(VectorShape.Circle, VectorShape.Circle, VectorShape.Circle, VectorShape.Circle, VectorShape.Circle, VectorShape.Circle);

    [Fact]
    public void HeldButton_HoldsItsKey_OnlyWhilePressed()
    {
        using var fx = new EngineFixture(Hud);
        var touch = TouchInput.Of(fx.Runtime);

        Assert.True(fx.Runtime.Ui.Hold("ArmUp", true));
        fx.Step();
        Assert.True(touch.GetKey(TouchKeyCode.ArmUp));
        Assert.True(touch.IsPressedOnScreen(TouchKeyCode.ArmUp));
        Assert.False(touch.GetKey(TouchKeyCode.ArmDown));

        fx.Runtime.Ui.Hold("ArmUp", false);
        fx.Step();
        Assert.False(touch.GetKey(TouchKeyCode.ArmUp));
    }

    [Fact]
    public void PointerOnAButton_HoldsItsKey_UntilThePointerLifts()
    {
        using var fx = new EngineFixture(Hud);
        var touch = TouchInput.Of(fx.Runtime);
        var rect = fx.Runtime.Scenes.FindObject("Accelerate")!.GetComponent<Engine.UI.UiRect>()!.GetScreenRect();

        // The centre of the button's screen rectangle, so the pointer hits it wherever the layout
        // puts it.
        fx.Runtime.Input.PointerPosition = new Vector2(rect.X + (rect.Width / 2f), rect.Y + (rect.Height / 2f));
        fx.Runtime.Input.PointerHeld = true;
        fx.Step();
        Assert.True(touch.GetKey(TouchKeyCode.Accelerate));

        fx.Runtime.Input.PointerHeld = false;
        fx.Step();
        Assert.False(touch.GetKey(TouchKeyCode.Accelerate));
    }

    [Fact]
    public void HidingTheCanvas_LetsGoOfItsHeldButtons()
    {
        using var fx = new EngineFixture(Hud);
        var touch = TouchInput.Of(fx.Runtime);
        fx.Runtime.Ui.Hold("BucketDown", true);
        fx.Step();
        Assert.True(touch.GetKey(TouchKeyCode.BucketDown));

        var canvas = fx.Runtime.Scenes.FindObject("TchCanvas")!.GetComponent<TouchCanvas>()!;
        // The button is never let go through Hold, so hiding the canvas alone has to release the
        // key. Otherwise it would stay held with no button left to lift.
        canvas.Hide();
        fx.Step();

        Assert.False(canvas.IsShown);
        Assert.False(touch.GetKey(TouchKeyCode.BucketDown));
    }

    [Fact]
    public void Buttons_ShowTheKeyboardKeyThatDoesTheSame()
    {
        using var fx = new EngineFixture(Hud);
        var button = fx.Runtime.Scenes.FindObject("CabLeft")!.GetComponent<Engine.UI.UiButton>()!;

        Assert.Equal(TouchKeyboardMap.LabelKey(TouchKeyCode.CabLeft), button.Shortcut);
    }

    /// <summary>
    /// Passed to the fixture as its scene builder, so the objects the tests look up by name exist
    /// before the first step.
    /// </summary>
    private static void Hud(Scene scene)
    {
        TouchControlsLayout.BuildCanvas(scene, AnyIcons);
        TouchControlsLayout.BuildGamePad(scene, AnyIcons);
    }
}
