using System.Numerics;
using Groundbreak.Engine.Rendering;
using Groundbreak.Engine.Scenes;
using Groundbreak.Game.Scenes.Maps;

namespace Groundbreak.Game.Prefabs;

/// <summary>
/// The route's advance signs: a big blue board on two posts with a white arrow bent the way the route turns and a
/// caption under it, set up beside the road well before the turn; and the turn arrow painted on the lane.
/// </summary>
public static class PropsRouteSign
{
    /// <summary>Board width and height, in metres: big enough to read at highway speed.</summary>
    public static readonly Vector2 BoardSize = new(3.4f, 2.6f);

    private const float BoardBottom = 2.2f;

    /// <summary>
    /// An advance sign at <paramref name="foot"/> whose face looks along <paramref name="facingYaw"/> (degrees; a
    /// driver heading the other way reads it), its arrow turned <paramref name="turn"/> degrees (−90 left, 90 right,
    /// 0 straight on), with <paramref name="caption"/> in block letters under the arrow.
    /// </summary>
    public static SceneObject Board(Scene scene, Transform parent, string name, Vector3 foot, float facingYaw, float turn, string caption)
    {
        ArgumentNullException.ThrowIfNull(scene);
        var sign = scene.CreateObject(name, parent);
        sign.Transform.Position = foot;
        sign.Transform.EulerAngles = new Vector3(0f, facingYaw, 0f);
        var b = new MeshBuilder();
        var h = BoardSize.X * 0.5f;
        foreach (var x in (ReadOnlySpan<float>)[-h + 0.3f, h - 0.3f])
        {
            b.AddBox(new Vector3(x, (BoardBottom + BoardSize.Y) * 0.5f, -0.1f), new Vector3(0.14f, BoardBottom + BoardSize.Y, 0.14f), MapPalette.Steel);
        }

        var center = new Vector3(0f, BoardBottom + (BoardSize.Y * 0.5f), 0f);
        b.AddBox(center, new Vector3(BoardSize.X + 0.12f, BoardSize.Y + 0.12f, 0.06f), MapPalette.SignWhite);
        b.AddBox(center + new Vector3(0f, 0f, 0.02f), new Vector3(BoardSize.X, BoardSize.Y, 0.06f), MapPalette.SignBlue);
        // The reader faces the board, so their right is the board's -x: the arrow is drawn mirrored.
        AddBentArrow(b, center + new Vector3(0f, 0.35f, 0.06f), Quaternion.Identity, -turn, 0.55f, MapPalette.SignWhite);
        if (caption.Length > 0)
        {
            var pixel = MathF.Min(0.1f, (BoardSize.X - 0.4f) / ((caption.Length * (BlockLetters.Columns + 1)) + 1));
            BlockLetters.Write(b, caption, center + new Vector3(0f, -0.85f, 0.06f), Quaternion.Identity, pixel, MapPalette.SignWhite);
        }

        sign.AddComponent(new MeshRenderer { Mesh = b.Build(), Material = Material.Lit(Rgba.White) });
        return sign;
    }

    /// <summary>
    /// A turn arrow painted on the lane at <paramref name="position"/>, its stem along <paramref name="headingYaw"/>
    /// (the way the driver comes), bent <paramref name="turn"/> degrees at the tip.
    /// </summary>
    public static SceneObject LaneArrow(Scene scene, Transform parent, string name, Vector3 position, float headingYaw, float turn)
    {
        ArgumentNullException.ThrowIfNull(scene);
        var arrow = scene.CreateObject(name, parent);
        arrow.Transform.Position = position + new Vector3(0f, MapBuilder.RoadLift + 0.02f, 0f);
        arrow.Transform.EulerAngles = new Vector3(0f, headingYaw, 0f);
        var b = new MeshBuilder();

        // Laid flat: the drawing's up becomes the heading (+z) and its right stays the driver's right (+x).
        AddBentArrow(b, Vector3.Zero, Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2f), turn, 1.6f, MapPalette.SignWhite);
        arrow.AddComponent(new MeshRenderer { Mesh = b.Build(), Material = Material.Lit(Rgba.White), CastShadows = false });
        return arrow;
    }

    // A stem straight up, then the head turned by the given angle: seen from the front, x right and y up.
    private static void AddBentArrow(MeshBuilder b, Vector3 center, Quaternion facing, float turn, float scale, Rgba color)
    {
        var stemTop = new Vector2(0f, 0.1f * scale);
        ReadOnlySpan<Vector2> stem = [new(-0.16f * scale, -1.1f * scale), new(0.16f * scale, -1.1f * scale), new(0.16f * scale, stemTop.Y), new(-0.16f * scale, stemTop.Y)];
        b.AddExtrusion(stem, 0.03f, color, center, facing);

        // The head: a short shaft from the elbow and a triangle at its end, both turned by the route's angle.
        var radians = turn * (MathF.PI / 180f);
        var direction = new Vector2(MathF.Sin(radians), MathF.Cos(radians));
        var side = new Vector2(direction.Y, -direction.X);
        var shaftEnd = stemTop + (direction * 0.45f * scale);
        var w = 0.16f * scale;
        ReadOnlySpan<Vector2> shaft = [stemTop - (side * w) - (direction * w), stemTop + (side * w) - (direction * w), shaftEnd + (side * w), shaftEnd - (side * w)];
        b.AddExtrusion(shaft, 0.03f, color, center, facing);
        ReadOnlySpan<Vector2> head = [shaftEnd - (side * 0.42f * scale), shaftEnd + (side * 0.42f * scale), shaftEnd + (direction * 0.55f * scale)];
        b.AddExtrusion(head, 0.03f, color, center, facing);
    }
}
