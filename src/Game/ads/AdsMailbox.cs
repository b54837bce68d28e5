using System.Collections.Concurrent;

namespace Groundbreak.Game.Ads;

/// <summary>
/// Hands the ad SDKs' callbacks, which may arrive on their own threads, over to the main loop: a callback posts its
/// work here and the owning script runs it on its next per-frame step. An empty mailbox costs nothing to check.
/// </summary>
internal sealed class AdsMailbox
{
    private readonly ConcurrentQueue<Action> pending = new();

    /// <summary>Queues <paramref name="work"/> for the main loop; safe from any thread.</summary>
    public void Post(Action work) => pending.Enqueue(work);

    /// <summary>Wraps an event handler so that it runs on the main loop.</summary>
    public EventHandler<T> OnMainLoop<T>(EventHandler<T> handler) => (sender, args) => Post(() => handler(sender, args));

    /// <summary>Runs what was posted up to now, on the calling (main) thread; work posted meanwhile waits a frame.</summary>
    public void RunPending(Engine.Diagnostics.DebugLog log)
    {
        var count = pending.Count;
        for (var i = 0; i < count && pending.TryDequeue(out var work); i++)
        {
            try
            {
                work();
            }
            catch (Exception e)
            {
                log.Exception(e, "ad callback");
            }
        }
    }
}
