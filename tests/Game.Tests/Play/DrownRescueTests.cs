/*
 * Checks what the extra-time reward does to the machine after a loss. Teleporting the truck into
 * deep water and waiting out the drown delay gives a Drowned loss, after which the reward must
 * return it to land and close the panel. After an OutOfTime loss the machine must stay put, so the
 * recorded LossCause makes the difference.
 */
using System.Numerics;
using Groundbreak.Game.Play;
using Groundbreak.Platform.Vehicles;
using static Groundbreak.Game.Scenes.Maps.CityLayout;

namespace Groundbreak.Game.Tests.Play;

[Collection(PlayStatics.Name)]
public sealed class DrownRescueTests
{
    /// <summary>
    /// Midway between the deep strip's two edges and 0.3 m above the bed.
    /// </summary>
    private static readonly Vector3 DeepWater = new((DeepWest + DeepEast) * 0.5f, BedHeight + 0.3f, HighwayZ + 40f);

    [Theory]
    [InlineData(false, "GameOverRewardBtn")]
    [InlineData(true, "GameOverTchRewardBtn")]
    public void ExtraTimeAfterDrowning_PutsTheMachineBackOnLand_AndClosesThePanelInOnePress(bool touchHud, string reward)
    {
        using var play = new PlayFixture(PrefKeys.CityMode, 1);
        play.Step();
        var truck = play.LevelManager.Vehicles[0].Transform;
        var start = truck.Position;
        play.StepSeconds(3f);

        // The flag picks the loss panel, so the touch variant can be tested in a truck mission.
        GameManagerScript.checkBool = touchHud;
        truck.Position = DeepWater;
        play.StepSeconds(WaterTriggeredDelay + 0.3f);
        Assert.Equal(LossCause.Drowned, play.GameManager.LossCause);
        var panel = touchHud ? play.GameManager.GameOver_Tch! : play.GameManager.GameOver!;
        Assert.True(panel.ActiveSelf);

        Assert.True(play.Runtime.Ui.Press(reward));
        play.Step();

        Assert.False(panel.ActiveSelf);
        Assert.True(Vector3.Distance(truck.Position, start) < 5f, $"put back at {truck.Position}, {Vector3.Distance(truck.Position, start):F1} m from where it stood");
        // An Up.Y above 0.95 allows a lean of about 18 degrees.
        Assert.True(truck.Up.Y > 0.95f);
        // Four more seconds exceed a mere moment of rescue: a truck still in the water could lose
        // again.
        play.StepSeconds(4f);
        Assert.False(panel.ActiveSelf);
        Assert.True(truck.Position.X < DeepWest || truck.Position.X > DeepEast);
    }

    [Fact]
    public void ExtraTimeAfterAnotherLoss_LeavesTheMachineWhereItIs()
    {
        using var play = new PlayFixture(PrefKeys.CityMode, 1);
        play.StepSeconds(2f);
        var truck = play.LevelManager.Vehicles[0].Transform;
        var far = new Vector3(DepotRoadX, 0.6f, HighwayZ - 20f);
        // This spot is away from the start, so an unwanted rescue would show as a jump.
        truck.Position = far;
        play.StepSeconds(1f);
        var before = truck.Position;

        play.GameManager.GameOverFunc(LossCause.OutOfTime);
        play.GameManager.GiveReward();
        play.Step();

        Assert.True(Vector3.Distance(truck.Position, before) < 1f);
        Assert.NotNull(VehicleRegistry.Of(play.Runtime).FollowCamera);
    }

    private const float WaterTriggeredDelay = Game.Missions.WaterTriggered.DrownDelay;
}
