namespace Groundbreak.Platform.Ads;

/// <summary>
/// The load/show/close round that <see cref="InterstitialAd"/> and <see cref="RewardedAd"/> share: one unit, loaded once,
/// shown once, then done. The ad objects keep their own events and hand them in as callbacks, so each raises them with
/// itself as the sender, through the SDK's callback poster, in the same order as ever.
/// </summary>
internal sealed class FullScreenAdLifecycle
{
    private readonly MobileAdsSdk sdk;
    private readonly AdFormat format;
    private readonly string unitId;
    private int creative;
    private bool loaded;

    internal FullScreenAdLifecycle(MobileAdsSdk sdk, AdFormat format, string unitId)
    {
        this.sdk = sdk;
        this.format = format;
        this.unitId = unitId;
    }

    /// <summary>True once destroyed.</summary>
    internal bool IsDestroyed { get; private set; }

    /// <summary>True when loaded and not yet shown.</summary>
    internal bool IsLoaded => loaded && !IsDestroyed;

    /// <summary>Starts a load; the outcome is posted as <paramref name="failedToLoad"/> or <paramref name="filled"/>, or dropped once destroyed.</summary>
    internal void Load(Action<LoadAdError> failedToLoad, Action filled)
    {
        sdk.Load(format, unitId, (served, error) =>
        {
            if (IsDestroyed)
            {
                return;
            }

            if (error is not null)
            {
                sdk.Raise(() => failedToLoad(error));
                return;
            }

            loaded = true;
            creative = served;
            sdk.Raise(filled);
        });
    }

    /// <summary>
    /// Puts the loaded ad on screen. Not loaded: posts <paramref name="notReady"/> if given. Screen taken: posts
    /// <paramref name="screenTaken"/> if given, and the ad stays loaded. Shown: posts <paramref name="opening"/>.
    /// </summary>
    internal void Show(Action? earned, Action closed, Action opening, Action? notReady = null, Action? screenTaken = null)
    {
        if (!loaded)
        {
            if (notReady is not null)
            {
                sdk.Raise(notReady);
            }

            return;
        }

        var ad = sdk.NewFullScreen(format, unitId, creative, earned is null ? null : _ => sdk.Raise(earned), _ => sdk.Raise(closed));
        if (!sdk.Present(ad))
        {
            if (screenTaken is not null)
            {
                sdk.Raise(screenTaken);
            }

            return;
        }

        loaded = false;
        sdk.Raise(opening);
    }

    /// <summary>Lets the ad go: a load still on its way is dropped.</summary>
    internal void Destroy()
    {
        IsDestroyed = true;
        loaded = false;
    }
}
