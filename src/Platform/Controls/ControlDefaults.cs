using Groundbreak.Engine.Input;

namespace Groundbreak.Platform.Controls;

/// <summary>
/// The layout a fresh install starts with, and who uses each action. Keyboard: W/S/A/D or the arrows drive every
/// vehicle, Space handbrake, E/Q gears, C camera; the arm block sits under the right hand (J/L cab, I/K main arm,
/// U/O second arm, N/M bucket), R/F/G/H are the mission buttons, V the camera preset and T the music. Gamepad: triggers and the left stick drive the
/// truck (A handbrake, shoulders gears, Select camera); the excavator drives on the left stick or the d-pad, swings
/// and lifts on the right stick, reaches on the shoulders and works the bucket on the triggers.
/// </summary>
public static class ControlDefaults
{
    private static readonly Entry[] Entries = Build();

    /// <summary>Which vehicles use <paramref name="action"/>.</summary>
    public static ControlUser UserOf(ControlAction action) => Find(action).User;

    /// <summary>The default key of <paramref name="action"/> in <paramref name="slot"/> (0 or 1).</summary>
    public static Key KeyOf(ControlAction action, int slot) => slot == 0 ? Find(action).Key1 : slot == 1 ? Find(action).Key2 : Key.None;

    /// <summary>The default gamepad input of <paramref name="action"/> in <paramref name="slot"/> (0 or 1).</summary>
    public static PadControl PadOf(ControlAction action, int slot) => slot == 0 ? Find(action).Pad1 : slot == 1 ? Find(action).Pad2 : PadControl.None;

    private static Entry Find(ControlAction action)
    {
        var index = (int)action;
        return index > 0 && index < Entries.Length ? Entries[index] : default;
    }

    private static Entry[] Build()
    {
        var entries = new Entry[Enum.GetValues<ControlAction>().Length];
        const ControlUser Truck = ControlUser.Truck;
        const ControlUser Machine = ControlUser.Machine;
        const ControlUser Both = ControlUser.Both;
        Set(entries, ControlAction.Throttle, Truck, Key.W, Key.Up, PadControl.RightTrigger);
        Set(entries, ControlAction.BrakeReverse, Truck, Key.S, Key.Down, PadControl.LeftTrigger);
        Set(entries, ControlAction.SteerLeft, Truck, Key.A, Key.Left, PadControl.LeftStickLeft);
        Set(entries, ControlAction.SteerRight, Truck, Key.D, Key.Right, PadControl.LeftStickRight);
        Set(entries, ControlAction.Handbrake, Truck, Key.Space, Key.None, PadControl.South);
        Set(entries, ControlAction.GearUp, Truck, Key.E, Key.None, PadControl.RightShoulder);
        Set(entries, ControlAction.GearDown, Truck, Key.Q, Key.None, PadControl.LeftShoulder);
        Set(entries, ControlAction.ChangeCamera, Both, Key.C, Key.None, PadControl.Select);
        Set(entries, ControlAction.MachineForward, Machine, Key.W, Key.Up, PadControl.LeftStickUp, PadControl.DPadUp);
        Set(entries, ControlAction.MachineBack, Machine, Key.S, Key.Down, PadControl.LeftStickDown, PadControl.DPadDown);
        Set(entries, ControlAction.MachineTurnLeft, Machine, Key.A, Key.Left, PadControl.LeftStickLeft, PadControl.DPadLeft);
        Set(entries, ControlAction.MachineTurnRight, Machine, Key.D, Key.Right, PadControl.LeftStickRight, PadControl.DPadRight);
        Set(entries, ControlAction.CabLeft, Machine, Key.J, Key.None, PadControl.RightStickLeft);
        Set(entries, ControlAction.CabRight, Machine, Key.L, Key.None, PadControl.RightStickRight);
        Set(entries, ControlAction.ArmUp, Machine, Key.I, Key.None, PadControl.RightStickUp);
        Set(entries, ControlAction.ArmDown, Machine, Key.K, Key.None, PadControl.RightStickDown);
        Set(entries, ControlAction.ArmExtend, Machine, Key.O, Key.None, PadControl.RightShoulder);
        Set(entries, ControlAction.ArmShrink, Machine, Key.U, Key.None, PadControl.LeftShoulder);
        Set(entries, ControlAction.BucketUp, Machine, Key.N, Key.None, PadControl.LeftTrigger);
        Set(entries, ControlAction.BucketDown, Machine, Key.M, Key.None, PadControl.RightTrigger);
        Set(entries, ControlAction.Action1, Both, Key.R, Key.None, PadControl.West);
        Set(entries, ControlAction.Action2, Both, Key.F, Key.None, PadControl.North);
        Set(entries, ControlAction.Action3, Both, Key.G, Key.None, PadControl.East);
        Set(entries, ControlAction.Action4, Both, Key.H, Key.None, PadControl.None);
        Set(entries, ControlAction.CameraPreset, Both, Key.V, Key.None, PadControl.None);
        Set(entries, ControlAction.Music, Both, Key.T, Key.None, PadControl.None);
        return entries;
    }

    private static void Set(Entry[] entries, ControlAction action, ControlUser user, Key key1, Key key2, PadControl pad1, PadControl pad2 = PadControl.None) =>
        entries[(int)action] = new Entry(user, key1, key2, pad1, pad2);

    private readonly record struct Entry(ControlUser User, Key Key1, Key Key2, PadControl Pad1, PadControl Pad2);
}
