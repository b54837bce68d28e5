namespace Groundbreak.Engine.Tests.Scenes;

public sealed class LifecycleTests
{
    [Fact]
    public void Callbacks_RunInEngineOrder_ForObjectsBuiltWithTheScene()
    {
        var journal = new List<string>();
        using var fx = new EngineFixture(scene =>
        {
            scene.CreateObject("a").AddComponent(new Probe { Id = "a", Journal = journal });
            scene.CreateObject("b").AddComponent(new Probe { Id = "b", Journal = journal });
        });

        Assert.Equal(["a.Awake", "a.OnEnable", "b.Awake", "b.OnEnable"], journal);
        journal.Clear();
        fx.Step();
        Assert.Equal(["a.Start", "b.Start", "a.Update", "b.Update"], journal);
    }
}
