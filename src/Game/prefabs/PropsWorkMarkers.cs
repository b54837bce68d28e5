using System.Numerics;
using Groundbreak.Engine.Rendering;
using Groundbreak.Engine.Scenes;

namespace Groundbreak.Game.Prefabs;

/// <summary>
/// The markers of the excavator's work, drawn as a site would mark it: painted stand lines where the machine
/// works from, a flag on the heap to dig, and a big yellow arrow hanging over the place to tip the load.
/// </summary>
public static class PropsWorkMarkers
{
    private static readonly Rgba Paint = Rgba.FromHex("#FFD21F");
    private static readonly Rgba Flag = Rgba.FromHex("#E8452C");

    /// <summary>Painted corner marks of a 4 × 5 m stand at <paramref name="position"/>, facing <paramref name="yaw"/>.</summary>
    public static SceneObject Stand(Scene scene, Transform parent, string name, Vector3 position, float yaw)
    {
        ArgumentNullException.ThrowIfNull(scene);
        var stand = scene.CreateObject(name, parent);
        stand.Transform.Position = position;
        stand.Transform.EulerAngles = new Vector3(0f, yaw, 0f);
        var b = new MeshBuilder();
        foreach (var (x, z) in (ReadOnlySpan<(float, float)>)[(-2f, -2.6f), (2f, -2.6f), (-2f, 2.6f), (2f, 2.6f)])
        {
            b.AddBox(new Vector3(x, 0.05f, z - (MathF.Sign(z) * 0.6f)), new Vector3(0.25f, 0.04f, 1.4f), Paint);
            b.AddBox(new Vector3(x - (MathF.Sign(x) * 0.55f), 0.05f, z), new Vector3(1.2f, 0.04f, 0.25f), Paint);
        }

        // A chevron on the ground ahead: the way the machine faces to work.
        b.AddBox(new Vector3(-0.45f, 0.05f, 1.5f), new Vector3(0.25f, 0.04f, 1.3f), Paint, Quaternion.CreateFromAxisAngle(Vector3.UnitY, -0.7f));
        b.AddBox(new Vector3(0.45f, 0.05f, 1.5f), new Vector3(0.25f, 0.04f, 1.3f), Paint, Quaternion.CreateFromAxisAngle(Vector3.UnitY, 0.7f));
        stand.AddComponent(new MeshRenderer { Mesh = b.Build(), Material = Material.Lit(Rgba.White), CastShadows = false });
        return stand;
    }

    /// <summary>A red pennant on a pole standing at <paramref name="position"/> (the pole's foot).</summary>
    public static SceneObject DigFlag(Scene scene, Transform parent, string name, Vector3 position)
    {
        ArgumentNullException.ThrowIfNull(scene);
        var flag = scene.CreateObject(name, parent);
        flag.Transform.Position = position;
        var mesh = new MeshBuilder()
            .AddCylinder(new Vector3(0f, 1.3f, 0f), 0.05f, 2.6f, Rgba.FromHex("#EDEDED"), 6)
            .AddWedge(new Vector3(0.45f, 2.3f, 0f), new Vector3(0.9f, 0.5f, 0.05f), Flag, Quaternion.CreateFromAxisAngle(Vector3.UnitZ, -MathF.PI / 2f))
            .Build();
        flag.AddComponent(new MeshRenderer { Mesh = mesh, Material = Material.Lit(Rgba.White) });
        return flag;
    }

    /// <summary>A glowing yellow arrow pointing down at <paramref name="position"/>, hanging <paramref name="height"/> above it.</summary>
    public static SceneObject DropArrow(Scene scene, Transform parent, string name, Vector3 position, float height)
    {
        ArgumentNullException.ThrowIfNull(scene);
        var arrow = scene.CreateObject(name, parent);
        arrow.Transform.Position = position + new Vector3(0f, height, 0f);
        ReadOnlySpan<Vector2> outline =
        [
            new(-0.35f, 1.4f), new(0.35f, 1.4f), new(0.35f, 0.5f), new(0.9f, 0.5f), new(0f, -0.5f), new(-0.9f, 0.5f), new(-0.35f, 0.5f),
        ];
        var b = new MeshBuilder()
            .AddExtrusion(outline, 0.18f, Paint, Vector3.Zero)
            .AddExtrusion(outline, 0.18f, Paint, Vector3.Zero, Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 2f));
        arrow.AddComponent(new MeshRenderer { Mesh = b.Build(), Material = Material.Glowing(Rgba.White), CastShadows = false });
        return arrow;
    }

    /// <summary>
    /// A site signboard on two posts at <paramref name="position"/>, facing <paramref name="yaw"/>: a blue board with a
    /// white arrow pointing the way (<paramref name="arrowYaw"/> degrees in the board's plane, 0 up).
    /// </summary>
    public static SceneObject SignBoard(Scene scene, Transform parent, string name, Vector3 position, float yaw, float arrowYaw)
    {
        ArgumentNullException.ThrowIfNull(scene);
        var sign = scene.CreateObject(name, parent);
        sign.Transform.Position = position;
        sign.Transform.EulerAngles = new Vector3(0f, yaw, 0f);
        ReadOnlySpan<Vector2> arrow = [new(-0.25f, -0.8f), new(0.25f, -0.8f), new(0.25f, 0.1f), new(0.65f, 0.1f), new(0f, 0.8f), new(-0.65f, 0.1f), new(-0.25f, 0.1f)];
        var b = new MeshBuilder()
            .AddCylinder(new Vector3(-1.3f, 1.4f, 0f), 0.08f, 2.8f, Rgba.FromHex("#9A9A9A"), 6)
            .AddCylinder(new Vector3(1.3f, 1.4f, 0f), 0.08f, 2.8f, Rgba.FromHex("#9A9A9A"), 6)
            .AddBox(new Vector3(0f, 2.9f, 0f), new Vector3(3.2f, 2f, 0.12f), Rgba.FromHex("#1F5FA8"))
            .AddExtrusion(arrow, 0.05f, Rgba.White, new Vector3(0f, 2.9f, -0.09f), Quaternion.CreateFromAxisAngle(Vector3.UnitZ, -arrowYaw * (MathF.PI / 180f)))
            .AddExtrusion(arrow, 0.05f, Rgba.White, new Vector3(0f, 2.9f, 0.09f), Quaternion.CreateFromAxisAngle(Vector3.UnitZ, arrowYaw * (MathF.PI / 180f)));
        sign.AddComponent(new MeshRenderer { Mesh = b.Build(), Material = Material.Lit(Rgba.White) });
        return sign;
    }
}
