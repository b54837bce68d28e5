using Groundbreak.Engine.Scenes;

namespace Groundbreak.Platform.Vehicles;

/// <summary>The vehicle-controller package's controller of a wheeled vehicle.</summary>
public sealed class CarController : Behaviour
{
    /// <summary>Speed reading: body speed in m/s times 3.</summary>
    public float Speed { get; private set; }

    /// <summary>True while the vehicle moves backwards under reverse throttle.</summary>
    public bool IsReversing { get; private set; }

    /// <summary>Handbrake input, 0 to 1.</summary>
    public float HandbrakeInput { get; set; }

    /// <summary>While set, the on-screen brake and handbrake read as fully pressed.</summary>
    public bool BrakeHold { get; set; }

    /// <summary>The gear engaged: −1 reverse, 0 neutral, 1 and up forward.</summary>
    public int CurrentGear { get; private set; } = 1;

    /// <summary>Automatic gearbox (the default) or manual through <see cref="GearUp"/> and <see cref="GearDown"/>.</summary>
    public bool AutomaticGearbox { get; set; } = true;

    /// <summary>Steer with the on-screen steering wheel.</summary>
    public bool UseSteeringWheel { get; set; }

    /// <summary>Steer by tilt.</summary>
    public bool UseAccelerometer { get; set; }

    /// <summary>Show and read the on-screen driving controls.</summary>
    public bool UseMobileControls { get; set; }

    /// <summary>Whether the controller reads any input at all.</summary>
    public bool InputEnabled { get; set; } = true;

    /// <summary>Shift one gear up (manual gearbox).</summary>
    public void GearUp() => CurrentGear++;

    /// <summary>Shift one gear down (manual gearbox).</summary>
    public void GearDown() => CurrentGear--;

    /// <inheritdoc/>
    protected override void Awake() => VehicleRegistry.Of(Runtime).Created(this);

    /// <inheritdoc/>
    protected override void OnDestroy() => VehicleRegistry.Of(Runtime).Destroyed(this);
}
