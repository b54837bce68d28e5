/*
 * Checks the guide arrow that hovers over the player's vehicle. Each test builds a small scene in
 * MissionFixture's callback, moves the vehicle afterwards, steps, and compares transforms. The
 * arrow takes X, Z and yaw from the vehicle and keeps its own height, pitch and roll.
 */
using System.Numerics;
using Groundbreak.Engine.Scenes;
using Groundbreak.Game.Missions;
using Groundbreak.Platform.Vehicles;

namespace Groundbreak.Game.Tests.Missions;

public sealed class ArrowDirectionTests
{
    /// <summary>
    /// The arrow starts at height 6, tilted 20 about X and 10 about Z. With the vehicle at (40, 12,
    /// -25) and yaw 270 it must end at (40, 6, -25), still tilted 20 and 10 but turned to the
    /// vehicle's yaw. The heights put the vehicle both below and above the arrow, so copying Y
    /// would show.
    /// </summary>
    [Theory]
    [InlineData(0f, 30f)]
    [InlineData(-2.5f, 135f)]
    [InlineData(12f, 270f)]
    public void Arrow_RidesOverVehicle_AtItsOwnHeight_TurningOnlyAboutVertical(float vehicleHeight, float vehicleYaw)
    {
        // Filled in by the callback, which runs while the fixture is being constructed, so both
        // are set before they are used below.
        SceneObject vehicle = null!;
        SceneObject arrow = null!;
        using var fixture = new MissionFixture((_, scene) =>
        {
            vehicle = scene.CreateObject("Truck");
            vehicle.AddComponent<Car>();
            arrow = scene.CreateObject("GuideArrow");
            arrow.Transform.Position = new Vector3(5f, 6f, 5f);
            arrow.Transform.EulerAngles = new Vector3(20f, 0f, 10f);
            arrow.AddComponent<ArrowDirection>();
        });

        vehicle.Transform.Position = new Vector3(40f, vehicleHeight, -25f);
        // The vehicle's pitch of 8 and roll of 4 differ from the arrow's, so copying the whole
        // rotation would fail.
        vehicle.Transform.EulerAngles = new Vector3(8f, vehicleYaw, 4f);
        fixture.Step();

        var position = arrow.Transform.Position;
        Assert.Equal(40f, position.X, 3);
        Assert.Equal(6f, position.Y, 3);
        Assert.Equal(-25f, position.Z, 3);
        var euler = arrow.Transform.EulerAngles;
        Assert.Equal(20f, euler.X, 2);
        Assert.Equal(vehicle.Transform.EulerAngles.Y, euler.Y, 2);
        Assert.Equal(10f, euler.Z, 2);
    }

    [Fact]
    public void Arrow_FollowsFirstVehicleEngineReports()
    {
        SceneObject first = null!;
        SceneObject arrow = null!;
        using var fixture = new MissionFixture((_, scene) =>
        {
            first = scene.CreateObject("Truck");
            first.AddComponent<Car>();
            var second = scene.CreateObject("OtherCar");
            second.AddComponent<Car>();
            second.Transform.Position = new Vector3(-50f, 0f, 0f);
            arrow = scene.CreateObject("GuideArrow");
            arrow.Transform.Position = new Vector3(0f, 4f, 0f);
            arrow.AddComponent<ArrowDirection>();
        });

        // With two cars present, the target must be the one FindFirst returns; moving the truck
        // then shows that this is the one followed.
        Assert.Same(fixture.Runtime.Scenes.FindFirst<Car>()!.Transform, arrow.GetComponent<ArrowDirection>()!.target);
        first.Transform.Position = new Vector3(30f, 0f, 7f);
        fixture.Step();
        Assert.Equal(30f, arrow.Transform.Position.X, 3);
    }

    /// <summary>
    /// With no car in the scene the arrow has no target, and stepping must neither move it nor log
    /// an error.
    /// </summary>
    [Fact]
    public void Arrow_WithoutVehicle_StaysPut()
    {
        SceneObject arrow = null!;
        using var fixture = new MissionFixture((_, scene) =>
        {
            arrow = scene.CreateObject("GuideArrow");
            arrow.Transform.Position = new Vector3(1f, 4f, 2f);
            arrow.AddComponent<ArrowDirection>();
        });

        fixture.Step(5);
        Assert.Equal(new Vector3(1f, 4f, 2f), arrow.Transform.Position);
        Assert.DoesNotContain(fixture.Log.Entries, e => e.Level == Engine.Diagnostics.LogLevel.Error);
    }
}
