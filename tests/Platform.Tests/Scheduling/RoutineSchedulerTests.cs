/*
 * Checks that routines handed to the scheduler run on the main loop, whichever thread hands them
 * over, and that their waits follow frames and scaled time. Run starts a routine at once on the
 * caller, while RunFromAnyThread only queues it until the next frame. Routines are plain
 * iterators, so calling one builds it without running its body; the body advances when the
 * scheduler steps it. The helpers at the end record the thread or the step reached, which the
 * tests compare after each frame.
 */
using System.Collections;
using Groundbreak.Engine;
using Groundbreak.Engine.Diagnostics;
using Groundbreak.Engine.Storage;
using Groundbreak.Engine.Timing;
using Groundbreak.Platform.Scheduling;

namespace Groundbreak.Platform.Tests.Scheduling;

public sealed class RoutineSchedulerTests
{
    [Fact]
    public void RoutineFromWorkerThread_RunsOnTheMainLoop_AtTheNextRoutinePhase()
    {
        using var fx = new EngineFixture();
        var scheduler = RoutineScheduler.Of(fx.Runtime);
        var mainThread = Environment.CurrentManagedThreadId;
        var ranOn = new List<int>();

        var worker = new Thread(() => scheduler.RunFromAnyThread(Record(ranOn)));
        worker.Start();
        // Joining first means the hand-over is complete, so the empty list proves that the routine
        // did not run on the worker.
        worker.Join();
        Assert.Empty(ranOn);

        fx.Step();
        Assert.Equal([mainThread], ranOn);
        // Record yields null once, so its second half needs one more frame and must run on the
        // main thread again.
        fx.Step();
        Assert.Equal([mainThread, mainThread], ranOn);
    }

    [Fact]
    public void Routine_WaitsOneFrameOrScaledSeconds_AndOutlivesASceneLoad()
    {
        using var fx = new EngineFixture();
        var steps = new List<string>();
        RoutineScheduler.Of(fx.Runtime).Run(Steps(steps));
        // Run has already advanced the routine to its first yield before any frame is stepped.
        Assert.Equal(["start"], steps);

        fx.Step();
        Assert.Equal(["start", "after a frame"], steps);

        fx.Runtime.Scenes.LoadImmediately(0);
        // The wait is 1 s. After 0.9 s it is still open, the 2 s at scale zero add nothing, and
        // the last 0.2 s bring it to 1.1 s and past its end.
        fx.StepSeconds(0.9f);
        Assert.Equal(2, steps.Count);

        fx.Runtime.Time.Scale = 0f;
        fx.StepSeconds(2f);
        Assert.Equal(2, steps.Count);

        fx.Runtime.Time.Scale = 1f;
        fx.StepSeconds(0.2f);
        Assert.Equal(["start", "after a frame", "after a second"], steps);
    }

    /// <summary>
    /// Four threads hand over 50 routines each, giving 200 separate keys, so a single lost
    /// hand-over or write shows up as a missing key.
    /// </summary>
    [Fact]
    public void RoutinesHandedOverByManyThreadsAtOnce_EachWriteThePreferencesOnTheMainLoop_AndEveryWriteLands()
    {
        const int Workers = 4;
        const int PerWorker = 50;
        using var profile = new Analytics.TempProfile();
        var mainThread = Environment.CurrentManagedThreadId;
        var offThread = 0;
        using (var runtime = new EngineRuntime(new EngineOptions { ProfileFolder = profile.Folder }))
        {
            var scheduler = RoutineScheduler.Of(runtime);

            IEnumerator Write(string key, int value)
            {
                // Counted rather than asserted here, because the check belongs after all routines
                // have run. Interlocked keeps the count right should several threads get here
                // together.
                if (Environment.CurrentManagedThreadId != mainThread)
                {
                    Interlocked.Increment(ref offThread);
                }

                runtime.Prefs.SetInt(key, value);
                yield break;
            }

            var workers = new Thread[Workers];
            for (var w = 0; w < Workers; w++)
            {
                // A for loop has one variable shared by its closures, so each thread needs its own
                // copy. Without it, threads could read a later w and write under the wrong keys.
                var worker = w;
                workers[w] = new Thread(() =>
                {
                    for (var i = 0; i < PerWorker; i++)
                    {
                        scheduler.RunFromAnyThread(Write($"w{worker}.{i}", i));
                    }
                });
                workers[w].Start();
            }

            // The main loop keeps stepping while the hand-overs arrive, then once more for the last of them.
            while (Array.Exists(workers, t => t.IsAlive))
            {
                runtime.Frame(1f / 60f);
            }

            runtime.Frame(1f / 60f);
        }

        // Opened after the runtime has been disposed, so it reads what reached the profile folder
        // and not the engine's memory.
        using var reopened = PreferencesStore.Open(profile.Folder, new DebugLog());
        Assert.Equal(0, offThread);
        for (var w = 0; w < Workers; w++)
        {
            for (var i = 0; i < PerWorker; i++)
            {
                // The fallback of -1 lies outside the written values 0 to 49, so a missing key
                // cannot pass for a stored one.
                Assert.Equal(i, reopened.GetInt($"w{w}.{i}", -1));
            }
        }
    }

    [Fact]
    public void Of_GivesEachEngineItsOwnScheduler()
    {
        using var a = new EngineFixture();
        using var b = new EngineFixture();
        Assert.Same(RoutineScheduler.Of(a.Runtime), RoutineScheduler.Of(a.Runtime));
        Assert.NotSame(RoutineScheduler.Of(a.Runtime), RoutineScheduler.Of(b.Runtime));
    }

    private static IEnumerator Record(List<int> ranOn)
    {
        ranOn.Add(Environment.CurrentManagedThreadId);
        yield return null;
        ranOn.Add(Environment.CurrentManagedThreadId);
    }

    private static IEnumerator Steps(List<string> steps)
    {
        steps.Add("start");
        yield return null;
        steps.Add("after a frame");
        yield return new WaitSeconds(1f);
        steps.Add("after a second");
    }
}
