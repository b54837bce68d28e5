namespace Groundbreak.Platform.Ads;

/// <summary>A video the player chooses to watch for a reward: loaded once, shown once.</summary>
public sealed class RewardedAd
{
    /// <summary>The reward the game's rewarded unit is set up to pay.</summary>
    public static readonly Reward UnitReward = new("extra_time", 1d);

    private readonly FullScreenAdLifecycle lifecycle;

    internal RewardedAd(MobileAdsSdk sdk, string unitId)
    {
        lifecycle = new FullScreenAdLifecycle(sdk, AdFormat.Rewarded, unitId);
        UnitId = unitId;
    }

    /// <summary>The unit it loads for.</summary>
    public string UnitId { get; }

    /// <summary>True once destroyed.</summary>
    public bool IsDestroyed => lifecycle.IsDestroyed;

    /// <summary>A load filled the ad.</summary>
    public event EventHandler<EventArgs>? OnAdLoaded;

    /// <summary>A load failed.</summary>
    public event EventHandler<AdFailedToLoadEventArgs>? OnAdFailedToLoad;

    /// <summary>The video went on screen.</summary>
    public event EventHandler<EventArgs>? OnAdOpening;

    /// <summary>The video could not be shown.</summary>
    public event EventHandler<AdErrorEventArgs>? OnAdFailedToShow;

    /// <summary>The player watched to the end.</summary>
    public event EventHandler<Reward>? OnUserEarnedReward;

    /// <summary>The player closed the video (after the reward or skipping it).</summary>
    public event EventHandler<EventArgs>? OnAdClosed;

    /// <summary>True when loaded and not yet shown.</summary>
    public bool IsLoaded() => lifecycle.IsLoaded;

    /// <summary>Starts a load.</summary>
    public void LoadAd(AdRequest request)
    {
        ArgumentNullException.ThrowIfNull(request);
        ObjectDisposedException.ThrowIf(IsDestroyed, this);
        lifecycle.Load(
            error => OnAdFailedToLoad?.Invoke(this, new AdFailedToLoadEventArgs(error)),
            () => OnAdLoaded?.Invoke(this, EventArgs.Empty));
    }

    /// <summary>Shows the video; a failure (not loaded, screen taken) comes back as <see cref="OnAdFailedToShow"/>.</summary>
    public void Show()
    {
        ObjectDisposedException.ThrowIf(IsDestroyed, this);
        lifecycle.Show(
            earned: () => OnUserEarnedReward?.Invoke(this, UnitReward),
            closed: () => OnAdClosed?.Invoke(this, EventArgs.Empty),
            opening: () => OnAdOpening?.Invoke(this, EventArgs.Empty),
            notReady: () => OnAdFailedToShow?.Invoke(this, new AdErrorEventArgs("The ad is not ready to be shown.")),
            screenTaken: () => OnAdFailedToShow?.Invoke(this, new AdErrorEventArgs("Another ad is already on screen.")));
    }

    /// <summary>Lets the ad go.</summary>
    public void Destroy() => lifecycle.Destroy();
}
