/*
 * Checks the simulated network check: StartCheck sets it going, stepping the engine lets its delay
 * run out, and the result then appears in Status and through CheckFinished. The backend picked on
 * the checker decides both the result and the delay. Status reads Pending only until a first
 * result exists; a later check leaves the previous result in place until it finishes.
 */
using Groundbreak.Platform.Network;

namespace Groundbreak.Platform.Tests.Network;

public sealed class NetworkStatusCheckerTests
{
    [Theory]
    [InlineData(SimulatedNetwork.Online, NetworkStatus.Connected, NetworkStatusChecker.OnlineDelay)]
    [InlineData(SimulatedNetwork.Offline, NetworkStatus.NoDnsConnection, NetworkStatusChecker.OfflineDelay)]
    [InlineData(SimulatedNetwork.Walled, NetworkStatus.WalledGarden, NetworkStatusChecker.WalledDelay)]
    public void Check_GoesFromPendingToTheBackendsResult_AfterItsDelay(SimulatedNetwork backend, NetworkStatus expected, float delay)
    {
        using var fx = new EngineFixture();
        var checker = NetworkStatusChecker.Of(fx.Runtime);
        checker.Backend = backend;

        checker.StartCheck();
        Assert.Equal(NetworkStatus.Pending, checker.Status);
        // The two steps bracket the delay: 0.05 s before it the check is still pending, and 0.05 s
        // after it the result is in.
        fx.StepSeconds(delay - 0.05f);
        Assert.Equal(NetworkStatus.Pending, checker.Status);
        Assert.True(checker.IsChecking);

        fx.StepSeconds(0.1f);
        Assert.Equal(expected, checker.Status);
        Assert.False(checker.IsChecking);
    }

    [Fact]
    public void Check_Arrives_EvenWhileTheGameIsPaused()
    {
        using var fx = new EngineFixture();
        var checker = NetworkStatusChecker.Of(fx.Runtime);
        // A scale of zero stops scaled time, so the result can only arrive if the delay counts
        // real frame time.
        fx.Runtime.Time.Scale = 0f;

        checker.StartCheck();
        fx.StepSeconds(NetworkStatusChecker.OnlineDelay + 0.05f);

        Assert.Equal(NetworkStatus.Connected, checker.Status);
    }

    [Fact]
    public void StartCheck_IsIgnoredWhileOneRuns_AndARecheckKeepsTheLastResultReadable()
    {
        using var fx = new EngineFixture();
        var checker = NetworkStatusChecker.Of(fx.Runtime);
        var finished = new List<NetworkStatus>();
        checker.CheckFinished += finished.Add;

        checker.StartCheck();
        fx.StepSeconds(0.2f);
        // The backend changes while the first check runs. That check must still report Connected,
        // and the second StartCheck must add no result of its own.
        checker.Backend = SimulatedNetwork.Offline;
        checker.StartCheck();
        fx.StepSeconds(NetworkStatusChecker.OfflineDelay + 0.5f);
        Assert.Equal([NetworkStatus.Connected], finished);

        checker.StartCheck();
        fx.StepSeconds(NetworkStatusChecker.OfflineDelay - 0.1f);
        Assert.Equal(NetworkStatus.Connected, checker.Status);
        fx.StepSeconds(0.2f);
        Assert.Equal(NetworkStatus.NoDnsConnection, checker.Status);
        Assert.Equal([NetworkStatus.Connected, NetworkStatus.NoDnsConnection], finished);
    }
}
