/*
 * Plays real missions with the ads manager present, to check that ads, the mission state and the
 * clock work together. The first test loses a mission on time, takes the extra-time offer and
 * drives on to the win, with an ad to sit through online and none offline. The second pauses a
 * mission and checks that the ad break leaves the clock stopped. Both build the runtime by hand,
 * so they reset the static ads and loading flags first, and then register the scenes, add the ads
 * manager and start the mission in that order.
 */
using Groundbreak.Engine;
using Groundbreak.Engine.Diagnostics;
using Groundbreak.Game.Ads;
using Groundbreak.Game.Missions;
using Groundbreak.Game.Play;
using Groundbreak.Game.Prefabs;
using Groundbreak.Game.Scenes;
using Groundbreak.Platform.Ads;
using Groundbreak.Platform.Network;

namespace Groundbreak.Game.Tests.Ads;

/// <summary>
/// City mission 1 with the driver at the wheel and a clock too short to make it: lost by time, the loss panel's
/// extra-time button, a rewarded video watched to the end, and the mission won in the extra time. Offline the same
/// run gets no ad, the extra time comes at once, and play goes on.
/// </summary>
[Collection(AdsStatics.Name)]
public sealed class ExtraTimeEndToEndTests
{
    private const float Frame = 1f / 60f;

    [Theory]
    [InlineData(SimulatedNetwork.Online)]
    [InlineData(SimulatedNetwork.Offline)]
    public void CityMission1_LostByTime_ExtraTimeForARewardedVideo_ThenWon(SimulatedNetwork network)
    {
        AdsManager.ResetProcessState();
        LoadingCheck.FillNow = false;
        LoadingCheck.LoadingComplete = false;
        using var runtime = new EngineRuntime();
        var log = new MemoryLogSink();
        runtime.Log.AddSink(log);
        NetworkStatusChecker.Of(runtime).Backend = network;
        // The checker's backend and the device's reachability are separate inputs, so an offline
        // run has to set both.
        if (network == SimulatedNetwork.Offline)
        {
            runtime.App.InternetReachability = Engine.Services.InternetReachability.NotReachable;
        }

        GameScenes.Register(runtime.Scenes);
        var ads = runtime.Scenes.Persistent.Instantiate(AdsPrefab.Build);
        Game.Autopilot.Autopilot.Attach(runtime);
        MissionLauncher.Start(runtime, PrefKeys.CityMode, 1);
        runtime.RunFrames(2, Frame);

        // Twenty seconds on the clock: the driver needs nearly a minute.
        var countdown = runtime.Scenes.FindFirst<Game.Play.Timer>()!;
        countdown.minutes = 0f;
        countdown.seconds = 20f;
        // The wait of 40 s is twice the 20 s clock, which leaves room for the time before the
        // countdown runs out.
        StepUntil(runtime, () => MissionLauncher.Outcome(runtime) == MissionOutcome.Failed, 40f, "the loss by time");
        Assert.True(countdown.timeOver);

        var overlay = AdOverlay.Of(runtime);
        if (network == SimulatedNetwork.Online)
        {
            // The ad break's interstitial covers the loss panel until the player closes it.
            StepUntil(runtime, () => overlay.Showing is { CanClose: true }, 5f, "the interstitial");
            Assert.Equal(AdFormat.Interstitial, overlay.Showing!.Format);
            // The extra frame runs between the overlay allowing a close and the press on the
            // card's button.
            runtime.RunFrames(1, Frame);
            Assert.True(runtime.Ui.Press("AdsCardClose"));
            runtime.RunFrames(2, Frame);
        }

        // Online this opens a rewarded video; offline the press grants the extra time directly, so
        // the checks after the block hold for both cases.
        Assert.True(runtime.Ui.Press("GameOverRewardBtn"));
        runtime.RunFrames(1, Frame);
        if (network == SimulatedNetwork.Online)
        {
            Assert.Equal(AdFormat.Rewarded, overlay.Showing?.Format);
            // 0.9999 is the time scale found once extra time has been granted, as checked further
            // down, so a different value here means that nothing has been granted yet.
            Assert.NotEqual(0.9999f, runtime.Time.Scale);
            StepUntil(runtime, () => overlay.Showing!.RewardEarned, 6f, "the end of the video");
            // Earning the reward does not revive the mission; that happens after the card is
            // closed.
            Assert.Equal(MissionOutcome.Failed, MissionLauncher.Outcome(runtime));
            Assert.True(runtime.Ui.Press("AdsCardClose"));
            runtime.RunFrames(2, Frame);
        }

        Assert.False(overlay.IsShowing);
        Assert.Equal(0.9999f, runtime.Time.Scale);
        Assert.Equal(GameManagerScript.RewardMessage, GameManagerScript.Instance!.ResultText!.Text);
        Assert.Equal(MissionOutcome.Running, MissionLauncher.Outcome(runtime));
        // The clock is back to about a minute, for example 1 min 0 s giving 60. The range leaves
        // room for the frames run since the grant.
        Assert.InRange(countdown.minutes * 60f + countdown.seconds, 55f, 62f);

        StepUntil(runtime, () => MissionLauncher.Outcome(runtime) is MissionOutcome.Complete or MissionOutcome.Failed, 62f, "the end of the mission");
        Assert.Equal(MissionOutcome.Complete, MissionLauncher.Outcome(runtime));
        // Progress reads 1 by default, so 2 shows that the win was stored.
        Assert.Equal(2, runtime.Prefs.GetInt(PrefKeys.CityProgress, 1));
        // Online the rewarded video is shown exactly once, and offline not at all, so there the
        // extra time came without an ad.
        Assert.Equal(network == SimulatedNetwork.Online ? 1 : 0, log.Count("Showing Ad: Rewarded_Android"));
        Assert.DoesNotContain(log.Entries, e => e.Level == LogLevel.Error);
        AdsManager.ResetProcessState();
    }

    [Fact]
    public void Pause_WithTheAdsManager_KeepsTheClockStopped_ThroughTheAdBreakAndItsInterstitial()
    {
        AdsManager.ResetProcessState();
        LoadingCheck.FillNow = false;
        LoadingCheck.LoadingComplete = false;
        using var runtime = new EngineRuntime();
        GameScenes.Register(runtime.Scenes);
        runtime.Scenes.Persistent.Instantiate(AdsPrefab.Build);
        MissionLauncher.Start(runtime, PrefKeys.CityMode, 1);
        // 600 frames are 10 s of play, so the countdown is under way before the pause.
        runtime.RunFrames(600, Frame);
        var countdown = runtime.Scenes.FindFirst<Game.Play.Timer>()!;
        var before = (countdown.minutes * 60f) + countdown.seconds;

        GameManagerScript.Instance!.Pause();
        var overlay = AdOverlay.Of(runtime);
        // The interstitial still comes up while the time scale is 0, so the ad break must not
        // depend on game time.
        StepUntil(runtime, () => overlay.Showing is { Format: AdFormat.Interstitial }, 5f, "the pause's interstitial");
        runtime.RunFrames(300, Frame);

        Assert.Equal(0f, runtime.Time.Scale);
        // Compared without a tolerance: a single frame counted during the 5 s under the ad would
        // change the sum.
        Assert.Equal(before, (countdown.minutes * 60f) + countdown.seconds);

        GameManagerScript.Instance.Resume();
        Assert.Equal(1f, runtime.Time.Scale);
        AdsManager.ResetProcessState();
    }

    /// <summary>
    /// Tests the condition before each frame, so one that already holds costs no frame. The limit
    /// is turned into a frame count, 5 s being about 300 frames, and running out of frames fails
    /// the test with the given description.
    /// </summary>
    private static void StepUntil(EngineRuntime runtime, Func<bool> done, float seconds, string what)
    {
        for (var frames = (int)(seconds / Frame); frames > 0; frames--)
        {
            if (done())
            {
                return;
            }

            runtime.Frame(Frame);
        }

        Assert.Fail($"{what} did not happen within {seconds} s");
    }
}
