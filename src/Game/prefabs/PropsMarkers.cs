using System.Numerics;
using Groundbreak.Engine.Physics;
using Groundbreak.Engine.Rendering;
using Groundbreak.Engine.Scenes;
using Groundbreak.Game.Scenes.Maps;

namespace Groundbreak.Game.Prefabs;

/// <summary>
/// The marks a player reads on the road and on site, over invisible trigger volumes: the route's checkpoint gates
/// (striped posts, a banner, pennants) and the bays of loading and parking zones (painted lines, hatching, cones
/// and a flag).
/// </summary>
public static class PropsMarkers
{
    /// <summary>Checkpoint gates and parking bays are green.</summary>
    public static readonly Rgba GateColor = Rgba.FromHex("#2FA84F");

    /// <summary>Loading bays are painted yellow.</summary>
    public static readonly Rgba BayColor = Rgba.FromHex("#FFC21F");

    private const float PostRadius = 0.2f;
    private const float PostHeight = 5.6f;
    private const float StripeHeight = 0.7f;
    private const float LinePaint = 0.28f;
    private static readonly Rgba PostDark = Rgba.FromHex("#2B2B2B");

    /// <summary>
    /// A checkpoint gate across a road of <paramref name="width"/>: striped posts either side, a banner over the road
    /// that reads <paramref name="caption"/> on both faces, pennants on top, over a trigger volume 4 m deep; faces
    /// <paramref name="yaw"/> degrees. The gate's own renderer is its whole look, so hiding it hides the gate.
    /// </summary>
    public static SceneObject WaypointGate(Scene scene, Transform parent, string name, Vector3 position, float yaw, float width, string caption = "CHECKPOINT")
    {
        ArgumentNullException.ThrowIfNull(scene);
        var gate = scene.CreateObject(name, parent);
        gate.Transform.Position = position;
        gate.Transform.EulerAngles = new Vector3(0f, yaw, 0f);
        gate.AddComponent(new MeshRenderer { Mesh = GateMesh(width, caption), Material = Material.Lit(Rgba.White) });
        gate.AddComponent(new BoxCollider { Size = new Vector3(width + 2f, 5f, 4f), Center = new Vector3(0f, 2.5f, 0f), IsTrigger = true });
        gate.AddComponent(new MinimapTarget { Priority = MinimapTarget.WaypointPriority });
        return gate;
    }

    /// <summary>
    /// A bay of <paramref name="size"/> (x across, z along) at <paramref name="position"/>: lines painted in
    /// <paramref name="color"/>, hatching across its far end, a cone at each corner and a flag at the far left,
    /// under the child "BayLook", over a trigger volume; faces <paramref name="yaw"/> degrees.
    /// </summary>
    public static SceneObject Bay(Scene scene, Transform parent, string name, Vector3 position, float yaw, Vector2 size, Rgba color)
    {
        ArgumentNullException.ThrowIfNull(scene);
        var bay = scene.CreateObject(name, parent);
        bay.Transform.Position = position;
        bay.Transform.EulerAngles = new Vector3(0f, yaw, 0f);
        var look = scene.CreateObject("BayLook", bay.Transform);
        look.AddComponent(new MeshRenderer { Mesh = BayMesh(size, color), Material = Material.Lit(Rgba.White) });
        bay.AddComponent(new BoxCollider { Size = new Vector3(size.X, 4f, size.Y), Center = new Vector3(0f, 2f, 0f), IsTrigger = true });
        bay.AddComponent(new MinimapTarget { Priority = MinimapTarget.DestinationPriority });
        return bay;
    }

    private static Mesh GateMesh(float width, string caption)
    {
        var b = new MeshBuilder();
        var h = (width * 0.5f) + 0.4f;
        foreach (var x in (ReadOnlySpan<float>)[-h, h])
        {
            b.AddBox(new Vector3(x, 0.2f, 0f), new Vector3(0.9f, 0.4f, 0.9f), MapPalette.Concrete);
            for (var k = 0; k * StripeHeight < PostHeight; k++)
            {
                var stripe = k % 2 == 0 ? MapPalette.Yellow : PostDark;
                b.AddCylinder(new Vector3(x, 0.4f + ((k + 0.5f) * StripeHeight), 0f), PostRadius, StripeHeight, stripe, 10);
            }

            // A pennant on each post, flying toward the road's middle.
            var tip = MathF.Sign(-x);
            ReadOnlySpan<Vector2> pennant = [new(0f, 0f), new(0f, 0.9f), new(tip * 1.4f, 0.45f)];
            b.AddExtrusion(pennant, 0.04f, GateColor, new Vector3(x, PostHeight + 0.5f, 0f));
            b.AddCylinder(new Vector3(x, PostHeight + 0.9f, 0f), 0.05f, 1.2f, MapPalette.Steel, 6);
        }

        // The banner hangs between the posts, white-edged, with the caption on both faces.
        var bannerWidth = (2f * h) - (2f * PostRadius);
        var bannerY = PostHeight - 0.3f;
        b.AddBox(new Vector3(0f, bannerY, 0f), new Vector3(bannerWidth, 1.2f, 0.12f), GateColor);
        b.AddBox(new Vector3(0f, bannerY + 0.62f, 0f), new Vector3(bannerWidth, 0.1f, 0.16f), MapPalette.SignWhite);
        b.AddBox(new Vector3(0f, bannerY - 0.62f, 0f), new Vector3(bannerWidth, 0.1f, 0.16f), MapPalette.SignWhite);
        if (caption.Length > 0)
        {
            var pixel = MathF.Min(0.12f, (bannerWidth - 0.6f) / ((caption.Length * (BlockLetters.Columns + 1)) + 1));
            foreach (var face in (ReadOnlySpan<float>)[180f, 0f])
            {
                var facing = Quaternion.CreateFromAxisAngle(Vector3.UnitY, face * (MathF.PI / 180f));
                var front = Vector3.Transform(new Vector3(0f, 0f, 0.07f), facing);
                BlockLetters.Write(b, caption, new Vector3(0f, bannerY, 0f) + front, facing, pixel, MapPalette.SignWhite);
            }
        }

        return b.Build();
    }

    private static Mesh BayMesh(Vector2 size, Rgba color)
    {
        var b = new MeshBuilder();
        var hx = size.X * 0.5f;
        var hz = size.Y * 0.5f;
        const float Y = MapBuilder.RoadLift + 0.03f;

        // The outline, with a gap at the entry (the near end, -z) the way a bay is painted.
        b.AddBox(new Vector3(-hx, Y, 0f), new Vector3(LinePaint, 0.02f, size.Y), color);
        b.AddBox(new Vector3(hx, Y, 0f), new Vector3(LinePaint, 0.02f, size.Y), color);
        b.AddBox(new Vector3(0f, Y, hz), new Vector3(size.X + LinePaint, 0.02f, LinePaint), color);
        b.AddBox(new Vector3(-hx + 0.5f, Y, -hz), new Vector3(1f, 0.02f, LinePaint), color);
        b.AddBox(new Vector3(hx - 0.5f, Y, -hz), new Vector3(1f, 0.02f, LinePaint), color);

        // Diagonal hatching across the far end says "stop here".
        var band = MathF.Min(1.6f, size.Y * 0.2f);
        var turn = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 4f);
        var stripeLength = band * 1.41f;
        for (var x = -hx + 0.6f; x < hx - 0.3f; x += 0.9f)
        {
            b.AddBox(new Vector3(x, Y, hz - (band * 0.5f)), new Vector3(0.22f, 0.02f, stripeLength * 0.7f), color, turn);
        }

        // A cone just outside each corner, and a flag on a pole at the far left.
        foreach (var (x, z) in (ReadOnlySpan<(float, float)>)[(-hx - 0.5f, -hz), (hx + 0.5f, -hz), (-hx - 0.5f, hz), (hx + 0.5f, hz)])
        {
            b.AddMesh(PropsCone.Mesh, Matrix4x4.CreateTranslation(x, 0f, z));
        }

        var pole = new Vector3(-hx - 0.5f, 0f, hz + 0.6f);
        b.AddCylinder(pole + new Vector3(0f, 1.6f, 0f), 0.06f, 3.2f, MapPalette.Steel, 6);
        b.AddBox(pole + new Vector3(0.55f, 2.8f, 0f), new Vector3(1.1f, 0.7f, 0.04f), color);
        b.AddBox(pole + new Vector3(0f, 0.1f, 0f), new Vector3(0.5f, 0.2f, 0.5f), MapPalette.Concrete);
        return b.Build();
    }
}
