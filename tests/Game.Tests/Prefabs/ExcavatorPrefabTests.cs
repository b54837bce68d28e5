/*
 * Checks the excavator prefab in a ProvingFixture: the tags on its colliders, the rest poses of
 * its joints, the reach of its arm and the handling of its tracked drive. Part finds a piece of
 * the machine by its path. The arm tests set joint angles directly and read positions without
 * stepping physics, while the drive tests let the machine settle, hold keys and step time.
 */
using System.Numerics;
using Groundbreak.Engine.Input;
using Groundbreak.Engine.Mathematics;
using Groundbreak.Engine.Physics;
using Groundbreak.Engine.Scenes;
using Groundbreak.Platform.Vehicles;

namespace Groundbreak.Game.Tests.Prefabs;

public sealed class ExcavatorPrefabTests
{
    /// <summary>
    /// An empty path means the machine's root object. The cab sensor is the one trigger among
    /// these, and the bucket's "jeck" is the tag the tutorial spots react to.
    /// </summary>
    [Theory]
    [InlineData("", "Lifter")]
    [InlineData("CabSensor", "Player")]
    [InlineData("cockPit/ArmPit/Crane", "crane")]
    [InlineData("cockPit/ArmPit/SubArm/CraneFront", "craneFront")]
    [InlineData("cockPit/ArmPit/SubArm/Bucket/BucketCollider", "jeck")]
    public void Colliders_CarryTheTagsTheMissionsTest(string path, string tag)
    {
        using var fx = new ProvingFixture(ProvingFixture.Excavator, null);
        var part = Part(fx.Machine, path);

        Assert.Equal(tag, part.Tag);
        Assert.NotNull(part.GetComponent<Collider>());
        Assert.Equal(path == "CabSensor", part.GetComponent<Collider>()!.IsTrigger);
    }

    /// <summary>
    /// Code that poses the arm builds on these angles: raising ArmPit, for example, changes x to
    /// -30 and has to keep the 90 about z.
    /// </summary>
    [Theory]
    [InlineData("cockPit", -90f, 0f, 0f)]
    [InlineData("cockPit/ArmPit", 0f, 0f, 90f)]
    [InlineData("cockPit/ArmPitPipes", 0f, 0f, 90f)]
    [InlineData("cockPit/ArmPit/SubArm", 0f, 0f, 0f)]
    [InlineData("cockPit/ArmPit/SubArm/Bucket", 0f, 10f, 0f)]
    public void Joints_StartAtTheirRestPoses(string path, float x, float y, float z)
    {
        using var fx = new ProvingFixture(ProvingFixture.Excavator, null);

        // Compares the angle between the two rotations, since different Euler triples can describe
        // the same rotation.
        Assert.True(MathEx.Angle(Part(fx.Machine, path).Transform.LocalRotation, MathEx.Euler(x, y, z)) < 0.01f);
    }

    /// <summary>
    /// The poses build on each other: the stick is extended with the arm still raised, and the
    /// bucket is tipped with both in place, so reordering the lines changes what is measured.
    /// </summary>
    [Fact]
    public void ArmTargets_MoveTheBucketTheWayTheirKeysSay()
    {
        using var fx = new ProvingFixture(ProvingFixture.Excavator, null);
        var cab = Part(fx.Machine, "cockPit").Transform;
        var arm = Part(fx.Machine, "cockPit/ArmPit").Transform;
        var stick = Part(fx.Machine, "cockPit/ArmPit/SubArm").Transform;
        var bucket = Part(fx.Machine, "cockPit/ArmPit/SubArm/Bucket").Transform;
        var mouth = Part(fx.Machine, "cockPit/ArmPit/SubArm/Bucket/BucketCollider").Transform;
        // Vector3 is a value type, so this keeps the rest position while the bucket moves on.
        var rest = bucket.Position;
        Assert.True(rest.Z > 4f, "the arm reaches out ahead");
        Assert.True(mouth.TransformDirection(Vector3.UnitZ).Y > 0.5f, "the curled bucket's mouth faces up");
        // The point 1.2 along the collider's own x axis lies at the bucket's teeth, the part that
        // comes closest to the ground.
        Assert.True(mouth.TransformPoint(new Vector3(1.2f, 0f, 0f)).Y > 0.3f, "and it rests clear of the ground");

        arm.LocalEulerAngles = new Vector3(-30f, 0f, 90f);
        var raised = bucket.Position;
        Assert.True(raised.Y > rest.Y + 1.5f, "raising the arm lifts the bucket");
        Assert.True(raised.Y > 2.6f, "a raised bucket clears a truck's bed");

        stick.LocalEulerAngles = new Vector3(0f, 55f, 0f);
        Assert.True(bucket.Position.Z > raised.Z + 1.5f, "extending reaches further out");

        Assert.True(mouth.TransformDirection(Vector3.UnitZ).Y > 0.3f, "raised and reached out, the curled bucket still holds its load");
        bucket.LocalEulerAngles = new Vector3(0f, 115f, 0f);
        Assert.True(mouth.TransformDirection(Vector3.UnitZ).Y < -0.5f, "tipping turns the mouth down");

        // The -90 about x is the cab's rest angle and has to stay; only the 25 about y is the
        // swing.
        cab.LocalEulerAngles = new Vector3(-90f, 25f, 0f);
        Assert.True(bucket.Position.X > 1.5f, "the cab's right swing carries the arm right");
        cab.LocalEulerAngles = new Vector3(-90f, -25f, 0f);
        Assert.True(bucket.Position.X < -1f, "and its left swing left");
    }

    [Fact]
    public void TrackedDrive_TurnsOnTheSpot()
    {
        using var fx = new ProvingFixture(ProvingFixture.Excavator, null);
        fx.StepSeconds(2f);
        var start = fx.Position;
        fx.Hold(Key.D);

        fx.StepSeconds(4f);

        // The range fixes the direction as well as the amount, so a turn to the left fails too.
        Assert.InRange(fx.Machine.Transform.EulerAngles.Y, 30f, 120f);
        Assert.True(Vector3.Distance(start, fx.Position) < 1f, $"wandered {Vector3.Distance(start, fx.Position):F2} m");
        // An up vector with Y above 0.99 allows a tilt of about 8 degrees at most.
        Assert.True(fx.Machine.Transform.Up.Y > 0.99f);
    }

    [Fact]
    public void TrackedDrive_IsSlowAndHeavy_AndBacksUpOnTheBrakeKey()
    {
        using var fx = new ProvingFixture(ProvingFixture.Excavator, null);
        var drive = fx.Machine.GetComponent<TrackedDrive>()!;
        fx.StepSeconds(2f);
        fx.Hold(Key.W);

        fx.StepSeconds(0.5f);
        var early = drive.Speed;
        fx.StepSeconds(5f);
        // With 8 m/s reached after 5.5 s, for example, the speed after the first half second must
        // be below 4.8 m/s.
        Assert.True(early < drive.Speed * 0.6f, "it takes its time to get going");
        Assert.InRange(drive.Speed, 6f, 9f);
        Assert.False(drive.IsReversing);

        fx.Hold(Key.W, false);
        fx.Hold(Key.S);
        // Long enough both to brake from full speed and to begin backing up on the same key.
        fx.StepSeconds(4f);
        Assert.True(drive.IsReversing);
        // Backward motion is negative here, so this keeps reversing slower than 2 m/s, against 6
        // to 9 m/s forwards.
        Assert.True(drive.ForwardSpeed > -2f);

        fx.Hold(Key.S, false);
        fx.StepSeconds(3f);
        // The speed is divided by 3 before it is compared with 0.01, so the machine passes as
        // standing still below 0.03 m/s.
        var (fastest, _) = fx.Watch(2f, () => drive.Speed / 3f);
        Assert.True(fastest < 0.01f, $"shivers at {fastest:F4} m/s");
    }

    [Fact]
    public void TrackedDrive_IgnoresTheKeys_WhileItsInputIsOff()
    {
        using var fx = new ProvingFixture(ProvingFixture.Excavator, null);
        fx.Machine.GetComponent<TrackedDrive>()!.InputEnabled = false;
        fx.StepSeconds(1f);
        var start = fx.Position;
        fx.Hold(Key.W);

        fx.StepSeconds(3f);

        Assert.True(Vector3.Distance(start, fx.Position) < 0.05f);
    }

    /// <summary>
    /// Steps down one child per path segment. Empty segments are removed, so an empty path returns
    /// the root itself.
    /// </summary>
    private static SceneObject Part(SceneObject root, string path)
    {
        var t = root.Transform;
        foreach (var name in path.Split('/', StringSplitOptions.RemoveEmptyEntries))
        {
            // A missing child throws here, and as t has not been reassigned yet, the message names
            // the parent that lacks it.
            t = t.Find(name) ?? throw new InvalidOperationException($"no '{name}' in '{t.SceneObject.Name}'");
        }

        return t.SceneObject;
    }
}
