/*
 * Drives a machine into a waypoint gate and checks what ManagingFunctionality does with the camera
 * view, the route arrow, the next stage and the gate itself. Each test builds a Route in the
 * fixture's scene callback, moves the machine by its transform and steps three frames for the
 * trigger to fire. The level is stored in the preferences before the scene loads, which lets the
 * cases compare ordinary levels with those listed in WaterLevels.
 */
using System.Numerics;
using Groundbreak.Engine.Rendering;
using Groundbreak.Engine.Scenes;
using Groundbreak.Game.Missions;
using Groundbreak.Game.Prefabs;
using Groundbreak.Platform.Vehicles;

namespace Groundbreak.Game.Tests.Missions;

public sealed class ManagingFunctionalityTests
{
    private static readonly Vector3 Away = new(0f, 1.5f, -60f);
    private static readonly Vector3 AtGate = new(0f, 1.5f, 0f);

    [Theory]
    [InlineData(1, true, false)]
    [InlineData(4, true, true)]
    [InlineData(1, false, false)]
    public void PlayerReachingWaypoint_ChangesCameraOnce_AndHidesIt(int level, bool withNext, bool arrowStays)
    {
        Route route = null!;
        using var fixture = new MissionFixture((_, scene) => route = new Route(scene, withNext), level);

        route.Machine.Transform.Position = AtGate;
        fixture.Step(3);

        // The view starts at Chase and moves one step, although the machine stands in the gate for
        // three frames.
        Assert.Equal(CameraView.FarChase, route.Cameras.View);
        Assert.Equal(arrowStays, route.Arrow.ActiveSelf);
        // Next exists and starts hidden in both variants; without a CamShiftDest the script has no
        // reference to it and it stays hidden.
        Assert.Equal(withNext, route.Next.ActiveSelf);
        Assert.False(route.Waypoint.ActiveSelf);
        Assert.False(route.Waypoint.GetComponent<MeshRenderer>()!.Enabled);
        Assert.True(route.Script.Onced);
    }

    [Theory]
    [InlineData(false, CameraView.FarChase)]
    [InlineData(true, CameraView.Chase)]
    public void CameraSetting_FollowTheRoute_ChangesTheView_KeepMyView_LeavesItAlone(bool keepMyView, CameraView after)
    {
        Route route = null!;
        using var fixture = new MissionFixture((_, scene) => route = new Route(scene, withNext: true));
        // Written after the scene has loaded and run its first frame, so the preference has to be
        // honoured when the gate is reached.
        Game.Play.HudSettings.SetKeepMyView(fixture.Runtime.Prefs, keepMyView);

        route.Machine.Transform.Position = AtGate;
        fixture.Step(3);

        Assert.Equal(after, route.Cameras.View);
        Assert.False(route.Waypoint.ActiveSelf);
        Assert.True(route.Next.ActiveSelf);
    }

    [Theory]
    [InlineData("Truck")]
    [InlineData("Lifter")]
    [InlineData("player")]
    public void OtherTags_PassThroughWaypoint(string tag)
    {
        Route route = null!;
        using var fixture = new MissionFixture((_, scene) => route = new Route(scene, withNext: true, tag));

        route.Machine.Transform.Position = AtGate;
        fixture.Step(3);

        Assert.Equal(CameraView.Chase, route.Cameras.View);
        Assert.True(route.Waypoint.ActiveSelf);
        Assert.True(route.Arrow.ActiveSelf);
    }

    [Fact]
    public void WaypointSwitchedOnAgain_ReArms_AndTriggersAgain()
    {
        Route route = null!;
        using var fixture = new MissionFixture((_, scene) => route = new Route(scene, withNext: false));

        route.Machine.Transform.Position = AtGate;
        fixture.Step(3);
        // The machine has to leave first, so that its return is a new entry into the trigger.
        route.Machine.Transform.Position = Away;
        fixture.Step(3);
        route.Waypoint.SetActive(true);
        // Checked without a step in between: switching the gate on clears the flag straight away.
        Assert.False(route.Script.Onced);

        route.Machine.Transform.Position = AtGate;
        fixture.Step(3);
        // The second pass moves the view on from FarChase, which shows that the gate fired twice
        // in all.
        Assert.Equal(CameraView.Cab, route.Cameras.View);
        Assert.False(route.Waypoint.ActiveSelf);
    }

    private sealed class Route
    {
        public Route(Scene scene, bool withNext, string tag = "Player")
        {
            var content = scene.CreateObject("Content").Transform;
            var camera = scene.CreateObject("Main Camera");
            camera.AddComponent(new FollowCamera());
            Cameras = camera.AddComponent(new CameraManager());
            Arrow = PropsArrows.RouteArrow(scene, content, "RouteArrow1", new Vector3(0f, 0f, -10f), 0f);
            Next = scene.CreateObject("NextStage", content);
            Next.SetActive(false);
            Waypoint = PropsMarkers.WaypointGate(scene, content, "Waypoint1", Vector3.Zero, 0f, 9f);
            Script = Waypoint.AddComponent(new ManagingFunctionality { AssociatedArrow = Arrow, CamShiftDest = withNext ? Next : null, WaterLevels = [4, 5] });

            // A truck's body with its cab sensor, as the prefab has them.
            Machine = MissionFixture.Machine(scene, "Truck", tag == "Player" ? "Truck" : tag, Away);
            if (tag == "Player")
            {
                var sensor = scene.CreateObject("CabSensor", Machine.Transform);
                sensor.Tag = "Player";
                sensor.AddComponent(new Engine.Physics.BoxCollider { Size = new Vector3(2.5f, 2f, 7f), IsTrigger = true });
            }
        }

        public CameraManager Cameras { get; }

        public SceneObject Arrow { get; }

        public SceneObject Next { get; }

        public SceneObject Waypoint { get; }

        public ManagingFunctionality Script { get; }

        public SceneObject Machine { get; }
    }
}
