/*
 * Pins down when the engine calls a behaviour's callbacks, from creation through frames to
 * destruction. Each test builds its scene in the action passed to EngineFixture, which runs the
 * creation callbacks before its constructor returns, and then steps whole frames. Probes write
 * their callbacks into a list, and clearing that list between phases leaves only the entries of
 * the phase being checked. Entries containing "Fixed" are filtered out where a frame's order is
 * compared, so the number of fixed steps in a frame does not matter.
 */
using Groundbreak.Engine.Scenes;

namespace Groundbreak.Engine.Tests.Scenes;

public sealed class LifecycleTests
{
    [Fact]
    public void Callbacks_RunInEngineOrder_ForObjectsBuiltWithTheScene()
    {
        // The list has to exist before the fixture, whose constructor already makes the probes
        // write to it.
        var journal = new List<string>();
        using var fx = new EngineFixture(scene =>
        {
            scene.CreateObject("a").AddComponent(new Probe { Id = "a", Journal = journal });
            scene.CreateObject("b").AddComponent(new Probe { Id = "b", Journal = journal });
        });

        // Awake and OnEnable run as a pair for each object, not as one pass of Awake followed by
        // one of OnEnable.
        Assert.Equal(["a.Awake", "a.OnEnable", "b.Awake", "b.OnEnable"], journal);
        journal.Clear();
        fx.Step();
        // Start does go in a pass of its own: every Start comes before the first Update.
        Assert.Equal(["a.Start", "b.Start", "a.Update", "b.Update"], journal.Where(e => !e.Contains("Fixed", StringComparison.Ordinal)));
    }

    [Fact]
    public void CreationOfAllObjects_PrecedesAnyFirstFrame_EvenWhenTheSceneWiresObjectsLater()
    {
        var journal = new List<string>();
        using var fx = new EngineFixture(scene =>
        {
            var first = scene.CreateObject("first").AddComponent(new Probe { Id = "first", Journal = journal });
            // During the build AddComponent only attaches; waking waits until the whole scene
            // stands, so an Awake can find objects created after its own.
            Assert.Empty(journal);
            scene.CreateObject("late").AddComponent(new Probe { Id = "late", Journal = journal });
            Assert.Empty(journal);
        });

        Assert.Equal(["first.Awake", "first.OnEnable", "late.Awake", "late.OnEnable"], journal);
    }

    [Fact]
    public void ObjectActivatedLater_GetsCreationOnActivation_AndFirstFrameBeforeItsFirstUpdate()
    {
        var journal = new List<string>();
        SceneObject? sleeper = null;
        Probe? trigger = null;
        using var fx = new EngineFixture(scene =>
        {
            sleeper = scene.CreateObject("sleeper");
            sleeper.AddComponent(new Probe { Id = "s", Journal = journal });
            // Switched off before the build ends, the object misses the creation pass, and its
            // probe has run no callback at all.
            sleeper.SetActive(false);
            // The trigger gets a separate list to keep its own entries out of the journal under
            // test.
            trigger = scene.CreateObject("trigger").AddComponent(new Probe { Id = "t", Journal = [] });
        });

        Assert.Empty(journal);
        fx.Step(3);
        Assert.Empty(journal);

        // The activation comes from the middle of an Update pass. Awake and OnEnable follow in
        // that same frame, but Start and Update wait for the next one.
        trigger!.OnUpdate = _ => sleeper!.SetActive(true);
        fx.Step();
        trigger.OnUpdate = null;
        Assert.Equal(["s.Awake", "s.OnEnable"], journal);

        journal.Clear();
        fx.Step();
        Assert.Equal(["s.Start", "s.Update"], journal.Where(e => !e.Contains("Fixed", StringComparison.Ordinal)));
    }

    [Fact]
    public void DeactivatingAParent_DisablesChildren_AndReactivatingDoesNotRepeatCreationOrFirstFrame()
    {
        var journal = new List<string>();
        SceneObject? parent = null;
        using var fx = new EngineFixture(scene =>
        {
            parent = scene.CreateObject("parent");
            var child = scene.CreateObject("child", parent.Transform);
            child.AddComponent(new Probe { Id = "c", Journal = journal });
        });
        // Gets the child's Start out of the way, so that a second one after reactivation would
        // stand out.
        fx.Step();
        journal.Clear();

        parent!.SetActive(false);
        Assert.Equal(["c.OnDisable"], journal);
        Assert.False(parent.Transform.GetChild(0).SceneObject.ActiveInHierarchy);
        // The child's own switch stays on while the parent holds it inactive, which is how it
        // comes back without being switched on itself.
        Assert.True(parent.Transform.GetChild(0).SceneObject.ActiveSelf);

        journal.Clear();
        parent.SetActive(true);
        fx.Step();
        Assert.Equal(["c.OnEnable", "c.Update"], journal.Where(e => !e.Contains("Fixed", StringComparison.Ordinal)));
    }

    [Fact]
    public void DisabledBehaviour_IsWokenButNotStarted_UntilEnabled()
    {
        var journal = new List<string>();
        Probe? probe = null;
        using var fx = new EngineFixture(scene =>
        {
            // Enabled is cleared before AddComponent; doing it after the build would be too late
            // to hold back OnEnable.
            probe = new Probe { Id = "p", Journal = journal, Enabled = false };
            scene.CreateObject("o").AddComponent(probe);
        });
        fx.Step(2);
        // Nothing is filtered here: two frames must not bring even a FixedUpdate.
        Assert.Equal(["p.Awake"], journal);

        probe!.Enabled = true;
        fx.Step();
        Assert.Equal(["p.Awake", "p.OnEnable", "p.Start", "p.Update"], journal.Where(e => !e.Contains("Fixed", StringComparison.Ordinal)));
    }

    [Fact]
    public void Destroy_TakesEffectAtTheEndOfTheFrame_WithDisableThenDestroy()
    {
        var journal = new List<string>();
        Probe? victim = null;
        using var fx = new EngineFixture(scene =>
        {
            victim = scene.CreateObject("victim").AddComponent(new Probe { Id = "v", Journal = journal });
            // The killer is created second and so updates after the victim. Its Destroy call only
            // marks the object, and OnDisable and OnDestroy follow at the end of the frame.
            scene.CreateObject("killer").AddComponent(new Probe { Id = "k", Journal = [], OnUpdate = _ => victim!.SceneObject.Destroy() });
        });

        fx.Step();

        Assert.True(victim!.SceneObject.IsDestroyed);
        Assert.Equal(["v.Start", "v.Update", "v.OnDisable", "v.OnDestroy"], journal.Where(e => !e.Contains("Fixed", StringComparison.Ordinal) && !e.Contains("Awake", StringComparison.Ordinal) && !e.Contains("OnEnable", StringComparison.Ordinal)));
        Assert.DoesNotContain(fx.Scene.RootObjects, o => o.Name == "victim");
    }

    [Fact]
    public void OnlyTypesThatDefineACallback_AreDispatched()
    {
        using var fx = new EngineFixture(scene =>
        {
            scene.CreateObject("quiet").AddComponent<Quiet>();
            scene.CreateObject("busy").AddComponent(new Probe { Journal = [] });
        });
        fx.Step();

        // The counts are of behaviours on the dispatch lists, not of calls made: Probe overrides
        // both callbacks and Quiet neither.
        Assert.Equal(1, fx.Runtime.Lifecycle.Updates.Count);
        Assert.Equal(1, fx.Runtime.Lifecycle.FixedUpdates.Count);
    }

    /// <summary>
    /// Overrides one callback, but none that runs every frame, so it must be left off both lists.
    /// </summary>
    private sealed class Quiet : Behaviour
    {
        protected internal override void Start()
        {
        }
    }
}
