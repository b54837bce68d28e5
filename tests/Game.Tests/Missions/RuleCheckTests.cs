using System.Numerics;
using Groundbreak.Engine.Physics;
using Groundbreak.Engine.Scenes;
using Groundbreak.Game.Missions;
using Groundbreak.Game.Play;
using Groundbreak.Platform.Vehicles;

namespace Groundbreak.Game.Tests.Missions;

/// <summary>Rules of the rock bed, the rock scoop and the truck destination, each on a bare scene with stand-ins moved by hand.</summary>
public sealed class RuleCheckTests
{
    /// <summary>
    /// Bed and Away lie 40 units apart and the bed zone is 3 across, so a move between them is a
    /// clear entry or exit.
    /// </summary>
    private static readonly Vector3 Bed = new(20f, 2f, 0f);
    private static readonly Vector3 Rock = new(0f, 1f, 0f);
    private static readonly Vector3 Away = new(-20f, 2f, 0f);

    [Fact]
    public void RockBed_HoldsTheExcavatorWhileEachRockSettles_AndTheFourthWins8sLater()
    {
        using var fx = RockBed(out var parts);
        for (var rock = 1; rock <= DL6.RocksNeeded; rock++)
        {
            // The rock need not have come through a scoop volume: the rock shown in the bucket is what counts.
            parts.InBucket.SetActive(true);
            GameManagerScript.BucketRollingDown = true;
            // The bucket flag and the shown rock are set before the move, because both must
            // already hold when the bucket enters the zone.
            Move(fx, parts.Bucket, Bed);
            Assert.Equal(rock, DL6.count);
            Assert.True(parts.Body.IsKinematic);

            // Held over the bed, tipped, the same rock counts once.
            fx.StepSeconds(DL6.OnObjectDelay - 1f);
            Assert.Equal(rock, DL6.count);
            Assert.True(parts.InBucket.ActiveSelf);
            Assert.True(parts.Body.IsKinematic);

            // Completes the settling delay. The rock then passes from the bucket to the truck,
            // where rock 1 fills slot 0, and the excavator is released.
            fx.StepSeconds(1f);
            Assert.False(parts.InBucket.ActiveSelf);
            Assert.True(parts.InTruck[rock - 1].ActiveSelf);
            Assert.False(parts.Body.IsKinematic);
            Assert.False(FailedCheck.Lifted);
            // Leaving the zone lets the next pass count as a new entry.
            Move(fx, parts.Bucket, Away);
        }

        Assert.False(fx.IsWon);
        // The win is timed from the fourth rock's entry. Settling plus two moves have used
        // OnObjectDelay and up to 0.1 s, so this wait stops about 0.3 s short of CompleteDelay and
        // the next 0.5 s goes past it.
        fx.StepSeconds(DL6.CompleteDelay - DL6.OnObjectDelay - 0.4f);
        Assert.False(fx.IsWon);
        fx.StepSeconds(0.5f);
        Assert.True(fx.IsWon);
        Assert.Equal(1, fx.Log.Count("Level Complete"));
        Assert.Equal(0, DL6.count);
    }

    /// <summary>
    /// Each row withholds one of the two conditions: first a rock in a bucket that is not tipping,
    /// then a tipping bucket with no rock.
    /// </summary>
    [Theory]
    [InlineData(true, false)]
    [InlineData(false, true)]
    public void RockBed_CountsOnlyARockShown_TippedOut(bool rockShown, bool rollingDown)
    {
        using var fx = RockBed(out var parts);
        parts.InBucket.SetActive(rockShown);
        GameManagerScript.BucketRollingDown = rollingDown;

        Move(fx, parts.Bucket, Bed);
        fx.StepSeconds(1f);

        Assert.Equal(0, DL6.count);
        Assert.False(parts.Body.IsKinematic);
    }

    [Fact]
    public void RockScoop_SwitchesTheCamera2sLater_ThoughTheRockHasGone()
    {
        FollowCamera camera = null!;
        SceneObject bucket = null!;
        SceneObject rock = null!;
        using var fx = new MissionFixture(
            (_, scene) =>
            {
                // Static flags outlive a scene, so values left by an earlier test are cleared
                // before the scripts start.
                ExcavatorStatics.Clear();
                camera = scene.CreateObject("Camera").AddComponent<FollowCamera>();
                bucket = MissionFixture.Machine(scene, "Bucket", "jeck", Away, new Vector3(1.2f, 1f, 1f));
                var inBucket = scene.CreateObject("BucketRock");
                inBucket.SetActive(false);
                rock = scene.CreateObject("Rock");
                rock.Transform.Position = Rock;
                // The scoop is a child of the rock, so hiding the rock also deactivates the object
                // holding the trigger script. The delayed camera switch has to survive that.
                var scoop = scene.CreateObject("RockScoop", rock.Transform);
                scoop.AddComponent(new BoxCollider { Size = new Vector3(3f, 3f, 3f), IsTrigger = true });
                scoop.AddComponent(new ExcavatorTrigger { craneLuggage = inBucket, IamRock = true, SwitchCam = true, SwitchCamBy = 1 });
            },
            level: 6);
        var before = camera.View;
        GameManagerScript.BucketRollingUp = true;

        Move(fx, bucket, Rock);
        Assert.False(rock.ActiveSelf);
        Assert.True(ExcavatorTrigger.Loaded);

        // The move has already used up to 0.05 s of the delay, so this stops at least 0.15 s early
        // and the next 0.3 s crosses the mark.
        fx.StepSeconds(ExcavatorTrigger.CamSwitchDelay - 0.2f);
        Assert.Equal(before, camera.View);
        fx.StepSeconds(0.3f);
        Assert.NotEqual(before, camera.View);
    }

    [Fact]
    public void TruckDestination_EnteredTwice_CompletesTwice_EachWhenTimeRuns()
    {
        SceneObject truck = null!;
        using var fx = new MissionFixture((_, scene) =>
        {
            MissionFixture.Volume(scene, "Gate", Vector3.Zero, new Vector3(10f, 5f, 10f)).AddComponent<DestinationCube>();
            truck = MissionFixture.Machine(scene, "Truck", "Truck", new Vector3(0f, 1.5f, -40f));
        });

        Move(fx, truck, new Vector3(0f, 1.5f, 0f));
        fx.StepSeconds(1f);
        Move(fx, truck, new Vector3(0f, 1.5f, -40f));
        Move(fx, truck, new Vector3(0f, 1.5f, 0f));
        // The second entry comes about 1.1 s after the first, so this wait passes the first
        // completion and leaves the second roughly a second away.
        fx.StepSeconds(DestinationCube.CompleteDelay - 1f);
        Assert.True(fx.IsWon);
        Assert.Equal(1, fx.Log.Count("Level Complete"));

        // The win froze time: the second completion waits for it to run again.
        fx.StepSeconds(2f);
        Assert.Equal(1, fx.Log.Count("Level Complete"));
        // Running time again lets the pending completion fire; the two seconds stepped while
        // frozen did not bring it closer.
        fx.Runtime.Time.Scale = 1f;
        fx.StepSeconds(2f);
        Assert.Equal(2, fx.Log.Count("Level Complete"));
    }

    /// <summary>
    /// Teleports the body and steps three frames so the physics can notice the overlap. That 0.05 s
    /// counts towards any delay the move starts.
    /// </summary>
    private static void Move(MissionFixture fx, SceneObject body, Vector3 to)
    {
        body.Transform.Position = to;
        fx.Step(3);
    }

    private static MissionFixture RockBed(out RockBedParts parts)
    {
        // A lambda cannot assign an out parameter, so the parts go through this local. The fixture
        // runs the callback before its constructor returns, which is why it is set by the time it
        // is read.
        RockBedParts? made = null;
        var fx = new MissionFixture(
            (_, scene) =>
            {
                ExcavatorStatics.Clear();
                var bucket = MissionFixture.Machine(scene, "Bucket", "jeck", Away, new Vector3(1.2f, 1f, 1f));
                var excavator = scene.CreateObject("Excavator");
                excavator.Transform.Position = new Vector3(-60f, 0f, 0f);
                var body = excavator.AddComponent(new Rigidbody { UseGravity = false });
                var arm = scene.CreateObject("Arm", excavator.Transform);
                var inBucket = scene.CreateObject("BucketRock");
                inBucket.SetActive(false);
                var inTruck = new SceneObject[DL6.RocksNeeded];
                for (var k = 0; k < inTruck.Length; k++)
                {
                    inTruck[k] = scene.CreateObject($"TruckRock{k}");
                    inTruck[k].SetActive(false);
                }

                var zone = MissionFixture.Volume(scene, "BedZone", Bed, new Vector3(3f, 3f, 3f));
                // The script is handed the arm, while the Rigidbody sits on the arm's parent, so
                // holding the excavator still depends on reaching the body from a child.
                zone.AddComponent(new DL6 { dLuggage = inTruck, truckLuggage = inBucket, Excavator = arm });
                made = new RockBedParts(bucket, body, inBucket, inTruck);
            },
            level: 6);
        parts = made!;
        return fx;
    }

    private sealed record RockBedParts(SceneObject Bucket, Rigidbody Body, SceneObject InBucket, SceneObject[] InTruck);
}
