using System.Numerics;
using Groundbreak.Engine.Rendering;
using Groundbreak.Engine.Scenes;
using Groundbreak.Game.Missions;
using Groundbreak.Game.Prefabs;
using Groundbreak.Game.Scenes.Maps;
using static Groundbreak.Game.Scenes.Maps.ConstructionLayout;

namespace Groundbreak.Game.Scenes.Levels;

/// <summary>
/// Site mission 1, "a disaligned wall needs to be dismantled": follow the signboards from the access road through
/// the gate and left up the track to the brick wall, whose three upper courses have slipped out of line towards
/// the track. Each marked brick falls when the arm's front touches it and the arm then strikes it; 33 caught on
/// the ground win.
/// </summary>
public static class ConstructionMission1
{
    /// <summary>Countdown: the driver's time and more than half as much again.</summary>
    public static readonly Vector2 Countdown = new(4, 30);

    /// <summary>Loose courses on top of the wall's sound lower part.</summary>
    public const int Courses = 3;

    /// <summary>Bricks per course.</summary>
    public const int BricksPerCourse = 15;

    /// <summary>A brick's size: along the wall, tall, through the wall.</summary>
    public static readonly Vector3 BrickSize = new(0.9f, 0.45f, 0.45f);

    /// <summary>How far the loose courses have slipped out of line, towards the track (−z).</summary>
    public const float Slip = 0.45f;

    /// <summary>The push a struck brick gets, for one physics step.</summary>
    public const float PushForce = 50000f;

    /// <summary>The route's waypoint gates in the order they are driven: position, facing (degrees), width.</summary>
    public static readonly (Vector3 Position, float Yaw, float Width)[] Waypoints =
    [
        (new Vector3(Gate.X - 30f, 0f, AccessRoadZ), 90f, RoadWidth),
        (new Vector3(Gate.X + 12f, 0f, AccessRoadZ), 90f, 10f),
        (new Vector3(TrackHub.X - 4f, 0f, AccessRoadZ), 90f, 10f),
        (new Vector3(BrickWallPad.X - 12f, 0f, AccessRoadZ), 90f, 10f),
        (new Vector3(BrickWallPad.X, 0f, AccessRoadZ + 9f), 0f, 10f),
    ];

    /// <summary>Each waypoint's route arrow, where the leg to it begins, pointing along it.</summary>
    public static readonly (Vector3 Position, float Yaw)[] RouteArrows =
    [
        (new Vector3(RoadStart.X + 14f, 0f, AccessRoadZ - 2f), 90f),
        (new Vector3(Gate.X - 14f, 0f, AccessRoadZ), 90f),
        (new Vector3(Gate.X + 26f, 0f, AccessRoadZ), 90f),
        (new Vector3(TrackHub.X + 4f, 0f, AccessRoadZ), 90f),
        (new Vector3(BrickWallPad.X, 0f, AccessRoadZ + 3f), 0f),
    ];

    /// <summary>Where the machine stands to work the wall: its middle, facing north.</summary>
    public static Vector3 WorkSpot => new(BrickWallPad.X, 0f, BrickWallPad.Y - 7.5f);

    /// <summary>Places the mission's content under its root and sets its start pose and countdown.</summary>
    public static void Build(MissionSlot slot)
    {
        ArgumentNullException.ThrowIfNull(slot);
        var scene = slot.Scene;
        var root = slot.Root.Transform;
        slot.StartPosition = RoadStart;
        slot.StartEuler = new Vector3(0f, 90f, 0f);
        slot.Countdown = Countdown;
        slot.Root.AddComponent<DemolitionLayers>();
        var sounds = slot.Root.AddComponent<ImpactSounds>();

        for (var i = 0; i < Waypoints.Length; i++)
        {
            var (position, yaw, width) = Waypoints[i];
            var arrow = PropsArrows.RouteArrow(scene, root, $"RouteArrow{i + 1}", RouteArrows[i].Position, RouteArrows[i].Yaw);
            var gate = PropsMarkers.WaypointGate(scene, root, $"Waypoint{i + 1}", position, yaw, width);
            gate.AddComponent(new ManagingFunctionality { AssociatedArrow = arrow });
        }

        BuildBricks(scene, root, sounds);

        // The ground either side of the wall catches what falls.
        var half = (BrickWallLength * 0.5f) + 6f;
        PropsDemolition.Catch(scene, root, "CatchFront", new Vector2(BrickWallPad.X - half, BrickWallPad.Y - 9f), new Vector2(BrickWallPad.X + half, BrickWallPad.Y - 0.7f));
        PropsDemolition.Catch(scene, root, "CatchBehind", new Vector2(BrickWallPad.X - half, BrickWallPad.Y + 0.7f), new Vector2(BrickWallPad.X + half, BrickWallPad.Y + 10f));
    }

    private static void BuildBricks(Scene scene, Transform root, ImpactSounds sounds)
    {
        var mesh = BrickMesh();
        var material = Material.Lit(Rgba.White);
        var first = BrickWallPad.X - ((BricksPerCourse - 1) * BrickSize.X * 0.5f);
        for (var c = 0; c < Courses; c++)
        {
            // Every other course is laid half a brick along, and each has slipped a little further out of line.
            var shift = c % 2 == 0 ? -0.2f : 0.2f;
            var z = BrickWallPad.Y - (BrickWallThickness * 0.5f) - Slip - (c * 0.05f) + (BrickSize.Z * 0.5f);
            var y = BrickWallBase + (BrickSize.Y * (c + 0.5f));
            for (var i = 0; i < BricksPerCourse; i++)
            {
                var position = new Vector3(first + (i * BrickSize.X) + shift, y, z);
                PropsDemolition.Brick(scene, root, $"Brick{c + 1}_{i + 1}", position, BrickSize * 0.995f, mesh, material, PushForce, sounds);
            }
        }
    }

    private static Mesh BrickMesh() => new MeshBuilder()
        .AddBox(Vector3.Zero, BrickSize * 0.995f, MapPalette.Brick)
        .AddBox(new Vector3(0f, (BrickSize.Y * 0.5f) - 0.02f, 0f), new Vector3(BrickSize.X * 0.97f, 0.05f, BrickSize.Z * 1.01f), MapPalette.Concrete)
        .Build();
}
