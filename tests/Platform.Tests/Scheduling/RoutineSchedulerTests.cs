using System.Collections;
using Groundbreak.Engine.Timing;
using Groundbreak.Platform.Scheduling;

namespace Groundbreak.Platform.Tests.Scheduling;

public sealed class RoutineSchedulerTests
{
    [Fact]
    public void RoutineFromWorkerThread_RunsOnTheMainLoop_AtTheNextRoutinePhase()
    {
        using var fx = new PlatformFixture();
        var scheduler = RoutineScheduler.Of(fx.Runtime);
        var mainThread = Environment.CurrentManagedThreadId;
        var ranOn = new List<int>();

        var worker = new Thread(() => scheduler.RunFromAnyThread(Record(ranOn)));
        worker.Start();
        worker.Join();
        Assert.Empty(ranOn);

        fx.Step();
        Assert.Equal([mainThread], ranOn);
        fx.Step();
        Assert.Equal([mainThread, mainThread], ranOn);
    }

    [Fact]
    public void Routine_WaitsOneFrameOrScaledSeconds_AndOutlivesASceneLoad()
    {
        using var fx = new PlatformFixture();
        var steps = new List<string>();
        RoutineScheduler.Of(fx.Runtime).Run(Steps(steps));
        Assert.Equal(["start"], steps);

        fx.Step();
        Assert.Equal(["start", "after a frame"], steps);

        fx.Runtime.Scenes.LoadImmediately(0);
        fx.StepSeconds(0.9f);
        Assert.Equal(2, steps.Count);

        fx.Runtime.Time.Scale = 0f;
        fx.StepSeconds(2f);
        Assert.Equal(2, steps.Count);

        fx.Runtime.Time.Scale = 1f;
        fx.StepSeconds(0.2f);
        Assert.Equal(["start", "after a frame", "after a second"], steps);
    }

    [Fact]
    public void Of_GivesEachEngineItsOwnScheduler()
    {
        using var a = new PlatformFixture();
        using var b = new PlatformFixture();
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
