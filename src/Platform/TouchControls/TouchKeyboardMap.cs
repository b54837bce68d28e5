using Groundbreak.Engine.Input;

namespace Groundbreak.Platform.TouchControls;

/// <summary>
/// Which keyboard keys and gamepad inputs stand for each touch key, so the work machine plays from the desktop.
/// The drive shares the truck's keys; the arm keys sit in a block under the right hand (J/L cab, I/K main arm,
/// U/O second arm, N/M bucket), printed beside their on-screen buttons.
/// </summary>
public static class TouchKeyboardMap
{
    private static readonly Key[][] Keys = BuildKeys();

    /// <summary>The keys that hold <paramref name="code"/>, first the one printed on its button.</summary>
    public static ReadOnlySpan<Key> KeysFor(TouchKeyCode code)
    {
        var index = (int)code;
        return index >= 0 && index < Keys.Length ? Keys[index] : [];
    }

    /// <summary>The key printed beside the on-screen button of <paramref name="code"/>, or <see cref="Key.None"/>.</summary>
    public static Key LabelKey(TouchKeyCode code)
    {
        var keys = KeysFor(code);
        return keys.Length > 0 ? keys[0] : Key.None;
    }

    /// <summary>True while a gamepad input mapped to <paramref name="code"/> is pushed past half way.</summary>
    public static bool GamepadHolds(InputState input, TouchKeyCode code)
    {
        ArgumentNullException.ThrowIfNull(input);
        if (!input.GamepadConnected)
        {
            return false;
        }

        const float Half = 0.5f;
        return code switch
        {
            TouchKeyCode.Accelerate => input.Axis(GamepadAxis.LeftY) < -Half || input.IsHeld(GamepadButton.DPadUp),
            TouchKeyCode.Brake => input.Axis(GamepadAxis.LeftY) > Half || input.IsHeld(GamepadButton.DPadDown),
            TouchKeyCode.TurnLeft => input.Axis(GamepadAxis.LeftX) < -Half || input.IsHeld(GamepadButton.DPadLeft),
            TouchKeyCode.TurnRight => input.Axis(GamepadAxis.LeftX) > Half || input.IsHeld(GamepadButton.DPadRight),
            TouchKeyCode.CabLeft => input.Axis(GamepadAxis.RightX) < -Half,
            TouchKeyCode.CabRight => input.Axis(GamepadAxis.RightX) > Half,
            TouchKeyCode.ArmUp => input.Axis(GamepadAxis.RightY) < -Half,
            TouchKeyCode.ArmDown => input.Axis(GamepadAxis.RightY) > Half,
            TouchKeyCode.ArmExtend => input.IsHeld(GamepadButton.RightShoulder),
            TouchKeyCode.ArmShrink => input.IsHeld(GamepadButton.LeftShoulder),
            TouchKeyCode.BucketUp => input.Axis(GamepadAxis.LeftTrigger) > Half,
            TouchKeyCode.BucketDown => input.Axis(GamepadAxis.RightTrigger) > Half,
            TouchKeyCode.Action1 => input.IsHeld(GamepadButton.South),
            TouchKeyCode.Action2 => input.IsHeld(GamepadButton.East),
            TouchKeyCode.Action3 => input.IsHeld(GamepadButton.West),
            TouchKeyCode.Action4 => input.IsHeld(GamepadButton.North),
            _ => false,
        };
    }

    private static Key[][] BuildKeys()
    {
        var keys = new Key[Enum.GetValues<TouchKeyCode>().Length][];
        Array.Fill(keys, []);
        keys[(int)TouchKeyCode.Accelerate] = [Key.W, Key.Up];
        keys[(int)TouchKeyCode.Brake] = [Key.S, Key.Down];
        keys[(int)TouchKeyCode.TurnLeft] = [Key.A, Key.Left];
        keys[(int)TouchKeyCode.TurnRight] = [Key.D, Key.Right];
        keys[(int)TouchKeyCode.CabLeft] = [Key.J];
        keys[(int)TouchKeyCode.CabRight] = [Key.L];
        keys[(int)TouchKeyCode.ArmUp] = [Key.I];
        keys[(int)TouchKeyCode.ArmDown] = [Key.K];
        keys[(int)TouchKeyCode.ArmExtend] = [Key.O];
        keys[(int)TouchKeyCode.ArmShrink] = [Key.U];
        keys[(int)TouchKeyCode.BucketUp] = [Key.N];
        keys[(int)TouchKeyCode.BucketDown] = [Key.M];
        keys[(int)TouchKeyCode.Action1] = [Key.R];
        keys[(int)TouchKeyCode.Action2] = [Key.F];
        keys[(int)TouchKeyCode.Action3] = [Key.G];
        keys[(int)TouchKeyCode.Action4] = [Key.H];
        keys[(int)TouchKeyCode.Handbrake] = [Key.Space];
        return keys;
    }
}
