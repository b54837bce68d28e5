using System.Numerics;

namespace Groundbreak.Engine.Input;

/// <summary>
/// What the player is pressing this frame. The host writes it before the frame runs; the built-in driver may hold
/// keys too. Scripts only read.
/// </summary>
public sealed class InputState
{
    private static readonly int KeyCount = Enum.GetValues<Key>().Length;
    private static readonly int AxisCount = Enum.GetValues<GamepadAxis>().Length;
    private static readonly int ButtonCount = Enum.GetValues<GamepadButton>().Length;

    private readonly bool[] held = new bool[KeyCount];
    private readonly bool[] heldBefore = new bool[KeyCount];
    private readonly float[] axes = new float[AxisCount];
    private readonly bool[] buttons = new bool[ButtonCount];
    private readonly bool[] buttonsBefore = new bool[ButtonCount];
    private bool pointerBefore;

    /// <summary>Pointer position in window pixels, origin top left.</summary>
    public Vector2 PointerPosition { get; set; }

    /// <summary>True while the primary pointer (left mouse button or a touch) is down.</summary>
    public bool PointerHeld { get; set; }

    /// <summary>True in the frame the pointer went down.</summary>
    public bool PointerWentDown => PointerHeld && !pointerBefore;

    /// <summary>True in the frame the pointer was released.</summary>
    public bool PointerWentUp => !PointerHeld && pointerBefore;

    /// <summary>Mouse wheel movement this frame.</summary>
    public float Scroll { get; set; }

    /// <summary>True when a gamepad is connected.</summary>
    public bool GamepadConnected { get; set; }

    /// <summary>The device's back key went down this frame (Escape on the desktop).</summary>
    public bool BackKeyWentDown => WentDown(Key.Escape);

    /// <summary>True while <paramref name="key"/> is held.</summary>
    public bool IsHeld(Key key) => held[(int)key];

    /// <summary>True in the frame <paramref name="key"/> went down.</summary>
    public bool WentDown(Key key) => held[(int)key] && !heldBefore[(int)key];

    /// <summary>True in the frame <paramref name="key"/> was released.</summary>
    public bool WentUp(Key key) => !held[(int)key] && heldBefore[(int)key];

    /// <summary>Sets whether <paramref name="key"/> is held (host and driver).</summary>
    public void SetKey(Key key, bool isHeld) => held[(int)key] = isHeld;

    /// <summary>A gamepad axis: sticks -1 to 1, triggers 0 to 1.</summary>
    public float Axis(GamepadAxis axis) => axes[(int)axis];

    /// <summary>Sets a gamepad axis (host).</summary>
    public void SetAxis(GamepadAxis axis, float value) => axes[(int)axis] = value;

    /// <summary>True while a gamepad button is held.</summary>
    public bool IsHeld(GamepadButton button) => buttons[(int)button];

    /// <summary>True in the frame a gamepad button went down.</summary>
    public bool WentDown(GamepadButton button) => buttons[(int)button] && !buttonsBefore[(int)button];

    /// <summary>Sets whether a gamepad button is held (host).</summary>
    public void SetButton(GamepadButton button, bool isHeld) => buttons[(int)button] = isHeld;

    /// <summary>Releases every key, button and axis (focus lost, or a test starting clean).</summary>
    public void ReleaseAll()
    {
        Array.Clear(held);
        Array.Clear(axes);
        Array.Clear(buttons);
        PointerHeld = false;
    }

    internal void EndFrame()
    {
        Array.Copy(held, heldBefore, held.Length);
        Array.Copy(buttons, buttonsBefore, buttons.Length);
        pointerBefore = PointerHeld;
        Scroll = 0f;
    }
}
