using System.Numerics;
using Groundbreak.Engine.Mathematics;
using Groundbreak.Engine.Rendering;
using Groundbreak.Engine.Scenes;

namespace Groundbreak.Game.Prefabs;

/// <summary>The machines' shared look and the small shape helpers their prefabs are drawn with.</summary>
public static class VehicleParts
{
    /// <summary>Construction yellow, the machines' paint.</summary>
    public static readonly Rgba Yellow = Rgba.FromHex("#F2B705");

    /// <summary>A darker yellow for trims and shadows in the paint.</summary>
    public static readonly Rgba DeepYellow = Rgba.FromHex("#C98F00");

    /// <summary>Chassis, tracks and counterweights.</summary>
    public static readonly Rgba Iron = Rgba.FromHex("#3B3F44");

    /// <summary>Tyres.</summary>
    public static readonly Rgba Rubber = Rgba.FromHex("#1E1F21");

    /// <summary>Wheel hubs and bare steel.</summary>
    public static readonly Rgba Steel = Rgba.FromHex("#9AA1A8");

    /// <summary>Cab windows.</summary>
    public static readonly Rgba Glass = new(0.55f, 0.72f, 0.8f, 0.55f);

    /// <summary>Head lamps.</summary>
    public static readonly Rgba Lamp = Rgba.FromHex("#FFF4C2");

    /// <summary>Rear lamps.</summary>
    public static readonly Rgba RearLamp = Rgba.FromHex("#D94A38");

    /// <summary>Hydraulic cylinders' chrome rods.</summary>
    public static readonly Rgba Chrome = Rgba.FromHex("#D8DDE2");

    /// <summary>A child object drawn with <paramref name="mesh"/> and <paramref name="material"/>.</summary>
    public static SceneObject Part(Scene scene, Transform parent, string name, Mesh mesh, Material material, Vector3 localPosition)
    {
        ArgumentNullException.ThrowIfNull(scene);
        var part = scene.CreateObject(name, parent);
        part.Transform.LocalPosition = localPosition;
        part.AddComponent(new MeshRenderer { Mesh = mesh, Material = material });
        return part;
    }

    /// <summary>Puts <paramref name="root"/> and everything under it on physics layer <paramref name="layer"/>.</summary>
    public static void SetLayer(SceneObject root, int layer)
    {
        ArgumentNullException.ThrowIfNull(root);
        root.Layer = layer;
        for (var i = 0; i < root.Transform.ChildCount; i++)
        {
            SetLayer(root.Transform.GetChild(i).SceneObject, layer);
        }
    }

    /// <summary>A square beam of <paramref name="thickness"/> from <paramref name="from"/> to <paramref name="to"/>.</summary>
    public static MeshBuilder AddBeam(this MeshBuilder builder, Vector3 from, Vector3 to, Vector2 thickness, Rgba color, Vector3? up = null)
    {
        ArgumentNullException.ThrowIfNull(builder);
        var along = to - from;
        var rotation = MathEx.LookRotation(along, up ?? Vector3.UnitY);
        return builder.AddBox((from + to) * 0.5f, new Vector3(thickness.X, thickness.Y, along.Length()), color, rotation);
    }

    /// <summary>A round rod of <paramref name="radius"/> from <paramref name="from"/> to <paramref name="to"/>.</summary>
    public static MeshBuilder AddRod(this MeshBuilder builder, Vector3 from, Vector3 to, float radius, Rgba color, int segments = 8)
    {
        ArgumentNullException.ThrowIfNull(builder);
        var along = to - from;
        var length = along.Length();
        if (length < 1e-4f)
        {
            return builder;
        }

        // Cylinders stand on local y; turn y onto the rod's direction.
        var axis = Vector3.Cross(Vector3.UnitY, along / length);
        var angle = MathF.Acos(Math.Clamp(Vector3.Dot(Vector3.UnitY, along / length), -1f, 1f));
        var rotation = axis.LengthSquared() < 1e-8f
            ? (along.Y < 0f ? Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI) : Quaternion.Identity)
            : Quaternion.CreateFromAxisAngle(Vector3.Normalize(axis), angle);
        return builder.AddCylinder((from + to) * 0.5f, radius, length, color, segments, rotation);
    }

    /// <summary>A tyre with its hub, rolling about local x, of <paramref name="radius"/> and <paramref name="width"/>.</summary>
    public static Mesh Tyre(float radius, float width)
    {
        var onSide = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 2f);
        return new MeshBuilder()
            .AddCylinder(Vector3.Zero, radius, width, Rubber, 14, onSide)
            .AddCylinder(Vector3.Zero, radius * 0.55f, width * 1.04f, Steel, 10, onSide)
            .AddCylinder(Vector3.Zero, radius * 0.2f, width * 1.1f, Iron, 8, onSide)
            .Build();
    }
}
