namespace Groundbreak.Game.Tests.Ads;

[Collection(AdsStatics.Name)]
public sealed class AdsAllocationTests
{
    [Fact]
    public void Frames_WhileNoAdIsLoadingOrShowing_AllocateNothing()
    {
        using var fx = new AdsFixture();
        fx.StartUp();

        // A rect banner on screen and a finished ad break: nothing of it may allocate once it stands still.
        fx.Ads.ShowRectBanner();
        fx.Ads.ShowVelaAdAdmobWithAdBreak();
        fx.Step(2.5f);
        fx.Overlay.Close();
        fx.Step(3f);

        var bytes = SteadyAllocation.Least(() => fx.Runtime.Frame(AdsFixture.Frame), 120);
        Assert.Equal(0, bytes);
        Assert.NotNull(fx.Runtime.Scenes.FindObject("AdsBannerRect"));
    }
}
