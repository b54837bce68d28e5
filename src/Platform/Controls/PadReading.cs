using Groundbreak.Engine.Input;

namespace Groundbreak.Platform.Controls;

/// <summary>How far a <see cref="PadControl"/> is pushed, 0 to 1, now and in the previous frame.</summary>
public static class PadReading
{
    /// <summary>Sticks rest a little off centre; below this they read as let go.</summary>
    public const float StickDeadZone = 0.12f;

    /// <summary>Triggers rest a little pressed; below this they read as let go.</summary>
    public const float TriggerDeadZone = 0.05f;

    /// <summary>How far an analog input must be pushed to count as held.</summary>
    public const float HeldThreshold = 0.5f;

    /// <summary>How far <paramref name="control"/> is pushed now, 0 to 1; 0 without a gamepad.</summary>
    public static float Value(InputState input, PadControl control)
    {
        ArgumentNullException.ThrowIfNull(input);
        return input.GamepadConnected ? Read(input, control, before: false) : 0f;
    }

    /// <summary>True while <paramref name="control"/> is held (an analog input past half way).</summary>
    public static bool IsHeld(InputState input, PadControl control) => Value(input, control) > HeldThreshold;

    /// <summary>True in the frame <paramref name="control"/> was pressed (an analog input crossing half way).</summary>
    public static bool WentDown(InputState input, PadControl control)
    {
        ArgumentNullException.ThrowIfNull(input);
        return input.GamepadConnected && Read(input, control, before: false) > HeldThreshold && Read(input, control, before: true) <= HeldThreshold;
    }

    private static float Read(InputState input, PadControl control, bool before) => control switch
    {
        PadControl.South => Button(input, GamepadButton.South, before),
        PadControl.East => Button(input, GamepadButton.East, before),
        PadControl.West => Button(input, GamepadButton.West, before),
        PadControl.North => Button(input, GamepadButton.North, before),
        PadControl.LeftShoulder => Button(input, GamepadButton.LeftShoulder, before),
        PadControl.RightShoulder => Button(input, GamepadButton.RightShoulder, before),
        PadControl.Start => Button(input, GamepadButton.Start, before),
        PadControl.Select => Button(input, GamepadButton.Select, before),
        PadControl.DPadUp => Button(input, GamepadButton.DPadUp, before),
        PadControl.DPadDown => Button(input, GamepadButton.DPadDown, before),
        PadControl.DPadLeft => Button(input, GamepadButton.DPadLeft, before),
        PadControl.DPadRight => Button(input, GamepadButton.DPadRight, before),
        PadControl.LeftStickLeft => Stick(input, GamepadAxis.LeftX, -1f, before),
        PadControl.LeftStickRight => Stick(input, GamepadAxis.LeftX, 1f, before),
        PadControl.LeftStickUp => Stick(input, GamepadAxis.LeftY, -1f, before),
        PadControl.LeftStickDown => Stick(input, GamepadAxis.LeftY, 1f, before),
        PadControl.RightStickLeft => Stick(input, GamepadAxis.RightX, -1f, before),
        PadControl.RightStickRight => Stick(input, GamepadAxis.RightX, 1f, before),
        PadControl.RightStickUp => Stick(input, GamepadAxis.RightY, -1f, before),
        PadControl.RightStickDown => Stick(input, GamepadAxis.RightY, 1f, before),
        PadControl.LeftTrigger => Trigger(input, GamepadAxis.LeftTrigger, before),
        PadControl.RightTrigger => Trigger(input, GamepadAxis.RightTrigger, before),
        _ => 0f,
    };

    private static float Button(InputState input, GamepadButton button, bool before)
    {
        var held = before ? input.IsHeld(button) && !input.WentDown(button) : input.IsHeld(button);
        return held ? 1f : 0f;
    }

    private static float Stick(InputState input, GamepadAxis axis, float sign, bool before)
    {
        var value = (before ? input.AxisBefore(axis) : input.Axis(axis)) * sign;
        return value < StickDeadZone ? 0f : MathF.Min(1f, value);
    }

    private static float Trigger(InputState input, GamepadAxis axis, bool before)
    {
        var value = before ? input.AxisBefore(axis) : input.Axis(axis);
        return value < TriggerDeadZone ? 0f : MathF.Min(1f, value);
    }
}
