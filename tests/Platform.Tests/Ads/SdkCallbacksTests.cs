/*
 * Checks how ad callbacks are posted: the worker thread poster leaves the calling thread and
 * outlives a throwing callback, and the default poster depends on whether the engine is headless.
 */
using Groundbreak.Engine;
using Groundbreak.Platform.Ads;

namespace Groundbreak.Platform.Tests.Ads;

public sealed class SdkCallbacksTests
{
    [Fact]
    public void WorkerThread_RunsCallbacksOffTheCallingThread_AndSurvivesOneThatThrows()
    {
        var caller = Environment.CurrentManagedThreadId;
        using var done = new ManualResetEventSlim();
        // Starts as the caller's own id, so a callback run inline would fail the last check.
        // Waiting on the event makes the worker's write visible before it is read.
        var ranOn = caller;
        SdkCallbacks.WorkerThread(() => throw new InvalidOperationException("listener broke"));
        SdkCallbacks.WorkerThread(() =>
        {
            ranOn = Environment.CurrentManagedThreadId;
            done.Set();
        });

        Assert.True(done.Wait(TimeSpan.FromSeconds(30)));
        Assert.NotEqual(caller, ranOn);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Default_IsInlineHeadless_AndAWorkerThreadBehindAWindow(bool headless)
    {
        using var runtime = new EngineRuntime(new EngineOptions { Headless = headless });
        Assert.Same(headless ? SdkCallbacks.Inline : SdkCallbacks.WorkerThread, MobileAdsSdk.Of(runtime).CallbackPoster);
    }
}
