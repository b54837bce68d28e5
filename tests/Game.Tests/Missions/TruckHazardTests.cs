/*
 * Covers the ways a truck mission is lost, along with two small scene helpers. A fallen barrel
 * raises a static flag that a relay component turns into one reported loss, while a closed road
 * schedules its own loss for each entry of the player's cab. The last tests cover a notice that
 * hides itself and a trim that copies a wheel's rotation. Delays are checked by stepping to just
 * before and just after they end.
 */
using System.Numerics;
using Groundbreak.Engine.Physics;
using Groundbreak.Engine.Scenes;
using Groundbreak.Game.Missions;

namespace Groundbreak.Game.Tests.Missions;

public sealed class TruckHazardTests
{
    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void BarrelOnTheGround_LosesThroughTheRelay_UnlessASafeVolumeDisarmedItFirst(bool throughSafeVolume, bool loses)
    {
        SceneObject barrel = null!;
        using var fixture = new MissionFixture((_, scene) =>
        {
            // The fail flag is static, so one left raised by an earlier test could spoil this
            // result.
            TruckScene.ClearStatics();
            var ground = scene.CreateObject("Ground");
            ground.Layer = Stones.GroundLayer;
            ground.AddComponent(new GroundCollider());
            scene.CreateObject("Relay").AddComponent<FailitOnce>();
            var safe = MissionFixture.Volume(scene, "Safe", new Vector3(0f, 6f, 0f), new Vector3(4f, 2f, 4f));
            safe.Tag = FailedCheckTruck.SafeTag;
            barrel = scene.CreateObject("Barrel");
            // The safe volume spans x = -2 to 2 and y = 5 to 7. A barrel dropped from y = 8 at x =
            // 0 falls through it, and one at x = 10 misses it.
            barrel.Transform.Position = new Vector3(throughSafeVolume ? 0f : 10f, 8f, 0f);
            barrel.AddComponent(new CapsuleCollider { Radius = 0.3f, Height = 0.9f });
            barrel.AddComponent(new Rigidbody { Mass = 180f });
            barrel.AddComponent<Barrels>();
        });

        var landed = StepUntilTouching(fixture, barrel);
        // Counted from just before contact, this ends short of the delay, so even the barrel that
        // will lose has not lost yet.
        fixture.StepSeconds(Barrels.FailDelay - 0.2f);
        Assert.False(fixture.IsLost);
        // The fall time is added as slack, so a contact slightly later than the height check
        // suggests still falls within the wait.
        fixture.StepSeconds(0.4f + landed);
        Assert.Equal(loses, FailitOnce.CallFailed);
        Assert.Equal(loses, fixture.IsLost);
    }

    [Fact]
    public void Relay_ReportsOnce_AndAFlagLeftByTheLastPlayIsClearedOnItsFirstFrame()
    {
        // Raised before the scene exists, the flag stands for a leftover from a previous play; the
        // relay's first frame must drop it without reporting a loss.
        FailitOnce.CallFailed = true;
        FailitOnce relay = null!;
        using var fixture = new MissionFixture((_, scene) => relay = scene.CreateObject("Relay").AddComponent<FailitOnce>());
        fixture.StepSeconds(0.5f);
        Assert.False(fixture.IsLost);

        FailitOnce.CallFailed = true;
        fixture.Step();
        Assert.True(fixture.IsLost);
        Assert.True(relay.ButOnce);
        // Reporting does not lower the flag, so ButOnce is what records that the loss has been
        // passed on.
        Assert.True(FailitOnce.CallFailed);
    }

    /// <summary>
    /// The tag is case-sensitive, and entries serves as a yes or no: above zero means a loss is
    /// expected.
    /// </summary>
    [Theory]
    [InlineData("Player", 1)]
    [InlineData("player", 0)]
    [InlineData("Truck", 0)]
    public void ClosedRoad_LosesFourSecondsAfterEachEntryOfTheCab(string tag, int entries)
    {
        SceneObject cab = null!;
        using var fixture = new MissionFixture((_, scene) =>
        {
            MissionFixture.Volume(scene, "Closed", Vector3.Zero, new Vector3(10f, 5f, 10f)).AddComponent<GameOverExcavator>();
            cab = MissionFixture.Machine(scene, "Cab", tag, new Vector3(0f, 1.5f, -40f));
        });

        cab.Transform.Position = new Vector3(0f, 1.5f, 0f);
        fixture.StepSeconds(GameOverExcavator.FailDelay - 0.1f);
        Assert.False(fixture.IsLost);
        fixture.StepSeconds(0.2f);
        Assert.Equal(entries > 0, fixture.IsLost);
    }

    [Fact]
    public void ClosedRoad_EnteredTwice_SchedulesTwoLosses()
    {
        SceneObject cab = null!;
        GameOverExcavator zone = null!;
        using var fixture = new MissionFixture((_, scene) =>
        {
            zone = MissionFixture.Volume(scene, "Closed", Vector3.Zero, new Vector3(10f, 5f, 10f)).AddComponent<GameOverExcavator>();
            cab = MissionFixture.Machine(scene, "Cab", "Player", new Vector3(0f, 1.5f, -40f));
        });

        cab.Transform.Position = new Vector3(0f, 1.5f, 0f);
        fixture.StepSeconds(1f);
        cab.Transform.Position = new Vector3(0f, 1.5f, -40f);
        fixture.StepSeconds(0.5f);
        cab.Transform.Position = new Vector3(0f, 1.5f, 0f);
        fixture.Step();
        Assert.True(zone.IsInvoking("GameOverFunc"));
        // About 4.1 s have now passed since the first entry, enough for its four-second loss. The
        // second entry came about 1.5 s after the first, so its own call is still pending, which
        // shows that a new entry neither replaces nor cancels the earlier one.
        fixture.StepSeconds(2.6f);
        Assert.True(fixture.IsLost);
        Assert.True(zone.IsInvoking("GameOverFunc"));
    }

    /// <summary>
    /// Tag matching is exact here too, so "player" in lower case leaves the notice standing.
    /// </summary>
    [Theory]
    [InlineData("Player", false)]
    [InlineData("Truck", true)]
    [InlineData("player", true)]
    public void OneShotHider_FoldsAwayForThePlayersCabOnly(string tag, bool stays)
    {
        SceneObject hider = null!;
        SceneObject machine = null!;
        using var fixture = new MissionFixture((_, scene) =>
        {
            hider = MissionFixture.Volume(scene, "Notice", Vector3.Zero, new Vector3(10f, 5f, 4f));
            hider.AddComponent(new DeactivateMe { CalledOnce = true });
            machine = MissionFixture.Machine(scene, "Machine", tag, new Vector3(0f, 1.5f, -40f));
        });

        // Re-armed on its first frame, whatever the scene said.
        Assert.False(hider.GetComponent<DeactivateMe>()!.CalledOnce);
        machine.Transform.Position = new Vector3(0f, 1.5f, 0f);
        fixture.StepSeconds(0.2f);
        Assert.Equal(stays, hider.ActiveSelf);
    }

    [Fact]
    public void TyreTrim_TakesTheWheelsWorldRotation_EveryFrame()
    {
        SceneObject wheel = null!;
        SceneObject trim = null!;
        using var fixture = new MissionFixture((_, scene) =>
        {
            var body = scene.CreateObject("Body");
            // Turning the body by 30 degrees makes world and local rotations differ. Writing the
            // wheel's world rotation into the trim's local one would apply that turn twice and
            // fail.
            body.Transform.EulerAngles = new Vector3(0f, 30f, 0f);
            wheel = scene.CreateObject("Wheel", body.Transform);
            trim = scene.CreateObject("Trim", body.Transform);
            trim.AddComponent(new TyreRotation { Tyre = wheel });
        });

        wheel.Transform.LocalEulerAngles = new Vector3(75f, 0f, 0f);
        fixture.Step();
        // A quaternion and its negative describe the same rotation, hence the absolute value. A
        // result above 0.9999 means the two agree to within about 1.6 degrees.
        Assert.True(MathF.Abs(Quaternion.Dot(wheel.Transform.Rotation, trim.Transform.Rotation)) > 0.9999f);
    }

    /// <summary>
    /// Steps until the barrel's centre is at 0.7 or lower, a little above the 0.45 at which an
    /// upright barrel 0.9 tall rests, and returns the seconds taken. The 300-frame cap ends the
    /// wait after 5 s if the barrel never gets that low.
    /// </summary>
    private static float StepUntilTouching(MissionFixture fixture, SceneObject barrel)
    {
        var frames = 0;
        while (barrel.Transform.Position.Y > 0.7f && frames++ < 300)
        {
            fixture.Step();
        }

        return frames / 60f;
    }
}
