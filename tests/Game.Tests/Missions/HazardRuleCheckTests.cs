/*
 * Pins down details of the mission props that are easy to break: tag matching on child colliders,
 * behaviour at zero time scale, exact unlock text and the spill check's level lists. Tests of
 * volumes use the Part helper, which keeps a machine's body outside and moves only its child
 * collider in, so the tag that was read can be told from the result. The others build one
 * component in a fixture, set its inputs and step.
 */
using System.Numerics;
using Groundbreak.Engine.Physics;
using Groundbreak.Engine.Rendering;
using Groundbreak.Engine.Scenes;
using Groundbreak.Engine.UI;
using Groundbreak.Game.Missions;
using Groundbreak.Game.Play;
using Groundbreak.Platform.Vehicles;

namespace Groundbreak.Game.Tests.Missions;

/// <summary>The props' and hazards' finer rules: whose tag a volume reads, what runs frozen, which texts unlock.</summary>
public sealed class HazardRuleCheckTests
{
    // A body stands well clear of the volume at the origin; only its part, a child collider, reaches in.
    private static readonly Vector3 BodyClear = new(0f, 0.5f, -40f);
    /// <summary>
    /// Local to the body at z -40, this puts the part at z -80, far from the volume.
    /// </summary>
    private static readonly Vector3 PartClear = new(0f, 0f, -40f);
    /// <summary>
    /// The same offset forwards puts the part at world z 0, inside the volume, while the body stays
    /// at z -40.
    /// </summary>
    private static readonly Vector3 PartIn = new(0f, 0f, 40f);

    /// <summary>
    /// Body and part always have different tags, so a volume that read the body's tag would fail
    /// the Truck and Untagged rows.
    /// </summary>
    [Theory]
    [InlineData("Truck", "Untagged", false)]
    [InlineData("Truck", "Player", false)]
    [InlineData("Lifter", "truck", false)]
    [InlineData("Untagged", "Truck", true)]
    public void ConeVolume_ReadsTheTagOfTheEnteringCollidersOwnObject(string bodyTag, string partTag, bool hides)
    {
        SceneObject cones = null!;
        SceneObject part = null!;
        using var fixture = new MissionFixture((_, scene) =>
        {
            cones = MissionFixture.Volume(scene, "Cones", Vector3.Zero, new Vector3(10f, 3f, 4f));
            cones.AddComponent(new DeativateThis());
            part = Part(scene, bodyTag, partTag);
        });

        // Only the child moves, so any entry comes from the part's collider.
        part.Transform.LocalPosition = PartIn;
        fixture.Step(3);

        Assert.Equal(hides, cones.GetComponent<DeativateThis>()!.CalledOnce);
        Assert.Equal(!hides, cones.ActiveSelf);
    }

    /// <summary>
    /// The same split as for the cones, with "Player" as the tag that counts.
    /// </summary>
    [Theory]
    [InlineData("Player", "Untagged", false)]
    [InlineData("Player", "jeck", false)]
    [InlineData("Truck", "Player", true)]
    [InlineData("Untagged", "Player", true)]
    public void Waypoint_ReadsTheTagOfTheEnteringCollidersOwnObject(string bodyTag, string partTag, bool reached)
    {
        SceneObject waypoint = null!;
        SceneObject part = null!;
        CameraManager cameras = null!;
        using var fixture = new MissionFixture((_, scene) =>
        {
            // Reaching the waypoint changes the camera view, so the scene needs a camera manager
            // for the test to observe.
            var camera = scene.CreateObject("Main Camera");
            camera.AddComponent(new FollowCamera());
            cameras = camera.AddComponent(new CameraManager());
            waypoint = MissionFixture.Volume(scene, "Waypoint", Vector3.Zero, new Vector3(10f, 5f, 4f));
            waypoint.AddComponent(new MeshRenderer { Mesh = Mesh.Box(Vector3.One, Rgba.White) });
            waypoint.AddComponent(new ManagingFunctionality());
            part = Part(scene, bodyTag, partTag);
        });
        // Read after the scene is built, so the comparison below sees only a change made by the
        // waypoint.
        var before = cameras.View;

        part.Transform.LocalPosition = PartIn;
        fixture.Step(3);

        Assert.Equal(!reached, waypoint.ActiveSelf);
        Assert.Equal(reached, before != cameras.View);
    }

    [Fact]
    public void Turntable_Turns2DegreesAFrame_AboutItsOwnUp_EvenWhilePlayIsFrozen()
    {
        SceneObject table = null!;
        using var fixture = new MissionFixture((_, scene) =>
        {
            table = scene.CreateObject("Turntable");
            // The starting tilt makes the table's own up differ from the world's; on a level
            // table, turning about either axis would look the same.
            table.Transform.LocalEulerAngles = new Vector3(0f, 10f, 30f);
            table.AddComponent<RotateVehicle>();
        });
        var start = table.Transform.LocalRotation;
        // Time is stopped but frames still run, which shows that the turn is counted per frame and
        // not by elapsed time.
        fixture.Runtime.Time.Scale = 0f;

        fixture.Step(5);

        // Multiplying on the right applies the turn in the table's own frame. Five frames at 2
        // degrees make 10; with the factors swapped the turn would be about the world's up.
        var expected = start * Engine.Mathematics.MathEx.Euler(0f, 5f * RotateVehicle.DegreesPerFrame, 0f);
        var turned = table.Transform.LocalRotation;
        // A quaternion and its negative are the same rotation, hence the absolute value. A dot
        // product above 0.99999 allows about half a degree of difference.
        Assert.True(MathF.Abs(Quaternion.Dot(expected, turned)) > 0.99999f, $"{turned} is not {expected}");
    }

    /// <summary>
    /// Null stands for an item with no stored entry. Other case or a trailing space must leave the
    /// lock in place.
    /// </summary>
    [Theory]
    [InlineData(null, false)]
    [InlineData("locked", false)]
    [InlineData("unlocked", false)]
    [InlineData("Unlocked ", false)]
    [InlineData("Unlocked", true)]
    public void LockOverlay_LiftsOnlyForTheExactUnlockedText_UnderItsParentsName(string? stored, bool unlocks)
    {
        SceneObject overlay = null!;
        SceneObject select = null!;
        SceneObject money = null!;
        using var fixture = new MissionFixture((f, scene) =>
        {
            if (stored is not null)
            {
                // The key is the name of the overlay's parent object, so it has to match the
                // "Dozer" object created below.
                f.Runtime.Prefs.SetString("Dozer", stored);
            }

            var item = scene.CreateObject("Dozer");
            select = scene.CreateObject("Select", item.Transform);
            // The image starts disabled so that the unlock has something visible to switch on.
            select.AddComponent(new UiImage()).Enabled = false;
            money = scene.CreateObject("Price", item.Transform);
            overlay = scene.CreateObject("Lock", item.Transform);
            overlay.AddComponent(new UiImage());
            overlay.AddComponent(new UnlockWeapons { select = select, weaponMoney = money });
        });
        fixture.Step();

        Assert.Equal(unlocks, overlay.IsDestroyed);
        Assert.Equal(unlocks, select.GetComponent<UiImage>()!.Enabled);
        Assert.Equal(!unlocks, money.ActiveSelf);
    }

    [Fact]
    public void SpillCheck_LogsEachListEntryThatNamesTheMission_InListOrder()
    {
        using var fixture = new MissionFixture(
            (_, scene) => scene.CreateObject("Bucket").AddComponent(new FailedCheck
            {
                SandLiftingLevels = [3, 5],
                RockLiftingLevels = [5, 5],
                BrickLiftingLevels = [2],
            }),
            level: 5);

        // Level 5 is once in the sand list, twice in the rock list and not in the brick list,
        // which gives three lines. A repeated entry is logged again.
        Assert.Equal(["Sand Lifting", "Rock Lifting", "Rock Lifting"], fixture.Log.Lines.Where(l => l.EndsWith(" Lifting", StringComparison.Ordinal)));
    }

    [Theory]
    [InlineData(true, true)]
    [InlineData(false, false)]
    public void SpillCheck_ALoadTheTruckHasAlreadyTaken_SpillsNothing_ThoughTheBucketStillPours(bool stillInBucket, bool loses)
    {
        Transform tilt = null!;
        SceneObject spill = null!;
        using var fixture = new MissionFixture(
            (_, scene) =>
            {
                // Cleared before the check is built, so that only the flags set further down
                // decide the result.
                ExcavatorStatics.Clear();
                tilt = scene.CreateObject("BucketTilt").Transform;
                spill = scene.CreateObject("SandSpill");
                spill.SetActive(false);
                MissionFixture.Machine(scene, "Bucket", "jeck", new Vector3(0f, 1.5f, -40f)).AddComponent(new FailedCheck
                {
                    Bucket = tilt,
                    SandLiftingLevels = [2],
                    SandStorm = spill,
                });
            },
            level: 2);

        // The truck has counted the scoop (the scoop's flag is down) but the bucket empties for a few seconds more.
        FailedCheck.Lifted = true;
        // This flag is the only input that differs between the two cases; lifting, rolling down
        // and tilt are the same in both.
        ExcavatorTrigger.Loaded = stillInBucket;
        GameManagerScript.BucketRollingDown = true;
        tilt.LocalRotation = Engine.Mathematics.MathEx.Euler(0f, 115f, 0f);
        // Goes just past the fail delay, so a spill has also become a loss by the time of the
        // asserts.
        fixture.StepSeconds(FailedCheck.FailDelay + 0.2f);

        Assert.Equal(loses, spill.ActiveSelf);
        Assert.Equal(loses, fixture.IsLost);
        Assert.Equal(loses ? 1 : 0, fixture.Log.Count("Failed"));
    }

    /// <summary>
    /// Builds a tagged body with a one-unit child collider that has its own tag. Both start outside
    /// the volume at the origin, so nothing is triggered until the test moves the child.
    /// </summary>
    private static SceneObject Part(Scene scene, string bodyTag, string partTag)
    {
        var body = MissionFixture.Machine(scene, "Machine", bodyTag, BodyClear, new Vector3(3f, 2f, 4f));
        var part = scene.CreateObject("Part", body.Transform);
        part.Tag = partTag;
        part.Transform.LocalPosition = PartClear;
        part.AddComponent(new BoxCollider { Size = Vector3.One });
        return part;
    }
}
