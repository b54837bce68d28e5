/*
 * Checks where the follow camera ends up: behind and above its target, in front of obstacles, and
 * clear of the ground. Each test builds a ground, a vehicle at the origin and a camera targeting
 * it, adds what should or should not block the view, and steps the engine before comparing
 * positions. The target is not rotated, so behind it means towards negative z.
 */
using System.Numerics;
using Groundbreak.Engine.Physics;
using Groundbreak.Engine.Scenes;
using Groundbreak.Platform.Vehicles;

namespace Groundbreak.Platform.Tests.Vehicles;

public sealed class FollowCameraTests
{
    [Fact]
    public void Camera_SettlesBehindAndAboveTheTarget()
    {
        FollowCamera? camera = null;
        SceneObject? target = null;
        using var fx = new EngineFixture(scene => (camera, target) = Rig(scene, wall: false));
        // Moved after the scene is built, so the camera has to follow it to a new place before the
        // offset is measured.
        target!.Transform.Position = new Vector3(20f, 0f, 40f);

        fx.StepSeconds(3f);

        var offset = camera!.Transform.Position - target.Transform.Position;
        // Compared to one decimal place, since the camera only has to settle close to its resting
        // offset.
        Assert.Equal(-camera.Distance, offset.Z, 1);
        Assert.Equal(camera.Height, offset.Y, 1);
        Assert.True(Vector3.Dot(camera.Transform.Forward, target.Transform.Position - camera.Transform.Position) > 0f, "it looks at the target");
    }

    [Fact]
    public void Camera_ComesInFrontOfAWall_BetweenItAndTheTarget()
    {
        FollowCamera? camera = null;
        SceneObject? target = null;
        using var fx = new EngineFixture(scene => (camera, target) = Rig(scene, wall: true));

        fx.StepSeconds(2f);

        // The wall's near face stands 4 m behind the target.
        Assert.True(camera!.Transform.Position.Z > target!.Transform.Position.Z - 4f, $"camera at z {camera.Transform.Position.Z:F2}, inside or behind the wall");
    }

    /// <summary>
    /// Heights of -2 and 0 would put the camera under or on the ground, so the clearance has to
    /// lift it; 3.5 covers an ordinary height.
    /// </summary>
    [Theory]
    [InlineData(-2f)]
    [InlineData(0f)]
    [InlineData(3.5f)]
    public void Camera_NeverSinksBelowTheGround(float height)
    {
        FollowCamera? camera = null;
        using var fx = new EngineFixture(scene => (camera, _) = Rig(scene, wall: false));
        camera!.Height = height;

        for (var i = 0; i < 120; i++)
        {
            fx.Step();
            // Checked after each step and not just at the end, so a brief dip on the way is caught
            // too.
            Assert.True(camera.Transform.Position.Y >= FollowCamera.Clearance - 1e-3f, $"camera at y {camera.Transform.Position.Y:F2}");
        }
    }

    [Fact]
    public void Camera_LeavesTheVehiclesOwnCollidersOutOfItsWay()
    {
        FollowCamera? camera = null;
        SceneObject? target = null;
        using var fx = new EngineFixture(scene =>
        {
            (camera, target) = Rig(scene, wall: false);
            target.Layer = VehicleLayers.Vehicle;
            // The box is 12 m long and reaches 6 m behind the target's centre. If it counted as an
            // obstacle, it could pull the camera in and the full distance would not be reached.
            target.AddComponent(new BoxCollider { Size = new Vector3(2f, 2f, 12f) });
        });

        fx.StepSeconds(2f);

        Assert.Equal(-camera!.Distance, camera.Transform.Position.Z - target!.Transform.Position.Z, 1);
    }

    [Fact]
    public void Camera_ComesInFrontOfAnotherVehicle_ParkedBehindTheTarget()
    {
        FollowCamera? camera = null;
        SceneObject? target = null;
        using var fx = new EngineFixture(scene =>
        {
            (camera, target) = Rig(scene, wall: false);
            target.Layer = VehicleLayers.Vehicle;
            var other = scene.CreateObject("Parked");
            other.Layer = VehicleLayers.Vehicle;
            // With a depth of 3 m the box spans z -8.5 to -5.5, hence the 5.5 below. It shares the
            // target's layer, so the camera must leave out the target's own colliders and not the
            // whole vehicle layer.
            other.Transform.Position = new Vector3(0f, 2f, -7f);
            other.AddComponent(new BoxCollider { Size = new Vector3(6f, 4f, 3f) });
        });

        fx.StepSeconds(2f);

        Assert.True(camera!.Transform.Position.Z > target!.Transform.Position.Z - 5.5f, $"camera at z {camera.Transform.Position.Z:F2}, inside the parked vehicle");
    }

    private static (FollowCamera Camera, SceneObject Target) Rig(Scene scene, bool wall)
    {
        scene.CreateObject("Ground").AddComponent(new GroundCollider());
        if (wall)
        {
            var block = scene.CreateObject("Wall");
            // Centred at z -5 with a depth of 2, the wall spans z -6 to -4, and its height of 6
            // around y 3 stands it on the ground.
            block.Transform.Position = new Vector3(0f, 3f, -5f);
            block.AddComponent(new BoxCollider { Size = new Vector3(20f, 6f, 2f) });
        }

        var target = scene.CreateObject("Vehicle");
        target.AddComponent<Car>();
        var camera = scene.CreateObject("Main Camera").AddComponent(new FollowCamera { Target = target.Transform });
        return (camera, target);
    }
}
