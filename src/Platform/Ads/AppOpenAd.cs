namespace Groundbreak.Platform.Ads;

/// <summary>A full-screen ad for the moment the app comes back to the foreground; comes loaded, shown once.</summary>
public sealed class AppOpenAd
{
    private readonly MobileAdsSdk sdk;
    private readonly int creative;
    private bool used;

    internal AppOpenAd(MobileAdsSdk sdk, string unitId, ScreenOrientation orientation, int creative)
    {
        this.sdk = sdk;
        UnitId = unitId;
        Orientation = orientation;
        this.creative = creative;
    }

    /// <summary>The unit it was loaded for.</summary>
    public string UnitId { get; }

    /// <summary>The orientation it is laid out for.</summary>
    public ScreenOrientation Orientation { get; }

    /// <summary>The player closed the ad.</summary>
    public event EventHandler<EventArgs>? OnAdDidDismissFullScreenContent;

    /// <summary>The ad could not go on screen.</summary>
    public event EventHandler<AdErrorEventArgs>? OnAdFailedToPresentFullScreenContent;

    /// <summary>The ad went on screen.</summary>
    public event EventHandler<EventArgs>? OnAdDidPresentFullScreenContent;

    /// <summary>The impression was counted.</summary>
    public event EventHandler<EventArgs>? OnAdDidRecordImpression;

    /// <summary>The impression earned a value.</summary>
    public event EventHandler<AdValueEventArgs>? OnPaidEvent;

    /// <summary>Shows the ad; a failure (already used, screen taken) comes back as an event.</summary>
    public void Show()
    {
        var ad = sdk.NewFullScreen(AdFormat.AppOpen, UnitId, creative, null, _ => sdk.Raise(() => OnAdDidDismissFullScreenContent?.Invoke(this, EventArgs.Empty)));
        if (used || !sdk.Present(ad))
        {
            sdk.Raise(() => OnAdFailedToPresentFullScreenContent?.Invoke(this, new AdErrorEventArgs(used ? "The ad was already shown." : "Another ad is already on screen.")));
            return;
        }

        used = true;
        sdk.Raise(() =>
        {
            OnAdDidPresentFullScreenContent?.Invoke(this, EventArgs.Empty);
            OnAdDidRecordImpression?.Invoke(this, EventArgs.Empty);
            OnPaidEvent?.Invoke(this, new AdValueEventArgs("USD", 1_200));
        });
    }
}
