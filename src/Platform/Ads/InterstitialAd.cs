namespace Groundbreak.Platform.Ads;

/// <summary>A full-screen ad for one unit: loaded once, shown once, then done.</summary>
public sealed class InterstitialAd
{
    private readonly FullScreenAdLifecycle lifecycle;

    internal InterstitialAd(MobileAdsSdk sdk, string unitId)
    {
        lifecycle = new FullScreenAdLifecycle(sdk, AdFormat.Interstitial, unitId);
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

    /// <summary>The ad went on screen.</summary>
    public event EventHandler<EventArgs>? OnAdOpening;

    /// <summary>The player closed the ad.</summary>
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

    /// <summary>Shows the ad if it is loaded and the screen is free; otherwise nothing happens.</summary>
    public void Show()
    {
        ObjectDisposedException.ThrowIf(IsDestroyed, this);
        lifecycle.Show(
            earned: null,
            closed: () => OnAdClosed?.Invoke(this, EventArgs.Empty),
            opening: () => OnAdOpening?.Invoke(this, EventArgs.Empty));
    }

    /// <summary>Lets the ad go.</summary>
    public void Destroy() => lifecycle.Destroy();
}
