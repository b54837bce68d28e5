/*
 * Covers loading, reloading and searching scenes through the runtime's scene manager. The fixture
 * builds a first scene named "Test", further ones are registered under a number with an action
 * that builds them, and Load takes that number. A load only files a request: the old scene runs to
 * the end of the frame, its objects are destroyed, and then the new one is built. Objects marked
 * persistent are left out of that destruction.
 */
using Groundbreak.Engine.Scenes;

namespace Groundbreak.Engine.Tests.Scenes;

public sealed class SceneLoadTests
{
    [Fact]
    public void LoadRequestedMidFrame_TakesEffectAtTheEndOfThatFrame()
    {
        var journal = new List<string>();
        string? sceneSeenByLaterScript = null;
        using var fx = new EngineFixture(scene =>
        {
            // The asker is created first, so it updates first, and the later script looks at the
            // active scene after the request was made.
            scene.CreateObject("asker").AddComponent(new Probe { Id = "a", Journal = journal, OnUpdate = p => p.Runtime.Scenes.Load(1) });
            scene.CreateObject("later").AddComponent(new Probe { Id = "b", Journal = journal, OnUpdate = p => sceneSeenByLaterScript = p.Runtime.Scenes.Active.Name });
        });
        fx.Runtime.Scenes.Register(1, "Next", scene => scene.CreateObject("next").AddComponent(new Probe { Id = "n", Journal = journal }));
        // Drops the entries of the first scene's creation, leaving just the frame in which the
        // load happens.
        journal.Clear();

        fx.Step();

        Assert.Equal("Test", sceneSeenByLaterScript);
        Assert.Equal("Next", fx.Scene.Name);
        var lastOldCallback = journal.FindLastIndex(e => e.StartsWith("a.", StringComparison.Ordinal) || e.StartsWith("b.", StringComparison.Ordinal));
        Assert.True(journal.IndexOf("b.Update") < journal.IndexOf("a.OnDestroy"));
        // The whole old scene has to be gone before the new one wakes. IndexOf gives -1 for a
        // missing entry, so a next scene that never woke fails here too.
        Assert.True(lastOldCallback < journal.IndexOf("n.Awake"));
        Assert.Contains("a.OnDestroy", journal);
        Assert.Contains("b.OnDestroy", journal);
    }

    [Fact]
    public void PersistentObjects_SurviveLoads_AndKeepRunning()
    {
        var journal = new List<string>();
        Probe? keeper = null;
        using var fx = new EngineFixture(scene => keeper = scene.CreateObject("keeper").AddComponent(new Probe { Id = "k", Journal = journal }));
        fx.Runtime.Scenes.Register(1, "Next", scene => scene.CreateObject("next"));
        fx.Runtime.Scenes.MarkPersistent(keeper!.SceneObject);

        fx.Runtime.Scenes.Load(1);
        fx.Step();
        // Cleared after the load, so that a "k.Update" can only come from a frame run in the new
        // scene.
        journal.Clear();
        fx.Step();

        Assert.False(keeper.IsDestroyed);
        Assert.Contains("k.Update", journal);
        // The search covers the persistent scene as well as the active one.
        Assert.Same(keeper, fx.Runtime.Scenes.FindFirst<Probe>());
    }

    [Fact]
    public void SceneBuild_WakesEveryRoot_WhenACreationStepMovesItsRootToThePersistentScene()
    {
        var journal = new List<string>();
        using var fx = new EngineFixture(scene =>
        {
            // The holder's Awake takes its own root out of the scene while the roots are being
            // woken; stepping through the shrinking list by index would then pass over "next".
            scene.CreateObject("holder").AddComponent<PersistsOnAwake>();
            scene.CreateObject("next").AddComponent(new Probe { Id = "next", Journal = journal });
        });

        Assert.Contains("next.Awake", journal);
        Assert.Equal("holder", fx.Runtime.Scenes.Persistent.RootObjects.Single().Name);
    }

    [Fact]
    public void ReloadActive_BuildsTheSceneAfresh()
    {
        var builds = 0;
        using var fx = new EngineFixture(scene =>
        {
            builds++;
            scene.CreateObject("thing");
        });
        var before = fx.Scene.RootObjects[0];

        fx.Runtime.Scenes.ReloadActive();
        fx.Step();

        // One build by the fixture and one by the reload, both through the same action.
        Assert.Equal(2, builds);
        Assert.True(before.IsDestroyed);
        Assert.NotSame(before, fx.Scene.RootObjects[0]);
    }

    [Fact]
    public void BackgroundLoad_ReportsProgress_ThenSwitches()
    {
        using var fx = new EngineFixture();
        fx.Runtime.Scenes.Register(2, "Far", scene => scene.CreateObject("far"));

        var operation = fx.Runtime.Scenes.LoadInBackground(2);
        fx.Step();
        Assert.Equal("Test", fx.Scene.Name);
        // After one frame the work has begun but is not complete, and the old scene is still the
        // active one.
        Assert.InRange(operation.Progress, 0.01f, 0.9f);

        fx.Step(SceneManager.BackgroundLoadFrames);
        Assert.True(operation.IsDone);
        Assert.Equal("Far", fx.Scene.Name);
    }

    [Fact]
    public void FindFirst_SkipsInactiveObjects()
    {
        using var fx = new EngineFixture(scene =>
        {
            // Created before the shown object, so that a search ignoring the active state would
            // return this one.
            var hidden = scene.CreateObject("hidden");
            hidden.AddComponent(new Probe { Id = "hidden" });
            hidden.SetActive(false);
            scene.CreateObject("shown").AddComponent(new Probe { Id = "shown" });
        });

        Assert.Equal("shown", fx.Runtime.Scenes.FindFirst<Probe>()!.Id);
    }

    /// <summary>
    /// Marks its own object persistent during the creation pass, a change to the set of roots made
    /// by one of them.
    /// </summary>
    private sealed class PersistsOnAwake : Behaviour
    {
        protected internal override void Awake() => Runtime.Scenes.MarkPersistent(SceneObject);
    }
}
