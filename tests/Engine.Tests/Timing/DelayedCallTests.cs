/*
 * Checks when a call scheduled with Invoke runs, waits or is dropped. A test captures a Caller
 * while the EngineFixture builds its scene, schedules one of its methods by name, steps frames or
 * seconds, and reads the Pings counter. Ping raises that counter, and Chain schedules Ping with a
 * zero delay, so the count tells which calls ran and in which frame.
 */
using Groundbreak.Engine.Scenes;

namespace Groundbreak.Engine.Tests.Timing;

public sealed class DelayedCallTests
{
    /// <summary>
    /// What befalls the object around the Invoke call: DeactivatedBefore comes ahead of it, the
    /// later members after it but before the delay is over.
    /// </summary>
    public enum Mishap
    {
        None,
        DeactivatedBefore,
        DeactivatedAfter,
        Destroyed,
        SceneUnloaded,
    }

    [Theory]
    [InlineData(Mishap.None, 1)]
    [InlineData(Mishap.DeactivatedBefore, 1)]
    [InlineData(Mishap.DeactivatedAfter, 1)]
    [InlineData(Mishap.Destroyed, 0)]
    [InlineData(Mishap.SceneUnloaded, 0)]
    public void DelayedCall_RunsOrIsDropped_ByWhatHappensToItsObject(Mishap mishap, int expectedRuns)
    {
        Caller? caller = null;
        using var fx = new EngineFixture(scene => caller = scene.CreateObject("caller").AddComponent<Caller>());
        // Gives Load(1) an empty scene to switch to; only SceneUnloaded uses it.
        fx.Runtime.Scenes.Register(1, "Other", _ => { });
        fx.Step();

        // Has to come before Invoke, to show that a switched-off object can still schedule a call.
        if (mishap == Mishap.DeactivatedBefore)
        {
            caller!.SceneObject.SetActive(false);
        }

        caller!.Invoke("Ping", 0.5f);
        switch (mishap)
        {
            case Mishap.DeactivatedAfter:
                caller.SceneObject.SetActive(false);
                break;
            case Mishap.Destroyed:
                caller.SceneObject.Destroy();
                break;
            case Mishap.SceneUnloaded:
                fx.Runtime.Scenes.Load(1);
                break;
        }

        // Twice the 0.5 delay, so a count of 0 means the call was dropped, not that it is late.
        fx.StepSeconds(1f);
        Assert.Equal(expectedRuns, caller.Pings);
    }

    [Fact]
    public void DelayedCall_WaitsWhileTimeScaleIsZero_ThenRunsAfterItsDelayOfScaledTime()
    {
        Caller? caller = null;
        using var fx = new EngineFixture(scene => caller = scene.CreateObject("caller").AddComponent<Caller>());
        caller!.Invoke("Ping", 1f);

        fx.Runtime.Time.Scale = 0f;
        fx.StepSeconds(5f);
        Assert.Equal(0, caller.Pings);

        fx.Runtime.Time.Scale = 1f;
        // The five paused seconds counted for nothing: 0.9 is still short of the delay of 1, and
        // 0.2 more makes 1.1.
        fx.StepSeconds(0.9f);
        Assert.Equal(0, caller.Pings);
        fx.StepSeconds(0.2f);
        Assert.Equal(1, caller.Pings);
    }

    [Fact]
    public void DelayOfZero_NeverRunsInsideTheSchedulingCall_ButAtTheNextDelayedCallPoint()
    {
        Caller? caller = null;
        using var fx = new EngineFixture(scene => caller = scene.CreateObject("caller").AddComponent<Caller>());

        caller!.Invoke("Ping", 0f);
        Assert.Equal(0, caller.Pings);

        fx.Step();
        Assert.Equal(1, caller.Pings);
    }

    [Fact]
    public void DelayOfZero_ScheduledFromADelayedCall_WaitsForTheNextFrame()
    {
        Caller? caller = null;
        using var fx = new EngineFixture(scene => caller = scene.CreateObject("caller").AddComponent<Caller>());
        caller!.Invoke("Chain", 0f);

        // The first step runs Chain, which schedules Ping; a count still at 0 shows the new call
        // was not picked up in the same frame.
        fx.Step();
        Assert.Equal(0, caller.Pings);
        fx.Step();
        Assert.Equal(1, caller.Pings);
    }

    [Fact]
    public void TwoPendingCallsOfOneName_EachRun_InOrderOfTheirDelays()
    {
        Caller? caller = null;
        using var fx = new EngineFixture(scene => caller = scene.CreateObject("caller").AddComponent<Caller>());

        // The longer delay is scheduled first. At 0.6 only the 0.5 call is due, and at 1.1 both
        // are, so the second call did not replace the first.
        caller!.Invoke("Ping", 1f);
        caller.Invoke("Ping", 0.5f);
        fx.StepSeconds(0.6f);
        Assert.Equal(1, caller.Pings);
        fx.StepSeconds(0.5f);
        Assert.Equal(2, caller.Pings);
    }

    [Fact]
    public void UnknownMethodName_IsLogged_AndNothingIsScheduled()
    {
        Caller? caller = null;
        using var fx = new EngineFixture(scene => caller = scene.CreateObject("caller").AddComponent<Caller>());

        caller!.Invoke("NoSuchMethod", 0f);

        Assert.Equal(0, fx.Runtime.DelayedCalls.Count);
        Assert.Contains(fx.Log.Lines, l => l.Contains("NoSuchMethod", StringComparison.Ordinal));
    }

    [Fact]
    public void CancelInvoke_DropsOnlyThatName()
    {
        Caller? caller = null;
        using var fx = new EngineFixture(scene => caller = scene.CreateObject("caller").AddComponent<Caller>());
        caller!.Invoke("Ping", 0.2f);
        caller.Invoke("Chain", 0.2f);

        caller.CancelInvoke("Ping");
        Assert.False(caller.IsInvoking("Ping"));
        Assert.True(caller.IsInvoking("Chain"));
        // The one Ping comes from Chain, which schedules a fresh one when it runs. Had the
        // cancelled call survived, the count would be 2.
        fx.StepSeconds(1f);
        Assert.Equal(1, caller.Pings);
    }

    internal sealed class Caller : Behaviour
    {
        public int Pings { get; private set; }

        /// <summary>
        /// Private, and reached through the literal "Ping" in these tests and in
        /// TimingAcrossChangesTests, so a rename must change those strings too.
        /// </summary>
        private void Ping() => Pings++;

        private void Chain() => Invoke(nameof(Ping), 0f);
    }
}
