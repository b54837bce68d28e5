/*
 * Runs the launch scene in a MenuFixture and checks that the splash leads to the menu, by itself
 * or on a click or key, and that the holder object made there lives on as the single persistent
 * root through later loads.
 */
using Groundbreak.Engine.Input;
using Groundbreak.Engine.UI;
using Groundbreak.Game.Scenes;

namespace Groundbreak.Game.Tests.Menus;

[Collection(MenuStaticsCollection.Name)]
public sealed class LaunchSceneTests
{
    [Fact]
    public void Splash_ShowsTheGamesName_ThenOpensTheMenu()
    {
        using var fx = new MenuFixture(scene: SceneIndex.Launch);
        Assert.Equal("GROUNDBREAK", fx.Find<UiText>("SplashTitle").Text);

        // Stops 0.1 s short of the splash time; the 0.2 s step below then crosses it by 0.1 s,
        // which pins the moment of the change.
        fx.StepSeconds(LaunchScene.SplashSeconds - 0.1f);
        Assert.Equal(SceneIndex.Launch, fx.Scene.BuildIndex);

        fx.StepSeconds(0.2f);
        Assert.Equal(SceneIndex.Menu, fx.Scene.BuildIndex);
        Assert.Equal(["Launch", "Menu"], fx.Loaded);
    }

    [Fact]
    public void Splash_IsSkippedByAClick()
    {
        using var fx = new MenuFixture(scene: SceneIndex.Launch);
        fx.Step();
        // The pointer is never released, so pressing it down is enough to skip.
        fx.Runtime.Input.PointerHeld = true;
        fx.Step();
        Assert.Equal(SceneIndex.Menu, fx.Scene.BuildIndex);
    }

    [Fact]
    public void AdsHolder_SurvivesEveryLoad_AndStaysSingle()
    {
        using var fx = new MenuFixture(scene: SceneIndex.Launch);
        fx.Runtime.Input.SetKey(Key.Enter, true);
        fx.Step(2);
        Assert.Equal(SceneIndex.Menu, fx.Scene.BuildIndex);

        var holder = Assert.Single(fx.Runtime.Scenes.Persistent.RootObjects);
        Assert.Equal(LaunchScene.HolderName, holder.Name);

        // The launch scene opened again brings a second holder, which gives way to the first.
        fx.Runtime.Scenes.LoadImmediately(SceneIndex.Launch);
        fx.Step();
        fx.Runtime.Scenes.LoadImmediately(SceneIndex.City);
        fx.Step();
        // Comparing the reference matters: a second holder that replaced the first would still be
        // single, but not the same object.
        Assert.Same(holder, Assert.Single(fx.Runtime.Scenes.Persistent.RootObjects));
        Assert.False(holder.IsDestroyed);
    }
}
