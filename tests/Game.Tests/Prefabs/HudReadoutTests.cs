/*
 * Checks the speed and gear readout and the minimap, first through their pure conversion functions
 * and then in a running mission. The mission tests step the game, recompute the expected text or
 * marker position with those same functions, and compare it with what the HUD objects hold. A
 * changed setting or waypoint is read back only after another step. The class shares a test
 * collection with the other mission tests, so xUnit does not run them in parallel.
 */
using System.Numerics;
using Groundbreak.Engine.Scenes;
using Groundbreak.Engine.UI;
using Groundbreak.Game.Play;
using Groundbreak.Game.Prefabs;
using Groundbreak.Game.Scenes.Maps;
using Groundbreak.Game.Tests.Play;
using Groundbreak.Platform.Vehicles;

namespace Groundbreak.Game.Tests.Prefabs;

[Collection(PlayStatics.Name)]
public sealed class HudReadoutTests
{
    /// <summary>
    /// Metres per second times 3.6, without sign and rounded: 20.14 gives 72.5 and prints 73, while
    /// 500 is capped at MaxShown.
    /// </summary>
    [Theory]
    [InlineData(0f, 0)]
    [InlineData(10f, 36)]
    [InlineData(-5f, 18)]
    [InlineData(20.14f, 73)]
    [InlineData(500f, SpeedGearReadout.MaxShown)]
    public void Speed_IsPrintedInKilometresPerHour(float metresPerSecond, int shown)
    {
        Assert.Equal(shown, SpeedGearReadout.KilometresPerHour(metresPerSecond));
    }

    /// <summary>
    /// The M prefix marks a manually chosen forward gear; reverse prints R in both modes.
    /// </summary>
    [Theory]
    [InlineData(-1, true, "R")]
    [InlineData(1, true, "1")]
    [InlineData(5, true, "5")]
    [InlineData(3, false, "M3")]
    [InlineData(-1, false, "R")]
    public void Gear_IsPrintedAsTheDriverReadsIt(int gear, bool automatic, string label)
    {
        Assert.Equal(label, SpeedGearReadout.GearLabel(gear, automatic));
    }

    [Fact]
    public void Readout_FollowsTheTruck_AndTheSettingSwitchesItOff()
    {
        using var play = new PlayFixture(PrefKeys.CityMode, 3);
        play.Step();
        var truck = play.LevelManager.Vehicles[0];
        // Setting the velocity directly skips the run-up; the short wait that follows lets the
        // controller and the plate pick it up.
        truck.GetComponent<Engine.Physics.Rigidbody>()!.Velocity = truck.Transform.Forward * 10f;
        play.StepSeconds(0.2f);

        var car = truck.GetComponent<CarController>()!;
        Assert.True(play.Object("SpeedPlate").ActiveSelf);
        Assert.Equal(SpeedGearReadout.KilometresPerHour(car.Speed / 3f).ToString(System.Globalization.CultureInfo.InvariantCulture), play.Component<UiText>("SpeedText").Text);
        // Guards the comparison above, which would also hold if the truck stood still and both
        // sides read zero.
        Assert.True(SpeedGearReadout.KilometresPerHour(car.Speed / 3f) > 20);
        Assert.Equal(SpeedGearReadout.GearLabel(car.CurrentGear, true), play.Component<UiText>("GearText").Text);

        HudSettings.SetFlag(play.Runtime.Prefs, SettingsKeys.SpeedReadout, false);
        play.Step();
        Assert.False(play.Object("SpeedPlate").ActiveSelf);
    }

    /// <summary>
    /// With a half size of 220, x = 110 lies (110 + 220) / 440 = 0.75 across, and z = 110 lies (220
    /// - 110) / 440 = 0.25 down, because map Y grows southwards. Positions outside the ground are
    /// held at the edge.
    /// </summary>
    [Theory]
    [InlineData(-220f, 220f, 0f, 0f)]
    [InlineData(220f, -220f, Minimap.Side, Minimap.Side)]
    [InlineData(0f, 0f, Minimap.Side / 2f, Minimap.Side / 2f)]
    [InlineData(110f, 110f, Minimap.Side * 0.75f, Minimap.Side * 0.25f)]
    [InlineData(-999f, 999f, 0f, 0f)]
    public void Minimap_IsNorthUp_WithEastToTheRight(float x, float z, float mapX, float mapY)
    {
        var at = Minimap.ToMap(new Vector3(x, 0f, z), 220f);

        Assert.Equal(mapX, at.X, 3);
        Assert.Equal(mapY, at.Y, 3);
    }

    [Fact]
    public void Minimap_DrawsTheRoads_ShowsTheTruck_AndPointsAtTheNextWaypoint()
    {
        using var play = new PlayFixture(PrefKeys.CityMode, 1);
        play.Step(3);
        var outline = play.Runtime.Scenes.FindFirst<MapOutline>()!;

        Assert.True(play.Object("MinimapFrame").ActiveSelf);
        Assert.Equal(outline.Roads.Count, Count(play, "MinimapRoad"));
        // Keeps the road count from passing on an empty or nearly empty outline.
        Assert.True(outline.Roads.Count > 5);
        var truck = play.LevelManager.Vehicles[0].Transform.Position;
        Assert.Equal(Minimap.ToMap(truck, outline.HalfSize), play.Component<UiRect>("MinimapPlayerMarker").AnchoredPosition);
        var first = play.Object("Waypoint1");
        Assert.Equal(Minimap.ToMap(first.Transform.Position, outline.HalfSize), play.Component<UiRect>("MinimapTargetMarker").AnchoredPosition);

        // Switching off the first waypoint makes the second the next target, and the marker moves
        // there on the following step.
        first.SetActive(false);
        play.Step();
        Assert.Equal(Minimap.ToMap(play.Object("Waypoint2").Transform.Position, outline.HalfSize), play.Component<UiRect>("MinimapTargetMarker").AnchoredPosition);

        HudSettings.SetFlag(play.Runtime.Prefs, SettingsKeys.Minimap, false);
        play.Step();
        Assert.False(play.Object("MinimapFrame").ActiveSelf);
    }

    private static int Count(PlayFixture play, string name)
    {
        var all = new List<SceneObject>();
        play.Scene.GetAllObjects(all);
        return all.Count(o => o.Name == name);
    }
}
