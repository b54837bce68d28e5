using Groundbreak.Engine;
using Groundbreak.Engine.Input;
using Groundbreak.Platform.Controls;

namespace Groundbreak.Platform.TouchControls;

/// <summary>
/// Which action of the player's key map stands for each touch key, so the work machine plays from the keyboard and
/// gamepad and its on-screen buttons print the key that does the same. The truck's on-screen pedals use the same
/// codes; their buttons print the truck's keys instead.
/// </summary>
public static class TouchKeyboardMap
{
    /// <summary>The key-map action that holds <paramref name="code"/> on the work machine.</summary>
    public static ControlAction ActionFor(TouchKeyCode code) => code switch
    {
        TouchKeyCode.Accelerate => ControlAction.MachineForward,
        TouchKeyCode.Brake => ControlAction.MachineBack,
        TouchKeyCode.TurnLeft => ControlAction.MachineTurnLeft,
        TouchKeyCode.TurnRight => ControlAction.MachineTurnRight,
        TouchKeyCode.CabLeft => ControlAction.CabLeft,
        TouchKeyCode.CabRight => ControlAction.CabRight,
        TouchKeyCode.ArmUp => ControlAction.ArmUp,
        TouchKeyCode.ArmDown => ControlAction.ArmDown,
        TouchKeyCode.ArmExtend => ControlAction.ArmExtend,
        TouchKeyCode.ArmShrink => ControlAction.ArmShrink,
        TouchKeyCode.BucketUp => ControlAction.BucketUp,
        TouchKeyCode.BucketDown => ControlAction.BucketDown,
        TouchKeyCode.Action1 => ControlAction.Action1,
        TouchKeyCode.Action2 => ControlAction.Action2,
        TouchKeyCode.Action3 => ControlAction.Action3,
        TouchKeyCode.Action4 => ControlAction.Action4,
        TouchKeyCode.Handbrake => ControlAction.Handbrake,
        _ => ControlAction.None,
    };

    /// <summary>The action whose key a truck-HUD button of <paramref name="code"/> prints (its pedals and arrows).</summary>
    public static ControlAction DriveActionFor(TouchKeyCode code) => code switch
    {
        TouchKeyCode.Accelerate => ControlAction.Throttle,
        TouchKeyCode.Brake => ControlAction.BrakeReverse,
        TouchKeyCode.TurnLeft => ControlAction.SteerLeft,
        TouchKeyCode.TurnRight => ControlAction.SteerRight,
        _ => ActionFor(code),
    };

    /// <summary>The default key printed beside the on-screen button of <paramref name="code"/>, or <see cref="Key.None"/>.</summary>
    public static Key LabelKey(TouchKeyCode code) => ControlDefaults.KeyOf(ActionFor(code), 0);

    /// <summary>True while a key or gamepad input of <paramref name="runtime"/>'s key map holds <paramref name="code"/>.</summary>
    public static bool Holds(EngineRuntime runtime, TouchKeyCode code)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        var action = ActionFor(code);
        return action != ControlAction.None && ControlMap.Of(runtime).IsHeld(runtime.Input, action);
    }
}
