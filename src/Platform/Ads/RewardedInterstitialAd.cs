namespace Groundbreak.Platform.Ads;

/// <summary>A full-screen ad that pays a reward without the player asking for it; comes loaded, shown once.</summary>
public sealed class RewardedInterstitialAd
{
    private readonly MobileAdsSdk sdk;
    private readonly int creative;
    private bool used;

    internal RewardedInterstitialAd(MobileAdsSdk sdk, string unitId, int creative)
    {
        this.sdk = sdk;
        UnitId = unitId;
        this.creative = creative;
    }

    /// <summary>The unit it was loaded for.</summary>
    public string UnitId { get; }

    /// <summary>True once destroyed.</summary>
    public bool IsDestroyed { get; private set; }

    /// <summary>The ad could not go on screen.</summary>
    public event EventHandler<AdErrorEventArgs>? OnAdFailedToPresentFullScreenContent;

    /// <summary>The ad went on screen.</summary>
    public event EventHandler<EventArgs>? OnAdDidPresentFullScreenContent;

    /// <summary>The player closed the ad.</summary>
    public event EventHandler<EventArgs>? OnAdDidDismissFullScreenContent;

    /// <summary>The impression earned a value.</summary>
    public event EventHandler<AdValueEventArgs>? OnPaidEvent;

    /// <summary>Shows the ad; <paramref name="userEarnedReward"/> runs when the player has watched to the end.</summary>
    public void Show(Action<Reward> userEarnedReward)
    {
        ArgumentNullException.ThrowIfNull(userEarnedReward);
        var ad = sdk.NewFullScreen(
            AdFormat.RewardedInterstitial,
            UnitId,
            creative,
            _ => sdk.Raise(() => userEarnedReward(RewardedAd.UnitReward)),
            _ => sdk.Raise(() => OnAdDidDismissFullScreenContent?.Invoke(this, EventArgs.Empty)));
        if (used || IsDestroyed || !sdk.Present(ad))
        {
            sdk.Raise(() => OnAdFailedToPresentFullScreenContent?.Invoke(this, new AdErrorEventArgs(used || IsDestroyed ? "The ad was already used." : "Another ad is already on screen.")));
            return;
        }

        used = true;
        sdk.Raise(() =>
        {
            OnAdDidPresentFullScreenContent?.Invoke(this, EventArgs.Empty);
            OnPaidEvent?.Invoke(this, new AdValueEventArgs("USD", 2_500));
        });
    }

    /// <summary>Lets the ad go.</summary>
    public void Destroy() => IsDestroyed = true;
}
