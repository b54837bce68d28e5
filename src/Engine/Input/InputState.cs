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
    private readonly float[] axesBefore = new float[AxisCount];
    private readonly bool[] buttons = new bool[ButtonCount];
    private readonly bool[] buttonsBefore = new bool[ButtonCount];
    private readonly bool[] changedThisFrame = new bool[KeyCount];
    private readonly bool[] pendingChange = new bool[KeyCount];
    private readonly bool[] buttonChanged = new bool[ButtonCount];
    private readonly bool[] buttonPending = new bool[ButtonCount];
    private bool pointerBefore;
    private bool pointerChanged;
    private bool pointerPending;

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

    /// <summary>
    /// A change of <paramref name="key"/> heard from the device (host). The first change in a frame shows at once; a
    /// second one before the frame has run (a tap shorter than a frame) waits for the next frame, so a press is
    /// seen for at least one frame and its release the frame after, and no press is lost.
    /// </summary>
    public void QueueKey(Key key, bool isHeld) => Queue(held, changedThisFrame, pendingChange, (int)key, isHeld);

    /// <summary>As <see cref="QueueKey"/> for a gamepad button (host).</summary>
    public void QueueButton(GamepadButton button, bool isHeld) => Queue(buttons, buttonChanged, buttonPending, (int)button, isHeld);

    /// <summary>As <see cref="QueueKey"/> for the primary pointer (host): a click shorter than a frame still clicks.</summary>
    public void QueuePointer(bool isHeld)
    {
        if (!pointerChanged)
        {
            if (isHeld != PointerHeld)
            {
                PointerHeld = isHeld;
                pointerChanged = true;
            }

            return;
        }

        pointerPending = isHeld != PointerHeld;
    }

    /// <summary>A gamepad axis: sticks -1 to 1, triggers 0 to 1.</summary>
    public float Axis(GamepadAxis axis) => axes[(int)axis];

    /// <summary>A gamepad axis as it was in the previous frame, for telling when it was pushed.</summary>
    public float AxisBefore(GamepadAxis axis) => axesBefore[(int)axis];

    /// <summary>Sets a gamepad axis (host).</summary>
    public void SetAxis(GamepadAxis axis, float value) => axes[(int)axis] = value;

    /// <summary>True while a gamepad button is held.</summary>
    public bool IsHeld(GamepadButton button) => buttons[(int)button];

    /// <summary>True in the frame a gamepad button went down.</summary>
    public bool WentDown(GamepadButton button) => buttons[(int)button] && !buttonsBefore[(int)button];

    /// <summary>Sets whether a gamepad button is held (host).</summary>
    public void SetButton(GamepadButton button, bool isHeld) => buttons[(int)button] = isHeld;

    /// <summary>
    /// True when any key went down this frame (the player is on the keyboard). The function keys do not count: they
    /// work the window (screenshot, overlay, fullscreen), not the game.
    /// </summary>
    public bool AnyKeyWentDown()
    {
        for (var i = 0; i < held.Length; i++)
        {
            if (i is >= (int)Key.F1 and <= (int)Key.F12)
            {
                continue;
            }

            if (held[i] && !heldBefore[i])
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>True when a gamepad button went down or a stick or trigger was pushed past half way this frame.</summary>
    public bool AnyGamepadInputPushed()
    {
        if (!GamepadConnected)
        {
            return false;
        }

        for (var i = 0; i < buttons.Length; i++)
        {
            if (buttons[i] && !buttonsBefore[i])
            {
                return true;
            }
        }

        for (var i = 0; i < axes.Length; i++)
        {
            if (MathF.Abs(axes[i]) > 0.5f && MathF.Abs(axesBefore[i]) <= 0.5f)
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>Releases every key, button and axis (focus lost, or a test starting clean).</summary>
    public void ReleaseAll()
    {
        Array.Clear(held);
        Array.Clear(axes);
        Array.Clear(buttons);
        Array.Clear(pendingChange);
        Array.Clear(buttonPending);
        PointerHeld = false;
        pointerPending = false;
    }

    internal void EndFrame()
    {
        Array.Copy(held, heldBefore, held.Length);
        Array.Copy(buttons, buttonsBefore, buttons.Length);
        Array.Copy(axes, axesBefore, axes.Length);
        pointerBefore = PointerHeld;
        Scroll = 0f;
        ApplyPending(held, changedThisFrame, pendingChange);
        ApplyPending(buttons, buttonChanged, buttonPending);
        pointerChanged = pointerPending;
        if (pointerPending)
        {
            PointerHeld = !PointerHeld;
            pointerPending = false;
        }
    }

    // A pending change flips the state at the start of the next frame and counts as that frame's change.
    private static void ApplyPending(bool[] state, bool[] changed, bool[] pending)
    {
        for (var i = 0; i < state.Length; i++)
        {
            changed[i] = pending[i];
            if (pending[i])
            {
                state[i] = !state[i];
                pending[i] = false;
            }
        }
    }

    private static void Queue(bool[] state, bool[] changed, bool[] pending, int index, bool isHeld)
    {
        if (!changed[index])
        {
            if (isHeld != state[index])
            {
                state[index] = isHeld;
                changed[index] = true;
            }

            return;
        }

        // Already changed this frame: a change back waits for the next frame; a change undone again is no change.
        pending[index] = isHeld != state[index];
    }
}
