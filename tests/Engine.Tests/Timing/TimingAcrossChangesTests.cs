/*
 * Puts a routine and a delayed call through the same change, using Runner and Caller from the two
 * neighbouring test classes, to show where the two differ. Switching an object off ends its
 * routines for good but leaves its delayed calls pending, while marking it persistent keeps both
 * across a scene load. SelfStopper covers a routine that switches off its own object while its
 * body is running.
 */
using Groundbreak.Engine.Scenes;

namespace Groundbreak.Engine.Tests.Timing;

/// <summary>Delayed calls and routines while their objects switch off and on, move to the persistent scene, or the scene changes.</summary>
public sealed class TimingAcrossChangesTests
{
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void SwitchedOffAndOnInOneFrame_StopsTheRoutineForGood_ButTheDelayedCallStillRuns(bool throughParent)
    {
        SceneObject? parent = null;
        RoutineTests.Runner? runner = null;
        DelayedCallTests.Caller? caller = null;
        using var fx = new EngineFixture(scene =>
        {
            parent = scene.CreateObject("parent");
            var child = scene.CreateObject("child", parent.Transform);
            runner = child.AddComponent<RoutineTests.Runner>();
            caller = child.AddComponent<DelayedCallTests.Caller>();
        });
        // Ten frames are more than the single step before the switch, so the routine cannot have
        // ended by itself by then.
        var routine = runner!.StartRoutine(runner.Frames(10));
        caller!.Invoke("Ping", 0.2f);
        fx.Step();

        // No frame is stepped between off and on, so a check of the active state made once per
        // frame would miss the change. The parent case shows that a child's routine stops as well.
        var switched = throughParent ? parent! : runner.SceneObject;
        switched.SetActive(false);
        switched.SetActive(true);
        fx.StepSeconds(0.5f);

        Assert.False(routine.IsRunning);
        // One entry from the start and one from the step before the switch; a routine that resumed
        // would have added more during the half second.
        Assert.Equal(2, runner.Journal.Count);
        Assert.Equal(1, caller.Pings);
        Assert.Equal(0, fx.Runtime.Routines.Count);
    }

    [Fact]
    public void PersistentObject_KeepsItsDelayedCallsAndRoutines_AcrossALoad()
    {
        RoutineTests.Runner? runner = null;
        DelayedCallTests.Caller? caller = null;
        using var fx = new EngineFixture(scene =>
        {
            var keeper = scene.CreateObject("keeper");
            runner = keeper.AddComponent<RoutineTests.Runner>();
            caller = scene.CreateObject("kid", keeper.Transform).AddComponent<DelayedCallTests.Caller>();
        });
        fx.Runtime.Scenes.Register(1, "Next", _ => { });
        // Must come before Load. Only the keeper is marked, while the Caller sits on its child, so
        // the test also shows that children are kept.
        fx.Runtime.Scenes.MarkPersistent(runner!.SceneObject);
        var routine = runner.StartRoutine(runner.Steps(0.25f));
        caller!.Invoke("Ping", 0.5f);

        fx.Runtime.Scenes.Load(1);
        // Covers the 0.5 delay and the three waits of 0.25, so the routine ends by finishing; the
        // full journal tells this apart from being stopped by the load.
        fx.StepSeconds(1f);

        Assert.Equal(1, caller.Pings);
        Assert.Equal(["step 0", "step 1", "step 2"], runner.Journal);
        Assert.False(routine.IsRunning);
    }

    [Fact]
    public void RoutineStartedOnAnObjectSwitchedOffInsideIt_StopsAtThatStep()
    {
        SelfStopper? stopper = null;
        using var fx = new EngineFixture(scene => stopper = scene.CreateObject("s").AddComponent<SelfStopper>());

        var routine = stopper!.StartRoutine(stopper.Body());
        // The start makes Steps 1 and the first frame makes it 2, which switches the object off.
        // Switching it on again and stepping five more frames must leave the count at 2.
        fx.Step(5);
        stopper.SceneObject.SetActive(true);
        fx.Step(5);

        Assert.False(routine.IsRunning);
        Assert.Equal(2, stopper.Steps);
    }

    private sealed class SelfStopper : Behaviour
    {
        public int Steps { get; private set; }

        public System.Collections.IEnumerator Body()
        {
            // Never ends by itself, so IsRunning can turn false only because the object was
            // switched off.
            while (true)
            {
                Steps++;
                if (Steps == 2)
                {
                    SceneObject.SetActive(false);
                }

                yield return null;
            }
        }
    }
}
