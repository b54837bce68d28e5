/*
 * Checks that the command line's network and ads choices reach the simulated services. Both tests
 * make their own EngineRuntime, apply one choice to it and then fetch the services belonging to
 * that same runtime. They run 120 frames before asserting, which gives the check or the load time
 * to answer.
 */
using Groundbreak.Desktop.Cli;
using Groundbreak.Engine;
using Groundbreak.Engine.Services;
using Groundbreak.Platform.Ads;
using Groundbreak.Platform.Network;
using Groundbreak.Platform.SecondAds;

namespace Groundbreak.Desktop.Tests.Cli;

public sealed class GameSetupTests
{
    /// <summary>
    /// The walled row shows why two values are compared: the app reports the same reachability as
    /// for online, and the checker's status alone tells them apart.
    /// </summary>
    [Theory]
    [InlineData("online", NetworkStatus.Connected, InternetReachability.ReachableViaLocalAreaNetwork)]
    [InlineData("offline", NetworkStatus.NoDnsConnection, InternetReachability.NotReachable)]
    [InlineData("walled", NetworkStatus.WalledGarden, InternetReachability.ReachableViaLocalAreaNetwork)]
    public void ApplyNetwork_GivesTheCheckerTheSimulatedNetwork_AndTheAppItsReachability(string flag, NetworkStatus expected, InternetReachability reachability)
    {
        using var runtime = new EngineRuntime();
        GameSetup.ApplyNetwork(runtime, flag);
        var checker = NetworkStatusChecker.Of(runtime);

        checker.StartCheck();
        runtime.RunFrames(120);

        Assert.Equal(expected, checker.Status);
        Assert.Equal(reachability, runtime.App.InternetReachability);
    }

    [Fact]
    public void ApplyAdsOff_AnswersEveryLoadNotAvailable_AndAsksNoConsent()
    {
        using var runtime = new EngineRuntime();
        GameSetup.ApplyAds(runtime, on: false);
        var banner = MobileAdsSdk.Of(runtime).CreateBannerView("ca-app-pub-3940256099942544/6300978111", AdSize.Banner, AdPosition.Top);
        // Stays null until the failure event fires, so the message comparison also proves that it
        // fired. The handler is attached before LoadAd so that an early answer is not missed.
        string? why = null;
        banner.OnAdFailedToLoad += (_, e) => why = e.LoadError.Message;
        banner.LoadAd(new AdRequest());
        runtime.RunFrames(120);

        Assert.Equal("Ad not available.", why);
        Assert.False(banner.IsVisible);
        Assert.False(VelaAdsSdk.Of(runtime).Simulation.AdsEnabled);
        Assert.False(ConsentSdk.Of(runtime).AdsEnabled);
    }
}
