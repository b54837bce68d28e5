/*
 * Checks when the analytics manager asks the SDK for its dependency check, and what its logging
 * calls write. Add places a manager with a chosen delay in the persistent scene of an AdsFixture,
 * whose ads manager supplies the connection state the start depends on. Tests then step the fixed
 * clock and read DependencyChecks, isDebuggable, the log and the recorded events. Setting
 * iConnected by hand skips the wait for the ads manager to find the network.
 */
using Groundbreak.Game.Analytics;
using Groundbreak.Game.Tests.Ads;
using Groundbreak.Platform.Analytics;
using Groundbreak.Platform.Network;

namespace Groundbreak.Game.Tests.Analytics;

/// <summary>The analytics manager's start-up on the fixed clock, beside a real ads manager, and its logging operations.</summary>
[Collection(AdsStatics.Name)]
public sealed class FirebaseManagerTests : IDisposable
{
    /// <summary>
    /// The manager is reachable through a static Instance, so it is cleared on both sides of each
    /// test.
    /// </summary>
    public FirebaseManagerTests() => FirebaseManager.ResetProcessState();

    public void Dispose() => FirebaseManager.ResetProcessState();

    [Fact]
    public void Start_WaitsForTheDelay_AndForTheAdsManagerToFindTheInternet_ThenStartsOnce()
    {
        using var fx = new AdsFixture();
        var manager = Add(fx, delay: 6f);
        var sdk = AnalyticsClient.Of(fx.Runtime);

        // iConnected is not set here, so the ads manager has to find the connection by itself
        // within the delay. At 5.9 s nothing has been asked; 0.2 s later, at 6.1 s, the 6 s delay
        // has passed.
        fx.Step(5.9f);
        Assert.False(manager.isDebuggable);
        Assert.Equal(0, sdk.DependencyChecks);

        fx.Step(0.2f);
        Assert.True(manager.isDebuggable);
        Assert.Equal(AnalyticsApp.DefaultName, manager.app!.Name);

        // A further 30 s is five more delays, so a start that repeated after success would raise
        // the count above 1.
        fx.Step(30f);
        Assert.Equal(1, sdk.DependencyChecks);
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(2.5f)]
    public void Start_IsRequestedAfterTheDelay_WhenTheConnectionIsKnown(float delay)
    {
        using var fx = new AdsFixture();
        fx.Ads.iConnected = true;
        var manager = Add(fx, delay);
        var sdk = AnalyticsClient.Of(fx.Runtime);

        // For 2.5 the check is absent at 2.45 s and present at 2.55 s. With a zero delay there is
        // no earlier moment to look at, and the step would be negative.
        if (delay > 0f)
        {
            fx.Step(delay - 0.05f);
            Assert.Equal(0, sdk.DependencyChecks);
        }

        fx.Step(0.1f);
        Assert.Equal(1, sdk.DependencyChecks);
        Assert.True(manager.isDebuggable);
    }

    [Fact]
    public void Start_NeverHappens_WhenTheAdsManagerIsNotConnectedOnThatFrame()
    {
        using var fx = new AdsFixture(SimulatedNetwork.Offline);
        var manager = Add(fx, delay: 0f);

        // With no delay the start could come on the first frames, so a whole minute without a
        // check shows that the missing connection holds it back.
        fx.Step(60f);

        Assert.False(manager.isDebuggable);
        Assert.Equal(0, AnalyticsClient.Of(fx.Runtime).DependencyChecks);
    }

    [Fact]
    public void Start_IsNeverAttempted_WithoutAnAdsManager()
    {
        using var fx = new AdsFixture();
        // The connection is marked as known before the ads manager is destroyed, so its absence is
        // the only thing left that can prevent the start. The short step lets the destruction take
        // effect before the analytics manager is added.
        fx.Ads.iConnected = true;
        fx.Runtime.Destroy(fx.Ads.SceneObject);
        fx.Step(0.1f);
        var manager = Add(fx, delay: 0f);

        fx.Step(1f);

        Assert.False(manager.isDebuggable);
        Assert.Equal(0, AnalyticsClient.Of(fx.Runtime).DependencyChecks);
    }

    [Fact]
    public void FailedDependencyCheck_LogsTheStatus_AndRetriesAfterTheDelay_UntilAvailable()
    {
        using var fx = new AdsFixture();
        fx.Ads.iConnected = true;
        var sdk = AnalyticsClient.Of(fx.Runtime);
        sdk.DependencyStatus = AnalyticsDependencyStatus.Updating;
        var manager = Add(fx, delay: 1f);

        // With a 1 s delay the checks fall at about 1, 2 and 3 s, so 3.2 s holds exactly three,
        // each with its own log line.
        fx.Step(3.2f);
        Assert.Equal(3, sdk.DependencyChecks);
        Assert.Equal(3, fx.Lines("Could not resolve all Firebase dependencies: Updating"));
        Assert.False(manager.isDebuggable);

        sdk.DependencyStatus = AnalyticsDependencyStatus.Available;
        // The fourth check, at about 4 s, finds the status Available; the 5 s after it must add no
        // fifth.
        fx.Step(1f);
        Assert.True(manager.isDebuggable);
        fx.Step(5f);
        Assert.Equal(4, sdk.DependencyChecks);
    }

    [Fact]
    public void Retries_Stop_OnceTheAdsManagerReportsNoConnection()
    {
        using var fx = new AdsFixture();
        fx.Ads.iConnected = true;
        var sdk = AnalyticsClient.Of(fx.Runtime);
        sdk.DependencyStatus = AnalyticsDependencyStatus.Missing;
        Add(fx, delay: 1f);
        fx.Step(1.05f);

        // Both are switched off, since the ads manager sets its flag from the network and could
        // otherwise turn it on again. The next 10 s would have held about ten retries.
        fx.Ads.iConnected = false;
        fx.Network = SimulatedNetwork.Offline;
        fx.Step(10f);

        Assert.Equal(1, sdk.DependencyChecks);
    }

    [Fact]
    public void Initialize_WritesTheErrorAndThrowsItOn_WhenAskingForTheCheckThrows()
    {
        using var fx = new AdsFixture();
        fx.Ads.iConnected = true;
        // The 100 s delay keeps the timed start out of the way, so the direct call below is the
        // only request for the check.
        var manager = Add(fx, delay: 100f);
        AnalyticsClient.Of(fx.Runtime).DependencyCheckError = new InvalidOperationException("the SDK is not installed");

        var thrown = Assert.Throws<InvalidOperationException>(manager.InitializeFirebaseAnalytics);

        Assert.Equal("the SDK is not installed", thrown.Message);
        Assert.Contains(fx.Log.Entries, e => e.Text.Contains("the SDK is not installed", StringComparison.Ordinal));
        Assert.False(manager.isDebuggable);
    }

    [Theory]
    [InlineData("event", true, "LogEvent().eventName:  Dig")]
    [InlineData("int", true, "LogEvent().eventName:  Dig | parameterName:  depth | (int)parameterValue:  -3")]
    [InlineData("text", true, "LogEvent().eventName:  Dig | parameterName:  depth | (string)parameterValue:  deep")]
    [InlineData("list int", true, "LogEventParameter().eventName:  Dig | parameterName:  depth | (int)parameterValue:  -3")]
    [InlineData("list text", true, "LogEventParameter().eventName:  Dig | parameterName:  depth | (string)parameterValue:  deep")]
    [InlineData("int", false, null)]
    [InlineData("list text", false, null)]
    public void LogOperations_WriteTheirDebugLineOnlyOnceStarted_AndLogTheEventEitherWay(string operation, bool debuggable, string? line)
    {
        // A null line in the table means no debug line is expected. isDebuggable is set by hand,
        // and the long delay keeps a real start from changing it.
        using var fx = new AdsFixture();
        var manager = Add(fx, delay: 100f);
        manager.isDebuggable = debuggable;
        // Clearing after the manager is added leaves only what the operation itself writes.
        fx.Log.Clear();

        Action log = operation switch
        {
            "event" => () => manager.LogEvent("Dig"),
            "int" => () => manager.LogEvent("Dig", "depth", -3),
            "text" => () => manager.LogEvent("Dig", "depth", "deep"),
            "list int" => () => manager.LogEventParameter("Dig", "depth", -3),
            _ => () => manager.LogEventParameter("Dig", "depth", "deep"),
        };
        log();

        // Only lines with the debug format's marker are kept, so other log output cannot upset the
        // comparison.
        var debugLines = fx.Log.Entries.Where(e => e.Text.Contains(".eventName:  ", StringComparison.Ordinal)).Select(e => e.Text).ToList();
        Assert.Equal(line is null ? [] : [line], debugLines);
        var logged = Assert.Single(AnalyticsClient.Of(fx.Runtime).ReadEvents());
        Assert.Equal("Dig", logged.Name);
        // A bare event stores null parameters; an int value is stored as a JSON number and a text
        // value as a quoted string.
        Assert.Equal(operation == "event" ? null : operation.EndsWith("int", StringComparison.Ordinal) ? """{"depth":-3}""" : """{"depth":"deep"}""", logged.ParametersJson);
    }

    [Fact]
    public void Instance_FindsTheManager_AndKeepsItAcrossSceneLoads()
    {
        using var fx = new AdsFixture();
        fx.Runtime.Scenes.Register(7, "Other", _ => { });
        // The manager is created in an ordinary scene here, not in the persistent one that Add
        // uses, so it outlives the load of scene 7 only if its own code keeps it.
        fx.Runtime.Scenes.Register(8, "WithManager", scene => scene.CreateObject("Manager").AddComponent<FirebaseManager>());
        fx.Runtime.Scenes.LoadImmediately(8);
        fx.Step(0.1f);

        var found = FirebaseManager.Instance;
        fx.Runtime.Scenes.LoadImmediately(7);
        fx.Step(0.1f);

        Assert.NotNull(found);
        Assert.False(found.IsDestroyed);
        Assert.Same(found, FirebaseManager.Instance);
    }

    private static FirebaseManager Add(AdsFixture fx, float delay)
    {
        // The delay is set while the component is being constructed, before it is attached, so it
        // is in place when the manager starts.
        var manager = fx.Runtime.Scenes.Persistent.Instantiate(scene => scene.CreateObject("FirebaseManager").AddComponent(new FirebaseManager { initializationDelay = delay }));
        return manager;
    }
}
