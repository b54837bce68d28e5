using System.Numerics;
using Groundbreak.Engine.Physics;
using Groundbreak.Engine.Rendering;
using Groundbreak.Engine.Scenes;
using Groundbreak.Game.Scenes.Maps;

namespace Groundbreak.Game.Prefabs;

/// <summary>
/// A notice gantry over a road: a yellow board on two posts showing a tipping truck crossed out (no tipping on
/// the road), with a trigger volume under it that a script can use to fold it away.
/// </summary>
public static class PropsNoticeBoard
{
    /// <summary>Builds the gantry across a road <paramref name="width"/> wide, read by drivers heading <paramref name="yaw"/> degrees.</summary>
    public static SceneObject Build(Scene scene, Transform parent, string name, Vector3 position, float yaw, float width)
    {
        ArgumentNullException.ThrowIfNull(scene);
        var board = scene.CreateObject(name, parent);
        board.Transform.Position = position;
        board.Transform.EulerAngles = new Vector3(0f, yaw, 0f);
        var h = (width * 0.5f) + 0.6f;
        var tilt = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, 0.45f);
        var b = new MeshBuilder()
            .AddBox(new Vector3(-h, 2.6f, 0f), new Vector3(0.25f, 5.2f, 0.25f), MapPalette.Steel)
            .AddBox(new Vector3(h, 2.6f, 0f), new Vector3(0.25f, 5.2f, 0.25f), MapPalette.Steel)
            .AddBox(new Vector3(0f, 5.2f, 0f), new Vector3(2f * h, 1.6f, 0.12f), MapPalette.Yellow)

            // The picture, on the face toward oncoming drivers (-z): a truck with its bed up, and a red bar over it.
            .AddBox(new Vector3(0.55f, 5.0f, -0.08f), new Vector3(0.7f, 0.55f, 0.03f), Rgba.Black)
            .AddBox(new Vector3(-0.35f, 5.25f, -0.08f), new Vector3(1.3f, 0.2f, 0.03f), Rgba.Black, tilt)
            .AddCylinder(new Vector3(-0.6f, 4.65f, -0.09f), 0.16f, 0.03f, Rgba.Black, 8, Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2f))
            .AddCylinder(new Vector3(0.6f, 4.65f, -0.09f), 0.16f, 0.03f, Rgba.Black, 8, Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2f))
            .AddBox(new Vector3(0f, 5.05f, -0.11f), new Vector3(2.1f, 0.16f, 0.03f), MapPalette.Red, Quaternion.CreateFromAxisAngle(Vector3.UnitZ, -0.4f));
        board.AddComponent(new MeshRenderer { Mesh = b.Build(), Material = Material.Lit(Rgba.White) });
        board.AddComponent(new BoxCollider { Size = new Vector3(width, 4f, 3f), Center = new Vector3(0f, 2f, 0f), IsTrigger = true });
        return board;
    }
}
