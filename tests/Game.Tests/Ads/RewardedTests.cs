/*
 * Checks when a rewarded video pays, across the two ad networks. The manager tries the second
 * network first and falls back to the main SDK's own rewarded ad, which it loads on demand. A
 * reward needs two things in order: the video reaches its end at 5 s, and then the player closes
 * it. Tests of the fallback switch the second network off before the manager wakes, and use
 * StartUp2 because StartUp would wait in vain for that network's placements.
 */
using Groundbreak.Platform.Ads;
using Groundbreak.Platform.SecondAds;

namespace Groundbreak.Game.Tests.Ads;

[Collection(AdsStatics.Name)]
public sealed class RewardedTests
{
    [Fact]
    public void SecondNetworkVideo_PaysOnlyWhenWatchedToTheEnd_AndASkipStillReloadsTheInterstitial()
    {
        using var fx = new AdsFixture();
        fx.StartUp();
        var rewards = 0;

        Assert.True(fx.Ads.ShowRewardedVideo(() => rewards++));
        Assert.Equal(VelaAdsSdk.NetworkName, fx.Overlay.Showing?.Network);
        fx.Step(2f);
        // Counted while the ad is still up, so the one extra line found afterwards belongs to the
        // close.
        var interstitialLoads = fx.Lines("Loading Ad: Interstitial_Android");
        Assert.True(fx.Overlay.Close());
        fx.Step(0.1f);
        Assert.Equal(0, rewards);
        Assert.Equal(interstitialLoads + 1, fx.Lines("Loading Ad: Interstitial_Android"));

        fx.StepUntil(() => fx.Vela.HasRewardedVideo, 5f, "the rewarded reload");
        Assert.True(fx.Ads.ShowRewardedVideo(() => rewards++));
        // 4.9 s and then 0.2 s straddle the 5 s end of the video.
        fx.Step(4.9f);
        Assert.False(fx.Overlay.Showing!.RewardEarned);
        fx.Step(0.2f);
        Assert.True(fx.Overlay.Showing!.RewardEarned);
        // Earned is not yet paid: the action runs after the close.
        Assert.Equal(0, rewards);
        fx.Overlay.Close();
        fx.Step(0.1f);
        Assert.Equal(1, rewards);

        // The reward is one-shot: another completed video (a button of its own) grants no second extra time.
        fx.StepUntil(() => fx.Vela.HasRewardedVideo, 5f, "the rewarded reload");
        // This call passes no action of its own, so a leftover extra-time action would run a
        // second time and raise the count to 2.
        fx.Ads.ShowRewardVideo("coins");
        fx.Step(5.2f);
        fx.Overlay.Close();
        fx.Step(0.1f);
        Assert.Equal(1, rewards);
    }

    [Fact]
    public void ExtraTimeVideo_ThatCannotComeUpWithoutARoute_PromisesNothing()
    {
        using var fx = new AdsFixture();
        fx.StartUp();
        var rewards = 0;

        // The device has lost its route; the last internet check still reads connected.
        fx.Runtime.App.InternetReachability = Engine.Services.InternetReachability.NotReachable;
        // The result tells the caller whether a video came up. On false the caller's action must
        // not stay stored in either component, or a later video would run it.
        Assert.False(fx.Ads.ShowRewardedVideo(() => rewards++));
        Assert.False(fx.Overlay.IsShowing);
        Assert.Null(fx.Ads.RewardVideoCompletedAction);
        Assert.Null(fx.Vela.RewardVideoCompletedAction);
        Assert.Equal(0, rewards);
    }

    [Fact]
    public void SdkVideo_IsUsedWhenTheSecondNetworkHasNone_AndPaysWhenClosedAfterTheEnd()
    {
        using var fx = new AdsFixture(arrange: f => f.SecondSdk.Simulation.AdsEnabled = false);
        fx.StartUp2();
        var rewards = 0;

        // Nothing loaded yet: no video now, one is loaded for next time.
        Assert.False(fx.Ads.ShowRewardedVideo(() => rewards++));
        fx.StepUntil(() => fx.Ads.RewardedLoaded, 5f, "the rewarded ad");

        Assert.True(fx.Ads.ShowRewardedVideo(() => rewards++));
        Assert.Equal(MobileAdsSdk.NetworkName, fx.Overlay.Showing?.Network);
        Assert.Equal(AdFormat.Rewarded, fx.Overlay.Showing?.Format);
        fx.Step(5.2f);
        Assert.Equal(1, fx.Lines("HandleRewardedAdRewarded event received for 1 extra_time"));
        // The SDK has reported the reward, as its log line shows, but the action still waits for
        // the close.
        Assert.Equal(0, rewards);
        fx.Overlay.Close();
        fx.Step(0.1f);
        Assert.Equal(1, rewards);
        Assert.Equal(1, fx.Lines("HandleRewardedAdClosed event received"));
        fx.StepUntil(() => fx.Ads.RewardedLoaded, 5f, "the next rewarded ad");
    }

    [Fact]
    public void SdkVideo_WatchedToTheEnd_StillPays_WhenTheInternetCheckFlipsToOfflineBeforeTheClose()
    {
        using var fx = new AdsFixture(arrange: f => f.SecondSdk.Simulation.AdsEnabled = false);
        fx.StartUp2();
        var rewards = 0;
        // Called for its side effect of starting the load; no video can come up yet. The final
        // count of 1 also shows that this first action does not pay on top of the second.
        fx.Ads.ShowRewardedVideo(() => rewards++);
        fx.StepUntil(() => fx.Ads.RewardedLoaded, 5f, "the rewarded ad");
        Assert.True(fx.Ads.ShowRewardedVideo(() => rewards++));
        fx.Step(5.2f);

        // GiveReward refuses while this flag is false, so a payment here shows that a video
        // already watched to the end does not hinge on it.
        fx.Ads.iConnected = false;
        fx.Overlay.Close();
        fx.Step(0.1f);
        Assert.Equal(1, rewards);
    }

    [Fact]
    public void GiveReward_WhileOffline_RunsNoActionAndArmsAnInternetCheck()
    {
        using var fx = new AdsFixture();
        fx.StartUp();
        var runs = 0;
        fx.Ads.RewardVideoCompletedAction = () => runs++;
        fx.Ads.iConnected = false;

        fx.Ads.GiveReward();
        Assert.Equal(0, runs);
        Assert.Equal(2f, fx.Ads.InternetCheckInterval);

        // The refused call left the action in place, so the same one runs once the flag is true
        // again.
        fx.Ads.iConnected = true;
        fx.Ads.GiveReward();
        Assert.Equal(1, runs);
    }

    [Fact]
    public void SdkVideo_SkippedBeforeTheEnd_PaysNothing()
    {
        using var fx = new AdsFixture(arrange: f => f.SecondSdk.Simulation.AdsEnabled = false);
        fx.StartUp2();
        var rewards = 0;
        fx.Ads.ShowRewardedVideo(() => rewards++);
        fx.StepUntil(() => fx.Ads.RewardedLoaded, 5f, "the rewarded ad");
        Assert.True(fx.Ads.ShowRewardedVideo(() => rewards++));
        // Three of the five seconds, so the close counts as a skip.
        fx.Step(3f);
        fx.Overlay.Close();
        fx.Step(0.1f);
        Assert.Equal(0, rewards);
    }

    [Fact]
    public void RewardedDecision_PrefersTheSecondNetwork_EvenWhenTheSdkHasOneLoaded()
    {
        using var fx = new AdsFixture();
        fx.StartUp();
        // With nothing loaded, this asks the main SDK for a rewarded ad, so both networks have one
        // ready when the choice is made.
        fx.Ads.ShowRewardBasedVideo();
        fx.StepUntil(() => fx.Ads.RewardedLoaded, 5f, "the rewarded ad");

        fx.Ads.ShowvelaadmobRewardVideo();
        Assert.Equal(VelaAdsSdk.NetworkName, fx.Overlay.Showing?.Network);
        // Still loaded: the main SDK's ad was passed over and not used up.
        Assert.True(fx.Ads.RewardedLoaded);
    }

    [Fact]
    public void RewardVideo_WithTheSdkNotReady_RecordsNothing()
    {
        using var fx = new AdsFixture();
        // One second in, the SDK has not started, so the call must leave the reward type empty and
        // open no ad.
        fx.Step(1f);
        fx.Ads.ShowRewardVideo("coins");
        Assert.Equal(string.Empty, fx.Ads.rewardType);
        Assert.False(fx.Overlay.IsShowing);
    }

    [Fact]
    public void RewardedInterstitial_ShowsOnlyOnceLoaded()
    {
        using var fx = new AdsFixture();
        fx.StartUp();
        // Start-up does not load this format, so the first show has nothing to present; it takes
        // the explicit load below and time to finish.
        fx.Ads.ShowRewardedInterstitialAd();
        Assert.False(fx.Overlay.IsShowing);

        fx.Ads.LoadRewardedInterstitialAd();
        fx.Step(1.5f);
        fx.Ads.ShowRewardedInterstitialAd();
        Assert.Equal(AdFormat.RewardedInterstitial, fx.Overlay.Showing?.Format);
        fx.Step(0.1f);
        Assert.Equal(1, fx.Lines("Rewarded interstitial ad has presented."));
        // The paid event arrives while the ad is up, before it is closed.
        Assert.Equal(1, fx.Lines("Rewarded interstitial ad has received a paid event."));
        fx.Overlay.Close();
        fx.Step(0.1f);
        Assert.Equal(1, fx.Lines("Rewarded interstitial ad has dismissed presentation."));
    }
}
