/*
 * Checks what one Update pass does when behaviours are switched during it or throw from it. Probes
 * update in the order they were created, so the one that causes the disturbance is created first
 * and the others show its effect. Outcomes are read from the shared journal and, for exceptions,
 * from the fixture's log.
 */
using Groundbreak.Engine.Diagnostics;

namespace Groundbreak.Engine.Tests.Scenes;

public sealed class UpdatePassTests
{
    [Fact]
    public void UpdatePass_SkipsBehaviourSwitchedOffEarlierInThePass_AndRunsOneSwitchedOnFromTheNextFrame()
    {
        var journal = new List<string>();
        Probe? late = null;
        Probe? revived = null;
        using var fx = new EngineFixture(scene =>
        {
            scene.CreateObject("switcher").AddComponent(new Probe { Id = "switcher", Journal = journal });
            late = scene.CreateObject("late").AddComponent(new Probe { Id = "late", Journal = journal });
            revived = scene.CreateObject("revived").AddComponent(new Probe { Id = "revived", Journal = journal });
        });
        // Lets the probes have their Start and first Update, so that the frames compared below are
        // ordinary ones.
        fx.Step();
        revived!.Enabled = false;
        var switcher = fx.Runtime.Scenes.FindObject("switcher")!.GetComponent<Probe>()!;
        switcher.OnUpdate = _ =>
        {
            // Its turn has not come yet in this pass, so it must be skipped; the probe switched on
            // beside it has to wait for the next frame.
            late!.Enabled = false;
            revived.Enabled = true;
        };
        journal.Clear();

        fx.Step();
        // The dot in ".Update" matters: it keeps out "FixedUpdate" entries, which also end in
        // "Update".
        var firstFrame = journal.Where(e => e.EndsWith(".Update", StringComparison.Ordinal)).ToList();
        switcher.OnUpdate = null;
        journal.Clear();
        fx.Step();
        var secondFrame = journal.Where(e => e.EndsWith(".Update", StringComparison.Ordinal)).ToList();

        Assert.Equal(["switcher.Update"], firstFrame);
        // The late probe was never switched on again, so it is missing from the second frame too.
        Assert.Equal(["switcher.Update", "revived.Update"], secondFrame);
    }

    [Fact]
    public void UpdatePass_GoesOnAfterAThrowingBehaviour_AndLogsIt()
    {
        var journal = new List<string>();
        using var fx = new EngineFixture(scene =>
        {
            // Created before the good one, so each pass meets the exception first and has to carry
            // on past it.
            scene.CreateObject("bad").AddComponent(new Probe { Id = "bad", Journal = journal, OnUpdate = _ => throw new InvalidOperationException("boom") });
            scene.CreateObject("good").AddComponent(new Probe { Id = "good", Journal = journal });
        });

        fx.Step(2);

        Assert.Equal(2, journal.Count(e => e == "good.Update"));
        // The log entry names the object, which lets a reader tell which of several behaviours of
        // one type failed.
        Assert.Contains(fx.Log.Entries, e => e.Level == LogLevel.Error && e.Text.Contains("on 'bad'", StringComparison.Ordinal));

        // Each frame's throw is logged once, with what was thrown and the callback that threw it.
        Assert.Equal(2, fx.Log.Entries.Count(e => e.Text.Contains("boom", StringComparison.Ordinal) && e.Text.Contains("Probe.Update", StringComparison.Ordinal)));
    }
}
