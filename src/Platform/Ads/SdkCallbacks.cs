using Groundbreak.Engine;

namespace Groundbreak.Platform.Ads;

/// <summary>
/// Where an SDK stand-in raises its callbacks. Like the real SDKs it answers on a worker thread of its own, so the
/// game's scripts must hand what they hear over to the main loop; tests swap in <see cref="Inline"/> to get the
/// answers at a known point of the frame.
/// </summary>
public static class SdkCallbacks
{
    /// <summary>
    /// Raises each callback on a thread-pool thread, as a real SDK would. A listener that throws there is reported
    /// on standard error and dropped: an exception on a pool thread would otherwise end the whole app.
    /// </summary>
    public static readonly Action<Action> WorkerThread = static callback => ThreadPool.QueueUserWorkItem(static c => RunGuarded((Action)c!), callback);

    /// <summary>Raises each callback at once, on the main loop, where the SDK's timer fired.</summary>
    public static readonly Action<Action> Inline = static callback => callback();

    private static void RunGuarded(Action callback)
    {
        try
        {
            callback();
        }
        catch (Exception e)
        {
            Console.Error.WriteLine($"Ad SDK callback failed: {e}");
        }
    }

    /// <summary>
    /// The default for <paramref name="runtime"/>: worker threads behind a window, as on a device; inline in
    /// headless runs, which must give the same outcome for the same inputs.
    /// </summary>
    public static Action<Action> For(EngineRuntime runtime)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        return runtime.Options.Headless ? Inline : WorkerThread;
    }
}
