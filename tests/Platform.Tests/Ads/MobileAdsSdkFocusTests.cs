/*
 * Checks that reporting an unchanged focus allocates nothing and raises no event. One report is
 * made before measuring, to keep first-call costs out of the count, and the list of heard states
 * shows that only the real loss and return of focus came through.
 */
using Groundbreak.Engine;
using Groundbreak.Platform.Ads;

namespace Groundbreak.Platform.Tests.Ads;

public sealed class MobileAdsSdkFocusTests
{
    [Fact]
    public void NotifyFocus_AllocatesNothing_WhileTheFocusStaysTheSame()
    {
        using var runtime = new EngineRuntime(new EngineOptions { Headless = true });
        var ads = MobileAdsSdk.Of(runtime);
        var heard = new List<AppState>();
        ads.AppStateChanged += heard.Add;
        ads.NotifyFocus(true);

        // The window host reports the focus once a frame.
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 1_000; i++)
        {
            ads.NotifyFocus(true);
        }

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);

        ads.NotifyFocus(false);
        ads.NotifyFocus(true);
        Assert.Equal([AppState.Background, AppState.Foreground], heard);
    }
}
