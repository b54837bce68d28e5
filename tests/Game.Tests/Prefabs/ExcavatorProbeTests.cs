/*
 * Writes the excavator's arm positions and driving figures to the test output for reading. It
 * asserts nothing, so it fails only when something throws. The first half sets joint angles
 * without stepping time and prints each pose; the second lets the machine settle, then drives and
 * turns it with keys.
 */
using System.Numerics;
using Groundbreak.Engine.Input;
using Groundbreak.Platform.Vehicles;
using Xunit.Abstractions;

namespace Groundbreak.Game.Tests.Prefabs;

public sealed class ExcavatorProbeTests(ITestOutputHelper output)
{
    [Fact]
    public void Probe()
    {
        using var fx = new ProvingFixture(ProvingFixture.Excavator);
        var t = fx.Machine.Transform;
        var arm = t.Find("cockPit")!.Find("ArmPit")!;
        var sub = arm.Find("SubArm")!;
        var bucket = sub.Find("Bucket")!;
        // Reads the transforms as they stand, so it must be called after the angles are set.
        void Pose(string label)
        {
            var tip = bucket.Find("BucketCollider")!.TransformPoint(new Vector3(1.2f, 0f, 0f));
            var mouth = bucket.Find("BucketCollider")!.TransformDirection(Vector3.UnitZ);
            output.WriteLine($"{label}: boomtip={sub.Position} sticktip={bucket.Position} teeth={tip} mouth={mouth}");
        }

        Pose("rest");
        arm.LocalEulerAngles = new Vector3(-30f, 0f, 90f);
        Pose("armup");
        sub.LocalEulerAngles = new Vector3(0f, 55f, 0f);
        Pose("armup+ext");
        bucket.LocalEulerAngles = new Vector3(0f, 115f, 0f);
        Pose("armup+ext+dump");
        arm.LocalEulerAngles = new Vector3(0f, 0f, 90f);
        // The stick keeps its 55 degrees from the earlier pose, which is what makes this one
        // extended.
        bucket.LocalEulerAngles = new Vector3(0f, 10f, 0f);
        Pose("down+ext");
        sub.LocalEulerAngles = Vector3.Zero;
        t.Find("cockPit")!.LocalEulerAngles = new Vector3(-90f, 25f, 0f);
        Pose("cab right");
        // With the cab centred, the joints are all back at their rest angles before physics runs.
        t.Find("cockPit")!.LocalEulerAngles = new Vector3(-90f, 0f, 0f);

        fx.StepSeconds(3f);
        var drive = fx.Machine.GetComponent<TrackedDrive>()!;
        output.WriteLine($"euler={t.EulerAngles} com={fx.Body.WorldCenterOfMass} pos={t.Position}");
        output.WriteLine($"settled y={t.Position.Y:F3} speed={drive.Speed:F3} rollers={drive.RollersOnGround} tilt={fx.Tilt:F2}");
        fx.Hold(Key.W);
        fx.StepSeconds(4f);
        output.WriteLine($"drive speed={drive.Speed:F2} z={t.Position.Z:F2}");
        fx.Hold(Key.W, false);
        fx.StepSeconds(2f);
        // Taken after two seconds without a key, so that the distance printed below comes from the
        // turn and not from the drive before it.
        var p0 = t.Position;
        fx.Hold(Key.D);
        fx.StepSeconds(4f);
        output.WriteLine($"turn yaw={t.EulerAngles.Y:F1} moved={Vector3.Distance(p0, t.Position):F2}");
        fx.Hold(Key.D, false);
        fx.StepSeconds(2f);
        output.WriteLine($"after speed={drive.Speed:F3}");
    }
}
