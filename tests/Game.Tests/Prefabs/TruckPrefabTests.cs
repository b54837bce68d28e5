/*
 * Builds the truck prefab in a ProvingFixture and checks its components and tags, the order of its
 * children, the clips that tip the bed and the geometry of the hinge. Each test makes and disposes
 * its own fixture, so no pose or running clip carries over. The clip test starts a clip by name
 * and steps the fixture's time before reading the angle, while the hinge test sets the angle
 * directly and reads the transform at once.
 */
using System.Numerics;
using Groundbreak.Engine.Physics;
using Groundbreak.Engine.Rendering;
using Groundbreak.Game.Prefabs;
using Groundbreak.Platform.Vehicles;

namespace Groundbreak.Game.Tests.Prefabs;

public sealed class TruckPrefabTests
{
    [Fact]
    public void Truck_IsADrivenVehicle_TaggedForTheMissions()
    {
        using var fx = new ProvingFixture(ProvingFixture.Truck, null);
        var truck = fx.Machine;

        Assert.Equal("Truck", truck.Tag);
        Assert.NotNull(truck.GetComponent<Car>());
        Assert.NotNull(truck.GetComponent<BoxCollider>());
        Assert.Same(fx.Car, VehicleRegistry.Of(fx.Runtime).Current);
        var sensor = truck.Transform.Find("CabSensor")!.SceneObject;
        Assert.Equal("Player", sensor.Tag);
        Assert.True(sensor.GetComponent<Collider>()!.IsTrigger);
        Assert.Equal(6, fx.Car.Wheels.Count);
        Assert.Equal(2, fx.Car.Wheels.Count(w => w.Steered));
        Assert.Equal(4, fx.Car.Wheels.Count(w => w.Driven));
    }

    [Fact]
    public void LiveryParts_AreChildZero_ChildOne_AndChildZeroOfChildOne()
    {
        using var fx = new ProvingFixture(ProvingFixture.Truck, null);
        var t = fx.Machine.Transform;

        // Looked up by index, not by name, so a child inserted ahead of these fails here even when
        // every part still exists.
        Assert.Equal("Cab", t.GetChild(0).SceneObject.Name);
        Assert.Equal("DumpBed", t.GetChild(1).SceneObject.Name);
        Assert.NotNull(t.GetChild(0).SceneObject.GetComponent<MeshRenderer>());
        Assert.NotNull(t.GetChild(1).SceneObject.GetComponent<MeshRenderer>());
        Assert.NotNull(t.GetChild(1).GetChild(0).SceneObject.GetComponent<MeshRenderer>());
    }

    [Fact]
    public void BedClips_TipTheBedOpen_AndBringItDown()
    {
        using var fx = new ProvingFixture(ProvingFixture.Truck, null);
        var player = fx.Machine.GetComponent<Engine.Animation.ClipPlayer>()!;
        var bed = fx.Machine.Transform.Find("DumpBed")!.SceneObject.GetComponent<TruckDumpBed>()!;

        Assert.True(player.Play("DallaOpen"));
        fx.StepSeconds(TruckPrefab.OpenSeconds / 2f);
        // The 10 degree margin at both ends shows the bed moves gradually instead of jumping,
        // without fixing the shape of the curve.
        Assert.InRange(bed.Angle, 10f, TruckDumpBed.OpenAngle - 10f);
        // With the first half this makes 1.5 times the clip's length, so it must have ended and
        // stopped by itself.
        fx.StepSeconds(TruckPrefab.OpenSeconds);
        Assert.Equal(TruckDumpBed.OpenAngle, bed.Angle, 1);
        Assert.False(player.IsPlaying);

        Assert.True(player.Play("DallaClose"));
        fx.StepSeconds(TruckPrefab.CloseSeconds + 0.5f);
        Assert.Equal(0f, bed.Angle, 1);
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(25f)]
    [InlineData(TruckDumpBed.OpenAngle)]
    public void DumpBed_TipsAboutItsRearHinge_FrontEndUp(float angle)
    {
        using var fx = new ProvingFixture(ProvingFixture.Truck, null);
        var bed = fx.Machine.Transform.Find("DumpBed")!.SceneObject.GetComponent<TruckDumpBed>()!;
        // A point 4.9 ahead of the hinge in the bed's own space, so its rise is 4.9 * sin(angle):
        // about 2.07 at 25 degrees and 0 at 0. Its closed height has to be taken before the angle
        // is set.
        var front = new Vector3(0f, 0f, 4.9f);
        var closedFront = bed.Transform.TransformPoint(front);

        bed.Angle = angle;

        Assert.Equal(angle, bed.Angle, 2);
        var rise = bed.Transform.TransformPoint(front).Y - closedFront.Y;
        Assert.Equal(4.9f * MathF.Sin(angle * MathF.PI / 180f), rise, 2);
        Assert.Equal(TruckPrefab.HingePosition, bed.Transform.LocalPosition);
    }
}
