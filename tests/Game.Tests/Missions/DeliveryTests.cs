/*
 * Checks the triggers that end or advance a delivery: destination points for crane loads, the
 * handover to a real truck, drops that count to two and ground tiles that count to sixty. Each
 * test builds its objects in the fixture callback with the moving body parked at Away, then sets
 * that body inside a trigger volume and steps the fixture. The delayed wins are bracketed by one
 * check shortly before the delay ends and one shortly after. Some triggers keep their count in a
 * static field, so several tests also check that it returns to zero.
 */
using System.Numerics;
using Groundbreak.Engine.Scenes;
using Groundbreak.Game.Missions;
using Groundbreak.Platform.Vehicles;

namespace Groundbreak.Game.Tests.Missions;

public sealed class DeliveryTests
{
    /// <summary>
    /// Far enough from the volumes that nothing is triggered while the scene is being set up.
    /// </summary>
    private static readonly Vector3 Away = new(0f, 0.5f, -40f);

    /// <summary>
    /// The tag must match exactly, including its case: "Luggage" has no effect.
    /// </summary>
    [Theory]
    [InlineData("luggage", true)]
    [InlineData("Luggage", false)]
    [InlineData("LUGGAGE", false)]
    [InlineData("Truck", false)]
    public void DestinationPoint_TakesTheLoad_AndWinsThreeSecondsLater(string tag, bool delivers)
    {
        SceneObject load = null!;
        SceneObject carried = null!;
        SceneObject arrow = null!;
        SceneObject standing = null!;
        using var fixture = new MissionFixture((_, scene) =>
        {
            carried = scene.CreateObject("Carried");
            arrow = scene.CreateObject("Arrow");
            standing = scene.CreateObject("Standing");
            // Hidden at first, so that its appearance can be put down to the delivery.
            standing.SetActive(false);
            MissionFixture.Volume(scene, "Gate", Vector3.Zero, new Vector3(6f, 4f, 6f)).AddComponent(new DestinationPoint { craneLuggage = carried, offArrow = arrow, destinaitonLuggage = standing });
            load = MissionFixture.Machine(scene, "Load", tag, Away, Vector3.One);
        });

        load.Transform.Position = new Vector3(0f, 1f, 0f);
        // The swap of the objects is already visible here, but the win is not: 0.2 s are still
        // missing, and the 0.4 s below carry the clock past the delay.
        fixture.StepSeconds(DestinationPoint.CompleteDelay - 0.2f);
        Assert.Equal(delivers, !carried.ActiveSelf);
        Assert.Equal(delivers, !arrow.ActiveSelf);
        Assert.Equal(delivers, standing.ActiveSelf);
        Assert.False(fixture.IsWon);
        fixture.StepSeconds(0.4f);
        Assert.Equal(delivers, fixture.IsWon);
        // One message also shows that the win was not reported a second time while the load stayed
        // in the volume.
        Assert.Equal(delivers ? 1 : 0, fixture.Log.Count("Level Complete"));
    }

    [Fact]
    public void CraneLoadOnTheTruck_HandsOverToTheRealTruck_AndShowsTheNextDestination()
    {
        SceneObject load = null!;
        SceneObject crane = null!;
        SceneObject dummy = null!;
        SceneObject real = null!;
        SceneObject next = null!;
        SceneObject drop = null!;
        FollowCamera follow = null!;
        using var fixture = new MissionFixture((_, scene) =>
        {
            var camera = scene.CreateObject("Camera");
            // The camera is switched off after the component is added, so the trigger has to turn
            // it on as well as give it a target.
            follow = camera.AddComponent(new FollowCamera());
            camera.SetActive(false);
            crane = scene.CreateObject("Crane");
            load = MissionFixture.Machine(scene, "HookLoad", "luggage", Away, Vector3.One);
            // The load hangs under the crane, yet ActiveSelf ignores parents, so the check below
            // proves that the load was hidden itself and not merely along with the crane.
            load.Transform.SetParent(crane.Transform);
            dummy = scene.CreateObject("Dummy");
            real = scene.CreateObject("RealTruck");
            real.SetActive(false);
            next = scene.CreateObject("Gate");
            next.SetActive(false);
            drop = MissionFixture.Volume(scene, "Bed", Vector3.Zero, new Vector3(3f, 2f, 5f));
            drop.AddComponent(new DestinationPointLevel4 { realTruck = real, craneLuggage = load, drvCamera = camera, dummyTruck = dummy, bigCrane = crane, finalDestination = next });
        });

        load.Transform.Position = new Vector3(0f, 0.5f, 0f);
        // Three steps are enough because the handover has no delay.
        fixture.Step(3);

        Assert.False(crane.ActiveSelf);
        Assert.False(dummy.ActiveSelf);
        Assert.False(load.ActiveSelf);
        Assert.True(real.ActiveSelf);
        Assert.True(follow.SceneObject.ActiveSelf);
        // Compared by reference: the camera has to follow the real truck's own transform.
        Assert.Same(real.Transform, follow.Target);
        Assert.True(next.ActiveSelf);
        Assert.False(drop.ActiveSelf);
        // Longer than the three seconds other deliveries take to win, which shows that the
        // handover is only a stage on the way.
        fixture.StepSeconds(5f);
        Assert.False(fixture.IsWon);
    }

    [Fact]
    public void DP1_Level5_SwapsTheCarriedLoadForTheOneStandingThere_Once_WithoutWinning()
    {
        SceneObject load = null!;
        SceneObject carried = null!;
        SceneObject standing = null!;
        SceneObject drop = null!;
        using var fixture = new MissionFixture((_, scene) =>
        {
            carried = scene.CreateObject("Carried");
            standing = scene.CreateObject("Standing");
            standing.SetActive(false);
            drop = MissionFixture.Volume(scene, "Drop", Vector3.Zero, new Vector3(4f, 4f, 4f));
            drop.AddComponent(new DP1_Level5 { craneLuggage = carried, destinaitonLuggage = standing });
            load = MissionFixture.Machine(scene, "Load", "luggage", Away, Vector3.One);
        });

        // One unit off the centre on each axis, still inside the four-unit volume.
        load.Transform.Position = Vector3.One;
        fixture.StepSeconds(5f);

        Assert.False(carried.ActiveSelf);
        Assert.True(standing.ActiveSelf);
        // The drop switches itself off, which keeps it from reacting to the load again while that
        // stays in place.
        Assert.False(drop.ActiveSelf);
        Assert.False(fixture.IsWon);
    }

    [Fact]
    public void DP_Level7_TheSecondDeliveryWins_ThreeSecondsLater_AndClearsTheCount()
    {
        var (fixture, load, carried, standing, drops) = TwoDrops();
        // TwoDrops hands over the fixture undisposed, so the using block here has to close it.
        using (fixture)
        {
            load.Transform.Position = drops[0].Transform.Position;
            // Four seconds would be enough for a win if the first delivery had started the
            // three-second delay.
            fixture.StepSeconds(4f);
            Assert.Equal(1, DP_Level7.co);
            Assert.False(fixture.IsWon);
            Assert.False(drops[0].ActiveSelf);
            Assert.True(standing[0].ActiveSelf);

            load.Transform.Position = drops[1].Transform.Position;
            fixture.StepSeconds(DP_Level7.CompleteDelay - 0.2f);
            // The count stays at 2 during the delay and goes back to zero with the win, ready for
            // another play.
            Assert.Equal(2, DP_Level7.co);
            Assert.False(fixture.IsWon);
            fixture.StepSeconds(0.4f);
            Assert.True(fixture.IsWon);
            Assert.Equal(0, DP_Level7.co);
            Assert.All(carried, c => Assert.False(c.ActiveSelf));
        }
    }

    [Fact]
    public void DP_Level7_ALoadAlreadySetDown_IsNotCountedAgain()
    {
        var (fixture, load, carried, standing, drops) = TwoDrops();
        using (fixture)
        {
            // A hidden carried load marks this delivery as already made, so the drop must ignore
            // the body that enters it.
            carried[1].SetActive(false);
            load.Transform.Position = drops[1].Transform.Position;
            fixture.StepSeconds(4f);

            Assert.Equal(0, DP_Level7.co);
            // The drop stays active and its standing load hidden, which shows that the whole swap
            // was skipped and not just the count.
            Assert.True(drops[1].ActiveSelf);
            Assert.False(standing[1].ActiveSelf);
        }
    }

    [Fact]
    public void DP_Level7_OneDeliveryThenARestart_NeedsTwoAgain()
    {
        // Stands for a play abandoned after one delivery. It is set before the scene is built,
        // because building the new drops has to clear it.
        DP_Level7.co = 1;
        var (fixture, load, _, _, drops) = TwoDrops();
        using (fixture)
        {
            Assert.Equal(0, DP_Level7.co);
            load.Transform.Position = drops[0].Transform.Position;
            fixture.StepSeconds(5f);
            // Had the old count survived, this single delivery would have been the second and won
            // the mission.
            Assert.False(fixture.IsWon);
        }
    }

    [Fact]
    public void Tiles_TheSixtiethWinsOneSecondLater_TheFiftyNinthChangesNothingButItself()
    {
        // One tile more than the sixty needed, so the last can show that tiles the sensor did not
        // touch stay as they are.
        var tiles = new SceneObject[61];
        SceneObject sensor = null!;
        using var fixture = new MissionFixture((_, scene) =>
        {
            for (var i = 0; i < tiles.Length; i++)
            {
                // Tiles one unit wide stand five apart, so the sensor, also one unit wide, touches
                // one at a time.
                tiles[i] = MissionFixture.Volume(scene, $"Tile{i + 1}", new Vector3(i * 5f, 0.5f, 0f), Vector3.One);
                tiles[i].AddComponent<TextureTriggered>();
            }

            sensor = MissionFixture.Machine(scene, "CarCube", "CarCube", Away, Vector3.One);
        });

        for (var i = 0; i < 59; i++)
        {
            sensor.Transform.Position = tiles[i].Transform.Position;
            fixture.Step(2);
        }

        // Twice the one-second delay, so a win wrongly started by the 59th tile would have shown
        // by now.
        fixture.StepSeconds(2f);
        Assert.Equal(59, TextureTriggered.count);
        Assert.False(fixture.IsWon);
        Assert.True(fixture.Log.Contains("59"));

        sensor.Transform.Position = tiles[59].Transform.Position;
        fixture.Step(2);
        // The tile disappears at once; the win follows after the delay.
        Assert.False(tiles[59].ActiveSelf);
        fixture.StepSeconds(TextureTriggered.CompleteDelay - 0.2f);
        Assert.False(fixture.IsWon);
        fixture.StepSeconds(0.4f);
        Assert.True(fixture.IsWon);
        // Cleared by the win, so the next play starts from zero.
        Assert.Equal(0, TextureTriggered.count);
        Assert.Equal(1, fixture.Log.Count("Level complete"));
        Assert.True(tiles[60].ActiveSelf);
    }

    /// <summary>
    /// "carcube" differs from the sensor's tag in case alone and must not count.
    /// </summary>
    [Theory]
    [InlineData("rollar")]
    [InlineData("carcube")]
    [InlineData("Untagged")]
    public void Tiles_AnotherBody_WritesInside_AndLeavesTheTile(string tag)
    {
        SceneObject tile = null!;
        SceneObject body = null!;
        using var fixture = new MissionFixture((_, scene) =>
        {
            tile = MissionFixture.Volume(scene, "Tile", Vector3.Zero, Vector3.One);
            tile.AddComponent<TextureTriggered>();
            body = MissionFixture.Machine(scene, "Body", tag, Away, Vector3.One);
        });

        body.Transform.Position = Vector3.Zero;
        fixture.Step(3);

        Assert.True(tile.ActiveSelf);
        Assert.Equal(0, TextureTriggered.count);
        // The message proves that the trigger did fire, so the unchanged tile and count are due to
        // the tag and not to a missed contact.
        Assert.True(fixture.Log.Contains("inside"));
    }

    /// <summary>
    /// Builds two drops, each with its own carried and standing load, and one body to set them off.
    /// The caller owns the fixture and must dispose it.
    /// </summary>
    private static (MissionFixture Fixture, SceneObject Load, SceneObject[] Carried, SceneObject[] Standing, SceneObject[] Drops) TwoDrops()
    {
        SceneObject load = null!;
        var carried = new SceneObject[2];
        var standing = new SceneObject[2];
        var drops = new SceneObject[2];
        var fixture = new MissionFixture((_, scene) =>
        {
            for (var i = 0; i < 2; i++)
            {
                carried[i] = scene.CreateObject($"Carried{i + 1}");
                standing[i] = scene.CreateObject($"Standing{i + 1}");
                standing[i].SetActive(false);
                // The drops stand 20 apart and are 4 wide, so a load placed in one cannot reach
                // the other.
                drops[i] = MissionFixture.Volume(scene, $"Drop{i + 1}", new Vector3(i * 20f, 0f, 0f), new Vector3(4f, 4f, 4f));
                drops[i].AddComponent(new DP_Level7 { craneLuggage = carried[i], destinaitonLuggage = standing[i] });
            }

            load = MissionFixture.Machine(scene, "Load", "luggage", Away, Vector3.One);
        });
        return (fixture, load, carried, standing, drops);
    }
}
