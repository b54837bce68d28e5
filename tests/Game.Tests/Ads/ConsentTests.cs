/*
 * Checks the consent flow run by the GDPR component: ask for the status, load a form, freeze play
 * while it shows and unfreeze on the answer. The tests use a bare EngineRuntime without an ads
 * manager. Settings that the flow reads early, such as a stored choice or the network state, are
 * made before Place loads a scene holding the component. After that, Step runs frames, and the
 * SDK's form and the time scale tell how far the flow has come.
 */
using Groundbreak.Engine;
using Groundbreak.Game.Ads;
using Groundbreak.Platform.Ads;

namespace Groundbreak.Game.Tests.Ads;

[Collection(AdsStatics.Name)]
public sealed class ConsentTests
{
    private const float Frame = 1f / 60f;

    [Fact]
    public void ConsentRequired_FormShownWithPlayFrozen_AnAnswerUnfreezesOnce_AndTheReloadedFormIsNotShown()
    {
        using var runtime = new EngineRuntime();
        var sdk = ConsentSdk.Of(runtime);
        var gdpr = Place(runtime);
        // 0.7 s, or 42 frames, cover both the status update and the form load that follows it.
        Step(runtime, 0.7f);
        Assert.NotNull(sdk.ShowingForm);
        Assert.Equal(ConsentStatus.Required, sdk.ConsentStatus);
        Assert.Equal(0f, runtime.Time.Scale);

        sdk.Answer(consent: false);
        runtime.Frame(Frame);
        Assert.Equal(1f, runtime.Time.Scale);
        Assert.True(gdpr.Trigger);

        // A value the flow would not set itself: a second unfreeze would turn it into 1 and a
        // second form into 0, so finding 0.5 a second later rules out both.
        runtime.Time.Scale = 0.5f;
        Step(runtime, 1f);
        Assert.Null(sdk.ShowingForm);
        // The form was loaded again after the answer and is held by the component, though it is
        // not on screen.
        Assert.NotNull(gdpr.ConsentForm);
        Assert.Equal(0.5f, runtime.Time.Scale);
        Assert.False(sdk.CanShowPersonalizedAds);
    }

    [Fact]
    public void FormClosedWithoutAnAnswer_IsShownAgainFreshlyLoaded()
    {
        using var runtime = new EngineRuntime();
        var sdk = ConsentSdk.Of(runtime);
        Place(runtime);
        Step(runtime, 0.7f);
        var first = sdk.ShowingForm;
        Assert.NotNull(first);

        sdk.Dismiss();
        // A dismissal leaves the question open, so a new form is requested. After 0.1 s it is
        // still loading, and 0.4 s later it is up as a different object.
        Step(runtime, 0.1f);
        Assert.Null(sdk.ShowingForm);
        Step(runtime, 0.4f);
        Assert.NotNull(sdk.ShowingForm);
        Assert.NotSame(first, sdk.ShowingForm);
        Assert.Equal(0f, runtime.Time.Scale);
    }

    [Fact]
    public void ConsentNotRequired_WithAdsOff_ShowsNoFormAndNeverTouchesTheClock()
    {
        using var runtime = new EngineRuntime();
        var sdk = ConsentSdk.Of(runtime);
        sdk.AdsEnabled = false;
        Place(runtime);
        // Neither 0 nor 1, so a freeze as well as an unfreeze would be noticed.
        runtime.Time.Scale = 0.5f;
        Step(runtime, 2f);
        Assert.Null(sdk.ShowingForm);
        Assert.Equal(ConsentStatus.NotRequired, sdk.ConsentStatus);
        Assert.Equal(0.5f, runtime.Time.Scale);
    }

    [Fact]
    public void ConsentGivenInAnEarlierRun_UnfreezesOnceOnTheFirstFrameItReadsObtained()
    {
        using var runtime = new EngineRuntime();
        // The stored choice is written before the SDK is first fetched and the component placed,
        // so both find an answer from an earlier run.
        runtime.Prefs.SetInt(ConsentSdk.ChoiceKey, 1);
        var sdk = ConsentSdk.Of(runtime);
        var gdpr = Place(runtime);
        // Frozen by hand, since no form appears here to do it. At 0.2 s the status has not arrived
        // and the clock stays at 0; by 0.4 s it reads obtained and the component sets 1.
        runtime.Time.Scale = 0f;
        Step(runtime, 0.2f);
        Assert.Equal(0f, runtime.Time.Scale);

        Step(runtime, 0.2f);
        Assert.Equal(ConsentStatus.Obtained, sdk.ConsentStatus);
        Assert.Equal(1f, runtime.Time.Scale);
        Assert.True(gdpr.Trigger);
        Assert.True(sdk.CanShowPersonalizedAds);
        Step(runtime, 1f);
        Assert.Null(sdk.ShowingForm);
    }

    [Fact]
    public void Offline_TheUpdateErrorIsLogged_AndTheFlowStops()
    {
        using var runtime = new EngineRuntime();
        var log = new Engine.Diagnostics.MemoryLogSink();
        runtime.Log.AddSink(log);
        Platform.Network.NetworkStatusChecker.Of(runtime).Backend = Platform.Network.SimulatedNetwork.Offline;
        Place(runtime);
        Step(runtime, 2f);
        Assert.Null(ConsentSdk.Of(runtime).ShowingForm);
        Assert.Contains(log.Entries, e => e.Level == Engine.Diagnostics.LogLevel.Error && e.Text.Contains("Network error", StringComparison.Ordinal));
        // The flow stopped before any form, so the clock was not frozen.
        Assert.Equal(1f, runtime.Time.Scale);
    }

    [Fact]
    public void FormThatCannotBeShown_LeavesPlayFrozen_WhileAnotherFormWaitsForThePlayer()
    {
        using var runtime = new EngineRuntime();
        var log = new Engine.Diagnostics.MemoryLogSink();
        runtime.Log.AddSink(log);
        var sdk = ConsentSdk.Of(runtime);
        runtime.Scenes.Register(99, "ConsentTwice", scene =>
        {
            // Two components run the same flow side by side. One gets its form on screen, the
            // other is refused with the logged error, and that failure must not unfreeze play
            // under the form still showing.
            scene.CreateObject("GDPR").AddComponent<GDPR>();
            scene.CreateObject("GDPR again").AddComponent<GDPR>();
        });
        runtime.Scenes.LoadImmediately("ConsentTwice");
        Step(runtime, 0.7f);
        Assert.NotNull(sdk.ShowingForm);
        Assert.Contains(log.Entries, e => e.Level == Engine.Diagnostics.LogLevel.Error && e.Text.Contains("Another consent form is on screen.", StringComparison.Ordinal));
        Assert.Equal(0f, runtime.Time.Scale);

        sdk.Answer(consent: true);
        runtime.Frame(Frame);
        // One answer to the visible form is enough to release the clock, although two components
        // took part.
        Assert.Equal(1f, runtime.Time.Scale);
    }

    /// <summary>
    /// Registers a one-object scene and loads it at once, so the component exists on return, but
    /// its flow needs frames to advance.
    /// </summary>
    private static GDPR Place(EngineRuntime runtime)
    {
        runtime.Scenes.Register(99, "ConsentTest", scene => scene.CreateObject("GDPR").AddComponent<GDPR>());
        runtime.Scenes.LoadImmediately("ConsentTest");
        return runtime.Scenes.FindFirst<GDPR>()!;
    }

    /// <summary>
    /// Rounds to whole frames, since a float quotient just under 42 would otherwise be cut to 41.
    /// </summary>
    private static void Step(EngineRuntime runtime, float seconds) => runtime.RunFrames((int)MathF.Round(seconds / Frame), Frame);
}
