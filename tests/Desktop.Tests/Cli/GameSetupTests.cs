using Groundbreak.Desktop.Cli;
using Groundbreak.Engine;
using Groundbreak.Engine.Services;
using Groundbreak.Platform.Network;

namespace Groundbreak.Desktop.Tests.Cli;

public sealed class GameSetupTests
{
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
}
