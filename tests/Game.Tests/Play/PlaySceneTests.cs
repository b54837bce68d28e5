/*
 * Inspects the play scene that PlayFixture builds for a mode and a mission level: its button
 * names, its mission content roots and its camera. Each test makes and disposes its own fixture
 * and looks at the scene without stepping it. The searches go through the scene's root objects and
 * include inactive children, so hidden panels count as well.
 */
using Groundbreak.Engine.Scenes;
using Groundbreak.Engine.UI;
using Groundbreak.Game.Play;

namespace Groundbreak.Game.Tests.Play;

[Collection(PlayStatics.Name)]
public sealed class PlaySceneTests
{
    [Theory]
    [InlineData(PrefKeys.CityMode)]
    [InlineData(PrefKeys.ConstructionMode)]
    public void EveryButton_HasAUniqueName_SoTheDriverCanPressIt(int mode)
    {
        using var play = new PlayFixture(mode, 1);
        var buttons = new List<UiButton>();
        foreach (var root in play.Scene.RootObjects)
        {
            root.GetComponentsInChildren(buttons, includeInactive: true);
        }

        var duplicates = buttons.GroupBy(b => b.SceneObject.Name).Where(g => g.Count() > 1).Select(g => g.Key).ToList();
        Assert.Empty(duplicates);
        // Guards the check above: a search that found no buttons, or only a few, would have no
        // duplicates either and would pass.
        Assert.True(buttons.Count > 30);
    }

    [Theory]
    [InlineData(PrefKeys.CityMode, 10)]
    [InlineData(PrefKeys.ConstructionMode, 5)]
    public void PlayScene_HoldsOneContentRootPerMission_AllInactive_WithoutAMission(int mode, int missions)
    {
        using var play = new PlayFixture(mode, level: null);

        var roots = play.LevelManager.Levels;

        Assert.Equal(missions, roots.Length);
        Assert.All(roots, r => Assert.False(r.ActiveSelf));
        // Compared in order and counted from 1, so with 5 missions the array must read Level1 to
        // Level5.
        Assert.Equal(Enumerable.Range(1, missions).Select(l => $"Level{l}"), roots.Select(r => r.Name));
        Assert.Equal(mode == PrefKeys.ConstructionMode, play.LevelManager.ConstructionMode);
        Assert.Equal(mode == PrefKeys.ConstructionMode, play.GameManager.ConstructionMode);
    }

    [Fact]
    public void PlayScene_HasExactlyOneCamera_CarryingTheFollowCamera()
    {
        using var play = new PlayFixture(PrefKeys.CityMode, 1);
        var cameras = new List<Engine.Rendering.Camera>();
        foreach (SceneObject root in play.Scene.RootObjects)
        {
            root.GetComponentsInChildren(cameras, includeInactive: true);
        }

        Assert.Single(cameras);
        Assert.NotNull(cameras[0].GetComponent<Platform.Vehicles.FollowCamera>());
        // The game manager must hold this very component, not merely one of the same type.
        Assert.Same(cameras[0].GetComponent<Platform.Vehicles.FollowCamera>(), play.GameManager.drvCamera);
    }
}
