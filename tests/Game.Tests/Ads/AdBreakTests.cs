/*
 * Checks the countdown shown before an interstitial, the choice between the two ad networks, and
 * the reloading of ads after a failure. AdsFixture runs the game's AdsManager against simulated
 * SDKs whose fill, start-up time and outcomes a test can set beforehand. Tests then step simulated
 * time and read the overlay, the manager's state and the log lines. The countdown digits change at
 * 0.5 and 1.1 s, the ad opens at 0.7 s and the break closes at 1.8 s, so the step lengths are
 * picked around those marks.
 */
using System.Runtime.CompilerServices;
using Groundbreak.Engine;
using Groundbreak.Game.Ads;
using Groundbreak.Game.Play;
using Groundbreak.Game.Scenes;
using Groundbreak.Platform.Ads;
using Groundbreak.Platform.SecondAds;

namespace Groundbreak.Game.Tests.Ads;

/// <summary>
/// AdsManager keeps static state, so these tests share a collection; xUnit does not run tests of
/// one collection in parallel.
/// </summary>
[Collection(AdsStatics.Name)]
public sealed class AdBreakTests
{
    [Fact]
    public void AdBreak_CountsThreeTwoOneOverOnePointEightSeconds_WithTheInterstitialAtZeroPointSeven()
    {
        using var fx = new AdsFixture();
        fx.StartUp();
        // The clock is stopped first, so the next assertion shows that starting the break sets it
        // running again.
        fx.Runtime.Time.Scale = 0f;

        fx.Ads.ShowVelaAdAdmobWithAdBreak();
        Assert.Equal(1f, fx.Runtime.Time.Scale);

        var seen = new List<(double At, string Digit, bool Overlay, AdFormat? Ad)>();
        var start = fx.Runtime.Time.UnscaledNow;
        // The frames must span more than 1.8 s, or the close and the reset digit are never seen.
        // Each sample is taken before its frame runs, so the first one is at time 0.
        for (var i = 0; i < 130; i++)
        {
            seen.Add((fx.Runtime.Time.UnscaledNow - start, fx.Ads.Timer!.Text, fx.Ads.AdsBreak!.IsActiveAndEnabled, fx.Overlay.Showing?.Format));
            fx.Runtime.Frame(AdsFixture.Frame);
        }

        // The closing 3 is the label being reset for the next break.
        Assert.Equal(["3", "2", "1", "3"], Runs(seen.Select(s => s.Digit)));
        Assert.InRange(FirstTime(seen, s => s.Digit == "2"), 0.49, 0.53);
        Assert.InRange(FirstTime(seen, s => s.Digit == "1"), 1.09, 1.13);
        Assert.InRange(FirstTime(seen, s => !s.Overlay), 1.79, 1.83);
        Assert.InRange(FirstTime(seen, s => s.Ad == AdFormat.Interstitial), 0.69, 0.73);
        Assert.Equal(MobileAdsSdk.NetworkName, fx.Overlay.Showing!.Network);

        // The overlay has gone although the interstitial is still on screen above it.
        Assert.True(fx.Overlay.IsShowing);
        Assert.Equal(1f, fx.Runtime.Time.Scale);
    }

    [Fact]
    public void AdBreak_WhenAScriptStopsTheClockAgain_StillCountsDownAndClosesOnTime()
    {
        using var fx = new AdsFixture();
        fx.StartUp();
        fx.Ads.ShowVelaAdAdmobWithAdBreak();
        // From here the scaled clock stands still, so the countdown has to run on unscaled time.
        fx.Runtime.Time.Scale = 0f;

        // 0.75 s lies after the ad's opening and before the digit 1; the further 1.1 s brings the
        // total to 1.85, just past the close.
        fx.Step(0.75f);
        Assert.Equal("2", fx.Ads.Timer!.Text);
        Assert.Equal(AdFormat.Interstitial, fx.Overlay.Showing?.Format);
        fx.Step(1.1f);
        Assert.False(fx.Ads.AdsBreak!.IsActiveAndEnabled);
        Assert.Equal("3", fx.Ads.Timer.Text);
    }

    [Fact]
    public void Interstitial_FallsBackToTheSecondNetwork_WhenTheSdkHasNoneLoaded()
    {
        using var fx = new AdsFixture(arrange: f => f.Sdk.Simulation.SetFillRate(AdFormat.Interstitial, 0f), configure: LiveUnits);
        // The second network must be ready first, otherwise the break would have nothing to fall
        // back on.
        fx.StepUntil(() => fx.Vela.interReady, 15f, "the second network's interstitial");
        Assert.False(fx.Ads.InterstitialLoaded);

        fx.Ads.ShowVelaAdAdmobWithAdBreak();
        fx.Step(0.8f);
        Assert.Equal(VelaAdsSdk.NetworkName, fx.Overlay.Showing?.Network);
        Assert.Equal(1, fx.Lines("Showing Ad: Interstitial_Android"));
    }

    [Fact]
    public void SlowSdkStart_LeavesNoInterstitialAtStartUp_AndTheFirstAdBreakLoadsOneForTheNext()
    {
        using var fx = new AdsFixture(arrange: f =>
        {
            f.Sdk.Simulation.InitializeSeconds = 2f;
            // Keeps the second network from filling in, so an empty overlay really means that no
            // interstitial was there.
            f.SecondSdk.Simulation.AdsEnabled = false;
        });
        fx.StepUntil(() => AdsManager.AsDKInitialized, 15f, "the slow start-up");
        fx.Step(10f);
        Assert.False(fx.Ads.InterstitialLoaded);

        fx.Ads.ShowVelaAdAdmobWithAdBreak();
        fx.Step(0.8f);
        // The first break passes its 0.7 s mark with nothing to show, but it has asked for a load.
        Assert.False(fx.Overlay.IsShowing);
        fx.StepUntil(() => fx.Ads.InterstitialLoaded, 5f, "the interstitial the ad break asked for");

        // Lets the first break run out its 1.8 s before another one starts.
        fx.Step(2f);
        fx.Ads.ShowVelaAdAdmobWithAdBreak();
        fx.Step(0.8f);
        Assert.Equal(AdFormat.Interstitial, fx.Overlay.Showing?.Format);
        Assert.Equal(MobileAdsSdk.NetworkName, fx.Overlay.Showing?.Network);
    }

    [Fact]
    public void Interstitial_OfTheSdk_WinsOverTheSecondNetwork()
    {
        using var fx = new AdsFixture();
        fx.StartUp();
        Assert.True(fx.Vela.interReady);

        // Shows the ad within the call, with no countdown, so no step is needed before the overlay
        // is read.
        fx.Ads.ShowAdmobVelaInter();
        Assert.Equal(MobileAdsSdk.NetworkName, fx.Overlay.Showing?.Network);
        Assert.Equal(0, fx.Lines("Showing Ad: Interstitial_Android"));
    }

    [Fact]
    public void Interstitial_OnALowEndDevice_NeverComesFromTheSecondNetwork_ButBothAreAskedToLoad()
    {
        using var fx = new AdsFixture(memoryMegabytes: 1024, arrange: f => f.Sdk.Simulation.SetFillRate(AdFormat.Interstitial, 0f), configure: LiveUnits);
        fx.StepUntil(() => fx.Vela.interReady, 15f, "the second network's interstitial");
        // Loads were already logged during start-up, so the count is taken here and only the
        // increase is checked.
        var loads = fx.Lines("Loading Ad: Interstitial_Android");

        fx.Ads.ShowAdmobVelaInter();
        fx.Step(0.1f);
        Assert.False(fx.Overlay.IsShowing);
        Assert.Equal(loads + 1, fx.Lines("Loading Ad: Interstitial_Android"));
    }

    [Fact]
    public void Interstitial_NoFillThenFill_IsLoadedAgainAtOnce_AndAFailingNetworkIsAskedLessAndLessOften()
    {
        using var fx = new AdsFixture(arrange: f => f.Sdk.Simulation.Script(AdFormat.Interstitial, AdOutcome.NoFill, AdOutcome.Fill));
        fx.StartUp();
        // Exactly one failure is logged: the scripted NoFill. The retry takes the next scripted
        // outcome, Fill.
        Assert.Equal(1, fx.Lines("HandleFailedToReceiveAd event received with message: No fill: no ad to show for this request."));
        Assert.True(fx.Ads.InterstitialLoaded);

        // A network with nothing to serve: the first retry at once, then waits of 2, 4, 8, ... up to 60 seconds.
        using var none = new AdsFixture(arrange: f => f.Sdk.Simulation.AdsEnabled = false);
        none.Step(70f);
        var failures = none.Lines("HandleFailedToReceiveAd event received with message: Ad not available.");
        // Two loads fail close together, then the waits end about 2, 6, 14, 30 and 62 s later,
        // which makes some 7 failures in 70 s. The range leaves room for start-up and loading
        // time.
        Assert.InRange(failures, 5, 9);
    }

    [Fact]
    public void DelayedInterstitialRetry_IsDropped_WhenAnotherRequestHasReplacedTheFailedOne()
    {
        using var fx = new AdsFixture(arrange: f => f.Sdk.Simulation.Script(AdFormat.Interstitial, AdOutcome.NoFill, AdOutcome.NoFill));
        const string failed = "HandleFailedToReceiveAd event received with message: No fill: no ad to show for this request.";
        fx.StepUntil(() => fx.Lines(failed) == 2, 15f, "two failed interstitial loads");

        // The second failure waits 2 s before loading again; a request in between fills first.
        fx.Ads.requestInterstitial(fx.Ads.InterstitialID);
        // The limit of 1.5 s is shorter than the 2 s wait, so the fill must come from this request
        // and not from the delayed retry.
        fx.StepUntil(() => fx.Ads.InterstitialLoaded, 1.5f, "the interstitial asked for in between");
        fx.Step(1.5f);
        // A stale retry that still ran would replace the filled interstitial with a new request.
        Assert.True(fx.Ads.InterstitialLoaded);
    }

    [Fact]
    public void MenuInterstitial_WithNoneLoaded_SetsTheFlagAndLoadsOne_ShowingNothingUntilTheNextCall()
    {
        // Two failures are needed, because the first is retried at once and that retry would
        // otherwise fill.
        using var fx = new AdsFixture(arrange: f => f.Sdk.Simulation.Script(AdFormat.Interstitial, AdOutcome.NoFill, AdOutcome.NoFill));
        fx.Step(8f);
        Assert.False(fx.Ads.InterstitialLoaded);

        fx.Ads.ShowInterstitail();
        Assert.True(fx.Ads.WantsMenuInterstitial);
        Assert.False(fx.Overlay.IsShowing);
        fx.StepUntil(() => fx.Ads.InterstitialLoaded, 5f, "the interstitial");
        // Now that one is loaded, the same call opens it at once, with no step in between.
        fx.Ads.ShowInterstitail();
        Assert.True(fx.Overlay.IsShowing);
    }

    [Fact]
    public void ClosingTheInterstitialWhileOffline_StillEndsTheAdBreak_AndLoadsNoNewOne()
    {
        using var fx = new AdsFixture();
        fx.StartUp();
        fx.Ads.ShowVelaAdAdmobWithAdBreak();
        fx.Step(0.8f);
        Assert.True(fx.Overlay.IsShowing);

        // The check at 20 s asks again and reads the last answer (online); the one at 40 s reads the new one.
        fx.Network = Platform.Network.SimulatedNetwork.Offline;
        // Must carry the clock past the 40 s check while the interstitial stays open, as it does
        // not close by itself.
        fx.Step(33f);
        Assert.Equal(AdFormat.Interstitial, fx.Overlay.Showing?.Format);
        Assert.False(fx.Ads.iConnected);
        Assert.True(fx.Overlay.Close());
        // The close is followed by a short step before the break's own state is read.
        fx.Step(0.1f);
        Assert.False(fx.Ads.AdsBreak!.Enabled);
        Assert.Equal("3", fx.Ads.Timer!.Text);
        Assert.False(fx.Ads.InterstitialLoaded);
        // While online the checks come 20 s apart; once the offline answer has been read the
        // interval stands at 2.
        Assert.Equal(2f, fx.Ads.InternetCheckInterval);
    }

    [Fact]
    public void ALossReportedTwice_ShowsOneAdBreakAndOneInterstitial()
    {
        using var runtime = new EngineRuntime();
        // Clears what an earlier test left in the manager's static state, before the prefab is
        // built.
        AdsManager.ResetProcessState();
        var log = new Engine.Diagnostics.MemoryLogSink();
        runtime.Log.AddSink(log);
        GameScenes.Register(runtime.Scenes);
        // Built in the persistent scene, so the manager is not part of the mission scene started
        // next.
        var ads = runtime.Scenes.Persistent.Instantiate(Game.Prefabs.AdsPrefab.Build);
        MissionLauncher.Start(runtime, PrefKeys.CityMode, 1);
        // Gives the manager time to start up and load, since the loss below needs an interstitial
        // ready.
        runtime.RunFrames(60 * 10, AdsFixture.Frame);
        Assert.True(ads.InterstitialLoaded);

        // A drowning truck reports the loss from two checks, in one frame or a few frames apart.
        GameManagerScript.Instance!.GameOverFunc();
        GameManagerScript.Instance.GameOverFunc();
        runtime.RunFrames(20, AdsFixture.Frame);
        GameManagerScript.Instance.GameOverFunc();
        runtime.RunFrames(120, AdsFixture.Frame);
        GameManagerScript.Instance.GameOverFunc();
        runtime.RunFrames(60, AdsFixture.Frame);

        // Four reports, in the same frame, 20 frames later and 120 after that, must open a single
        // ad. The zero below rules out a second one from the other network.
        Assert.Equal(1, log.Count("HandleAdOpening event received"));
        Assert.Equal(0, log.Count("Showing Ad: Interstitial_Android"));
        Assert.Equal(MissionOutcome.Failed, MissionLauncher.Outcome(runtime));
        // The runtime is taken down before the static state is cleared. The using declaration
        // disposes it again at the end, so Dispose has to accept a second call.
        runtime.Dispose();
        AdsManager.ResetProcessState();
    }

    /// <summary>
    /// Passed as the configure step by the tests that set the SDK's interstitial fill rate to 0.
    /// </summary>
    private static void LiveUnits(AdsManager ads)
    {
        ads.VelaTestMode = false;
        ads.VelaID = "groundbreak-live";
        ads.InterstitialID = "ca-app-pub-1111111111111111/2222222222";
        ads.RectBannerId = "ca-app-pub-1111111111111111/3333333333";
    }

    /// <summary>
    /// Drops repeats that follow each other but keeps later returns: 3, 3, 2, 1, 3 becomes 3, 2, 1,
    /// 3, where removing duplicates would lose the last 3. No input gives an empty list.
    /// </summary>
    private static List<string> Runs(IEnumerable<string> values)
    {
        var runs = new List<string>();
        foreach (var value in values)
        {
            if (runs.Count == 0 || runs[^1] != value)
            {
                runs.Add(value);
            }
        }

        return runs;
    }

    /// <summary>
    /// Reads the time through ITuple, so any value tuple will do as long as its first item is a
    /// double; another type there makes the cast throw.
    /// </summary>
    private static double FirstTime<T>(List<T> seen, Func<T, bool> match)
        where T : struct, ITuple
    {
        foreach (var s in seen)
        {
            if (match(s))
            {
                return (double)s[0]!;
            }
        }

        // NaN lies outside every range, so a sample that never matched fails the InRange check of
        // the caller.
        return double.NaN;
    }
}
