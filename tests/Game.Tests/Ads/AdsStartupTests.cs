/*
 * Checks how the ads manager gets from creation to a started SDK, online, offline, behind a
 * captive portal and when the SDK throws. The manager's start-up pass runs five seconds after
 * creation, so the tests step the fixed clock to just before and just after that moment and
 * compare call counts, flags and logged events. AdsFixture wakes the manager in its constructor,
 * so anything that must be in place earlier goes through its arguments. The remaining tests cover
 * smaller duties of the manager: unit ids in test mode, the low-memory flag, the level unlock and
 * the dummy call.
 */
using Groundbreak.Game.Ads;
using Groundbreak.Game.Prefabs;
using Groundbreak.Platform.Analytics;
using Groundbreak.Platform.Network;

namespace Groundbreak.Game.Tests.Ads;

[Collection(AdsStatics.Name)]
public sealed class AdsStartupTests
{
    [Fact]
    public void StartUp_Online_StartsTheSdkOnceAtFiveSeconds_ThenPreloadsTheRectBannerAndTheInterstitial()
    {
        using var fx = new AdsFixture();
        Assert.Same(fx.Ads, AdsManager.Instance);

        // 4.9 s and then 0.2 s more straddle the pass at 5 s: no SDK call before it, exactly one
        // after it.
        fx.Step(4.9f);
        Assert.Equal(0, fx.Sdk.InitializeCalls);
        Assert.True(AdsManager.initializeOnce);

        fx.Step(0.2f);
        Assert.Equal(1, fx.Sdk.InitializeCalls);
        Assert.False(AdsManager.initializeOnce);
        Assert.True(fx.Ads.iConnected);
        Assert.NotNull(fx.Ads.RectBanner);
        Assert.False(fx.Ads.RectBanner!.IsShown);

        fx.StartUp();
        Assert.True(fx.Ads.InterstitialLoaded);
        Assert.True(fx.Ads.RectBanner.IsLoaded);
        // Loaded but not visible: the preload only prepares the banner, and showing it takes a
        // separate call.
        Assert.False(fx.Ads.RectBanner.IsVisible);

        // A second manager runs its own chains but does not take over, and the SDK is not started again.
        var second = fx.Runtime.Scenes.Persistent.Instantiate(AdsPrefab.Build);
        // Long enough for the second manager's own start-up pass at 5 s and its later checks to
        // run, so an extra SDK start would show up in the count.
        fx.Step(45f);
        Assert.Same(fx.Ads, AdsManager.Instance);
        Assert.NotSame(second, AdsManager.Instance);
        Assert.Equal(1, fx.Sdk.InitializeCalls);
    }

    [Fact]
    public void StartUp_Offline_RepeatsEveryFiveSecondsWithTheNetworkErrorEvent_AndStartsOnTheFirstPassOnline()
    {
        using var fx = new AdsFixture(SimulatedNetwork.Offline);
        // Sixteen seconds hold the passes at 5, 10 and 15 s, each of which reports one network
        // error.
        fx.Step(16f);
        Assert.Equal(0, fx.Sdk.InitializeCalls);
        Assert.False(fx.Ads.iConnected);
        Assert.Equal(3, AnalyticsClient.Of(fx.Runtime).ReadEvents().Count(e => e.Name == "Inetworkerror"));

        fx.Network = SimulatedNetwork.Online;
        fx.StepUntil(() => fx.Sdk.InitializeCalls == 1, 10f, "start-up once online");
        fx.StartUp();
        Assert.True(fx.Ads.iConnected);
        Assert.True(fx.Ads.InterstitialLoaded);
        // Counted again after the switch to online, so the comparison 30 s later covers just the
        // time in which the repeating pass should have ended.
        var errors = AnalyticsClient.Of(fx.Runtime).ReadEvents().Count(e => e.Name == "Inetworkerror");
        fx.Step(30f);
        Assert.Equal(errors, AnalyticsClient.Of(fx.Runtime).ReadEvents().Count(e => e.Name == "Inetworkerror"));
        Assert.Equal(1, fx.Sdk.InitializeCalls);
    }

    [Fact]
    public void StartUp_BehindACaptivePortal_EndsWithoutASuccessor_AndAReadinessCheckReArmsItOnceOnline()
    {
        using var fx = new AdsFixture(SimulatedNetwork.Walled);
        // The pass at 5 s meets the portal and ends without scheduling another, so going online at
        // 8 s does not start the SDK by itself.
        fx.Step(8f);
        fx.Network = SimulatedNetwork.Online;

        // The check at 20 s reads the portal's status and asks for a new check; the one at 40 s reads its answer.
        fx.Step(13f);
        Assert.False(fx.Ads.iConnected);
        fx.Step(20f);
        Assert.Equal(0, fx.Sdk.InitializeCalls);
        Assert.True(fx.Ads.iConnected);

        // A guarded operation now re-arms the start-up pass, with a 6 s wait.
        fx.Ads.ShowRectBanner();
        Assert.Equal(6f, fx.Ads.SdkCheckInterval);
        // 5.9 s and then 0.2 s straddle the 6 s wait of the re-armed pass.
        fx.Step(5.9f);
        Assert.Equal(0, fx.Sdk.InitializeCalls);
        fx.Step(0.2f);
        Assert.Equal(1, fx.Sdk.InitializeCalls);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void TestMode_ReplacesTheUnitIdsWhenStartUpBegins_NotAtCreation(bool testMode)
    {
        using var fx = new AdsFixture(arrange: null);
        fx.Ads.VelaTestMode = testMode;
        fx.Ads.InterstitialID = "ca-app-pub-1111111111111111/2222222222";
        // Four seconds is still before the pass at 5 s, so the id set by hand must survive; the
        // next step ends at 5.5 s, after the pass has had its chance to replace it.
        fx.Step(4f);
        Assert.Equal("ca-app-pub-1111111111111111/2222222222", fx.Ads.InterstitialID);

        fx.Step(1.5f);
        Assert.Equal(testMode ? SampleAdUnits.Interstitial : "ca-app-pub-1111111111111111/2222222222", fx.Ads.InterstitialID);
        Assert.Equal(testMode ? SampleAdUnits.AppId : string.Empty, fx.Ads.AppID);
    }

    [Theory]
    [InlineData(1199, true)]
    [InlineData(1200, false)]
    [InlineData(4096, false)]
    public void LowEndDevice_IsBelow1200Megabytes(int memory, bool lowEnd)
    {
        using var fx = new AdsFixture(memoryMegabytes: memory);
        Assert.Equal(lowEnd, AdsManager.isLowEndDevice);
    }

    /// <summary>
    /// Levels count from 0, so 19 is the last key written and 20 falls back to the default 0 passed
    /// to GetInt.
    /// </summary>
    [Theory]
    [InlineData(0, 1)]
    [InlineData(19, 1)]
    [InlineData(20, 0)]
    public void UnlockAllLevels_WritesOneUnderTheTwentyLevelKeys(int level, int stored)
    {
        using var fx = new AdsFixture();
        fx.Ads.UnlocAllLevels();
        Assert.Equal(stored, fx.Runtime.Prefs.GetInt("Level" + level + "Completed", 0));
    }

    [Fact]
    public void DummyCall_WritesItsLine()
    {
        using var fx = new AdsFixture();
        fx.Ads.DummyCall();
        Assert.Equal(1, fx.Lines("Dummy ad Shown"));
    }

    [Fact]
    public void SdkStartUpThatThrows_IsTriedOnce_AndGuardedOperationsOnlyReArmThePass()
    {
        // The fault is set in arrange, which runs before the manager is created, so the first
        // start-up attempt already meets it.
        using var fx = new AdsFixture(arrange: f => f.Sdk.InitializationFault = new InvalidOperationException("broken integration"));
        fx.Step(6f);
        Assert.Equal(1, fx.Sdk.InitializeCalls);
        Assert.False(AdsManager.AsDKInitialized);
        Assert.Contains("broken integration", fx.Log.Lines);

        for (var i = 0; i < 3; i++)
        {
            fx.Ads.ShowRectBanner();
            // Seven seconds outlast the 6 s wait of a re-armed pass, so each of the three rounds
            // gives that pass time to run and the call count still stays at 1.
            fx.Step(7f);
        }

        Assert.Equal(1, fx.Sdk.InitializeCalls);
        Assert.False(AdsManager.AsDKInitialized);
        Assert.Null(fx.Ads.RectBanner);
    }

    [Fact]
    public void ReadinessCheck_WhileOffline_AddsAnInternetCheckInTwoSeconds()
    {
        using var fx = new AdsFixture(SimulatedNetwork.Offline);
        fx.Step(1f);
        // Taken before the two calls, since other routines are already running; the difference of
        // 2 shows that each refused call adds a check of its own, without merging them.
        var routines = fx.Runtime.Routines.Count;
        fx.Ads.ShowRectBanner();
        fx.Ads.ShowRectBanner();
        Assert.Equal(2f, fx.Ads.InternetCheckInterval);
        Assert.Equal(routines + 2, fx.Runtime.Routines.Count);
    }
}
