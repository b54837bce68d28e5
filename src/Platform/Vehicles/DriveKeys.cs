using Groundbreak.Engine.Input;

namespace Groundbreak.Platform.Vehicles;

/// <summary>
/// The desktop driving layout, always live beside the on-screen controls: W/S or Up/Down throttle and brake (held
/// at a standstill, brake backs up), A/D or Left/Right steer, Space handbrake, C change camera, E/Q gear up/down.
/// On a gamepad: right trigger throttle, left trigger brake, left stick steers, A handbrake, Select camera,
/// shoulders gear up/down.
/// </summary>
public static class DriveKeys
{
    private const float StickDeadZone = 0.12f;
    private const float TriggerDeadZone = 0.05f;

    /// <summary>Throttle pressed, 0 to 1.</summary>
    public static float Throttle(InputState input)
    {
        ArgumentNullException.ThrowIfNull(input);
        var keys = input.IsHeld(Key.W) || input.IsHeld(Key.Up) ? 1f : 0f;
        return MathF.Max(keys, Trigger(input, GamepadAxis.RightTrigger));
    }

    /// <summary>Brake (or reverse) pressed, 0 to 1.</summary>
    public static float Brake(InputState input)
    {
        ArgumentNullException.ThrowIfNull(input);
        var keys = input.IsHeld(Key.S) || input.IsHeld(Key.Down) ? 1f : 0f;
        return MathF.Max(keys, Trigger(input, GamepadAxis.LeftTrigger));
    }

    /// <summary>Steering, −1 full left to 1 full right; keys win over the stick.</summary>
    public static float Steer(InputState input)
    {
        ArgumentNullException.ThrowIfNull(input);
        var keys = (input.IsHeld(Key.D) || input.IsHeld(Key.Right) ? 1f : 0f) - (input.IsHeld(Key.A) || input.IsHeld(Key.Left) ? 1f : 0f);
        if (keys != 0f || !input.GamepadConnected)
        {
            return keys;
        }

        var stick = input.Axis(GamepadAxis.LeftX);
        return MathF.Abs(stick) < StickDeadZone ? 0f : Math.Clamp(stick, -1f, 1f);
    }

    /// <summary>Handbrake pressed, 0 or 1.</summary>
    public static float Handbrake(InputState input)
    {
        ArgumentNullException.ThrowIfNull(input);
        return input.IsHeld(Key.Space) || (input.GamepadConnected && input.IsHeld(GamepadButton.South)) ? 1f : 0f;
    }

    /// <summary>True on the frame the change-camera key goes down.</summary>
    public static bool ChangeCameraPressed(InputState input)
    {
        ArgumentNullException.ThrowIfNull(input);
        return input.WentDown(Key.C) || (input.GamepadConnected && input.WentDown(GamepadButton.Select));
    }

    /// <summary>True on the frame the gear-up key goes down.</summary>
    public static bool GearUpPressed(InputState input)
    {
        ArgumentNullException.ThrowIfNull(input);
        return input.WentDown(Key.E) || (input.GamepadConnected && input.WentDown(GamepadButton.RightShoulder));
    }

    /// <summary>True on the frame the gear-down key goes down.</summary>
    public static bool GearDownPressed(InputState input)
    {
        ArgumentNullException.ThrowIfNull(input);
        return input.WentDown(Key.Q) || (input.GamepadConnected && input.WentDown(GamepadButton.LeftShoulder));
    }

    private static float Trigger(InputState input, GamepadAxis axis)
    {
        if (!input.GamepadConnected)
        {
            return 0f;
        }

        var value = input.Axis(axis);
        return value < TriggerDeadZone ? 0f : MathF.Min(1f, value);
    }
}
