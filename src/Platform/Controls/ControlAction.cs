namespace Groundbreak.Platform.Controls;

/// <summary>
/// Everything a player can do with a key or a gamepad input, for every vehicle: the truck's driving, the
/// excavator's tracks, cab, arm and bucket, and the mission buttons both HUDs share. One map binds them all.
/// </summary>
public enum ControlAction
{
    /// <summary>No action: nothing is bound to it.</summary>
    None,

    /// <summary>Truck: throttle.</summary>
    Throttle,

    /// <summary>Truck: brake, and back up from a standstill.</summary>
    BrakeReverse,

    /// <summary>Truck: steer left.</summary>
    SteerLeft,

    /// <summary>Truck: steer right.</summary>
    SteerRight,

    /// <summary>Truck: handbrake.</summary>
    Handbrake,

    /// <summary>Truck: one gear up.</summary>
    GearUp,

    /// <summary>Truck: one gear down.</summary>
    GearDown,

    /// <summary>Every vehicle: the next camera view.</summary>
    ChangeCamera,

    /// <summary>Excavator: drive forward on the tracks.</summary>
    MachineForward,

    /// <summary>Excavator: back up on the tracks.</summary>
    MachineBack,

    /// <summary>Excavator: turn left on the tracks.</summary>
    MachineTurnLeft,

    /// <summary>Excavator: turn right on the tracks.</summary>
    MachineTurnRight,

    /// <summary>Excavator: swing the cab left.</summary>
    CabLeft,

    /// <summary>Excavator: swing the cab right.</summary>
    CabRight,

    /// <summary>Excavator: raise the main arm.</summary>
    ArmUp,

    /// <summary>Excavator: lower the main arm.</summary>
    ArmDown,

    /// <summary>Excavator: swing the second arm out.</summary>
    ArmExtend,

    /// <summary>Excavator: draw the second arm in.</summary>
    ArmShrink,

    /// <summary>Excavator: curl the bucket in (scoop).</summary>
    BucketUp,

    /// <summary>Excavator: tip the bucket out (dump).</summary>
    BucketDown,

    /// <summary>Mission button 1 (either HUD).</summary>
    Action1,

    /// <summary>Mission button 2 (either HUD).</summary>
    Action2,

    /// <summary>Mission button 3 (either HUD).</summary>
    Action3,

    /// <summary>Mission button 4 (either HUD).</summary>
    Action4,

    /// <summary>Every vehicle: switch the follow camera between its near and far preset (the top bar's camera button).</summary>
    CameraPreset,

    /// <summary>Mute the mission music or bring it back (the top bar's music button).</summary>
    Music,
}
