namespace Groundbreak.Platform.Ads;

/// <summary>A banner at a fixed size and position. It is visible once loaded and shown, until hidden or destroyed.</summary>
public sealed class BannerView
{
    private readonly MobileAdsSdk sdk;

    internal BannerView(MobileAdsSdk sdk, string unitId, AdSize size, AdPosition position)
    {
        this.sdk = sdk;
        UnitId = unitId;
        Size = size;
        Position = position;
    }

    /// <summary>The unit it loads for.</summary>
    public string UnitId { get; }

    /// <summary>Its size.</summary>
    public AdSize Size { get; }

    /// <summary>Where it sits.</summary>
    public AdPosition Position { get; }

    /// <summary>True once a load filled it.</summary>
    public bool IsLoaded { get; private set; }

    /// <summary>True after <see cref="Show"/>, false after <see cref="Hide"/>; a banner starts shown, as the SDK's do.</summary>
    public bool IsShown { get; private set; } = true;

    /// <summary>True once destroyed.</summary>
    public bool IsDestroyed { get; private set; }

    /// <summary>What the player sees: loaded, shown and not destroyed.</summary>
    public bool IsVisible => IsLoaded && IsShown && !IsDestroyed;

    /// <summary>The house creative it shows.</summary>
    public int Creative { get; private set; }

    /// <summary>True when it serves test ads.</summary>
    public bool IsTestAd => sdk.IsTestUnit(UnitId);

    /// <summary>A load filled the banner.</summary>
    public event EventHandler<EventArgs>? OnAdLoaded;

    /// <summary>A load failed.</summary>
    public event EventHandler<AdFailedToLoadEventArgs>? OnAdFailedToLoad;

    /// <summary>The player opened the banner's page.</summary>
    public event EventHandler<EventArgs>? OnAdOpening;

    /// <summary>The player came back from the banner's page.</summary>
    public event EventHandler<EventArgs>? OnAdClosed;

    /// <summary>Starts a load; the outcome follows as <see cref="OnAdLoaded"/> or <see cref="OnAdFailedToLoad"/>.</summary>
    public void LoadAd(AdRequest request)
    {
        ArgumentNullException.ThrowIfNull(request);
        ObjectDisposedException.ThrowIf(IsDestroyed, this);
        sdk.Load(AdFormat.Banner, UnitId, (creative, error) =>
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

            IsLoaded = true;
            Creative = creative;
            sdk.Raise(() => OnAdLoaded?.Invoke(this, EventArgs.Empty));
        });
    }

    /// <summary>Makes the banner visible (once loaded).</summary>
    public void Show()
    {
        ObjectDisposedException.ThrowIf(IsDestroyed, this);
        IsShown = true;
    }

    /// <summary>Hides the banner; it stays loaded.</summary>
    public void Hide() => IsShown = false;

    /// <summary>The player pressed the banner: its page opens and closes again (a house card has no page of its own).</summary>
    public void Click()
    {
        if (!IsVisible)
        {
            return;
        }

        sdk.Raise(() =>
        {
            OnAdOpening?.Invoke(this, EventArgs.Empty);
            OnAdClosed?.Invoke(this, EventArgs.Empty);
        });
    }

    /// <summary>Removes the banner for good.</summary>
    public void Destroy()
    {
        IsDestroyed = true;
        sdk.Forget(this);
    }
}
