/*
 * Checks what LevelManager has switched on, placed, timed and written for a stored mode and
 * mission. Each test builds its own PlayFixture, whose constructor loads the scene, so the set-up
 * results can be read at once; tests about physics or mission text step frames first. Expected
 * positions and countdowns follow from the mission number, because the fixture gives each mission
 * its own table entries. The private assert helpers at the end turn a row's index or flag into
 * checks on whole object arrays, a countdown or the placed vehicle. The shared collection keeps
 * these tests from running in parallel with others that touch the same static play state.
 */
using System.Numerics;
using Groundbreak.Game.Play;
using Groundbreak.Platform.Vehicles;
using Timer = Groundbreak.Game.Play.Timer;

namespace Groundbreak.Game.Tests.Play;

[Collection(PlayStatics.Name)]
public sealed class LevelManagerTests
{
    /// <summary>
    /// Matches no array index, so AssertOnlyActive given this value requires every object in the
    /// array to be inactive.
    /// </summary>
    private const int None = -1;

    // mission, vehicle, notification, fill bar, countdown on Timer1, countdown on Timer2, tutorial
    public static TheoryData<int, int, int, int, bool, bool, bool> CityMissions => new()
    {
        { 1, 0, 0, None, true, true, false },
        { 2, 1, 1, 0, false, true, true },
        { 3, 0, 0, None, true, true, false },
        { 4, 1, 1, 0, false, true, false },
        { 5, 0, 0, None, true, false, false },
        { 6, 1, 1, 0, false, true, false },
        { 7, 0, 0, None, true, false, false },
        { 8, 1, 1, 0, false, true, false },
        { 9, 1, 1, 0, false, true, false },
        { 10, 0, 0, None, true, false, false },
    };

    // mission, fill bar, countdown on Timer1, countdown on Timer2, demo pillars, help button
    public static TheoryData<int, int, bool, bool, bool, bool> ConstructionMissions => new()
    {
        { 1, None, true, true, true, false },
        { 2, 1, false, true, true, false },
        { 3, None, true, true, false, false },
        { 4, None, false, true, false, true },
        { 5, None, false, true, false, false },
    };

    /// <summary>
    /// A row gives the one index expected active in each array. The two timer flags are
    /// independent: missions 1 and 3 expect mission values in both countdowns, while mission 5
    /// expects them in Timer1 and the untouched start in Timer2.
    /// </summary>
    [Theory]
    [MemberData(nameof(CityMissions))]
    public void SetUp_ActivatesTheMissionsObjects_InCityMode(int mission, int vehicle, int notification, int fillBar, bool timer1, bool timer2, bool tutorial)
    {
        using var play = new PlayFixture(PrefKeys.CityMode, mission);
        var setUp = play.LevelManager;

        // Missions count from 1 and the level array from 0, so mission 10 must activate Levels[9]
        // and nothing else in that array.
        AssertOnlyActive(setUp.Levels, mission - 1);
        AssertOnlyActive(setUp.Vehicles, vehicle);
        AssertOnlyActive(setUp.Notifications, notification);
        AssertOnlyActive(setUp.FillBars, fillBar);
        Assert.Equal(tutorial, setUp.TutorialManager!.ActiveSelf);
        Assert.False(setUp.DemoPillars!.ActiveSelf);
        Assert.False(setUp.HelpBtn!.ActiveSelf);
        AssertCountdown(play.Timer("Timer1"), timer1, mission);
        AssertCountdown(play.Timer("Timer2"), timer2, mission);
        AssertPlaced(setUp, vehicle, mission);
    }

    /// <summary>
    /// Vehicle and notification are not in the rows because index 1 is expected for all five
    /// construction missions; only the bar, the countdowns, the pillars and the help button vary.
    /// </summary>
    [Theory]
    [MemberData(nameof(ConstructionMissions))]
    public void SetUp_ActivatesTheMissionsObjects_InConstructionMode(int mission, int fillBar, bool timer1, bool timer2, bool demoPillars, bool helpButton)
    {
        using var play = new PlayFixture(PrefKeys.ConstructionMode, mission);
        var setUp = play.LevelManager;

        AssertOnlyActive(setUp.Levels, mission - 1);
        AssertOnlyActive(setUp.Vehicles, 1);
        AssertOnlyActive(setUp.Notifications, 1);
        AssertOnlyActive(setUp.FillBars, fillBar);
        // The construction scene leaves this reference null, so it is checked for absence here,
        // where the city test reads its active flag.
        Assert.Null(setUp.TutorialManager);
        Assert.Equal(demoPillars, setUp.DemoPillars!.ActiveSelf);
        Assert.Equal(helpButton, setUp.HelpBtn!.ActiveSelf);
        AssertCountdown(play.Timer("Timer1"), timer1, mission);
        AssertCountdown(play.Timer("Timer2"), timer2, mission);
        AssertPlaced(setUp, 1, mission);
    }

    /// <summary>
    /// The rows cover the road vehicle at index 0 and the excavator at index 1. A vehicle that
    /// started inside other geometry, or rolled away, would drift from the start that the set-up
    /// gave it.
    /// </summary>
    [Theory]
    [InlineData(PrefKeys.CityMode, 1, 0)]
    [InlineData(PrefKeys.CityMode, 3, 0)]
    [InlineData(PrefKeys.CityMode, 2, 1)]
    public void PlacedVehicle_StaysAtItsStart_OncePhysicsRuns(int mode, int mission, int vehicle)
    {
        using var play = new PlayFixture(mode, mission);

        // Ten frames are a sixth of a second of simulated time.
        play.Step(10);

        var at = play.LevelManager.Vehicles[vehicle].Transform.Position;
        // Mission 3 must still be within half a unit of x = 300 and z = 0. Height is not compared,
        // so the vehicle may settle from its starting y of 1.
        Assert.Equal(100f * mission, at.X, 0.5f);
        Assert.Equal(0f, at.Z, 0.5f);
    }

    [Theory]
    [InlineData(1, false)]
    [InlineData(3, false)]
    [InlineData(5, true)]
    [InlineData(7, false)]
    [InlineData(10, true)]
    public void RoadVehicle_WearsTheSkin_OnlyInCityMissionsFiveAndTen(int mission, bool skinned)
    {
        using var play = new PlayFixture(PrefKeys.CityMode, mission);
        var setUp = play.LevelManager;
        var truck = setUp.Vehicles[0].Transform;

        // Two direct children and one grandchild are sampled, so a skin applied only to the first
        // level of the hierarchy would fail on the third part.
        Engine.Scenes.Transform[] parts = [truck.GetChild(0), truck.GetChild(1), truck.GetChild(1).GetChild(0)];

        foreach (var part in parts)
        {
            var renderer = part.SceneObject.GetComponent<Engine.Rendering.MeshRenderer>()!;
            // Compares instances, not looks: a skinned part has to hold the very material object
            // in the skin field, and an unskinned part may hold any other material.
            Assert.Equal(skinned, ReferenceEquals(setUp.skin, renderer.Material));
        }
    }

    /// <summary>
    /// With the level key absent, the mission-specific objects stay off, while the general set-up
    /// still has to happen: surroundings on, stored volume applied and camera found.
    /// </summary>
    [Fact]
    public void SetUp_ActivatesNothingOfAMission_WhenNoLevelIsStored()
    {
        // The volume is written through the callback, which runs before the scene loads, so the
        // set-up can read it.
        using var play = new PlayFixture(PrefKeys.CityMode, level: null, prefs => prefs.SetFloat(PrefKeys.Volume, 0.8f));
        var setUp = play.LevelManager;

        AssertOnlyActive(setUp.Levels, None);
        AssertOnlyActive(setUp.Vehicles, None);
        AssertOnlyActive(setUp.Notifications, None);
        // The mission argument is ignored when the flag is false; both countdown fields are then
        // compared with the fixture's untouched value.
        AssertCountdown(play.Timer("Timer1"), false, 0);
        AssertCountdown(play.Timer("Timer2"), false, 0);
        Assert.True(setUp.Environ!.ActiveSelf);
        Assert.Equal(0.8f, setUp.Music!.Volume);
        Assert.Equal("Main Camera", setUp.Cameramain!.Name);
        Assert.Equal(1, setUp.i);

        // Running frames must not write a level either, so the key has to be absent still after
        // five of them.
        play.Step(5);
        Assert.False(play.Runtime.Prefs.HasKey(PrefKeys.Level));
    }

    [Fact]
    public void SetUp_StartsTheMissionMusicSilent_WhenNoVolumeIsStored()
    {
        using var play = new PlayFixture(PrefKeys.CityMode, 3);

        Assert.Equal(0f, play.LevelManager.Music!.Volume);
    }

    /// <summary>
    /// The stored string must match exactly. "Tilt" turns the wheel off and leaves the
    /// accelerometer on, whereas "tilt" and the empty string match no scheme and leave both options
    /// on.
    /// </summary>
    [Theory]
    [InlineData("Arrows", false, false)]
    [InlineData("Steering", true, false)]
    [InlineData("Tilt", false, true)]
    [InlineData("", true, true)]
    [InlineData("tilt", true, true)]
    public void SteeringScheme_FollowsControls_InADrivingMission(string controls, bool wheel, bool tilt)
    {
        // The fixture's truck starts with wheel and tilt on and mobile controls off, so a left-alone option shows.
        using var play = new PlayFixture(PrefKeys.CityMode, 3, prefs => prefs.SetString(PrefKeys.Controls, controls));
        var car = play.LevelManager.Vehicles[0].GetComponent<CarController>()!;

        Assert.Equal(wheel, car.UseSteeringWheel);
        Assert.Equal(tilt, car.UseAccelerometer);
        // Expected for every row, the unrecognised strings included, so mobile controls do not
        // depend on which scheme is stored.
        Assert.True(car.UseMobileControls);
    }

    /// <summary>
    /// "Tilt" is stored on purpose: in a driving mission it would turn the wheel off, so finding
    /// all three flags at the fixture's starting values shows that the scheme was not applied to
    /// the truck.
    /// </summary>
    [Fact]
    public void SteeringScheme_IsLeftAlone_InAnExcavatorMission()
    {
        using var play = new PlayFixture(PrefKeys.CityMode, 2, prefs => prefs.SetString(PrefKeys.Controls, "Tilt"));
        var car = play.LevelManager.Vehicles[0].GetComponent<CarController>()!;

        Assert.True(car.UseSteeringWheel);
        Assert.True(car.UseAccelerometer);
        Assert.False(car.UseMobileControls);
    }

    /// <summary>
    /// Strings are compared exactly, trailing spaces included: missions 3 and 6 end in a space, and
    /// trimming either the row or the game text breaks the match.
    /// </summary>
    [Theory]
    [InlineData(1, "Drive vehicles to the construction site-Follow road signs")]
    [InlineData(2, "Load sand on truck with excavator.")]
    [InlineData(3, "Drive truck to the destination - unload sand.-Follow road signs ")]
    [InlineData(4, "Load truck with river sand with in time.")]
    [InlineData(5, "Unload river sand to the destination -Follow road signs")]
    [InlineData(6, "Load heavy rocks on the truck with excavator. ")]
    [InlineData(7, "Carefully transport heavy rocks to the destination-Follow road signs")]
    [InlineData(8, "Fill the pit with sand with the help of excavator.")]
    [InlineData(9, "Load construction bricks on the truck.")]
    [InlineData(10, "Drive the truck to the construction site-Follow road signs")]
    public void MissionText_IsWrittenOnTheFirstFrame_InCityMode(int mission, string text)
    {
        using var play = new PlayFixture(PrefKeys.CityMode, mission);
        // LevelManager's own classification picks the text component. Driving missions must fill
        // nText and the others nText2, with the unused one left empty.
        var driving = LevelManager.IsDrivingMission(mission);

        play.Step();

        var shown = driving ? play.LevelManager.nText! : play.LevelManager.nText2!;
        var other = driving ? play.LevelManager.nText2! : play.LevelManager.nText!;
        Assert.Equal(text, shown.Text);
        Assert.Equal(string.Empty, other.Text);
        Assert.True(shown.SceneObject.ActiveInHierarchy);
    }

    /// <summary>
    /// Construction missions use nText2 whatever their number, so no driving check is made here;
    /// the object holding nText must also be hidden.
    /// </summary>
    [Theory]
    [InlineData(1, "A disaligned wall needs to be dismantled. Follow signboards to get there.")]
    [InlineData(2, "Dismantle the remaining two adjacent walls.")]
    [InlineData(3, "Bring down the big pillars to create space for a new planed building.")]
    [InlineData(4, "Push the dropped big pillars (minimum 4) to a desired place.")]
    [InlineData(5, "Bring down the frontal lobe of the old under construction building.")]
    public void MissionText_GoesIntoTheSecondText_InConstructionMode(int mission, string text)
    {
        using var play = new PlayFixture(PrefKeys.ConstructionMode, mission);

        play.Step();

        Assert.Equal(text, play.LevelManager.nText2!.Text);
        Assert.Equal(string.Empty, play.LevelManager.nText!.Text);
        Assert.True(play.LevelManager.nText2.SceneObject.ActiveInHierarchy);
        Assert.False(play.LevelManager.nText.SceneObject.ActiveInHierarchy);
    }

    /// <summary>
    /// Mission 6 exists in the city but lies beyond the construction scene's five, so this covers
    /// the index past the end of the shorter tables.
    /// </summary>
    [Fact]
    public void MissionSix_SetsUpTheSameObjects_InBothScenes()
    {
        using var city = new PlayFixture(PrefKeys.CityMode, 6);
        // The city results are copied into locals before the second fixture is built, since its
        // constructor resets the static play state that both share.
        var cityNotice = city.LevelManager.Notifications[1].ActiveSelf;
        var cityTimer = city.Timer("Timer2").minutes;

        // The construction scene has five missions, so its tables stop short of mission 6: nothing may break.
        using var site = new PlayFixture(PrefKeys.ConstructionMode, 6);

        Assert.True(cityNotice);
        // The sixth table entry holds 6 minutes, so this value shows that Timer2 was filled from
        // the right entry.
        Assert.Equal(6f, cityTimer);
        Assert.True(site.LevelManager.Vehicles[1].ActiveSelf);
        Assert.True(site.LevelManager.FillBars[0].ActiveSelf);
        Assert.True(site.LevelManager.Notifications[1].ActiveSelf);
    }

    /// <summary>
    /// Each row names the bar by its array index and the number of units that fill it; mission 2
    /// needs 3 units in the city but 20 in construction.
    /// </summary>
    [Theory]
    [InlineData(PrefKeys.CityMode, 2, 0, 3)]
    [InlineData(PrefKeys.CityMode, 8, 0, 5)]
    [InlineData(PrefKeys.ConstructionMode, 2, 1, 20)]
    public void ObjectiveBar_TakesItsSizeFromTheMission(int mode, int mission, int bar, int units)
    {
        using var play = new PlayFixture(mode, mission);

        var objective = play.LevelManager.FillBars[bar].GetComponent<Groundbreak.Game.Missions.FillbarConstruction>()!;

        Assert.Equal(units, objective.TotalCount);
        // The bar has to start empty, whatever its total.
        Assert.Equal(0f, objective.ThisImage!.FillAmount);
    }

    /// <summary>
    /// Checks both directions in one pass: the object at the index must be on and every other one
    /// off. An index outside the array therefore means that all must be off, and an empty array
    /// passes.
    /// </summary>
    private static void AssertOnlyActive(Engine.Scenes.SceneObject[] objects, int index)
    {
        for (var k = 0; k < objects.Length; k++)
        {
            Assert.True(objects[k].ActiveSelf == (k == index), $"{objects[k].Name} active = {objects[k].ActiveSelf}, expected {k == index}");
        }
    }

    /// <summary>
    /// A set countdown for mission 3 reads 3 minutes and 13 seconds; one left alone reads 99 for
    /// both. Reading it before any step matters, as a running countdown would have moved on.
    /// </summary>
    private static void AssertCountdown(Timer countdown, bool set, int mission)
    {
        Assert.Equal(set ? mission : PlayFixture.Untouched, countdown.minutes);
        Assert.Equal(set ? 10 + mission : PlayFixture.Untouched, countdown.seconds);
    }

    /// <summary>
    /// For mission 4 the vehicle must stand at (400, 1, 0), turned 40 degrees about Y. The position
    /// is compared exactly, so this has to run before physics moves anything.
    /// </summary>
    private static void AssertPlaced(LevelManager setUp, int vehicle, int mission)
    {
        var placed = setUp.Vehicles[vehicle].Transform;
        Assert.Equal(new Vector3(100f * mission, 1f, 0f), placed.Position);
        Assert.Equal(10f * mission, placed.LocalEulerAngles.Y, 3);
        // The camera must follow the same vehicle that was placed, not merely one that is active.
        Assert.Same(placed, setUp.Cameramain!.GetComponent<FollowCamera>()!.Target);
    }
}
