using Groundbreak.Engine;

namespace Groundbreak.Platform.Vehicles;

/// <summary>The vehicle-controller package's current vehicle: the one whose controller came alive last.</summary>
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
}
