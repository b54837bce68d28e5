using System.Numerics;
using Groundbreak.Engine.Physics;
using Groundbreak.Engine.Rendering;
using Groundbreak.Engine.Scenes;

namespace Groundbreak.Game.Prefabs;

/// <summary>Trigger volumes a player can see: the route's waypoint gates and the glowing bays of loading zones.</summary>
public static class PropsMarkers
{
    /// <summary>Waypoint gates glow green.</summary>
    public static readonly Rgba GateColor = Rgba.FromHex("#47D16C");

    /// <summary>Loading bays glow yellow.</summary>
    public static readonly Rgba BayColor = Rgba.FromHex("#FFC21F");

    /// <summary>
    /// A waypoint gate across a road of <paramref name="width"/>: a see-through glowing arch (its own mesh) over a
    /// trigger volume 4 m deep; faces <paramref name="yaw"/> degrees.
    /// </summary>
    public static SceneObject WaypointGate(Scene scene, Transform parent, string name, Vector3 position, float yaw, float width)
    {
        ArgumentNullException.ThrowIfNull(scene);
        var gate = scene.CreateObject(name, parent);
        gate.Transform.Position = position;
        gate.Transform.EulerAngles = new Vector3(0f, yaw, 0f);
        var h = width * 0.5f;
        var mesh = new MeshBuilder()
            .AddBox(new Vector3(-h, 2.5f, 0f), new Vector3(0.5f, 5f, 0.5f), Rgba.White)
            .AddBox(new Vector3(h, 2.5f, 0f), new Vector3(0.5f, 5f, 0.5f), Rgba.White)
            .AddBox(new Vector3(0f, 5.1f, 0f), new Vector3(width + 0.5f, 0.6f, 0.5f), Rgba.White)
            .AddBox(new Vector3(0f, 2.5f, 0f), new Vector3(width, 5f, 0.05f), new Rgba(1f, 1f, 1f, 0.35f))
            .Build();
        gate.AddComponent(new MeshRenderer { Mesh = mesh, Material = Glow(GateColor, 0.55f), CastShadows = false });
        gate.AddComponent(new BoxCollider { Size = new Vector3(width + 2f, 5f, 4f), Center = new Vector3(0f, 2.5f, 0f), IsTrigger = true });
        return gate;
    }

    /// <summary>
    /// A loading bay of <paramref name="size"/> (x across, z along) at <paramref name="position"/>: glowing corner
    /// posts, a painted outline and a trigger volume over it; faces <paramref name="yaw"/> degrees.
    /// </summary>
    public static SceneObject Bay(Scene scene, Transform parent, string name, Vector3 position, float yaw, Vector2 size, Rgba color)
    {
        ArgumentNullException.ThrowIfNull(scene);
        var bay = scene.CreateObject(name, parent);
        bay.Transform.Position = position;
        bay.Transform.EulerAngles = new Vector3(0f, yaw, 0f);
        var hx = size.X * 0.5f;
        var hz = size.Y * 0.5f;
        var builder = new MeshBuilder();
        foreach (var (x, z) in (ReadOnlySpan<(float, float)>)[(-hx, -hz), (hx, -hz), (-hx, hz), (hx, hz)])
        {
            builder.AddCylinder(new Vector3(x, 1f, z), 0.2f, 2f, Rgba.White, 8);
        }

        builder.AddBox(new Vector3(-hx, 0.06f, 0f), new Vector3(0.3f, 0.04f, size.Y), Rgba.White);
        builder.AddBox(new Vector3(hx, 0.06f, 0f), new Vector3(0.3f, 0.04f, size.Y), Rgba.White);
        builder.AddBox(new Vector3(0f, 0.06f, -hz), new Vector3(size.X, 0.04f, 0.3f), Rgba.White);
        builder.AddBox(new Vector3(0f, 0.06f, hz), new Vector3(size.X, 0.04f, 0.3f), Rgba.White);
        builder.AddBox(new Vector3(0f, 0.04f, 0f), new Vector3(size.X, 0.02f, size.Y), new Rgba(1f, 1f, 1f, 0.25f));
        var look = scene.CreateObject("BayLook", bay.Transform);
        look.AddComponent(new MeshRenderer { Mesh = builder.Build(), Material = Glow(color, 0.8f), CastShadows = false });
        bay.AddComponent(new BoxCollider { Size = new Vector3(size.X, 4f, size.Y), Center = new Vector3(0f, 2f, 0f), IsTrigger = true });
        return bay;
    }

    private static Material Glow(Rgba color, float alpha) => new() { Color = color.WithAlpha(alpha), Transparent = true, Unlit = true };
}
