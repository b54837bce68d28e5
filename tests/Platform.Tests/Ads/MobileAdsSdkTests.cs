/*
 * Runs ads through loading, showing, closing and rewarding on an engine stepped at 60 frames a
 * second, and checks the app state event. A load is answered only after a simulated latency, so
 * each test runs frames between LoadAd and Show, with its handlers attached beforehand. Shown ads
 * appear on the SDK's one Overlay, and the tests close them there.
 */
using Groundbreak.Engine;
using Groundbreak.Platform.Ads;
using Groundbreak.Platform.Network;

namespace Groundbreak.Platform.Tests.Ads;

public sealed class MobileAdsSdkTests
{
    private const float Frame = 1f / 60f;

    [Theory]
    [InlineData(SimulatedNetwork.Online, "ca-app-pub-3940256099942544/1033173712", null)]
    [InlineData(SimulatedNetwork.Offline, "ca-app-pub-3940256099942544/1033173712", LoadAdError.NetworkErrorCode)]
    [InlineData(SimulatedNetwork.Walled, "ca-app-pub-3940256099942544/1033173712", LoadAdError.NetworkErrorCode)]
    [InlineData(SimulatedNetwork.Online, "", LoadAdError.InvalidRequestCode)]
    public void InterstitialLoad_AnswersAfterItsLatency_WithAnAdOrWhyNot(SimulatedNetwork network, string unit, int? errorCode)
    {
        using var runtime = new EngineRuntime();
        NetworkStatusChecker.Of(runtime).Backend = network;
        var sdk = MobileAdsSdk.Of(runtime);
        var ad = sdk.CreateInterstitial(unit);
        int? failed = null;
        var loaded = false;
        ad.OnAdLoaded += (_, _) => loaded = true;
        ad.OnAdFailedToLoad += (_, e) => failed = e.LoadError.Code;
        ad.LoadAd(new AdRequest());

        // Brackets the answer: nothing may arrive two frames before the latency is over, and it
        // must be there two frames after. A latency of 0.5 seconds would mean silence at frame 28
        // and an answer by frame 32.
        runtime.RunFrames((int)(sdk.Simulation.Latency(AdFormat.Interstitial) / Frame) - 2, Frame);
        Assert.False(loaded || failed is not null);
        runtime.RunFrames(4, Frame);
        Assert.Equal(errorCode is null, loaded);
        // When the ad loads, both sides are null, so this also proves that no failure was raised
        // beside the success.
        Assert.Equal(errorCode, failed);
        Assert.Equal(errorCode is null, ad.IsLoaded());
    }

    [Fact]
    public void Interstitial_IsShownOnce_OnTheSharedLayer_AndClosesOnlyAfterItsCloseDelay()
    {
        using var runtime = new EngineRuntime();
        var sdk = MobileAdsSdk.Of(runtime);
        var ad = sdk.CreateInterstitial("ca-app-pub-3940256099942544/1033173712");
        var opened = 0;
        var closed = 0;
        ad.OnAdOpening += (_, _) => opened++;
        ad.OnAdClosed += (_, _) => closed++;
        ad.LoadAd(new AdRequest());
        runtime.RunFrames(90, Frame);

        ad.Show();
        // A second Show must not raise the opening event again.
        ad.Show();
        Assert.Equal(1, opened);
        Assert.True(sdk.Overlay.Showing!.IsTestAd);
        // Until the close delay has run, Close refuses and returns false, and the ad stays up.
        Assert.False(sdk.Overlay.Close());
        runtime.RunFrames((int)(sdk.InterstitialCloseSeconds / Frame) + 2, Frame);
        Assert.True(sdk.Overlay.Close());
        Assert.Equal(1, closed);
        // Showing uses the ad up, so another one needs a new LoadAd.
        Assert.False(ad.IsLoaded());
    }

    [Fact]
    public void RewardedAd_EarnsItsRewardOnlyAfterTheWholeVideo_AndMayBeSkippedAnyTime()
    {
        using var runtime = new EngineRuntime();
        var sdk = MobileAdsSdk.Of(runtime);
        var earned = new List<Reward>();
        var first = Loaded(runtime, sdk, earned);
        first.Show();
        runtime.RunFrames(60, Frame);
        // After one second the video is not finished: unlike the interstitial it may be closed at
        // once, but the reward is lost.
        Assert.True(sdk.Overlay.Close());
        Assert.Empty(earned);

        var second = Loaded(runtime, sdk, earned);
        second.Show();
        // Stops three frames short of the reward time and then runs five more, so the reward has
        // to fall within that small window. Both ads share the list, so Single also shows that the
        // skipped one never paid late.
        runtime.RunFrames((int)(sdk.RewardSeconds / Frame) - 3, Frame);
        Assert.Empty(earned);
        runtime.RunFrames(5, Frame);
        var reward = Assert.Single(earned);
        Assert.Equal("extra_time", reward.Type);
        Assert.Equal(0, sdk.Overlay.Showing!.SecondsToReward);
    }

    [Fact]
    public void FocusChange_RaisesTheAppState_OnlyWhenItChanges()
    {
        using var runtime = new EngineRuntime();
        var sdk = MobileAdsSdk.Of(runtime);
        var states = new List<AppState>();
        sdk.AppStateChanged += states.Add;
        // Raises nothing, because the app already counts as in the foreground; the repeated loss
        // of focus below is likewise heard once.
        sdk.NotifyFocus(true);
        sdk.NotifyFocus(false);
        sdk.NotifyFocus(false);
        sdk.NotifyFocus(true);
        Assert.Equal([AppState.Background, AppState.Foreground], states);
    }

    /// <summary>
    /// Gives back a rewarded ad that is loaded but not shown, with its rewards collected in the
    /// given list. The 90 frames are 1.5 seconds, which must outlast the load latency.
    /// </summary>
    private static RewardedAd Loaded(EngineRuntime runtime, MobileAdsSdk sdk, List<Reward> earned)
    {
        var ad = sdk.CreateRewardedAd("ca-app-pub-3940256099942544/5224354917");
        ad.OnUserEarnedReward += (_, r) => earned.Add(r);
        ad.LoadAd(new AdRequest());
        runtime.RunFrames(90, Frame);
        Assert.True(ad.IsLoaded());
        return ad;
    }
}
