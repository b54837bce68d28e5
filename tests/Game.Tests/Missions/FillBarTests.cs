/*
 * Checks the loading bars that end an excavator mission: a truck waiting in the hand-over zone
 * fills the first, the excavator in the final bay fills the next. Tests move a vehicle straight
 * into or out of a volume, step the fixture, and compare fill amounts with a rate of about 0.15 a
 * second. LoadingCheck's static FillNow and LoadingComplete flags link the volumes to the bar:
 * entering starts the fill, leaving stops it, and a full bar triggers the hand-over or a delayed
 * win.
 */
using Groundbreak.Game.Missions;
using Groundbreak.Game.Play;

namespace Groundbreak.Game.Tests.Missions;

public sealed class FillBarTests
{
    [Fact]
    public void TruckWaiting_FillsBarIn6Point7Seconds_ThenHandsOverToExcavator()
    {
        // The build callback assigns this while the fixture is being constructed, so it is set
        // before the first use below.
        LoadingZoneScene zone = null!;
        using var fixture = new MissionFixture((_, scene) => zone = new LoadingZoneScene(scene));

        zone.Truck.Transform.Position = LoadingZoneScene.InZone;
        fixture.StepSeconds(6.5f);
        Assert.True(zone.Display.ActiveSelf);
        Assert.True(LoadingCheck.FillNow);
        // At about 0.15 a second, 6.5 seconds give 0.975, and the bar is full after roughly 6.67.
        Assert.InRange(zone.Fills[0].FillAmount, 0.95f, 0.99f);
        Assert.True(zone.Truck.ActiveSelf);

        // The bar fills in a frame's update; the hand-over follows in the next physics step.
        var frames = 0;
        // The cap of 60 frames keeps a bar that never fills from hanging the test; the asserts
        // below then fail instead.
        while (fixture.Log.Count("Loading Finished") == 0 && frames++ < 60)
        {
            fixture.Step();
        }

        // At this point the bar is full but the hand-over has not run: the flag is up and the
        // truck is still there.
        Assert.True(LoadingCheck.LoadingComplete);
        Assert.True(zone.Truck.ActiveSelf);
        // A frame need not contain a physics step, so frames are run until the step counter moves.
        // Checking after a single frame could come too early.
        var step = fixture.Runtime.Physics.StepCount;
        while (fixture.Runtime.Physics.StepCount == step)
        {
            fixture.Step();
        }

        // Still one entry, so the hand-over did not finish the same bar a second time.
        Assert.Equal(1, fixture.Log.Count("Loading Finished"));
        Assert.False(zone.Truck.ActiveSelf);
        Assert.True(zone.Dummy.ActiveSelf);
        Assert.True(zone.Excavator.ActiveSelf);
        Assert.Equal(zone.ExcavatorSpot.Transform.Position, zone.Excavator.Transform.Position);
        Assert.Same(zone.Excavator.Transform, zone.Camera.Target);
        Assert.True(zone.FinalBay.ActiveSelf);
        Assert.False(zone.DriveCanvas.ActiveSelf);
        Assert.True(zone.TouchCanvas.ActiveSelf);
        Assert.True(zone.GamePad.ActiveSelf);
        Assert.True(GameManagerScript.checkBool);
        // Both flags have to be down again, or the excavator's bar would start out filling or
        // already complete.
        Assert.False(LoadingCheck.FillNow);
        Assert.False(LoadingCheck.LoadingComplete);
        Assert.False(zone.Zone.ActiveSelf);
        Assert.False(zone.Bars[0].ActiveSelf);
        // The index now points at the second bar, the one the excavator will fill.
        Assert.Equal(1, zone.Loading.Indexing);
        Assert.False(fixture.IsWon);
    }

    [Fact]
    public void TruckLeavingAfter3Seconds_FindsBarWhereDrainingLeftIt_WhenItReturns()
    {
        LoadingZoneScene zone = null!;
        using var fixture = new MissionFixture((_, scene) => zone = new LoadingZoneScene(scene));

        zone.Truck.Transform.Position = LoadingZoneScene.InZone;
        fixture.StepSeconds(3f);
        var filled = zone.Fills[0].FillAmount;
        // Three seconds at 0.15 give 0.45.
        Assert.InRange(filled, 0.43f, 0.47f);

        zone.Truck.Transform.Position = LoadingZoneScene.Outside;
        fixture.StepSeconds(1f);
        Assert.False(LoadingCheck.FillNow);
        var drained = zone.Fills[0].FillAmount;
        // Draining runs at the same rate as filling, so one second outside takes the bar from 0.45
        // to about 0.30.
        Assert.InRange(drained, filled - 0.17f, filled - 0.13f);

        zone.Truck.Transform.Position = LoadingZoneScene.InZone;
        // Two frames are enough for the entry to register yet add only about 0.005, so a bar that
        // restarted from zero or from its old peak would show here.
        fixture.Step(2);
        Assert.InRange(zone.Fills[0].FillAmount, drained - 0.01f, drained + 0.01f);
        fixture.StepSeconds(1f);
        Assert.InRange(zone.Fills[0].FillAmount, drained + 0.13f, drained + 0.17f);
        Assert.True(zone.Bars[0].ActiveSelf);
    }

    [Fact]
    public void DrainedBar_StaysHidden_WhileItFillsAgain()
    {
        LoadingZoneScene zone = null!;
        using var fixture = new MissionFixture((_, scene) => zone = new LoadingZoneScene(scene));

        zone.Truck.Transform.Position = LoadingZoneScene.InZone;
        // One second fills about 0.15, and 1.5 seconds of draining could remove 0.225, so the bar
        // is sure to reach the hiding threshold.
        fixture.StepSeconds(1f);
        zone.Truck.Transform.Position = LoadingZoneScene.Outside;
        fixture.StepSeconds(1.5f);
        Assert.False(zone.Bars[0].ActiveSelf);
        var left = zone.Fills[0].FillAmount;
        Assert.True(left <= LoadingCheck.HiddenFill);

        // Below the hiding threshold draining stops.
        fixture.StepSeconds(1f);
        // Exact equality is meant: the remainder stays where it is and is not drained to zero.
        Assert.Equal(left, zone.Fills[0].FillAmount);

        zone.Truck.Transform.Position = LoadingZoneScene.InZone;
        fixture.StepSeconds(2f);
        // Two seconds add about 0.30 to the remainder, far above the hiding threshold, and the bar
        // still does not come back into view.
        Assert.True(zone.Fills[0].FillAmount > 0.3f);
        Assert.False(zone.Bars[0].ActiveSelf);
    }

    [Fact]
    public void LastBarUsedUp_CompletesMission1SecondLater()
    {
        LoadingZoneScene zone = null!;
        using var fixture = new MissionFixture((_, scene) => zone = new LoadingZoneScene(scene, remaining: 1));

        // Sets up the state after a hand-over by hand, so that only the final bay can fill the
        // bar.
        zone.FinalBay.SetActive(true);
        zone.Zone.SetActive(false);
        zone.Excavator.SetActive(true);
        zone.Excavator.Transform.Position = LoadingZoneScene.BayCenter;
        fixture.Step(2);
        Assert.True(zone.Display.ActiveSelf);

        var frames = 0;
        while (fixture.Log.Count("Loading Finished") == 0 && frames++ < 600)
        {
            fixture.Step();
        }

        // At 0.0025 a frame an empty bar needs 400 frames; the margin of five allows for the
        // frames around entry and finish.
        Assert.InRange(frames, 395, 405);
        Assert.Equal(0, zone.Loading.RemainingSubObj);
        // The win is due one second after the bar is full, so it is still pending at 0.9 and has
        // landed by 1.1.
        fixture.StepSeconds(0.9f);
        Assert.False(fixture.IsWon);
        fixture.StepSeconds(0.2f);
        Assert.True(fixture.IsWon);
        Assert.False(fixture.IsLost);
    }

    [Fact]
    public void FullBar_DoesNotComplete_WhenBarsRemainOrClearingIsOff()
    {
        LoadingZoneScene zone = null!;
        // With one bar remaining, the truck's bar would normally end the mission; here callClear
        // is off.
        using var fixture = new MissionFixture((_, scene) => zone = new LoadingZoneScene(scene, remaining: 1, callClear: false));

        zone.Truck.Transform.Position = LoadingZoneScene.InZone;
        // Fill time of 6.7 seconds plus the one-second completion delay leaves more than a second
        // to spare.
        fixture.StepSeconds(9f);
        Assert.Equal(1, fixture.Log.Count("Loading Finished"));
        Assert.False(fixture.IsWon);
    }

    [Fact]
    public void FinalBayWithoutBars_CompletesMission2SecondsAfterEntry()
    {
        LoadingZoneScene zone = null!;
        // Without bars the bay has nothing to fill, so entering it starts a two-second wait for
        // the win and the bar display stays off.
        using var fixture = new MissionFixture((_, scene) => zone = new LoadingZoneScene(scene, finalWithBars: false));

        zone.FinalBay.SetActive(true);
        zone.Excavator.SetActive(true);
        zone.Excavator.Transform.Position = LoadingZoneScene.BayCenter;
        // Lets the entry register before the timing starts; the checks then fall at about 1.9 and
        // 2.1 seconds.
        fixture.Step(2);
        fixture.StepSeconds(1.9f);
        Assert.False(fixture.IsWon);
        fixture.StepSeconds(0.2f);
        Assert.True(fixture.IsWon);
        Assert.False(zone.Display.ActiveSelf);
    }

    [Fact]
    public void WholeHandOver_TruckFillsFirstBar_ExcavatorFillsSecond_ThenMissionWins()
    {
        LoadingZoneScene zone = null!;
        using var fixture = new MissionFixture((_, scene) => zone = new LoadingZoneScene(scene));

        zone.Truck.Transform.Position = LoadingZoneScene.InZone;
        fixture.StepSeconds(7f);
        Assert.True(zone.Excavator.ActiveSelf);

        zone.Excavator.Transform.Position = LoadingZoneScene.BayCenter;
        // 6.6 seconds bring the second bar to about 0.99, just short of full; the next 0.3 finish
        // it.
        fixture.StepSeconds(6.6f);
        Assert.False(fixture.IsWon);
        Assert.True(zone.Bars[1].ActiveSelf);

        fixture.StepSeconds(0.3f);
        Assert.Equal(2, fixture.Log.Count("Loading Finished"));
        Assert.False(zone.Bars[1].ActiveSelf);
        Assert.False(LoadingCheck.FillNow);
        Assert.False(LoadingCheck.LoadingComplete);
        // The index stays on the last bar and does not run past the end.
        Assert.Equal(1, zone.Loading.Indexing);
        fixture.StepSeconds(1.1f);
        Assert.True(fixture.IsWon);
    }

    [Fact]
    public void ExcavatorLeavingFinalBay_StopsFilling()
    {
        LoadingZoneScene zone = null!;
        using var fixture = new MissionFixture((_, scene) => zone = new LoadingZoneScene(scene));

        zone.FinalBay.SetActive(true);
        zone.Excavator.SetActive(true);
        zone.Excavator.Transform.Position = LoadingZoneScene.BayCenter;
        fixture.StepSeconds(1f);
        Assert.True(LoadingCheck.FillNow);
        zone.Excavator.Transform.Position = LoadingZoneScene.Outside;
        // The exit is noticed by physics, so a few frames are allowed for a step to happen.
        fixture.Step(3);
        Assert.False(LoadingCheck.FillNow);
    }

    /// <summary>
    /// The tag may sit on the body or on a child sensor of it, and it has to be exactly "Player"; a
    /// Lifter body counts only through such a sensor.
    /// </summary>
    [Theory]
    [InlineData("Player", null, true)]
    [InlineData("Lifter", "Player", true)]
    [InlineData("Lifter", null, false)]
    [InlineData("Truck", null, false)]
    [InlineData("Lifter", "player", false)]
    [InlineData("player", null, false)]
    public void FinalBay_ReactsOnlyToThePlayersVehicle(string bodyTag, string? sensorTag, bool fills)
    {
        LoadingZoneScene zone = null!;
        using var fixture = new MissionFixture((_, scene) =>
        {
            zone = new LoadingZoneScene(scene, finalWithBars: false);
            zone.Excavator.Tag = bodyTag;
            if (sensorTag is not null)
            {
                var sensor = scene.CreateObject("CabSensor", zone.Excavator.Transform);
                sensor.Tag = sensorTag;
                sensor.AddComponent(new Engine.Physics.BoxCollider { Size = new System.Numerics.Vector3(3f, 3f, 5f), IsTrigger = true });
            }
        });

        zone.FinalBay.SetActive(true);
        zone.Excavator.SetActive(true);
        zone.Excavator.Transform.Position = LoadingZoneScene.BayCenter;
        // Half a second more than the two-second wait of a bay without bars.
        fixture.StepSeconds(2.5f);
        Assert.Equal(fills, fixture.IsWon);
    }

    [Fact]
    public void HandOverZoneWithoutBars_IgnoresTheTruck()
    {
        LoadingZoneScene zone = null!;
        using var fixture = new MissionFixture((_, scene) =>
        {
            zone = new LoadingZoneScene(scene);
            // With no bars to fill the zone must do nothing at all, not even hand over at once.
            zone.Handover.LoadingObj = null;
        });

        zone.Truck.Transform.Position = LoadingZoneScene.InZone;
        // Longer than a full fill, so a hand-over would have happened by now if the truck counted.
        fixture.StepSeconds(8f);
        Assert.False(LoadingCheck.FillNow);
        Assert.False(zone.Display.ActiveSelf);
        Assert.True(zone.Truck.ActiveSelf);
        Assert.False(zone.Excavator.ActiveSelf);
        Assert.True(zone.Zone.ActiveSelf);
    }

    [Fact]
    public void PendingCompletion_WaitsWhilePlayIsFrozen()
    {
        LoadingZoneScene zone = null!;
        using var fixture = new MissionFixture((_, scene) => zone = new LoadingZoneScene(scene, remaining: 1));

        zone.Truck.Transform.Position = LoadingZoneScene.InZone;
        var frames = 0;
        while (fixture.Log.Count("Loading Finished") == 0 && frames++ < 600)
        {
            fixture.Step();
        }

        // The completion delay runs on game time. After three frozen seconds the win still needs
        // its whole second, as the check at 0.9 shows.
        fixture.Runtime.Time.Scale = 0f;
        fixture.StepSeconds(3f);
        Assert.False(fixture.IsWon);
        fixture.Runtime.Time.Scale = 1f;
        fixture.StepSeconds(0.9f);
        Assert.False(fixture.IsWon);
        fixture.StepSeconds(0.2f);
        Assert.True(fixture.IsWon);
    }

    /// <summary>
    /// Of these tags the zone takes only the exact "Truck"; the excavator's tags, which matter in
    /// the final bay, do nothing here.
    /// </summary>
    [Theory]
    [InlineData("Player", false)]
    [InlineData("Lifter", false)]
    [InlineData("truck", false)]
    [InlineData("Truck", true)]
    public void HandOverZone_ReactsOnlyToTrucks(string tag, bool fills)
    {
        LoadingZoneScene zone = null!;
        using var fixture = new MissionFixture((_, scene) => zone = new LoadingZoneScene(scene));

        zone.Truck.Tag = tag;
        zone.Truck.Transform.Position = LoadingZoneScene.InZone;
        fixture.StepSeconds(1f);
        Assert.Equal(fills, LoadingCheck.FillNow);
        Assert.Equal(fills, zone.Display.ActiveSelf);
    }
}
