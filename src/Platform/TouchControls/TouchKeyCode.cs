namespace Groundbreak.Platform.TouchControls;

/// <summary>The keys the work machine's on-screen controls stand for; the HUD buttons and the keyboard feed the same codes.</summary>
public enum TouchKeyCode
{
    /// <summary>No key: a button bound to it is never read.</summary>
    None,

    /// <summary>Drive forward.</summary>
    Accelerate,

    /// <summary>Brake, then back up.</summary>
    Brake,

    /// <summary>Turn the machine left on its tracks.</summary>
    TurnLeft,

    /// <summary>Turn the machine right on its tracks.</summary>
    TurnRight,

    /// <summary>Swing the cab left.</summary>
    CabLeft,

    /// <summary>Swing the cab right.</summary>
    CabRight,

    /// <summary>Raise the main arm.</summary>
    ArmUp,

    /// <summary>Lower the main arm.</summary>
    ArmDown,

    /// <summary>Swing the second arm out.</summary>
    ArmExtend,

    /// <summary>Draw the second arm in.</summary>
    ArmShrink,

    /// <summary>Curl the bucket in (scoop).</summary>
    BucketUp,

    /// <summary>Tip the bucket out (dump).</summary>
    BucketDown,

    /// <summary>Spare action button 1.</summary>
    Action1,

    /// <summary>Spare action button 2.</summary>
    Action2,

    /// <summary>Spare action button 3.</summary>
    Action3,

    /// <summary>Spare action button 4.</summary>
    Action4,

    /// <summary>Pull the handbrake (the road vehicle's on-screen handbrake).</summary>
    Handbrake,
}
