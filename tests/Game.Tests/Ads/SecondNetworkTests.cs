/*
 * Exercises the second ad network's manager, reached as fx.Vela, on a simulated runtime. Each test
 * builds its own AdsFixture, moves the clock with StartUp, Step or StepUntil, and then judges the
 * result by counting log lines and reading the ready flags and the overlay. Closing the overlay
 * ends a shown ad, and the step after it lets the follow-up work run.
 */
namespace Groundbreak.Game.Tests.Ads;

[Collection(AdsStatics.Name)]
public sealed class SecondNetworkTests
{
    [Fact]
    public void FirstInterstitialLoad_SetsItsFlag_AndAsksForTheRewardedLoadAgain()
    {
        using var fx = new AdsFixture();
        fx.StartUp();
        Assert.Equal(1, fx.Lines("Vela Ads initialization complete."));
        Assert.Equal(1, fx.Lines("Loading Ad: Interstitial_Android"));
        // The second rewarded request comes from the first interstitial load completing, so the
        // counts are one interstitial and two rewarded.
        Assert.Equal(2, fx.Lines("Loading Ad: Rewarded_Android"));
        Assert.True(fx.Vela.interReady);
        Assert.True(fx.Vela.rewardReady);
    }

    [Fact]
    public void CompletedInterstitial_GrantsNothing_AndAThrowingRewardDoesNotStopTheReload()
    {
        using var fx = new AdsFixture();
        fx.StartUp();
        var granted = 0;
        fx.Vela.RewardVideoCompletedAction = () => granted++;
        fx.Vela.ShowInterstitialAd();
        fx.Step(2.1f);
        fx.Overlay.Close();
        fx.Step(0.1f);
        Assert.Equal(0, granted);
        // One load from start-up plus one after the close makes two; the throwing reward below
        // must still lead to a third.
        Assert.Equal(2, fx.Lines("Loading Ad: Interstitial_Android"));

        fx.Vela.RewardVideoCompletedAction = () => throw new InvalidOperationException("reward broke");
        fx.Vela.ShowRewardedAd();
        fx.Step(5.2f);
        fx.Overlay.Close();
        fx.Step(0.1f);
        Assert.Equal(3, fx.Lines("Loading Ad: Interstitial_Android"));
    }

    [Fact]
    public void Offline_ShowWritesNothing_AndTheReadyFlagStays()
    {
        using var fx = new AdsFixture();
        fx.StartUp();
        // The network drops only after start-up, so the rewarded ad is already flagged ready and
        // only the connection can hold the show back.
        fx.Network = Platform.Network.SimulatedNetwork.Offline;
        fx.Vela.ShowRewardedAd();
        fx.Step(0.1f);
        Assert.Equal(0, fx.Lines("Showing Ad: Rewarded_Android"));
        Assert.False(fx.Overlay.IsShowing);
        Assert.True(fx.Vela.rewardReady);
    }

    [Fact]
    public void ShowWithNothingLoaded_IsLoggedAsAShowFailure_AndTheFlagStays()
    {
        using var fx = new AdsFixture();
        fx.StartUp();
        fx.Vela.ShowInterstitialAd();
        fx.Step(2.1f);
        fx.Overlay.Close();
        // Shown again with no step after the close, so no replacement has had time to load. The
        // flag still reads true here, which means interReady alone does not prove that an ad is
        // loaded.
        fx.Vela.ShowInterstitialAd();
        fx.Step(0.1f);
        Assert.Equal(1, fx.Lines("Error showing Ad Unit Interstitial_Android: Not_Ready - No ad is loaded for this placement."));
        Assert.True(fx.Vela.interReady);
    }

    [Fact]
    public void LoadCompleteForAnotherPlacement_ChangesNothing()
    {
        using var fx = new AdsFixture();
        // The callback is called directly, without StartUp, so both flags start false and a
        // wrongly matched placement name would show at once.
        fx.Vela.OnVelaAdsAdLoaded("Banner_Android");
        fx.Vela.OnVelaAdsAdLoaded(string.Empty);
        fx.Step(0.1f);
        Assert.False(fx.Vela.interReady);
        Assert.False(fx.Vela.rewardReady);
    }

    [Fact]
    public void InitializationWithoutAGameId_IsLogged()
    {
        using var fx = new AdsFixture(configure: a => a.VelaID = string.Empty);
        fx.StepUntil(() => fx.Lines("Vela Ads Initialization Failed: InvalidArgument - The game id is empty.") == 1, 10f, "the failure line");
        Assert.False(fx.SecondSdk.IsInitialized);
        Assert.False(fx.Vela.interReady);
    }
}
