using System.Numerics;
using Groundbreak.Engine.Input;
using Groundbreak.Engine.Physics;
using Groundbreak.Game.Prefabs;

namespace Groundbreak.Game.Tests.Prefabs;

public sealed class ExcavatorMeetsWorldTests
{
    [Fact]
    public void Tracks_MeetASandHeap_AndDoNotDriveThroughIt()
    {
        using var fx = new ProvingFixture(WithArmControls, scene => PropsSandPile.Build(scene, null!, "Heap", new Vector3(0f, 0f, 10f), 3f, 2.2f));
        fx.StepSeconds(1f);
        fx.Hold(Key.W);

        fx.StepSeconds(10f);

        Assert.True(fx.Position.Z < 8f, $"drove on to z = {fx.Position.Z:F1} through the heap centred at 10");
        Assert.True(fx.Position.Z > 2f, "yet it drove up to the heap");
    }

    [Theory]
    // A heap is dug into: the bucket sinks into it and the machine is not shoved.
    [InlineData(true, false)]
    // A solid block in the same place stops the bucket: the machine is pushed off it.
    [InlineData(false, true)]
    public void Bucket_SinksIntoAHeap_ButStrikesWhatIsSolid(bool heap, bool shoved)
    {
        var spot = new Vector3(0.25f, 0f, 6.4f);
        using var fx = new ProvingFixture(WithArmControls, scene =>
        {
            if (heap)
            {
                PropsSandPile.Build(scene, null!, "Heap", spot, 2.2f, 2.4f);
                return;
            }

            var block = scene.CreateObject("Block");
            block.Transform.Position = spot + new Vector3(0f, 1f, 0f);
            block.AddComponent(new BoxCollider { Size = new Vector3(2f, 2f, 1.4f) });
        });
        fx.StepSeconds(1f);
        var start = fx.Position;

        // Reach the second arm out: the bucket swings down and forward into the spot.
        fx.Hold(Key.O);
        fx.StepSeconds(2f);
        fx.Hold(Key.O, false);
        fx.StepSeconds(1f);

        var moved = Vector3.Distance(start, fx.Position);
        Assert.True(shoved ? moved > 0.2f : moved < 0.05f, $"the machine moved {moved:F2} m");
    }

    [Fact]
    public void Arm_LoweredOntoAParkedTrucksBed_RestsOnIt_InsteadOfPassingThrough()
    {
        using var fx = new ProvingFixture(WithArmControls, scene => PropsParkedTruck.Build(scene, null!, "Parked", new Vector3(0.25f, 0f, 4.8f + 0.85f), 180f));
        var bucket = fx.Machine.Transform.Find("cockPit")!.Find("ArmPit")!.Find("SubArm")!.Find("Bucket")!;
        fx.StepSeconds(1f);
        fx.Hold(Key.I);
        fx.StepSeconds(4f);
        fx.Hold(Key.I, false);

        // Lowered from over the bed, the bucket comes down on the bed's floor (1.42 m up) and goes no lower.
        fx.Hold(Key.K);
        fx.StepSeconds(5f);

        Assert.True(bucket.Position.Y > 1.4f, $"the bucket's hinge sank to {bucket.Position.Y:F2} m");
    }

    // The proving ground's joint controls, so the arm keys work the arm outside a mission.
    private static Engine.Scenes.SceneObject WithArmControls(Engine.Scenes.Scene scene)
    {
        var machine = ExcavatorPrefab.Build(scene);
        machine.AddComponent(new ExcavatorArmControls { Excavator = machine });
        return machine;
    }
}
