using Groundbreak.Engine;
using Groundbreak.Game.Play;
using Groundbreak.Game.Scenes;

namespace Groundbreak.Game.Tests.Missions;

/// <summary>The dump bed's buttons share the truck's HUD but show only in the missions that tip a load.</summary>
public sealed class BedButtonsShownTests
{
    [Theory]
    [InlineData(1, false)]
    [InlineData(3, true)]
    [InlineData(5, false)]
    [InlineData(7, true)]
    [InlineData(10, false)]
    public void BedButtons_ShowOnlyInTheMissionsThatTipALoad(int level, bool shown)
    {
        using var runtime = new EngineRuntime();
        GameScenes.Register(runtime.Scenes);
        MissionLauncher.Start(runtime, PrefKeys.CityMode, level);
        runtime.RunFrames(2, 1f / 60f);

        var all = new List<Engine.Scenes.SceneObject>();
        runtime.Scenes.Active.GetAllObjects(all);
        var buttons = Assert.Single(all, o => o.Name == "DallaButtons");
        Assert.Equal(shown, buttons.ActiveInHierarchy);
    }
}
