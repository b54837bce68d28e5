/*
 * Checks how routines started on a behaviour advance, pause and stop. Runner supplies the bodies,
 * which write a line to Journal before each yield, so the journal's length tells how often a body
 * was resumed. The tests start a body, step the fixture by frames or seconds, and compare the
 * journal or the routine's IsRunning. The last test goes through StartFromAnyThread instead and
 * compares thread ids.
 */
using System.Collections;
using Groundbreak.Engine.Scenes;
using Groundbreak.Engine.Timing;

namespace Groundbreak.Engine.Tests.Timing;

public sealed class RoutineTests
{
    [Fact]
    public void Routine_RunsItsFirstStepAtOnce_ThenWaitsSecondsOfScaledTime()
    {
        Runner? runner = null;
        using var fx = new EngineFixture(scene => runner = scene.CreateObject("r").AddComponent<Runner>());

        // The body runs to its first yield inside StartRoutine, so "step 0" is there before any
        // frame has been stepped.
        runner!.StartRoutine(runner.Steps(1f));
        Assert.Equal(["step 0"], runner.Journal);

        fx.StepSeconds(0.9f);
        Assert.Equal(["step 0"], runner.Journal);
        fx.StepSeconds(0.2f);
        Assert.Equal(["step 0", "step 1"], runner.Journal);
    }

    [Fact]
    public void Routine_StandsStillAtTimeScaleZero()
    {
        Runner? runner = null;
        using var fx = new EngineFixture(scene => runner = scene.CreateObject("r").AddComponent<Runner>());
        runner!.StartRoutine(runner.Steps(0.5f));

        fx.Runtime.Time.Scale = 0f;
        // Six times the wait passes unscaled, yet the journal keeps its single entry; the 0.6
        // after it is what ends the 0.5 wait.
        fx.StepSeconds(3f);
        Assert.Single(runner.Journal);

        fx.Runtime.Time.Scale = 1f;
        fx.StepSeconds(0.6f);
        Assert.Equal(2, runner.Journal.Count);
    }

    [Fact]
    public void YieldNull_WaitsExactlyOneFrame()
    {
        Runner? runner = null;
        using var fx = new EngineFixture(scene => runner = scene.CreateObject("r").AddComponent<Runner>());
        runner!.StartRoutine(runner.Frames(3));
        Assert.Single(runner.Journal);

        // "frame 0" was written at the start, so each step adds one entry: 2, then 3.
        fx.Step();
        Assert.Equal(2, runner.Journal.Count);
        fx.Step();
        Assert.Equal(3, runner.Journal.Count);
    }

    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void Routine_StopsWhenItsObjectIsDeactivated_ButNotWhenTheBehaviourIsDisabled(bool deactivateObject, bool expectStillRunning)
    {
        Runner? runner = null;
        using var fx = new EngineFixture(scene => runner = scene.CreateObject("r").AddComponent<Runner>());
        var routine = runner!.StartRoutine(runner.Steps(0.5f));

        if (deactivateObject)
        {
            runner.SceneObject.SetActive(false);
        }
        else
        {
            runner.Enabled = false;
        }

        // Long enough for one wait of 0.5 but not two. A live routine has written steps 0 and 1
        // and is in its second wait; a stopped one still has only step 0.
        fx.StepSeconds(0.6f);
        Assert.Equal(expectStillRunning, routine.IsRunning);
        Assert.Equal(expectStillRunning ? 2 : 1, runner.Journal.Count);
    }

    [Fact]
    public void RoutineHandedOverFromAnotherThread_RunsOnTheMainLoop()
    {
        Runner? runner = null;
        using var fx = new EngineFixture(scene => runner = scene.CreateObject("r").AddComponent<Runner>());
        var mainThread = Environment.CurrentManagedThreadId;
        // No thread has the id -1, so it stands for "not run yet".
        var ranOn = -1;

        IEnumerator Body()
        {
            ranOn = Environment.CurrentManagedThreadId;
            yield break;
        }

        var worker = new Thread(() => fx.Runtime.Routines.StartFromAnyThread(Body()));
        worker.Start();
        // Joining first means the worker has finished handing the routine over, so a value still
        // at -1 shows the body waits for the main loop.
        worker.Join();
        Assert.Equal(-1, ranOn);

        fx.Step();
        Assert.Equal(mainThread, ranOn);
    }

    internal sealed class Runner : Behaviour
    {
        public List<string> Journal { get; } = [];

        /// <summary>
        /// A wait follows the last entry too, so the routine ends only after three waits: with 0.25
        /// that is 0.75 seconds, though "step 2" is written at 0.5.
        /// </summary>
        public IEnumerator Steps(float wait)
        {
            for (var i = 0; i < 3; i++)
            {
                Journal.Add($"step {i}");
                yield return new WaitSeconds(wait);
            }
        }

        public IEnumerator Frames(int count)
        {
            for (var i = 0; i < count; i++)
            {
                Journal.Add($"frame {i}");
                yield return null;
            }
        }
    }
}
