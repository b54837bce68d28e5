namespace Groundbreak.Engine.Physics;

/// <summary>How <see cref="Rigidbody.AddForce"/> reads its vector.</summary>
public enum ForceMode
{
    /// <summary>A continuous force in newtons, acting for one physics step; mass matters.</summary>
    Force,

    /// <summary>An instant push in newton-seconds; mass matters.</summary>
    Impulse,

    /// <summary>A continuous acceleration in m/s², acting for one physics step; mass does not matter.</summary>
    Acceleration,

    /// <summary>An instant change of velocity in m/s; mass does not matter.</summary>
    VelocityChange,
}
