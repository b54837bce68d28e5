using System.Globalization;
using Groundbreak.Platform.Ads;

namespace Groundbreak.Game.Ads;

/// <summary>App-open ads: shown when the app comes back to the foreground, with the overlay (digit hidden) behind.</summary>
public sealed partial class AdsManager
{
    private bool appStateSubscribed;

    /// <summary>True while an app-open ad is loaded and not yet used.</summary>
    public bool IsAdAvailable => _appOpenAd is not null;

    /// <summary>True while an app-open ad is on screen.</summary>
    public bool IsShowingAppOpenAd => isShowingAd;

    /// <summary>Loads an app-open ad for landscape.</summary>
    public void RequestAppOpenAd(string appopenid) =>
        sdk.LoadAppOpenAd(appopenid, ScreenOrientation.LandscapeLeft, new AdRequest(), (ad, error) => mailbox.Post(() => OnAppOpenAdLoaded(ad, error)));

    /// <summary>Button, and the return to the foreground: shows the app-open ad if one is loaded, else loads one.</summary>
    public void ShowOpenAppAdIfAvailable()
    {
        if (!IsAdAvailable || isShowingAd)
        {
            RequestAppOpenAd(AppOpenAds);
            return;
        }

        if (AdsBreak is not null && !AdsBreak.IsActiveAndEnabled)
        {
            Timer?.SceneObject.SetActive(false);
            AdsBreak.Enabled = true;
        }

        var ad = _appOpenAd!;
        ad.OnAdDidDismissFullScreenContent += mailbox.OnMainLoop<EventArgs>(HandleAdDidDismissFullScreenContent);
        ad.OnAdFailedToPresentFullScreenContent += mailbox.OnMainLoop<AdErrorEventArgs>(HandleAdFailedToPresentFullScreenContent);
        ad.OnAdDidPresentFullScreenContent += mailbox.OnMainLoop<EventArgs>(HandleAdDidPresentFullScreenContent);
        ad.OnAdDidRecordImpression += mailbox.OnMainLoop<EventArgs>(HandleAdDidRecordImpression);
        ad.OnPaidEvent += mailbox.OnMainLoop<AdValueEventArgs>(HandlePaidEventOpenAd);
        ad.Show();
    }

    /// <summary>The app went to the background or came back.</summary>
    public void OnAppStateChanged(AppState state)
    {
        Log.Info("App State is " + state);
        if (state == AppState.Foreground)
        {
            ShowOpenAppAdIfAvailable();
        }
    }

    /// <summary>The player closed the app-open ad: the next one loads.</summary>
    public void HandleAdDidDismissFullScreenContent(object? sender, EventArgs args)
    {
        Log.Info("Closed app open ad");
        _appOpenAd = null;
        isShowingAd = false;
        ReloadAppOpenAd();
    }

    /// <summary>The app-open ad could not go on screen: the next one loads.</summary>
    public void HandleAdFailedToPresentFullScreenContent(object? sender, AdErrorEventArgs args)
    {
        ArgumentNullException.ThrowIfNull(args);
        Log.Info(string.Format(CultureInfo.InvariantCulture, "Failed to present the ad (reason: {0})", args.Message));
        _appOpenAd = null;
        ReloadAppOpenAd();
    }

    /// <summary>The app-open ad went on screen.</summary>
    public void HandleAdDidPresentFullScreenContent(object? sender, EventArgs args)
    {
        Log.Info("Displayed app open ad");
        isShowingAd = true;
    }

    /// <summary>The app-open ad's impression was counted.</summary>
    public void HandleAdDidRecordImpression(object? sender, EventArgs args) => Log.Info("Recorded ad impression");

    /// <summary>The app-open ad earned a value: the overlay behind it goes.</summary>
    public void HandlePaidEventOpenAd(object? sender, AdValueEventArgs args)
    {
        ArgumentNullException.ThrowIfNull(args);
        Log.Info(string.Format(CultureInfo.InvariantCulture, "Received paid event. (currency: {0}, value: {1}", args.CurrencyCode, args.Value));
        if (AdsBreak is { IsActiveAndEnabled: true })
        {
            AdsBreak.Enabled = false;
        }
    }

    private void OnAppOpenAdLoaded(AppOpenAd? ad, LoadAdError? error)
    {
        if (error is not null || ad is null)
        {
            Log.Info(string.Format(CultureInfo.InvariantCulture, "Failed to load the ad. (reason: {0})", error?.Message));
            return;
        }

        // Once, not on every load: with one subscription per load a return to the foreground would try to show the
        // same ad several times over, and the extra tries fail and drop the ad that is on screen.
        if (!appStateSubscribed)
        {
            appStateSubscribed = true;
            sdk.AppStateChanged += state => mailbox.Post(() => OnAppStateChanged(state));
        }

        _appOpenAd = ad;
        loadTime = DateTime.UtcNow;
    }

    private void ReloadAppOpenAd()
    {
        WhenReady(nameof(RequestAppOpenAd), static ads =>
        {
            ads.RequestAppOpenAd(ads.AppOpenAds);
        });
    }
}
