using Groundbreak.Engine;

namespace Groundbreak.Platform.Vehicles;

/// <summary>
/// The vehicle-controller package's current vehicle: a vehicle becomes current when its controller is created with
/// its object active, or, for a vehicle that starts inactive, at its first activation; so the vehicle activated
/// last is current. None is a valid answer (no vehicle yet, or the current one was destroyed).
/// </summary>
public sealed class VehicleRegistry
{
    /// <summary>The registry of a runtime.</summary>
    public static VehicleRegistry Of(EngineRuntime runtime)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        return runtime.Services.GetOrCreate(() => new VehicleRegistry());
    }

    /// <summary>The current vehicle; none is a valid answer.</summary>
    public CarController? Current { get; internal set; }

    /// <summary>The live camera switcher, or none.</summary>
    public CameraManager? CameraManager { get; internal set; }

    /// <summary>The live follow camera, or none.</summary>
    public FollowCamera? FollowCamera { get; internal set; }

    /// <summary>The live on-screen steering wheel, or none.</summary>
    public SteeringWheel? SteeringWheel { get; internal set; }

    internal void Created(CarController car) => Current = car;

    internal void Destroyed(CarController car)
    {
        if (Current == car)
        {
            Current = null;
        }
    }
}
