using System.Numerics;
using Groundbreak.Engine.Physics;
using Groundbreak.Engine.Rendering;
using Groundbreak.Engine.Scenes;
using Groundbreak.Game.Scenes.Maps;

namespace Groundbreak.Game.Prefabs;

/// <summary>
/// A closed road: red and white barrier boards across it with a no-entry sign in the middle and cones either
/// side, and behind them a trigger volume where a mission puts its forbidden zone.
/// </summary>
public static class PropsRoadClosed
{
    /// <summary>
    /// Builds the closure at <paramref name="position"/>, facing the traffic it turns away (<paramref name="yaw"/>:
    /// the way a driver entering would head), across a road <paramref name="width"/> wide. Returns the forbidden volume.
    /// </summary>
    public static SceneObject Build(Scene scene, Transform parent, string name, Vector3 position, float yaw, float width, float depth)
    {
        ArgumentNullException.ThrowIfNull(scene);
        var closure = scene.CreateObject(name, parent);
        closure.Transform.Position = position;
        closure.Transform.EulerAngles = new Vector3(0f, yaw, 0f);
        var b = new MeshBuilder();
        var boards = (int)MathF.Max(2f, MathF.Round(width / 2.6f));
        var boardWidth = width / boards;
        for (var i = 0; i < boards; i++)
        {
            var x = (-width * 0.5f) + ((i + 0.5f) * boardWidth);
            b.AddBox(new Vector3(x - (boardWidth * 0.42f), 0.55f, 0f), new Vector3(0.08f, 1.1f, 0.08f), MapPalette.Steel);
            b.AddBox(new Vector3(x + (boardWidth * 0.42f), 0.55f, 0f), new Vector3(0.08f, 1.1f, 0.08f), MapPalette.Steel);
            for (var s = 0; s < 5; s++)
            {
                var sx = x - (boardWidth * 0.4f) + ((s + 0.5f) * boardWidth * 0.16f);
                b.AddBox(new Vector3(sx, 0.9f, 0f), new Vector3(boardWidth * 0.16f, 0.32f, 0.05f), s % 2 == 0 ? MapPalette.Red : Rgba.White);
            }
        }

        // The no-entry disc faces the driver coming up: a red disc with a white bar, on a post.
        b.AddBox(new Vector3(0f, 1.5f, 0.3f), new Vector3(0.1f, 3f, 0.1f), MapPalette.Steel)
            .AddCylinder(new Vector3(0f, 2.7f, 0.22f), 0.6f, 0.06f, MapPalette.Red, 16, Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2f))
            .AddBox(new Vector3(0f, 2.7f, 0.18f), new Vector3(0.8f, 0.18f, 0.02f), Rgba.White);
        closure.AddComponent(new MeshRenderer { Mesh = b.Build(), Material = Material.Lit(Rgba.White) });
        for (var i = 0; i < 4; i++)
        {
            PropsCone.Build(scene, closure.Transform, new Vector3((-width * 0.5f) + (i * width / 3f), 0f, -1.2f));
        }

        var zone = scene.CreateObject(name + "Zone", closure.Transform);
        zone.Transform.LocalPosition = new Vector3(0f, 0f, 2f + (depth * 0.5f));
        zone.AddComponent(new BoxCollider { Size = new Vector3(width + 2f, 4f, depth), Center = new Vector3(0f, 2f, 0f), IsTrigger = true });
        return zone;
    }
}
