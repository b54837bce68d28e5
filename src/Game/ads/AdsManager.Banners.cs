using Groundbreak.Platform.Ads;

namespace Groundbreak.Game.Ads;

/// <summary>Banners: a standard, a medium-rectangle and a smart one, each made once, loaded and kept hidden until shown.</summary>
public sealed partial class AdsManager
{
    /// <summary>Makes, loads and hides the standard banner.</summary>
    public BannerView RequestBanner(string id, AdSize size, AdPosition position)
    {
        normalBannerView = MakeBanner(id, size, position);
        return normalBannerView;
    }

    /// <summary>Makes, loads and hides the medium-rectangle banner.</summary>
    public BannerView RequestRectBanner(string id, AdSize size, AdPosition position)
    {
        rectBannerView = MakeBanner(id, size, position);
        return rectBannerView;
    }

    /// <summary>Makes, loads and hides the smart banner.</summary>
    public BannerView RequestSmartBanner(string id, AdSize size, AdPosition position)
    {
        smartBannerView = MakeBanner(id, size, position);
        return smartBannerView;
    }

    /// <summary>Shows the medium-rectangle banner (the menus' loading and quit panels, the pause panel).</summary>
    public void ShowRectBanner()
    {
        WhenReady(nameof(ShowRectBanner), static ads =>
        {
            ads.rectBannerView ??= ads.RequestRectBanner(ads.RectBannerId, AdSize.MediumRectangle, ads.RectBannerPosition);
            ads.rectBannerView.Show();
        });
    }

    /// <summary>Hides the medium-rectangle banner, if there is one.</summary>
    public void HideRectBanner() => rectBannerView?.Hide();

    /// <summary>Button: shows the standard banner.</summary>
    public void ShowBanner()
    {
        WhenReady(nameof(ShowBanner), static ads =>
        {
            ads.normalBannerView ??= ads.RequestBanner(ads.BannerID, AdSize.Banner, ads.BannerPosition);
            ads.normalBannerView.Show();
        });
    }

    /// <summary>Button: hides the standard banner, if there is one.</summary>
    public void HideBanner() => normalBannerView?.Hide();

    /// <summary>Button: shows the smart banner.</summary>
    public void ShowSmartBanner()
    {
        WhenReady(nameof(ShowSmartBanner), static ads =>
        {
            ads.smartBannerView ??= ads.RequestSmartBanner(ads.BannerID, AdSize.SmartBanner, ads.SmartBannerPosition);
            ads.smartBannerView.Show();
        });
    }

    /// <summary>Button: hides the smart banner, if there is one.</summary>
    public void HideSmartBanner() => smartBannerView?.Hide();

    /// <summary>The SDK filled a banner.</summary>
    public void HandleOnAdLoadedBanner(object? sender, EventArgs args) => Log.Info("HandleAdLoaded event received");

    /// <summary>A banner failed to load: the kinds not made yet are made (hidden); the failed one is not retried.</summary>
    public void HandleOnAdFailedToLoadBanner(object? sender, AdFailedToLoadEventArgs args)
    {
        ArgumentNullException.ThrowIfNull(args);
        Log.Info("HandleFailedToReceiveAd event received with message: " + args.LoadError.Message);
        if (!PassesReadinessCheck())
        {
            return;
        }

        try
        {
            normalBannerView ??= RequestBanner(BannerID, AdSize.Banner, BannerPosition);
            smartBannerView ??= RequestSmartBanner(BannerID, AdSize.SmartBanner, SmartBannerPosition);
            rectBannerView ??= RequestRectBanner(RectBannerId, AdSize.MediumRectangle, RectBannerPosition);
        }
        catch (Exception e)
        {
            LogInDevelopment(e, nameof(HandleOnAdFailedToLoadBanner));
        }
    }

    /// <summary>The player opened a banner's page.</summary>
    public void HandleOnAdOpenedBanner(object? sender, EventArgs args) => Log.Info("HandleAdOpened event received");

    /// <summary>The player came back from a banner's page.</summary>
    public void HandleOnAdClosedBanner(object? sender, EventArgs args) => Log.Info("HandleAdClosed event received");

    private BannerView MakeBanner(string id, AdSize size, AdPosition position)
    {
        var view = sdk.CreateBannerView(id, size, position);
        view.OnAdLoaded += mailbox.OnMainLoop<EventArgs>(HandleOnAdLoadedBanner);
        view.OnAdFailedToLoad += mailbox.OnMainLoop<AdFailedToLoadEventArgs>(HandleOnAdFailedToLoadBanner);
        view.OnAdOpening += mailbox.OnMainLoop<EventArgs>(HandleOnAdOpenedBanner);
        view.OnAdClosed += mailbox.OnMainLoop<EventArgs>(HandleOnAdClosedBanner);
        try
        {
            view.LoadAd(new AdRequest());
            view.Hide();
        }
        catch (Exception e)
        {
            LogInDevelopment(e, "loading a banner");
        }

        return view;
    }
}
