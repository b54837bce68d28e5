using System.Numerics;
using Groundbreak.Engine.Physics;
using Groundbreak.Engine.Rendering;
using Groundbreak.Engine.Scenes;
using Groundbreak.Game.Scenes.Maps;

namespace Groundbreak.Game.Prefabs;

/// <summary>
/// The look of a truck stop beside its bay: a loading gantry over the bay (a hopper on two legs) whose first child,
/// the "STOP HERE" board with its flags, comes down once the truck is served. The gantry carries the stop's
/// box collider, a volume the size of the bay.
/// </summary>
public static class PropsTruckStop
{
    /// <summary>Builds the gantry over a bay of <paramref name="size"/> (x across, z along) facing <paramref name="yaw"/> degrees.</summary>
    public static SceneObject Gantry(Scene scene, Transform parent, string name, Vector3 position, float yaw, Vector2 size, Rgba hopper)
    {
        ArgumentNullException.ThrowIfNull(scene);
        var gantry = scene.CreateObject(name, parent);
        gantry.Transform.Position = position;
        gantry.Transform.EulerAngles = new Vector3(0f, yaw, 0f);
        var hx = (size.X * 0.5f) + 0.8f;

        // The board first: the stop hides child 0 once the truck is served.
        var board = scene.CreateObject(name + "Board", gantry.Transform);
        var boardMesh = new MeshBuilder()
            .AddBox(new Vector3(0f, 6.3f, 0f), new Vector3(size.X * 0.7f, 0.9f, 0.12f), MapPalette.Yellow)
            .AddBox(new Vector3(0f, 6.3f, -0.07f), new Vector3(size.X * 0.62f, 0.18f, 0.02f), Rgba.Black)
            .AddCone(new Vector3(0f, 5.55f, -0.2f), 0.35f, 0.5f, MapPalette.Red, 8, Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI));
        foreach (var side in (ReadOnlySpan<float>)[-1f, 1f])
        {
            boardMesh.AddBox(new Vector3(side * hx, 7.6f, 0f), new Vector3(0.06f, 1.2f, 0.06f), MapPalette.Steel);
            boardMesh.AddWedge(new Vector3((side * hx) + (side * 0.35f), 7.9f, 0f), new Vector3(0.7f, 0.5f, 0.04f), MapPalette.Red, Quaternion.CreateFromAxisAngle(Vector3.UnitZ, side * MathF.PI / 2f));
        }

        board.AddComponent(new MeshRenderer { Mesh = boardMesh.Build(), Material = Material.Lit(Rgba.White) });

        var frame = new MeshBuilder();
        foreach (var side in (ReadOnlySpan<float>)[-1f, 1f])
        {
            frame.AddBox(new Vector3(side * hx, 3.5f, -1.2f), new Vector3(0.3f, 7f, 0.3f), MapPalette.Steel);
            frame.AddBox(new Vector3(side * hx, 3.5f, 1.2f), new Vector3(0.3f, 7f, 0.3f), MapPalette.Steel);
        }

        frame.AddBox(new Vector3(0f, 7f, 0f), new Vector3((2f * hx) + 0.3f, 0.4f, 2.7f), MapPalette.Steel)
            .AddBox(new Vector3(0f, 8.2f, 0f), new Vector3(size.X * 0.8f, 2f, 2.4f), hopper)
            .AddCone(new Vector3(0f, 7.0f, 0f), 0.9f, -1.2f, hopper.Lerp(Rgba.Black, 0.2f), 8);
        var look = scene.CreateObject(name + "Frame", gantry.Transform);
        look.AddComponent(new MeshRenderer { Mesh = frame.Build(), Material = Material.Lit(Rgba.White) });
        gantry.AddComponent(new BoxCollider { Size = new Vector3(size.X, 4f, size.Y), Center = new Vector3(0f, 2f, 0f), IsTrigger = true });
        return gantry;
    }
}
