using System.Collections;
using Groundbreak.Engine;
using Groundbreak.Engine.Timing;

namespace Groundbreak.Platform.Scheduling;

/// <summary>
/// Runs timed routines that belong to no scene object: they go on across scene loads and stop only when they end.
/// Other threads (a network callback, an SDK's worker) hand routines over; they start on the main loop.
/// </summary>
public sealed class RoutineScheduler
{
    private readonly EngineRuntime runtime;

    private RoutineScheduler(EngineRuntime runtime) => this.runtime = runtime;

    /// <summary>The scheduler of <paramref name="runtime"/>.</summary>
    public static RoutineScheduler Of(EngineRuntime runtime)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        return runtime.Services.GetOrCreate(static r => new RoutineScheduler(r), runtime);
    }

    /// <summary>Starts a routine now, on the main loop: it runs up to its first wait inside this call.</summary>
    public Routine Run(IEnumerator routine)
    {
        ArgumentNullException.ThrowIfNull(routine);
        return runtime.Routines.Start(routine, owner: null);
    }

    /// <summary>Hands a routine over from any thread; it starts at the main loop's next routine phase.</summary>
    public void RunFromAnyThread(IEnumerator routine)
    {
        ArgumentNullException.ThrowIfNull(routine);
        runtime.Routines.StartFromAnyThread(routine);
    }

    /// <summary>A wait of <paramref name="seconds"/> of scaled time, to yield from a routine.</summary>
    public static WaitSeconds Seconds(float seconds) => new(seconds);
}
