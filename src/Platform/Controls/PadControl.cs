namespace Groundbreak.Platform.Controls;

/// <summary>One gamepad input a control can be bound to: a button, a stick pushed one way, or a trigger.</summary>
public enum PadControl
{
    /// <summary>Nothing bound.</summary>
    None,

    /// <summary>The bottom face button (A on most pads).</summary>
    South,

    /// <summary>The right face button (B).</summary>
    East,

    /// <summary>The left face button (X).</summary>
    West,

    /// <summary>The top face button (Y).</summary>
    North,

    /// <summary>The left shoulder button.</summary>
    LeftShoulder,

    /// <summary>The right shoulder button.</summary>
    RightShoulder,

    /// <summary>The start (menu) button.</summary>
    Start,

    /// <summary>The select (view) button.</summary>
    Select,

    /// <summary>D-pad up.</summary>
    DPadUp,

    /// <summary>D-pad down.</summary>
    DPadDown,

    /// <summary>D-pad left.</summary>
    DPadLeft,

    /// <summary>D-pad right.</summary>
    DPadRight,

    /// <summary>The left stick pushed left.</summary>
    LeftStickLeft,

    /// <summary>The left stick pushed right.</summary>
    LeftStickRight,

    /// <summary>The left stick pushed up.</summary>
    LeftStickUp,

    /// <summary>The left stick pushed down.</summary>
    LeftStickDown,

    /// <summary>The right stick pushed left.</summary>
    RightStickLeft,

    /// <summary>The right stick pushed right.</summary>
    RightStickRight,

    /// <summary>The right stick pushed up.</summary>
    RightStickUp,

    /// <summary>The right stick pushed down.</summary>
    RightStickDown,

    /// <summary>The left trigger.</summary>
    LeftTrigger,

    /// <summary>The right trigger.</summary>
    RightTrigger,
}
