using Groundbreak.Engine.Input;
using Groundbreak.Platform.Controls;

namespace Groundbreak.Platform.Vehicles;

/// <summary>
/// The truck's driving controls read through the player's key map, always live beside the on-screen controls:
/// by default W/S or Up/Down throttle and brake (held at a standstill, brake backs up), A/D or Left/Right steer,
/// Space handbrake, C change camera, E/Q gear up/down; on a gamepad the right trigger throttle, the left trigger
/// brake, the left stick steers, A handbrake, Select camera, the shoulders shift. The overloads without a map read
/// the default layout.
/// </summary>
public static class DriveKeys
{
    /// <summary>Throttle pressed, 0 to 1.</summary>
    public static float Throttle(InputState input) => Throttle(ControlMap.Default, input);

    /// <summary>Throttle pressed, 0 to 1, on <paramref name="map"/>.</summary>
    public static float Throttle(ControlMap map, InputState input) => Map(map).Value(input, ControlAction.Throttle);

    /// <summary>Brake (or reverse) pressed, 0 to 1.</summary>
    public static float Brake(InputState input) => Brake(ControlMap.Default, input);

    /// <summary>Brake (or reverse) pressed, 0 to 1, on <paramref name="map"/>.</summary>
    public static float Brake(ControlMap map, InputState input) => Map(map).Value(input, ControlAction.BrakeReverse);

    /// <summary>Steering, −1 full left to 1 full right.</summary>
    public static float Steer(InputState input) => Steer(ControlMap.Default, input);

    /// <summary>Steering, −1 full left to 1 full right, on <paramref name="map"/>; a stick steers as far as it is pushed.</summary>
    public static float Steer(ControlMap map, InputState input)
    {
        var controls = Map(map);
        return controls.Value(input, ControlAction.SteerRight) - controls.Value(input, ControlAction.SteerLeft);
    }

    /// <summary>Handbrake pressed, 0 or 1.</summary>
    public static float Handbrake(InputState input) => Handbrake(ControlMap.Default, input);

    /// <summary>Handbrake pressed, 0 or 1, on <paramref name="map"/>.</summary>
    public static float Handbrake(ControlMap map, InputState input) => Map(map).IsHeld(input, ControlAction.Handbrake) ? 1f : 0f;

    /// <summary>True on the frame the change-camera key goes down.</summary>
    public static bool ChangeCameraPressed(InputState input) => ChangeCameraPressed(ControlMap.Default, input);

    /// <summary>True on the frame the change-camera key of <paramref name="map"/> goes down.</summary>
    public static bool ChangeCameraPressed(ControlMap map, InputState input) => Map(map).WentDown(input, ControlAction.ChangeCamera);

    /// <summary>True on the frame the gear-up key goes down.</summary>
    public static bool GearUpPressed(InputState input) => GearUpPressed(ControlMap.Default, input);

    /// <summary>True on the frame the gear-up key of <paramref name="map"/> goes down.</summary>
    public static bool GearUpPressed(ControlMap map, InputState input) => Map(map).WentDown(input, ControlAction.GearUp);

    /// <summary>True on the frame the gear-down key goes down.</summary>
    public static bool GearDownPressed(InputState input) => GearDownPressed(ControlMap.Default, input);

    /// <summary>True on the frame the gear-down key of <paramref name="map"/> goes down.</summary>
    public static bool GearDownPressed(ControlMap map, InputState input) => Map(map).WentDown(input, ControlAction.GearDown);

    private static ControlMap Map(ControlMap map)
    {
        ArgumentNullException.ThrowIfNull(map);
        return map;
    }
}
