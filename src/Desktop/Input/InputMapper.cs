using Groundbreak.Engine.Input;
using Raylib_cs;
using EngineAxis = Groundbreak.Engine.Input.GamepadAxis;
using EngineButton = Groundbreak.Engine.Input.GamepadButton;
using RaylibAxis = Raylib_cs.GamepadAxis;
using RaylibButton = Raylib_cs.GamepadButton;

namespace Groundbreak.Desktop.Input;

/// <summary>Copies the keyboard, the mouse or first touch, and the first gamepad into the engine's input state.</summary>
internal static class InputMapper
{
    private static readonly (Key Key, KeyboardKey Raylib)[] Keys = BuildKeys();

    // What the physical keyboard held at the last read, per entry of Keys.
    private static readonly bool[] KeyboardHeld = new bool[Keys.Length];

    // Which entry of Keys each Raylib key code is, for the queue of presses heard since the last read.
    private static readonly int[] EntryOfRaylibKey = BuildEntries();
    private static readonly bool[] PressedSinceLastRead = new bool[Keys.Length];

    private static readonly (EngineButton Button, RaylibButton Raylib)[] Buttons =
    [
        (EngineButton.South, RaylibButton.RightFaceDown),
        (EngineButton.East, RaylibButton.RightFaceRight),
        (EngineButton.West, RaylibButton.RightFaceLeft),
        (EngineButton.North, RaylibButton.RightFaceUp),
        (EngineButton.LeftShoulder, RaylibButton.LeftTrigger1),
        (EngineButton.RightShoulder, RaylibButton.RightTrigger1),
        (EngineButton.Start, RaylibButton.MiddleRight),
        (EngineButton.Select, RaylibButton.MiddleLeft),
        (EngineButton.DPadUp, RaylibButton.LeftFaceUp),
        (EngineButton.DPadDown, RaylibButton.LeftFaceDown),
        (EngineButton.DPadLeft, RaylibButton.LeftFaceLeft),
        (EngineButton.DPadRight, RaylibButton.LeftFaceRight),
    ];

    /// <summary>The Raylib key for an engine key (the table the host reads every frame).</summary>
    public static KeyboardKey ToRaylib(Key key)
    {
        foreach (var (engine, raylib) in Keys)
        {
            if (engine == key)
            {
                return raylib;
            }
        }

        return KeyboardKey.Null;
    }

    /// <summary>Reads this frame's devices into <paramref name="input"/>.</summary>
    public static void Read(InputState input)
    {
        // Only the keyboard's own changes are passed on, so keys pressed by something else (the built-in driver, a
        // test) stay as it left them. An unfocused window hears no key going up: what the keyboard held is let go.
        var focused = Raylib.IsWindowFocused();
        DrainPressQueue();
        for (var i = 0; i < Keys.Length; i++)
        {
            var (key, raylib) = Keys[i];
            var down = focused && Raylib.IsKeyDown(raylib);
            var pressed = focused && PressedSinceLastRead[i];
            PressedSinceLastRead[i] = false;
            if (pressed && KeyboardHeld[i] == down)
            {
                // Pressed and let go (or let go and pressed again) since the last read: both changes are queued,
                // so the tap shows for one frame instead of being lost.
                input.QueueKey(key, !down);
                input.QueueKey(key, down);
            }
            else if (down != KeyboardHeld[i])
            {
                input.QueueKey(key, down);
            }

            KeyboardHeld[i] = down;
        }

        if (!focused)
        {
            input.QueuePointer(false);
            input.PointerPosition = Raylib.GetMousePosition();
            ReadGamepad(input, focused: false);
            return;
        }

        if (Raylib.GetTouchPointCount() > 0)
        {
            input.PointerPosition = Raylib.GetTouchPosition(0);
            input.QueuePointer(true);
        }
        else
        {
            input.PointerPosition = Raylib.GetMousePosition();
            input.QueuePointer(Raylib.IsMouseButtonDown(MouseButton.Left));
        }

        input.Scroll = Raylib.GetMouseWheelMove();
        ReadGamepad(input, focused: true);
    }

    private static void ReadGamepad(InputState input, bool focused)
    {
        // A pad in use while the window is away reads as let go, like the keyboard.
        var connected = Raylib.IsGamepadAvailable(0);
        input.GamepadConnected = connected;
        connected &= focused;
        foreach (var (button, raylib) in Buttons)
        {
            input.QueueButton(button, connected && Raylib.IsGamepadButtonDown(0, raylib));
        }

        if (!connected)
        {
            for (var axis = EngineAxis.LeftX; axis <= EngineAxis.RightTrigger; axis++)
            {
                input.SetAxis(axis, 0f);
            }

            return;
        }

        input.SetAxis(EngineAxis.LeftX, DeadZone(Raylib.GetGamepadAxisMovement(0, RaylibAxis.LeftX)));
        input.SetAxis(EngineAxis.LeftY, DeadZone(Raylib.GetGamepadAxisMovement(0, RaylibAxis.LeftY)));
        input.SetAxis(EngineAxis.RightX, DeadZone(Raylib.GetGamepadAxisMovement(0, RaylibAxis.RightX)));
        input.SetAxis(EngineAxis.RightY, DeadZone(Raylib.GetGamepadAxisMovement(0, RaylibAxis.RightY)));

        // Raylib reports triggers from -1 (released) to 1 (pressed).
        input.SetAxis(EngineAxis.LeftTrigger, (Raylib.GetGamepadAxisMovement(0, RaylibAxis.LeftTrigger) + 1f) * 0.5f);
        input.SetAxis(EngineAxis.RightTrigger, (Raylib.GetGamepadAxisMovement(0, RaylibAxis.RightTrigger) + 1f) * 0.5f);
    }

    // Sticks rest a little off centre; without a dead zone a parked pad steers.
    private static float DeadZone(float value) => MathF.Abs(value) < 0.12f ? 0f : value;

    // Raylib keeps every key press heard since the last read in a queue, taps included.
    private static void DrainPressQueue()
    {
        for (var code = Raylib.GetKeyPressed(); code != 0; code = Raylib.GetKeyPressed())
        {
            if (code > 0 && code < EntryOfRaylibKey.Length && EntryOfRaylibKey[code] >= 0)
            {
                PressedSinceLastRead[EntryOfRaylibKey[code]] = true;
            }
        }
    }

    private static int[] BuildEntries()
    {
        var entries = new int[512];
        Array.Fill(entries, -1);
        for (var i = 0; i < Keys.Length; i++)
        {
            entries[(int)Keys[i].Raylib] = i;
        }

        return entries;
    }

    private static (Key, KeyboardKey)[] BuildKeys()
    {
        var keys = new List<(Key, KeyboardKey)>();
        for (var k = Key.A; k <= Key.Z; k++)
        {
            keys.Add((k, KeyboardKey.A + (k - Key.A)));
        }

        for (var k = Key.Digit0; k <= Key.Digit9; k++)
        {
            keys.Add((k, KeyboardKey.Zero + (k - Key.Digit0)));
        }

        for (var k = Key.F1; k <= Key.F12; k++)
        {
            keys.Add((k, KeyboardKey.F1 + (k - Key.F1)));
        }

        keys.AddRange(
        [
            (Key.Up, KeyboardKey.Up), (Key.Down, KeyboardKey.Down), (Key.Left, KeyboardKey.Left), (Key.Right, KeyboardKey.Right),
            (Key.Space, KeyboardKey.Space), (Key.Enter, KeyboardKey.Enter), (Key.Escape, KeyboardKey.Escape), (Key.Tab, KeyboardKey.Tab),
            (Key.Backspace, KeyboardKey.Backspace), (Key.LeftShift, KeyboardKey.LeftShift), (Key.RightShift, KeyboardKey.RightShift),
            (Key.LeftControl, KeyboardKey.LeftControl), (Key.RightControl, KeyboardKey.RightControl),
            (Key.PageUp, KeyboardKey.PageUp), (Key.PageDown, KeyboardKey.PageDown), (Key.Home, KeyboardKey.Home), (Key.End, KeyboardKey.End),
            (Key.Insert, KeyboardKey.Insert), (Key.Delete, KeyboardKey.Delete),
        ]);
        return [.. keys];
    }
}
