/*
 * Checks the rect, standard and smart banners: when their views are made, loaded, shown and
 * hidden, and how the ad screen draws one. Start-up preloads the rect banner hidden, while the
 * other two slots are normally filled by their first show call. A banner's loaded and visible
 * states are separate, so the tests check them apart.
 */
using Groundbreak.Platform.Ads;

namespace Groundbreak.Game.Tests.Ads;

[Collection(AdsStatics.Name)]
public sealed class BannerTests
{
    [Fact]
    public void RectBanner_AfterStartUp_IsThePreloadedOne_MadeVisibleByShowAndHiddenByHide()
    {
        using var fx = new AdsFixture();
        fx.StartUp();
        var preloaded = fx.Ads.RectBanner;

        fx.Ads.ShowRectBanner();
        Assert.Same(preloaded, fx.Ads.RectBanner);
        // One view in the SDK's list means that showing reused the preloaded banner instead of
        // making a second one.
        Assert.Single(fx.Sdk.Banners);
        Assert.True(preloaded!.IsVisible);
        Assert.Equal(AdSize.MediumRectangle, preloaded.Size);
        Assert.Equal(AdPosition.TopLeft, preloaded.Position);

        fx.Ads.HideRectBanner();
        Assert.False(preloaded.IsVisible);
        Assert.True(preloaded.IsLoaded);
    }

    [Fact]
    public void HideBeforeAnyBanner_DoesNothing_AndShowOfAnEmptySlotMakesLoadsAndShowsIt()
    {
        using var fx = new AdsFixture();
        fx.Ads.HideBanner();
        fx.Ads.HideSmartBanner();
        fx.Ads.HideRectBanner();
        Assert.Empty(fx.Sdk.Banners);

        fx.StartUp();
        fx.Ads.ShowSmartBanner();
        // The show call creates the view at once, but it becomes visible when its load finishes,
        // which the next 0.7 s allow for.
        Assert.False(fx.Ads.SmartBanner!.IsVisible);
        fx.Step(0.7f);
        Assert.True(fx.Ads.SmartBanner.IsVisible);
        Assert.True(fx.Ads.SmartBanner.Size.IsFullWidth);
        Assert.Equal(AdPosition.Center, fx.Ads.SmartBanner.Position);

        fx.Ads.ShowBanner();
        Assert.NotSame(fx.Ads.SmartBanner, fx.Ads.StandardBanner);
        // Two separate views that request from the same ad unit.
        Assert.Equal(fx.Ads.SmartBanner.UnitId, fx.Ads.StandardBanner!.UnitId);
    }

    [Fact]
    public void RectBannerThatFailsToLoad_LeavesThreeHiddenViews_AndIsNotLoadedAgain()
    {
        // The scripted no-fill meets the first banner request, the rect preload. The standard and
        // smart banners requested after it load normally, which gives three views with one failed.
        using var fx = new AdsFixture(arrange: f => f.Sdk.Simulation.Script(AdFormat.Banner, AdOutcome.NoFill));
        fx.StartUp();
        fx.Step(1f);
        Assert.Equal(3, fx.Sdk.Banners.Count);
        Assert.False(fx.Ads.RectBanner!.IsLoaded);
        Assert.True(fx.Ads.StandardBanner!.IsLoaded);
        Assert.True(fx.Ads.SmartBanner!.IsLoaded);
        Assert.All(fx.Sdk.Banners, b => Assert.False(b.IsVisible));
        // A single failure line shows that the rect banner was not requested a second time during
        // the extra second.
        Assert.Equal(1, fx.Lines("HandleFailedToReceiveAd event received with message: No fill: no ad to show for this request."));
    }

    [Fact]
    public void RectBanner_WhileTheSdkIsNotReady_IsNotShownOrRemembered()
    {
        using var fx = new AdsFixture();
        // One second is well before the SDK starts at 5 s. The refused show must leave no pending
        // wish behind, so the banner preloaded later stays hidden.
        fx.Step(1f);
        fx.Ads.ShowRectBanner();
        fx.StartUp();
        Assert.False(fx.Ads.RectBanner!.IsVisible);
    }

    [Fact]
    public void AdScreen_DrawsTheVisibleRectBannerAtItsPositionAndSize_AndNothingWhenHidden()
    {
        // The position is set through configure, before the manager wakes, so the preloaded banner
        // is already built with it.
        using var fx = new AdsFixture(configure: a => a.RectBannerPosition = AdPosition.BottomRight);
        fx.StartUp();
        var box = fx.Runtime.Scenes.FindObject("AdsBannerRect");
        Assert.Null(box);

        fx.Ads.ShowRectBanner();
        fx.Step(0.05f);
        box = fx.Runtime.Scenes.FindObject("AdsBannerRect");
        Assert.NotNull(box);
        var rect = box!.GetComponent<Engine.UI.UiRect>()!.GetScreenRect();
        Assert.Equal(300f, rect.Width, 0.5f);
        Assert.Equal(250f, rect.Height, 0.5f);
        // For a bottom-right banner the right and bottom edges must meet the screen's edges,
        // within half a unit.
        Assert.Equal(fx.Runtime.Screen.Width, rect.X + rect.Width, 0.5f);
        Assert.Equal(fx.Runtime.Screen.Height, rect.Y + rect.Height, 0.5f);

        fx.Ads.HideRectBanner();
        fx.Step(0.05f);
        Assert.Null(fx.Runtime.Scenes.FindObject("AdsBannerRect"));
    }
}
