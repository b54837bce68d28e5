namespace Groundbreak.Platform.Controls;

/// <summary>Which vehicles use an action: one input may do two things only in vehicles that never share it.</summary>
[Flags]
public enum ControlUser
{
    /// <summary>The truck (and any road vehicle).</summary>
    Truck = 1,

    /// <summary>The excavator (the touch HUD's work machine).</summary>
    Machine = 2,

    /// <summary>Every vehicle.</summary>
    Both = Truck | Machine,
}
