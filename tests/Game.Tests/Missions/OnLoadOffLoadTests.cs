/*
 * Checks the stops where a truck is loaded or unloaded, with or without a gauge. Each test places
 * a truck, a stop carrying OnLoadOffLoad and often a slider in the fixture's scene callback, then
 * steps game time and reads the gauge, the brake hold and the markers. A starting point fills the
 * gauge and reveals the destination, while an end point drains it and wins the mission. The level
 * decides whether the gauge is shown, so gauge tests run at level 5, 7 or 10 and the others at
 * level 3.
 */
using System.Numerics;
using Groundbreak.Engine.Physics;
using Groundbreak.Engine.Scenes;
using Groundbreak.Engine.UI;
using Groundbreak.Game.Missions;

namespace Groundbreak.Game.Tests.Missions;

public sealed class OnLoadOffLoadTests
{
    [Theory]
    [InlineData(0f, true)]
    [InlineData(0.3f, true)]
    [InlineData(1.0f, false)]
    [InlineData(3f, false)]
    public void StartPoint_FillsTheGaugeOnly_WhileTheTruckIsSlowerThan2(float pushed, bool fills)
    {
        SceneObject truck = null!;
        UiSlider gauge = null!;
        using var fixture = new MissionFixture(
            (_, scene) =>
            {
                truck = TruckScene.Build(scene, Vector3.Zero);
                gauge = Gauge(scene, 10f, 0f);
                // The long stop keeps the truck inside while it is pushed: at 3 units per second
                // it covers about 3 units in the 60 measured frames.
                TruckScene.Stop(scene, "Stop", 0f, new OnLoadOffLoad { StartingPoint = true, Fuel = gauge }, length: 40f);
            },
            level: 10);
        fixture.StepSeconds(1f);
        // Taken after a second of standing still, so the gain measured below belongs to the pushed
        // second alone.
        var before = gauge.Value;

        // Whatever the brakes do, the truck is kept rolling at the pushed pace.
        for (var i = 0; i < 60; i++)
        {
            // Set again before each frame, since the held brakes would otherwise slow the truck
            // and let the gauge fill.
            TruckScene.Body(truck).Velocity = new Vector3(0f, 0f, pushed);
            fixture.Step();
        }

        // Together with the next check this allows two outcomes, nearly a full unit gained in the
        // second or almost nothing; a partial fill such as 0.5 fails. The message prints the car's
        // Speed to help with a failing case.
        Assert.True(fills == (gauge.Value - before > 0.9f), $"{gauge.Value - before} speed {TruckScene.Car(truck).Speed}");
        Assert.Equal(!fills, gauge.Value - before < 0.05f);
        // The brakes are held in all four cases, so the hold does not depend on the truck being
        // slow enough to fill.
        Assert.True(TruckScene.Car(truck).BrakeHold);
        Assert.True(OnLoadOffLoad.BusIsOnStop);
    }

    [Fact]
    public void StartPoint_HoldsTheTruck_FillsOneUnitPerSecond_ThenLetsGoAndShowsTheDestination()
    {
        SceneObject truck = null!;
        UiSlider gauge = null!;
        SceneObject marker = null!;
        SceneObject destination = null!;
        using var fixture = new MissionFixture(
            (_, scene) =>
            {
                truck = TruckScene.Build(scene, Vector3.Zero);
                gauge = Gauge(scene, 10f, 0f);
                marker = MissionFixture.Volume(scene, "Marker", new Vector3(0f, 2f, 30f), Vector3.One);
                // The marker needs a child, because the script hides child 0 and the test looks it
                // up by that index.
                scene.CreateObject("MarkerLook", marker.Transform);
                destination = scene.CreateObject("Destination");
                destination.SetActive(false);
                TruckScene.Stop(scene, "Stop", 0f, new OnLoadOffLoad { StartingPoint = true, Fuel = gauge, P1S = marker, P1D = destination });
            },
            level: 5);

        // Gauge creates the slider hidden, so seeing it here means the script showed it during the
        // fixture's first frame.
        Assert.True(gauge.SceneObject.ActiveSelf);
        fixture.StepSeconds(5f);
        // At one unit per second about 5 of the 10 units are in; the range leaves room for the
        // truck to settle before filling begins.
        Assert.InRange(gauge.Value, 4.6f, 5.05f);
        Assert.True(TruckScene.Car(truck).BrakeHold);
        Assert.False(destination.ActiveSelf);

        // Brings the total to 10.5 seconds, half a second more than a gauge of 10 needs.
        fixture.StepSeconds(5.5f);
        Assert.Equal(gauge.MaxValue, gauge.Value);
        Assert.True(destination.ActiveSelf);
        Assert.False(marker.Transform.GetChild(0).SceneObject.ActiveSelf);
        Assert.False(TruckScene.Car(truck).BrakeHold);
        Assert.Equal(0f, TruckScene.Car(truck).HandbrakeInput);
        Assert.True(fixture.Log.Contains("Endpoint"));
    }

    [Fact]
    public void EndPoint_DrainsWhileStandingStill_AndWinsWhenEmpty_FreezingTime()
    {
        UiSlider gauge = null!;
        using var fixture = new MissionFixture(
            (_, scene) =>
            {
                TruckScene.Build(scene, Vector3.Zero);
                gauge = Gauge(scene, 10f, 10f);
                TruckScene.Stop(scene, "Stop", 0f, new OnLoadOffLoad { StartingPoint = false, Fuel = gauge });
            },
            level: 7);

        fixture.StepSeconds(9.5f);
        Assert.False(fixture.IsWon);
        // After 9.5 seconds about half a unit would remain; the upper bound of 1.3 allows for a
        // late start. The next 1.5 seconds empty it.
        Assert.InRange(gauge.Value, 0.5f, 1.3f);
        fixture.StepSeconds(1.5f);
        Assert.True(fixture.IsWon);
        Assert.Equal(gauge.MinValue, gauge.Value);
        // Counting the message, rather than looking for it, shows that the unloading finished once
        // even though frames kept running afterwards.
        Assert.Equal(1, fixture.Log.Count("Fuel unLoaded Successfully"));
        Assert.Equal(0f, fixture.Runtime.Time.Scale);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void WithoutAGauge_TheLoadAppearsAtTheStart_AndGoesAtTheEnd_AtOnce(bool start)
    {
        SceneObject luggage = null!;
        using var fixture = new MissionFixture(
            (_, scene) =>
            {
                TruckScene.Build(scene, Vector3.Zero);
                luggage = scene.CreateObject("Luggage");
                // The luggage begins in the opposite state to the expected one, so the check
                // proves that the stop changed it.
                luggage.SetActive(!start);
                TruckScene.Stop(scene, "Stop", 0f, new OnLoadOffLoad { StartingPoint = start, luggage = luggage });
            },
            level: 3);

        fixture.StepSeconds(1.5f);
        Assert.Equal(start, luggage.ActiveSelf);
        Assert.Equal(!start, fixture.IsWon);
    }

    [Fact]
    public void AnyBodyEnteringAnEndPoint_HoldsTheTruck_ButOnlyAVehicleCountsAtAStart()
    {
        SceneObject truck = null!;
        SceneObject crate = null!;
        using var fixture = new MissionFixture(
            (_, scene) =>
            {
                // The truck waits 40 units from the end point, so any hold on it must come from
                // the crate.
                truck = TruckScene.Build(scene, new Vector3(0f, 0f, -40f));
                crate = MissionFixture.Machine(scene, "Crate", "Untagged", new Vector3(20f, 1f, 0f), Vector3.One);
                TruckScene.Stop(scene, "End", 0f, new OnLoadOffLoad { StartingPoint = false });
                TruckScene.Stop(scene, "Start", 40f, new OnLoadOffLoad { StartingPoint = true });
            },
            level: 3);
        fixture.StepSeconds(0.5f);

        // The starting point is tried first; the end point leaves the brakes held, which would
        // hide a wrong result here.
        crate.Transform.Position = new Vector3(0f, 1f, 40f);
        fixture.StepSeconds(0.2f);
        Assert.False(TruckScene.Car(truck).BrakeHold);

        crate.Transform.Position = new Vector3(0f, 1f, 0f);
        fixture.StepSeconds(0.2f);
        Assert.True(TruckScene.Car(truck).BrakeHold);
        // The flag is raised by an untagged crate, so at an end point it does not prove that the
        // truck has arrived.
        Assert.True(OnLoadOffLoad.BusIsOnStop);
    }

    [Fact]
    public void TruckRollingThroughAStartPoint_LeavesUnloaded_TheMarkerSwitchedOff_AndTheDestinationHidden()
    {
        SceneObject truck = null!;
        UiSlider gauge = null!;
        SceneObject marker = null!;
        SceneObject destination = null!;
        using var fixture = new MissionFixture(
            (_, scene) =>
            {
                truck = TruckScene.Build(scene, new Vector3(0f, 0f, -30f));
                gauge = Gauge(scene, 6f, 0f);
                marker = MissionFixture.Volume(scene, "Marker", new Vector3(0f, 2f, 60f), Vector3.One);
                destination = scene.CreateObject("Destination");
                destination.SetActive(false);
                TruckScene.Stop(scene, "Stop", 0f, new OnLoadOffLoad { StartingPoint = true, Fuel = gauge, P1S = marker, P1D = destination }, length: 6f);
            },
            level: 10);
        fixture.StepSeconds(0.5f);

        // Far too fast for the brakes to stop it inside the stop.
        TruckScene.Body(truck).Velocity = new Vector3(0f, 0f, 20f);
        fixture.StepSeconds(4f);

        Assert.True(truck.Transform.Position.Z > 10f);
        Assert.True(gauge.Value < gauge.MaxValue);
        Assert.False(destination.ActiveSelf);
        // The marker's collider is what gets disabled, even though the load was never completed.
        Assert.False(marker.GetComponent<BoxCollider>()!.Enabled);
        Assert.False(TruckScene.Car(truck).BrakeHold);
        Assert.False(OnLoadOffLoad.BusIsOnStop);
    }

    [Fact]
    public void BusIsOnStop_LeftSetByTheLastPlay_IsClearedOnTheFirstFrame()
    {
        using var fixture = new MissionFixture(
            (_, scene) =>
            {
                TruckScene.Build(scene, new Vector3(0f, 0f, -40f));
                // Set inside the callback, after the fixture has cleared its own list of statics,
                // which does not include this one, and before the first frame. The truck is 40
                // units away and cannot raise the flag again.
                OnLoadOffLoad.BusIsOnStop = true;
                TruckScene.Stop(scene, "Stop", 0f, new OnLoadOffLoad { StartingPoint = true });
            },
            level: 3);

        Assert.False(OnLoadOffLoad.BusIsOnStop);
    }

    [Theory]
    [InlineData(5, true)]
    [InlineData(7, true)]
    [InlineData(10, true)]
    [InlineData(3, false)]
    [InlineData(1, false)]
    public void TheGaugeIsShown_OnlyInTheGaugeMissions(int level, bool shown)
    {
        UiSlider gauge = null!;
        using var fixture = new MissionFixture(
            (_, scene) =>
            {
                gauge = Gauge(scene, 6f, 0f);
                // There is no truck in this scene, so the gauge's visibility follows from the
                // level alone.
                TruckScene.Stop(scene, "Stop", 0f, new OnLoadOffLoad { StartingPoint = true, Fuel = gauge });
            },
            level);

        Assert.Equal(shown, gauge.SceneObject.ActiveSelf);
    }

    private static UiSlider Gauge(Scene scene, float max, float value)
    {
        var holder = scene.CreateObject("Fuel");
        var gauge = holder.AddComponent(new UiSlider { MinValue = 0f, MaxValue = max });
        // The range is set in the initializer first, so the value is applied against the right
        // limits.
        gauge.SetValueWithoutNotify(value);
        // Hidden by default, which leaves it to the script under test to show the gauge.
        holder.SetActive(false);
        return gauge;
    }
}
