using System.Numerics;
using Groundbreak.Engine.Scenes;
using Groundbreak.Engine.UI;
using Groundbreak.Game.Ads;
using Groundbreak.Game.Menus;
using Groundbreak.Platform.Ads;

namespace Groundbreak.Game.Prefabs;

/// <summary>
/// The persistent ads object of the launch scene: the ads manager with the second network beside it, its ad-break
/// overlay and digit, and the ad screen that draws banners, full-screen ads and the consent form above the game.
/// </summary>
public static class AdsPrefab
{
    /// <summary>The name of the holder object.</summary>
    public const string HolderName = "AdsManager";

    /// <summary>Banners draw over every game canvas.</summary>
    public const int BannerSortOrder = 100;

    /// <summary>The ad break over the banners.</summary>
    public const int AdBreakSortOrder = 150;

    /// <summary>Full-screen ads over the ad break, whose overlay closes on its own beneath them.</summary>
    public const int FullScreenSortOrder = 200;

    /// <summary>The consent form over everything.</summary>
    public const int ConsentSortOrder = 210;

    /// <summary>Builds the holder in <paramref name="scene"/>; it moves itself to the persistent scene on its first frame.</summary>
    public static AdsManager Build(Scene scene)
    {
        ArgumentNullException.ThrowIfNull(scene);
        var holder = scene.CreateObject(HolderName);
        holder.AddComponent<PersistentHolder>();
        holder.AddComponent<VelaAds>();

        var breakCanvas = scene.CreateObject("AdsBreak", holder.Transform);
        var adsBreak = breakCanvas.AddComponent(new Canvas { SortOrder = AdBreakSortOrder, Enabled = false });
        var digit = AdCards.AdBreak(breakCanvas);

        var banners = Canvas(scene, holder, "AdsBanners", BannerSortOrder);
        var screen = new AdScreen
        {
            StandardSlot = AdCards.Banner(banners, "AdsBannerStandard", new Vector2(AdSize.Banner.Width, AdSize.Banner.Height), tall: false),
            RectangleSlot = AdCards.Banner(banners, "AdsBannerRect", new Vector2(AdSize.MediumRectangle.Width, AdSize.MediumRectangle.Height), tall: true),
            SmartSlot = AdCards.Banner(banners, "AdsBannerSmart", new Vector2(0f, AdSize.SmartBanner.Height), tall: false),
            Card = AdCards.FullScreen(Canvas(scene, holder, "AdsFullScreen", FullScreenSortOrder), "AdsCard"),
            Consent = AdCards.Consent(Canvas(scene, holder, "AdsConsent", ConsentSortOrder), "AdsConsentForm"),
        };
        holder.AddComponent(screen);

        return holder.AddComponent(new AdsManager
        {
            AdsBreak = adsBreak,
            Timer = digit,
            VelaID = "groundbreak-house",
            TestDeviceId = string.Empty,
        });
    }

    private static SceneObject Canvas(Scene scene, SceneObject holder, string name, int sortOrder)
    {
        var canvas = scene.CreateObject(name, holder.Transform);
        canvas.AddComponent(new Canvas { SortOrder = sortOrder });
        return canvas;
    }
}
