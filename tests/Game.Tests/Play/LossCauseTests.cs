/*
 * Checks that the reason for a loss survives from the check that detects it to GameManagerScript's
 * LossCause and to the cause line on the loss panel. Tests of the panel and the countdown open a
 * real play scene through PlayFixture. The others use MissionFixture to build a small scene with
 * just the objects they need, then bring about the condition and step time until the loss should
 * have been reported. All share static play state, so they sit in the same collection as the
 * set-up tests.
 */
using System.Numerics;
using Groundbreak.Engine.Physics;
using Groundbreak.Engine.UI;
using Groundbreak.Game.Missions;
using Groundbreak.Game.Play;
using Groundbreak.Game.Tests.Missions;

namespace Groundbreak.Game.Tests.Play;

[Collection(PlayStatics.Name)]
public sealed class LossCauseTests
{
    /// <summary>
    /// Machines are created here and moved into the volume only after the fixture exists, so the
    /// loss comes from entering it and not from how the scene began.
    /// </summary>
    private static readonly Vector3 Away = new(0f, 1.5f, -40f);

    /// <summary>
    /// Driving missions 3, 7 and 10 expect the cause in GameOverCause, excavator missions 2 and 4
    /// in GameOver_TchCause.
    /// </summary>
    [Theory]
    [InlineData(3, LossCause.OutOfTime, "GameOverCause", "Out of time")]
    [InlineData(3, LossCause.Drowned, "GameOverCause", "Drowned")]
    [InlineData(3, LossCause.LoadSpilled, "GameOverCause", "Load spilled")]
    [InlineData(7, LossCause.RockOnTheRoad, "GameOverCause", "Rock on the road")]
    [InlineData(7, LossCause.BarrelLost, "GameOverCause", "Barrel lost")]
    [InlineData(10, LossCause.ForbiddenZone, "GameOverCause", "Forbidden zone")]
    [InlineData(4, LossCause.Drowned, "GameOver_TchCause", "Drowned")]
    [InlineData(2, LossCause.LoadSpilled, "GameOver_TchCause", "Load spilled")]
    public void LossPanel_NamesTheCause_TheCheckGave(int mission, LossCause cause, string line, string start)
    {
        using var play = new PlayFixture(PrefKeys.CityMode, mission);
        play.Step();

        play.GameManager.GameOverFunc(cause);
        play.Step();

        var text = play.Component<UiText>(line).Text;
        // Only the start of the line is fixed, so wording after the cause can change without
        // breaking the test.
        Assert.StartsWith(start, text, StringComparison.Ordinal);
        Assert.True(play.Object(line).ActiveInHierarchy);
    }

    /// <summary>
    /// The first loss fills the line with a named cause, so an empty line at the end shows that the
    /// second loss rewrote it. Without that first loss, a line that was never written would pass
    /// too.
    /// </summary>
    [Fact]
    public void LossPanel_CauseLine_IsEmpty_WhenNoCauseWasNamed_AndFollowsALaterLoss()
    {
        using var play = new PlayFixture(PrefKeys.CityMode, 3);
        play.Step();

        play.GameManager.GameOverFunc(LossCause.Drowned);
        play.GameManager.GiveReward();
        play.Step();
        play.GameManager.GameOverFunc();
        play.Step();

        Assert.Equal(string.Empty, play.Component<UiText>("GameOverCause").Text);
        Assert.Equal(LossCause.Unspecified, play.GameManager.LossCause);
    }

    [Fact]
    public void Countdown_RunningOut_LosesForOutOfTime()
    {
        // Mission 3 is used because its Timer1 countdown is set up for play. Half a second is left
        // on it and a full second is stepped, which carries it past zero.
        using var play = new PlayFixture(PrefKeys.CityMode, 3);
        play.Step();
        var countdown = play.Timer("Timer1");
        countdown.minutes = 0f;
        countdown.seconds = 0.5f;

        play.StepSeconds(1f);

        Assert.Equal(LossCause.OutOfTime, play.GameManager.LossCause);
        Assert.StartsWith("Out of time", play.Component<UiText>("GameOverCause").Text, StringComparison.Ordinal);
    }

    [Fact]
    public void DeepWater_LosesForDrowned()
    {
        // Assigned inside the scene callback, which must have run by the time the constructor
        // returns, as the machine is moved right after.
        Engine.Scenes.SceneObject machine = null!;
        using var fixture = new MissionFixture((_, scene) =>
        {
            MissionFixture.Volume(scene, "River", Vector3.Zero, new Vector3(14f, 3f, 60f)).AddComponent<WaterTriggered>();
            machine = MissionFixture.Machine(scene, "Machine", "Truck", Away);
        });

        machine.Transform.Position = new Vector3(0f, 0.5f, 0f);
        // The loss has to arrive within 2.2 simulated seconds, or 132 frames if stepped at 60 per
        // second.
        fixture.StepSeconds(2.2f);

        Assert.True(fixture.IsLost);
        Assert.Equal(LossCause.Drowned, fixture.Play.LossCause);
    }

    [Fact]
    public void ForbiddenZone_LosesForForbiddenZone()
    {
        Engine.Scenes.SceneObject cab = null!;
        using var fixture = new MissionFixture((_, scene) =>
        {
            MissionFixture.Volume(scene, "ClosedRoad", Vector3.Zero, new Vector3(10f, 3f, 10f)).AddComponent<GameOverExcavator>();
            cab = MissionFixture.Machine(scene, "Cab", "Player", Away);
        });

        cab.Transform.Position = Vector3.Zero;
        // This zone is given 4.2 seconds, longer than the water test, so shortening the wait may
        // end the test before the loss is due.
        fixture.StepSeconds(4.2f);

        Assert.True(fixture.IsLost);
        Assert.Equal(LossCause.ForbiddenZone, fixture.Play.LossCause);
    }

    /// <summary>
    /// The two rows swap the same pair of causes, which shows that the order of the calls decides
    /// and not a ranking among causes.
    /// </summary>
    [Theory]
    [InlineData(LossCause.RockOnTheRoad, LossCause.BarrelLost, LossCause.RockOnTheRoad)]
    [InlineData(LossCause.BarrelLost, LossCause.RockOnTheRoad, LossCause.BarrelLost)]
    public void Relay_ReportsTheFirstLoadThatAskedForTheLoss(LossCause first, LossCause second, LossCause reported)
    {
        using var fixture = new MissionFixture((_, scene) => scene.CreateObject("Relay").AddComponent<FailitOnce>());

        // Both requests are made before a single step, so the relay has them both pending when it
        // next runs and must keep the first.
        FailitOnce.Fail(first);
        FailitOnce.Fail(second);
        fixture.Step();

        Assert.True(fixture.IsLost);
        Assert.Equal(reported, fixture.Play.LossCause);
    }

    [Fact]
    public void StoneOnTheGround_LosesForRockOnTheRoad()
    {
        using var fixture = new MissionFixture((_, scene) =>
        {
            scene.CreateObject("Relay").AddComponent<FailitOnce>();
            var ground = scene.CreateObject("Ground");
            ground.Layer = Stones.GroundLayer;
            // The ground box is 1 thick and centred at y = -0.5, so its top lies at y = 0. The
            // unit stone centred at 0.6 has its underside at 0.1 and drops a short way before
            // touching.
            ground.Transform.Position = new Vector3(0f, -0.5f, 0f);
            ground.AddComponent(new BoxCollider { Size = new Vector3(40f, 1f, 40f) });
            var stone = scene.CreateObject("Stone");
            stone.Transform.Position = new Vector3(0f, 0.6f, 0f);
            stone.AddComponent(new BoxCollider { Size = Vector3.One });
            stone.AddComponent(new Rigidbody { Mass = 50f });
            stone.AddComponent<Stones>();
        });

        fixture.StepSeconds(3.5f);

        Assert.True(fixture.IsLost);
        Assert.Equal(LossCause.RockOnTheRoad, fixture.Play.LossCause);
    }
}
