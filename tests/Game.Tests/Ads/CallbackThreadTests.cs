/*
 * Checks that SDK callbacks raised on another thread change the manager's state on the main loop
 * and not on the calling thread. Both SDKs post into a queue, which a worker task then drains, and
 * the ready flag may turn true when the next frame runs.
 */
using System.Collections.Concurrent;
using Groundbreak.Game.Ads;

namespace Groundbreak.Game.Tests.Ads;

[Collection(AdsStatics.Name)]
public sealed class CallbackThreadTests
{
    [Fact]
    public async Task SdkCallbacksFromAnotherThread_AreHandedToTheMainLoop_AndActOnTheNextFrame()
    {
        var held = new ConcurrentQueue<Action>();
        using var fx = new AdsFixture(arrange: f =>
        {
            f.Sdk.CallbackPoster = held.Enqueue;
            f.SecondSdk.CallbackPoster = held.Enqueue;
        });
        // Goes past the start-up pass at 5 s, so the SDK has been started and its callbacks are
        // waiting in the queue.
        fx.Step(6f);
        Assert.NotEmpty(held);
        Assert.False(AdsManager.AsDKInitialized);

        // The SDK's own thread raises the completion; the manager only posts it.
        await Task.Run(() =>
        {
            while (held.TryDequeue(out var callback))
            {
                callback();
            }
        });
        Assert.False(AdsManager.AsDKInitialized);

        fx.Runtime.Frame(AdsFixture.Frame);
        Assert.True(AdsManager.AsDKInitialized);
    }
}
