namespace Groundbreak.Platform.Ads;

/// <summary>A full-screen ad for one unit: loaded once, shown once, then done.</summary>
public sealed class InterstitialAd
{
    private readonly MobileAdsSdk sdk;
    private int creative;
    private bool loaded;

    internal InterstitialAd(MobileAdsSdk sdk, string unitId)
    {
        this.sdk = sdk;
        UnitId = unitId;
    }

    /// <summary>The unit it loads for.</summary>
    public string UnitId { get; }

    /// <summary>True once destroyed.</summary>
    public bool IsDestroyed { get; private set; }

    /// <summary>A load filled the ad.</summary>
    public event EventHandler<EventArgs>? OnAdLoaded;

    /// <summary>A load failed.</summary>
    public event EventHandler<AdFailedToLoadEventArgs>? OnAdFailedToLoad;

    /// <summary>The ad went on screen.</summary>
    public event EventHandler<EventArgs>? OnAdOpening;

    /// <summary>The player closed the ad.</summary>
    public event EventHandler<EventArgs>? OnAdClosed;

    /// <summary>True when loaded and not yet shown.</summary>
    public bool IsLoaded() => loaded && !IsDestroyed;

    /// <summary>Starts a load.</summary>
    public void LoadAd(AdRequest request)
    {
        ArgumentNullException.ThrowIfNull(request);
        ObjectDisposedException.ThrowIf(IsDestroyed, this);
        sdk.Load(AdFormat.Interstitial, UnitId, (served, error) =>
        {
            if (IsDestroyed)
            {
                return;
            }

            if (error is not null)
            {
                sdk.Raise(() => OnAdFailedToLoad?.Invoke(this, new AdFailedToLoadEventArgs(error)));
                return;
            }

            loaded = true;
            creative = served;
            sdk.Raise(() => OnAdLoaded?.Invoke(this, EventArgs.Empty));
        });
    }

    /// <summary>Shows the ad if it is loaded and the screen is free; otherwise nothing happens.</summary>
    public void Show()
    {
        ObjectDisposedException.ThrowIf(IsDestroyed, this);
        if (!loaded)
        {
            return;
        }

        var ad = sdk.NewFullScreen(AdFormat.Interstitial, UnitId, creative, null, _ => sdk.Raise(() => OnAdClosed?.Invoke(this, EventArgs.Empty)));
        if (!sdk.Present(ad))
        {
            return;
        }

        loaded = false;
        sdk.Raise(() => OnAdOpening?.Invoke(this, EventArgs.Empty));
    }

    /// <summary>Lets the ad go.</summary>
    public void Destroy()
    {
        IsDestroyed = true;
        loaded = false;
    }
}
