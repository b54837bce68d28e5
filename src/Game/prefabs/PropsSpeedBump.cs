using System.Numerics;
using Groundbreak.Engine.Physics;
using Groundbreak.Engine.Rendering;
using Groundbreak.Engine.Scenes;
using Groundbreak.Game.Scenes.Maps;

namespace Groundbreak.Game.Prefabs;

/// <summary>
/// Road humps and their warning sign. A hump is a low ridge of two ramps across the road, striped yellow and
/// black, on the catch layer like the road itself; the sign is a red-rimmed triangle with a hump on it.
/// </summary>
public static class PropsSpeedBump
{
    /// <summary>A hump <paramref name="height"/> high and <paramref name="length"/> long across a road <paramref name="width"/> wide, facing <paramref name="yaw"/> degrees.</summary>
    public static SceneObject Hump(Scene scene, Transform parent, string name, Vector3 position, float yaw, float width, float height, float length)
    {
        ArgumentNullException.ThrowIfNull(scene);
        var hump = scene.CreateObject(name, parent);
        hump.Layer = MapBuilder.CatchLayer;
        hump.Transform.Position = position;
        hump.Transform.EulerAngles = new Vector3(0f, yaw, 0f);
        var half = length * 0.5f;
        var slope = MathF.Atan2(height, half);
        var ramp = MathF.Sqrt((half * half) + (height * height));
        var b = new MeshBuilder();
        var stripes = (int)(width / 0.9f);
        for (var s = 0; s < stripes; s++)
        {
            var x = (-width * 0.5f) + ((s + 0.5f) * width / stripes);
            var color = s % 2 == 0 ? MapPalette.Yellow : Rgba.FromHex("#2A2A2A");
            b.AddWedge(new Vector3(x, height * 0.5f, -half * 0.5f), new Vector3(width / stripes, height, half), color);
            b.AddWedge(new Vector3(x, height * 0.5f, half * 0.5f), new Vector3(width / stripes, height, half), color, Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI));
        }

        hump.AddComponent(new MeshRenderer { Mesh = b.Build(), Material = Material.Lit(Rgba.White) });

        // Two thin slabs leaning on each other make the ridge the wheels roll over.
        foreach (var side in (ReadOnlySpan<float>)[-1f, 1f])
        {
            var slab = scene.CreateObject(name + (side < 0 ? "Up" : "Down"), hump.Transform);
            slab.Layer = MapBuilder.CatchLayer;
            slab.Transform.LocalPosition = new Vector3(0f, (height * 0.5f) - 0.05f, side * half * 0.5f);
            slab.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, side * slope);
            slab.AddComponent(new BoxCollider { Size = new Vector3(width, 0.1f, ramp) });
        }

        return hump;
    }

    /// <summary>The warning sign at the roadside, read by drivers heading <paramref name="readHeading"/> degrees.</summary>
    public static SceneObject Sign(Scene scene, Transform parent, string name, Vector3 position, float readHeading)
    {
        ArgumentNullException.ThrowIfNull(scene);
        var sign = scene.CreateObject(name, parent);
        sign.Transform.Position = position;
        sign.Transform.EulerAngles = new Vector3(0f, readHeading, 0f);
        ReadOnlySpan<Vector2> outer = [new(-0.8f, -0.7f), new(0.8f, -0.7f), new(0f, 0.7f)];
        ReadOnlySpan<Vector2> inner = [new(-0.6f, -0.56f), new(0.6f, -0.56f), new(0f, 0.48f)];
        ReadOnlySpan<Vector2> bump = [new(-0.4f, -0.45f), new(0.4f, -0.45f), new(0.2f, -0.3f), new(-0.2f, -0.3f)];
        var b = new MeshBuilder()
            .AddBox(new Vector3(0f, 1.2f, 0.06f), new Vector3(0.1f, 2.4f, 0.1f), MapPalette.Steel)
            .AddExtrusion(outer, 0.05f, MapPalette.Red, new Vector3(0f, 2.9f, 0f))
            .AddExtrusion(inner, 0.05f, Rgba.White, new Vector3(0f, 2.9f, -0.03f))
            .AddExtrusion(bump, 0.03f, Rgba.Black, new Vector3(0f, 2.9f, -0.06f));
        sign.AddComponent(new MeshRenderer { Mesh = b.Build(), Material = Material.Lit(Rgba.White) });
        return sign;
    }
}
