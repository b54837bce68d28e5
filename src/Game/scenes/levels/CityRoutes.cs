using System.Numerics;
using Groundbreak.Engine.Scenes;
using Groundbreak.Game.Missions;
using Groundbreak.Game.Prefabs;

namespace Groundbreak.Game.Scenes.Levels;

/// <summary>The pieces the signposted city drives share.</summary>
public static class CityRoutes
{
    /// <summary>
    /// A signposted route: waypoint gates ("Waypoint1"…) in driving order, each with its route arrow
    /// ("RouteArrow1"…) standing where the leg to it begins and pointing the way; the gate hides its arrow.
    /// </summary>
    public static void Signposted(Scene scene, Transform root, (Vector3 Position, float Yaw, float Width)[] waypoints, (Vector3 Position, float Yaw)[] arrows)
    {
        ArgumentNullException.ThrowIfNull(waypoints);
        ArgumentNullException.ThrowIfNull(arrows);
        for (var i = 0; i < waypoints.Length; i++)
        {
            var (position, yaw, width) = waypoints[i];
            var arrow = PropsArrows.RouteArrow(scene, root, $"RouteArrow{i + 1}", arrows[i].Position, arrows[i].Yaw);
            var gate = PropsMarkers.WaypointGate(scene, root, $"Waypoint{i + 1}", position, yaw, width);
            gate.AddComponent(new ManagingFunctionality { AssociatedArrow = arrow });
        }
    }
}
