/*
 * Plays the excavator missions by hand: a test sets the bucket's rolling flags, moves a body into
 * a volume, and checks what the scoop, bed zone, spill check or stone manager did. These parts
 * share static state: ExcavatorTrigger.Loaded, FailedCheck.Lifted, the GameManagerScript rolling
 * flags and the zones' counts. A scoop sets Loaded and Lifted, the truck clears Loaded when it
 * counts the load, and Lifted clears only when the load has left the bucket. Yard builds the
 * common scene, while Scoop and Move carry the steps. Flags are changed between steps, so their
 * order against each Move matters.
 */
using System.Numerics;
using Groundbreak.Engine.Mathematics;
using Groundbreak.Engine.Physics;
using Groundbreak.Engine.Scenes;
using Groundbreak.Game.Missions;
using Groundbreak.Game.Play;

namespace Groundbreak.Game.Tests.Missions;

/// <summary>The excavator loop's rules on a bare scene: a bucket stand-in moved by hand between a heap's scoop volume and a truck's bed zone.</summary>
public sealed class ExcavationRulesTests
{
    /// <summary>
    /// The three places are 20 units or more apart and the volumes are 3 wide, so a bucket at one
    /// of them cannot touch the volume at another.
    /// </summary>
    private static readonly Vector3 Heap = new(0f, 1f, 0f);
    private static readonly Vector3 Bed = new(20f, 2f, 0f);
    private static readonly Vector3 Away = new(-20f, 2f, 0f);

    /// <summary>
    /// The tag must match to the letter: a capital or a trailing space is enough to refuse the
    /// scoop. Rolling up is needed too, and neither rolling down nor a bucket at rest will do. A
    /// scoop changes all four things checked below, and a refused one changes none.
    /// </summary>
    [Theory]
    [InlineData("jeck", true, false, true)]
    [InlineData("Jeck", true, false, false)]
    [InlineData("jeck ", true, false, false)]
    [InlineData("Lifter", true, false, false)]
    [InlineData("jeck", false, true, false)]
    [InlineData("jeck", false, false, false)]
    public void Scoop_FillsOnlyAnExactBucket_CurledIn(string tag, bool rollingUp, bool rollingDown, bool fills)
    {
        using var fx = Yard(out var parts, bucketTag: tag);
        GameManagerScript.BucketRollingUp = rollingUp;
        GameManagerScript.BucketRollingDown = rollingDown;

        Move(fx, parts.Bucket, Heap);

        Assert.Equal(fills, parts.Sand.ActiveSelf);
        Assert.Equal(fills, ExcavatorTrigger.Loaded);
        Assert.Equal(fills, FailedCheck.Lifted);
        Assert.Equal(fills, parts.Arrow.ActiveSelf);
    }

    [Fact]
    public void Scoop_WithTheBucketAlreadyFull_TakesNothing_AndASingleRockVanishes()
    {
        using var fx = Yard(out var parts, rock: true);
        // Showing the bucket's sand without a scoop makes the bucket full while Loaded stays
        // false, so the scoop is refused because of the sand alone.
        parts.Sand.SetActive(true);
        GameManagerScript.BucketRollingUp = true;

        Move(fx, parts.Bucket, Heap);
        Assert.False(ExcavatorTrigger.Loaded);
        Assert.True(parts.HeapObject.ActiveSelf);

        // The bucket has not left the heap, so the scoop must work for a bucket that stays inside
        // the volume and not only on entry.
        parts.Sand.SetActive(false);
        fx.Step(2);
        Assert.True(ExcavatorTrigger.Loaded);
        // In the rock set-up the scoop volume is a child of the heap. The parent itself must be
        // switched off, or the rock would still be seen.
        Assert.False(parts.HeapObject.ActiveSelf);
    }

    [Fact]
    public void SandZone_CountsEachScoopOnce_PoursIn_AndCompletes8sAfterTheLast()
    {
        using var fx = Yard(out var parts);
        for (var load = 1; load <= 3; load++)
        {
            Scoop(fx, parts);
            // No step runs between Scoop and Move, so the heap never sees the changed flags and
            // the bucket arrives at the bed already tipping.
            GameManagerScript.BucketRollingDown = true;
            GameManagerScript.BucketRollingUp = false;
            Move(fx, parts.Bucket, Bed);
            fx.StepSeconds(1f);
            Assert.Equal(load, DL2.count);
            // Loaded drops as soon as the load counts, which keeps a bucket that stays tipped over
            // the bed from counting twice. Lifted stays on until the sand has poured out.
            Assert.False(ExcavatorTrigger.Loaded);
            Assert.True(FailedCheck.Lifted);

            // One second of the pour has already run, so this goes 0.1 s past its end. Load 1
            // shows heap 0, load 2 heap 1 and load 3 heap 2.
            fx.StepSeconds(DL2.OnObjectDelay - 1f + 0.1f);
            Assert.False(parts.Sand.ActiveSelf);
            Assert.False(FailedCheck.Lifted);
            Assert.True(parts.Heaps[load - 1].ActiveSelf);
            Assert.Equal(load, parts.Bar.Counted);
            Move(fx, parts.Bucket, Away);
        }

        // OnObjectDelay + 0.1 s has passed since the third count, so this stops about 0.3 s short
        // of CompleteDelay, less the few steps spent in Move. The next 0.5 s crosses it.
        fx.StepSeconds(DL2.CompleteDelay - DL2.OnObjectDelay - 0.4f);
        Assert.False(fx.IsWon);
        fx.StepSeconds(0.5f);
        Assert.True(fx.IsWon);
        // Winning puts the static count back to zero, so it does not carry over.
        Assert.Equal(0, DL2.count);
    }

    [Fact]
    public void SandZone_IgnoresAnEmptyBucketTipped_OverTheBed()
    {
        using var fx = Yard(out var parts);
        // The sand is visible but was never scooped, so Loaded is false. The zone must go by the
        // flag and not by what the bucket shows.
        parts.Sand.SetActive(true);
        GameManagerScript.BucketRollingDown = true;

        Move(fx, parts.Bucket, Bed);
        fx.StepSeconds(10f);

        Assert.Equal(0, DL2.count);
        Assert.False(fx.IsWon);
    }

    /// <summary>
    /// All the conditions must hold at once: the first case loses, and each of the others changes
    /// one condition and is spared. A tip of 95 degrees is not yet a spill and 115 is, so the limit
    /// lies between them.
    /// </summary>
    [Theory]
    // level listed as sand, tip angle, rolling down, in a safe volume → loses
    [InlineData(true, 115f, true, false, true)]
    [InlineData(true, 115f, true, true, false)]
    [InlineData(true, 115f, false, false, false)]
    [InlineData(true, 95f, true, false, false)]
    [InlineData(false, 115f, true, false, false)]
    public void SpillCheck_LosesForALoadTippedOutAwayFromSafeVolumes(bool listed, float tip, bool rollingDown, bool inSafeVolume, bool loses)
    {
        using var fx = Yard(out var parts, listed: listed);
        Scoop(fx, parts);
        // The safe volume lies 30 units along z from the bed, clear of the truck's zone. The load
        // is therefore spared by the safe volume and not by being counted.
        Move(fx, parts.Bucket, inSafeVolume ? Bed + new Vector3(0f, 0f, 30f) : Away);
        GameManagerScript.BucketRollingUp = false;
        GameManagerScript.BucketRollingDown = rollingDown;
        parts.Tilt.LocalRotation = MathEx.Euler(0f, tip, 0f);

        fx.StepSeconds(FailedCheck.FailDelay - 0.2f);
        // The spill shows before the delay is over, while the loss itself waits for FailDelay. The
        // second wait ends 0.2 s past it.
        Assert.Equal(loses, parts.Spill.ActiveSelf);
        Assert.False(fx.IsLost);
        fx.StepSeconds(0.4f);

        Assert.Equal(loses, fx.IsLost);
        Assert.Equal(loses ? 1 : 0, fx.Log.Count("Failed"));
    }

    [Fact]
    public void SpillCheck_AfterTheTruckTookTheLoad_LosesNothing_WhenTheTippedBucketSwingsAway()
    {
        // The load counts the moment it is tipped over the bed, though it pours out of the bucket for a few seconds:
        // swinging away still tipped is no spill.
        using var fx = Yard(out var parts);
        Scoop(fx, parts);
        GameManagerScript.BucketRollingUp = false;
        GameManagerScript.BucketRollingDown = true;
        Move(fx, parts.Bucket, Bed);
        parts.Tilt.LocalRotation = MathEx.Euler(0f, 115f, 0f);
        fx.Step(3);
        Move(fx, parts.Bucket, Away);

        fx.StepSeconds(FailedCheck.FailDelay + 1f);

        Assert.Equal(1, DL2.count);
        // Lifted is still on, so the spill was not ruled out by the pour having ended. This holds
        // only while DL2.OnObjectDelay is longer than FailDelay plus about a second; shortening it
        // breaks this line.
        Assert.True(FailedCheck.Lifted);
        Assert.False(parts.Spill.ActiveSelf);
        Assert.False(fx.IsLost);
    }

    [Fact]
    public void RockZone_CountsOneRockPerDrop_WhileTheArmComesAndGoes_AndTheFourthCompletes()
    {
        using var fx = new MissionFixture((f, scene) => ExcavatorStatics.Clear(), level: 6);
        var machine = MissionFixture.Machine(fx.Scene, "Excavator", "Lifter", Away);
        // The zone is given this child, while the rigidbody sits on its parent, so the freeze
        // checked below has to reach the parent's body.
        var tracks = fx.Scene.CreateObject("Tracks", machine.Transform);
        var bucket = MissionFixture.Machine(fx.Scene, "Bucket", "jeck", Away, new Vector3(1f, 1f, 1f));
        var arm = MissionFixture.Machine(fx.Scene, "Arm", "crane", Away, new Vector3(1f, 1f, 1f));
        var rock = fx.Scene.CreateObject("BucketRock");
        var inTruck = new SceneObject[4];
        for (var k = 0; k < 4; k++)
        {
            inTruck[k] = fx.Scene.CreateObject($"BedRock{k}");
            inTruck[k].SetActive(false);
        }

        MissionFixture.Volume(fx.Scene, "BedZone", Bed, new Vector3(3f, 3f, 3f)).AddComponent(new DL6 { dLuggage = inTruck, truckLuggage = rock, Excavator = tracks });
        fx.Step();
        var body = machine.GetComponent<Rigidbody>()!;
        // The machine must start out dynamic, or freezing and releasing it could not be seen. With
        // gravity off it stays where it was put.
        body.IsKinematic = false;
        body.UseGravity = false;

        for (var k = 1; k <= 4; k++)
        {
            // There is no scoop volume in this scene, so each round sets by hand the state a
            // scooped rock leaves behind.
            rock.SetActive(true);
            ExcavatorTrigger.Loaded = true;
            FailedCheck.Lifted = true;
            GameManagerScript.BucketRollingDown = true;
            Move(fx, bucket, Bed);
            // The machine is held still from the moment the drop starts and released once the rock
            // is in the truck.
            Assert.True(body.IsKinematic);
            Assert.False(ExcavatorTrigger.Loaded);

            // The arm swings in and out over the bed while the rock is still in the tipped bucket.
            Move(fx, arm, Bed);
            Move(fx, arm, Away);
            fx.StepSeconds(1f);
            Assert.Equal(k, DL6.count);

            fx.StepSeconds(DL6.OnObjectDelay);
            Assert.True(inTruck[k - 1].ActiveSelf);
            Assert.False(rock.ActiveSelf);
            Assert.False(body.IsKinematic);
            Assert.False(FailedCheck.Lifted);
            Move(fx, bucket, Away);
        }

        // One second and OnObjectDelay have run since the fourth drop, so this brings the total to
        // CompleteDelay. Only the steps spent in the Move calls carry it past the mark, which
        // leaves a thin margin.
        fx.StepSeconds(DL6.CompleteDelay - DL6.OnObjectDelay - 1f);
        Assert.True(fx.IsWon);
        Assert.Equal(1, fx.Log.Count("Level Complete"));
    }

    /// <summary>
    /// The level is in both lists, and the sand list wins: only the sand spill may show. Two steps
    /// are enough because the spill appears at once.
    /// </summary>
    [Fact]
    public void SpillCheck_ForAMissionListedAsSandAndBrick_ShowsTheSandSpill()
    {
        using var fx = Yard(out var parts, brickToo: true);
        Scoop(fx, parts);
        Move(fx, parts.Bucket, Away);
        GameManagerScript.BucketRollingDown = true;
        parts.Tilt.LocalRotation = MathEx.Euler(0f, 115f, 0f);
        fx.Step(2);

        Assert.True(parts.Spill.ActiveSelf);
        Assert.False(parts.BrickSpill.ActiveSelf);
    }

    [Fact]
    public void StoneDrop_StartsOncePerShowingOfItsVolume_AndTheThirdCompletes8sLater()
    {
        using var fx = new MissionFixture((f, scene) => { }, level: 9);
        var stoneInBucket = MissionFixture.Machine(fx.Scene, "CarriedStone", "StoneCounter", Away, new Vector3(1f, 1f, 1f));
        var inTruck = new SceneObject[3];
        for (var k = 0; k < 3; k++)
        {
            inTruck[k] = fx.Scene.CreateObject($"TruckStone{k}");
            inTruck[k].SetActive(false);
        }

        var dropPos = fx.Scene.CreateObject("DropPos");
        dropPos.Transform.Position = new Vector3(5f, 1f, 5f);
        var manager = fx.Scene.CreateObject("Manager").AddComponent(new StonesManager { StonestoDrop = 3, StonesDropPos = dropPos.Transform, StonesinTruck = inTruck, ExcavatorStone = stoneInBucket });
        var volume = MissionFixture.Volume(fx.Scene, "DropVolume", Bed, new Vector3(3f, 3f, 3f));
        volume.AddComponent<StonesTrigger>();
        fx.Step();

        for (var stone = 1; stone <= 3; stone++)
        {
            // Each round sets by hand what scooping a stone would leave: the stone showing and
            // Loaded on.
            stoneInBucket.SetActive(true);
            ExcavatorTrigger.Loaded = true;
            GameManagerScript.BucketRollingDown = true;
            Move(fx, stoneInBucket, Bed);
            fx.StepSeconds(1f);
            Assert.Equal(stone, manager.Dropped);

            // Tipped again while still over the truck, the same showing starts no second drop.
            ExcavatorTrigger.Loaded = true;
            fx.StepSeconds(1f);
            Assert.Equal(stone, manager.Dropped);
            ExcavatorTrigger.Loaded = false;

            fx.StepSeconds(StonesManager.PlaceDelay);
            Assert.True(inTruck[stone - 1].ActiveSelf);
            Assert.Equal(dropPos.Transform.Position, inTruck[stone - 1].Transform.Position);
            Move(fx, stoneInBucket, Away);
            // Hiding and showing the volume arms it for the next stone. Without this the second
            // stone would be ignored, just as the repeated tip above is.
            volume.SetActive(false);
            volume.SetActive(true);
        }

        // Two seconds and PlaceDelay have run since the third drop, so this stops about 0.3 s
        // before CompleteDelay, less a few steps, and the next 0.6 s goes past it.
        fx.StepSeconds(StonesManager.CompleteDelay - StonesManager.PlaceDelay - 2.3f);
        Assert.False(fx.IsWon);
        fx.StepSeconds(0.6f);
        Assert.True(fx.IsWon);
    }

    [Fact]
    public void StoneDrop_WithNoStoneScooped_CountsNothing()
    {
        using var fx = new MissionFixture((f, scene) => { }, level: 9);
        // One stone would be enough to win here, and 10 s is longer than the wait for completion,
        // so a drop counted by mistake would show up as a win.
        var manager = fx.Scene.CreateObject("Manager").AddComponent(new StonesManager { StonestoDrop = 1 });
        fx.Step();
        StonesManager.StartAction = true;
        fx.StepSeconds(10f);

        Assert.Equal(0, manager.Dropped);
        Assert.False(fx.IsWon);
    }

    [Theory]
    [InlineData(4, true)]
    [InlineData(9, true)]
    [InlineData(2, false)]
    [InlineData(8, false)]
    public void WaterDamping_AppliesOnlyOnItsListedMissions(int level, bool damped)
    {
        using var fx = new MissionFixture((f, scene) => { }, level: level);
        var machine = MissionFixture.Machine(fx.Scene, "Excavator", "Lifter", Vector3.Zero);
        var body = machine.GetComponent<Rigidbody>()!;
        // Both values are set before the component is added, so on an unlisted level they must
        // come through the step unchanged.
        body.Drag = 0.1f;
        body.AngularDrag = 1f;
        machine.AddComponent(new ExcavatorinWater { WaterLevels = [4, 9] });
        fx.Step();

        Assert.Equal(damped ? ExcavatorinWater.WaterDrag : 0.1f, body.Drag);
        Assert.Equal(damped ? ExcavatorinWater.WaterAngularDrag : 1f, body.AngularDrag);
    }

    [Fact]
    public void DustStorm_RisesOnceTheFirstLoadIsIn_AndHidesTheSign()
    {
        using var fx = new MissionFixture((f, scene) => { }, level: 8);
        var sign = fx.Scene.CreateObject("Sign");
        var storm = fx.Scene.CreateObject("Storm");
        storm.SetActive(false);
        fx.Scene.CreateObject("Level8").AddComponent(new Level8Specific { SignBoard = sign, DustStorm = storm });
        fx.StepSeconds(1f);
        Assert.False(storm.ActiveSelf);

        // There is no truck zone in this scene, so the count is set by hand. The first load raises
        // the storm; once hidden, it must stay down when the count reaches 2.
        DL2.count = 1;
        fx.Step();
        Assert.True(storm.ActiveSelf);
        Assert.False(sign.ActiveSelf);

        storm.SetActive(false);
        DL2.count = 2;
        fx.Step(5);
        Assert.False(storm.ActiveSelf);
    }

    private static void Scoop(MissionFixture fx, YardParts parts)
    {
        GameManagerScript.BucketRollingUp = true;
        GameManagerScript.BucketRollingDown = false;
        Move(fx, parts.Bucket, Heap);
        // Also a guard for the callers: if the scoop stops working, the test fails here and not
        // later with a misleading result.
        Assert.True(ExcavatorTrigger.Loaded);
    }

    private static void Move(MissionFixture fx, SceneObject body, Vector3 to)
    {
        // The body jumps straight to the target, so it touches nothing on the way. The three steps
        // give the volumes time to notice that it left one place and arrived at another.
        body.Transform.Position = to;
        fx.Step(3);
    }

    private static MissionFixture Yard(out YardParts parts, string bucketTag = "jeck", bool rock = false, bool listed = true, bool brickToo = false)
    {
        // A lambda cannot capture an out parameter, so the parts go through this local. It is
        // filled in while the fixture is being constructed, which is why it can be read straight
        // afterwards.
        YardParts? made = null;
        var fx = new MissionFixture(
            (f, scene) =>
            {
                ExcavatorStatics.Clear();
                var bucket = MissionFixture.Machine(scene, "Bucket", bucketTag, Away, new Vector3(1.2f, 1f, 1f));
                // The tilt is an object of its own, so a test can tip the bucket for the spill
                // check without turning the collider that touches the volumes.
                var tilt = scene.CreateObject("BucketTilt");
                var sand = scene.CreateObject("BucketSand");
                sand.SetActive(false);
                var spill = scene.CreateObject("SandSpill");
                spill.SetActive(false);
                var brickSpill = scene.CreateObject("BrickSpill");
                brickSpill.SetActive(false);
                // The fixture runs level 2, so a list holding 2 includes this mission and an empty
                // list leaves it out.
                bucket.AddComponent(new FailedCheck
                {
                    Bucket = tilt.Transform,
                    SandLiftingLevels = listed ? [2] : [],
                    BrickLiftingLevels = brickToo ? [2] : [],
                    SandStorm = spill,
                    BricksStorm = brickSpill,
                });

                var arrow = scene.CreateObject("DropArrow");
                arrow.SetActive(false);
                var heap = MissionFixture.Volume(scene, "Heap", Heap, new Vector3(3f, 3f, 3f));
                var scoopHolder = heap;
                if (rock)
                {
                    // For a rock, the scoop sits on a child with its own trigger and the heap's
                    // collider is switched off, so only the child can react to the bucket.
                    scoopHolder = scene.CreateObject("RockScoop", heap.Transform);
                    scoopHolder.Transform.LocalPosition = Vector3.Zero;
                    scoopHolder.AddComponent(new BoxCollider { Size = new Vector3(3f, 3f, 3f), IsTrigger = true });
                    heap.GetComponent<BoxCollider>()!.Enabled = false;
                }

                scoopHolder.AddComponent(new ExcavatorTrigger { craneLuggage = sand, destinationPoint = arrow, IamRock = rock });

                var heaps = new SceneObject[3];
                for (var k = 0; k < 3; k++)
                {
                    heaps[k] = scene.CreateObject($"BedSand{k}");
                    heaps[k].SetActive(false);
                }

                var bar = scene.CreateObject("Bar").AddComponent(new FillbarConstruction { TotalCount = 3 });
                var zone = MissionFixture.Volume(scene, "BedZone", Bed, new Vector3(3f, 3f, 3f));
                // RepeatedUntil, the bar's total and the number of bed heaps are all 3 and must
                // change together, since each load shows the next heap.
                zone.AddComponent(new DL2 { dLuggage = heaps, truckLuggage = sand, RepeatedUntil = 3, FillbarInstance = bar });
                var safe = MissionFixture.Volume(scene, "Safe", Bed + new Vector3(0f, 0f, 30f), new Vector3(3f, 3f, 3f));
                safe.Tag = "FailedCheck";
                made = new YardParts(bucket, tilt.Transform, sand, arrow, heap, heaps, spill, brickSpill, bar);
            },
            level: 2);
        parts = made!;
        return fx;
    }

    /// <summary>
    /// HeapObject is the pile being dug, while Heaps are the three piles in the truck bed that
    /// appear one load at a time.
    /// </summary>
    private sealed record YardParts(SceneObject Bucket, Transform Tilt, SceneObject Sand, SceneObject Arrow, SceneObject HeapObject, SceneObject[] Heaps, SceneObject Spill, SceneObject BrickSpill, FillbarConstruction Bar);
}
