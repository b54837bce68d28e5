/*
 * Checks the ad card the player sees while a full-screen ad runs: its texts, its buttons and when
 * it goes away. Each test starts the app through AdsFixture, opens an ad, steps the fixed clock
 * and reads or presses the card's scene objects by name through the Text helper and the UI.
 */
using Groundbreak.Engine.UI;

namespace Groundbreak.Game.Tests.Ads;

[Collection(AdsStatics.Name)]
public sealed class AdScreenTests
{
    [Fact]
    public void RewardedCard_CountsDownToTheReward_ThenOffersToClaimIt()
    {
        using var fx = new AdsFixture();
        fx.StartUp();
        fx.Ads.ShowRewardedVideo(() => { });
        // The video lasts 5 s, so 1.05 s in there are 3.95 s left, which the card shows rounded up
        // as 4.
        fx.Step(1.05f);
        Assert.Equal("Rewarded video", Text(fx, "AdsCardStrip"));
        Assert.Equal("Watch to the end for extra time: 4 s", Text(fx, "AdsCardRewardText"));
        Assert.Equal("SKIP", Text(fx, "AdsCardActionLabel"));
        Assert.True(fx.Runtime.Scenes.FindObject("AdsCardClose")!.GetComponent<UiButton>()!.Interactable);

        fx.Step(4.2f);
        Assert.Equal("Reward earned: extra time!", Text(fx, "AdsCardRewardText"));
        Assert.Equal("CLAIM", Text(fx, "AdsCardActionLabel"));
        Assert.True(fx.Runtime.Ui.Press("AdsCardAction"));
        fx.Step(0.05f);
        Assert.Null(fx.Runtime.Scenes.FindObject("AdsCard"));
    }

    [Fact]
    public void InterstitialCard_KeepsItsCloseButtonShutForTwoSeconds()
    {
        using var fx = new AdsFixture();
        fx.StartUp();
        fx.Ads.ShowAdmobVelaInter();
        // With 1.95 s left the label still rounds up to 2, and a press on the shut button reports
        // false.
        fx.Step(0.05f);
        Assert.Equal("Close in 2 s", Text(fx, "AdsCardCloseIn"));
        Assert.False(fx.Runtime.Ui.Press("AdsCardClose"));

        fx.Step(2.05f);
        Assert.Equal(string.Empty, Text(fx, "AdsCardCloseIn"));
        Assert.True(fx.Runtime.Ui.Press("AdsCardClose"));
        fx.Step(0.05f);
        Assert.False(fx.Overlay.IsShowing);
    }

    private static string Text(AdsFixture fx, string name) => fx.Runtime.Scenes.FindObject(name)!.GetComponent<UiText>()!.Text;
}
