using Groundbreak.Platform.Ads;

namespace Groundbreak.Game.Ads;

/// <summary>
/// Rewarded ads: the second network's video first, the ads SDK's second; the rewarded interstitial; and the
/// extra-time video the loss panel asks for.
/// </summary>
public sealed partial class AdsManager
{
    /// <summary>The reward type the extra-time button asks for.</summary>
    public const string ExtraTimeReward = "extra_time";

    private Action? pendingReward;
    private bool rewardEarned;

    /// <summary>Button: records the reward type, then the rewarded decision.</summary>
    public void ShowRewardVideo(string rewType)
    {
        if (!PassesReadinessCheck())
        {
            return;
        }

        rewardType = rewType;
        ShowvelaadmobRewardVideo();
    }

    /// <summary>The rewarded decision: the second network's video when it has loaded one, else the ads SDK's, else load one.</summary>
    public void ShowvelaadmobRewardVideo()
    {
        WhenReady(nameof(ShowvelaadmobRewardVideo), static ads =>
        {
            if (VelaAds.Instance is { rewardReady: true } vela)
            {
                vela.ShowRewardedAd();
            }
            else if (ads.rewardedAd is not null && ads.rewardedAd.IsLoaded())
            {
                ads.rewardedAd.Show();
            }
            else
            {
                // A rewarded ad never made counts as one not loaded, so the first request loads one.
                ads.RequestRewardBasedVideo(ads.RewardedVideoID);
            }
        });
    }

    /// <summary>Button: the ads SDK's rewarded ad only.</summary>
    public void ShowRewardBasedVideo()
    {
        WhenReady(nameof(ShowRewardBasedVideo), static ads =>
        {
            if (ads.rewardedAd is not null && ads.rewardedAd.IsLoaded())
            {
                ads.rewardedAd.Show();
            }
            else
            {
                ads.RequestRewardBasedVideo(ads.RewardedVideoID);
            }
        });
    }

    /// <inheritdoc/>
    public bool ShowRewardedVideo(Action rewarded)
    {
        ArgumentNullException.ThrowIfNull(rewarded);
        if (!PassesReadinessCheck() || sdk.Overlay.IsShowing)
        {
            return false;
        }

        var vela = VelaAds.Instance;
        var velaHasVideo = vela is { rewardReady: true } && vela.HasRewardedVideo;
        var sdkHasVideo = rewardedAd is not null && rewardedAd.IsLoaded();
        if (!velaHasVideo && !sdkHasVideo)
        {
            // Nothing to show now: have both networks load one for the next time.
            if (rewardedAd is null || !rewardedAd.IsLoaded())
            {
                RequestRewardBasedVideo(RewardedVideoID);
            }

            vela?.LoadRewardedAd();
            return false;
        }

        pendingReward = rewarded;
        RewardVideoCompletedAction = GrantPendingReward;
        if (vela is not null)
        {
            vela.RewardVideoCompletedAction = GrantPendingReward;
        }

        if (velaHasVideo)
        {
            ShowRewardVideo(ExtraTimeReward);
        }
        else
        {
            rewardType = ExtraTimeReward;
            ShowRewardBasedVideo();
        }

        // Both networks put their video up at once or not at all (the second one skips its show without a route,
        // which the last internet check may not know yet): a video that did not come up promises nothing.
        if (sdk.Overlay.IsShowing)
        {
            return true;
        }

        GrantPendingRewardTo(null);
        return false;
    }

    /// <summary>Runs the completion action, if set, once the readiness check passes.</summary>
    internal void GiveReward()
    {
        if (!PassesReadinessCheck())
        {
            return;
        }

        RunRewardAction();
    }

    private void RunRewardAction()
    {
        try
        {
            RewardVideoCompletedAction?.Invoke();
        }
        catch (Exception e)
        {
            LogInDevelopment(e, nameof(GiveReward));
        }
    }

    private void GrantPendingReward() => GrantPendingRewardTo(pendingReward);

    private void GrantPendingRewardTo(Action? reward)
    {
        pendingReward = null;
        RewardVideoCompletedAction = null;
        if (VelaAds.Instance is { } vela)
        {
            vela.RewardVideoCompletedAction = null;
        }

        reward?.Invoke();
    }

    /// <summary>Makes a new rewarded ad for the unit and starts loading it; a previous one is dropped.</summary>
    private void RequestRewardBasedVideo(string rewardedID)
    {
        WhenReady(nameof(RequestRewardBasedVideo), rewardedID, static (ads, rewardedID) =>
        {
            ads.rewardedAd = ads.sdk.CreateRewardedAd(rewardedID);
            ads.rewardedAd.LoadAd(new AdRequest());
            ads.rewardedAd.OnAdLoaded += ads.mailbox.OnMainLoop<EventArgs>(ads.HandleRewardedAdLoaded);
            ads.rewardedAd.OnAdFailedToLoad += ads.mailbox.OnMainLoop<AdFailedToLoadEventArgs>(ads.HandleRewardedAdFailedToLoad);
            ads.rewardedAd.OnAdOpening += ads.mailbox.OnMainLoop<EventArgs>(ads.HandleRewardedAdOpening);
            ads.rewardedAd.OnAdFailedToShow += ads.mailbox.OnMainLoop<AdErrorEventArgs>(ads.HandleRewardedAdFailedToShow);
            ads.rewardedAd.OnUserEarnedReward += ads.mailbox.OnMainLoop<Reward>(ads.HandleUserEarnedReward);
            ads.rewardedAd.OnAdClosed += ads.mailbox.OnMainLoop<EventArgs>(ads.HandleRewardedAdClosed);
        });
    }

    /// <summary>The SDK filled the rewarded ad.</summary>
    public void HandleRewardedAdLoaded(object? sender, EventArgs args) => Log.Info("HandleRewardedAdLoaded event received");

    /// <summary>The rewarded ad failed to load; the next show request loads another.</summary>
    public void HandleRewardedAdFailedToLoad(object? sender, AdFailedToLoadEventArgs args)
    {
        ArgumentNullException.ThrowIfNull(args);
        Log.Info("HandleRewardedAdFailedToLoad event received with message: " + args.LoadError.Message);
    }

    /// <summary>The rewarded ad went on screen.</summary>
    public void HandleRewardedAdOpening(object? sender, EventArgs args) => Log.Info("HandleRewardedAdOpening event received");

    /// <summary>The rewarded ad could not be shown: another is loaded.</summary>
    public void HandleRewardedAdFailedToShow(object? sender, AdErrorEventArgs args)
    {
        ArgumentNullException.ThrowIfNull(args);
        Log.Info("HandleRewardedAdFailedToShow event received with message: " + args.Message);
        if (PassesReadinessCheck())
        {
            RequestRewardBasedVideo(RewardedVideoID);
        }
    }

    /// <summary>
    /// The player watched the video to the end. The reward is paid when the video closes, so the player sees
    /// what it gave them (extra time starts counting behind the closed card, not behind the video).
    /// </summary>
    public void HandleUserEarnedReward(object? sender, Reward args)
    {
        ArgumentNullException.ThrowIfNull(args);
        Log.Info("HandleRewardedAdRewarded event received for " + Decimal(args.Amount) + " " + args.Type);
        rewardEarned = true;
    }

    /// <summary>The player closed the rewarded video: its reward is paid if earned, and a new video is loaded.</summary>
    public void HandleRewardedAdClosed(object? sender, EventArgs args)
    {
        Log.Info("HandleRewardedAdClosed event received");

        // A video watched to the end pays even if the internet check has just flipped to offline: the player kept
        // their side of the deal, and nothing about paying needs the network.
        if (rewardEarned)
        {
            rewardEarned = false;
            RunRewardAction();
        }

        if (!PassesReadinessCheck())
        {
            return;
        }

        try
        {
            rewardedAd?.Destroy();
            RequestRewardBasedVideo(RewardedVideoID);
        }
        catch (Exception e)
        {
            LogInDevelopment(e, nameof(HandleRewardedAdClosed));
        }
    }

    /// <summary>Loads a rewarded interstitial for the unit.</summary>
    private void RequestRewardVideoInter(string RInterId)
    {
        WhenReady(nameof(RequestRewardVideoInter), RInterId, static (ads, RInterId) =>
        {
            ads.sdk.LoadRewardedInterstitial(RInterId, new AdRequest(), (ad, error) => ads.mailbox.Post(() => ads.adLoadCallback(ad, error)));
        });
    }

    private void adLoadCallback(RewardedInterstitialAd? ad, LoadAdError? error)
    {
        if (error is not null || ad is null)
        {
            return;
        }

        rewardedInterstitialAd = ad;
        ad.OnAdFailedToPresentFullScreenContent += mailbox.OnMainLoop<AdErrorEventArgs>(HandleAdFailedToPresent);
        ad.OnAdDidPresentFullScreenContent += mailbox.OnMainLoop<EventArgs>(HandleAdDidPresent);
        ad.OnAdDidDismissFullScreenContent += mailbox.OnMainLoop<EventArgs>(HandleAdDidDismiss);
        ad.OnPaidEvent += mailbox.OnMainLoop<AdValueEventArgs>(HandlePaidEvent);
    }

    /// <summary>
    /// Button: shows the rewarded interstitial, if one was loaded. Nothing loads the first one but its own
    /// handlers; <see cref="LoadRewardedInterstitialAd"/> is the button that does.
    /// </summary>
    public void ShowRewardedInterstitialAd() => rewardedInterstitialAd?.Show(userEarnedRewardCallback);

    /// <summary>Button: loads a rewarded interstitial, so that <see cref="ShowRewardedInterstitialAd"/> has one.</summary>
    public void LoadRewardedInterstitialAd() => RequestRewardVideoInter(RewardInterId);

    private void userEarnedRewardCallback(Reward reward)
    {
    }

    /// <summary>The rewarded interstitial could not go on screen: another is loaded.</summary>
    public void HandleAdFailedToPresent(object? sender, AdErrorEventArgs args)
    {
        Log.Info("Rewarded interstitial ad has failed to present.");
        if (PassesReadinessCheck())
        {
            RequestRewardVideoInter(RewardInterId);
        }
    }

    /// <summary>The rewarded interstitial went on screen.</summary>
    public void HandleAdDidPresent(object? sender, EventArgs args) => Log.Info("Rewarded interstitial ad has presented.");

    /// <summary>The player closed the rewarded interstitial: it is let go and another loaded.</summary>
    public void HandleAdDidDismiss(object? sender, EventArgs args)
    {
        Log.Info("Rewarded interstitial ad has dismissed presentation.");
        if (!PassesReadinessCheck())
        {
            return;
        }

        rewardedInterstitialAd?.Destroy();
        RequestRewardVideoInter(RewardInterId);
    }

    /// <summary>The rewarded interstitial earned a value.</summary>
    public void HandlePaidEvent(object? sender, AdValueEventArgs args) => Log.Info("Rewarded interstitial ad has received a paid event.");
}
