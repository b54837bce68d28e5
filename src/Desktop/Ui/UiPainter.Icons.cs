using System.Numerics;
using Groundbreak.Engine.UI;
using Raylib_cs;

namespace Groundbreak.Desktop.Ui;

/// <summary>Vector shapes, drawn stroke by stroke from their unit square so they stay crisp at any size.</summary>
internal sealed unsafe partial class UiPainter
{
    private static Vector2 P(in ScreenRect box, Vector2 p) => new(box.X + (p.X * box.Width), box.Y + (p.Y * box.Height));

    private static void DrawVector(VectorShape shape, in ScreenRect box, Color tint)
    {
        // The dark of holes keeps the tint's alpha, so a faded icon fades whole.
        var cut = new Color(30, 30, 30, (int)tint.A);
        foreach (ref readonly var s in shape.Strokes)
        {
            var c = s.Cut ? cut : tint;
            switch (s.Kind)
            {
                case StrokeKind.Triangle:
                    DrawTriangleEitherWay(P(box, s.A), P(box, s.B), P(box, s.C), c);
                    break;
                case StrokeKind.Box:
                    Raylib.DrawRectangleRec(new Rectangle(P(box, s.A), s.B.X * box.Width, s.B.Y * box.Height), c);
                    break;
                case StrokeKind.RoundedBox:
                    Raylib.DrawRectangleRounded(new Rectangle(P(box, s.A), s.B.X * box.Width, s.B.Y * box.Height), s.Width, Segments, c);
                    break;
                case StrokeKind.Line:
                    Raylib.DrawLineEx(P(box, s.A), P(box, s.B), s.Width * box.Width, c);
                    break;
                case StrokeKind.Dot:
                    Raylib.DrawCircleV(P(box, s.A), s.Width * box.Width, c);
                    break;
                case StrokeKind.Ring:
                    var radius = s.B.X * box.Width;
                    var half = s.B.Y * box.Width * 0.5f;
                    Raylib.DrawRing(P(box, s.A), radius - half, radius + half, s.From, s.To, 32, c);
                    break;
            }
        }
    }

    // The toolkit's own tick in a ticked check box.
    private static void DrawCheckMark(in ScreenRect box, Color colour)
    {
        var width = box.Width * 0.14f;
        Raylib.DrawLineEx(P(box, new Vector2(0.12f, 0.52f)), P(box, new Vector2(0.4f, 0.8f)), width, colour);
        Raylib.DrawLineEx(P(box, new Vector2(0.37f, 0.8f)), P(box, new Vector2(0.9f, 0.2f)), width, colour);
    }

    // Raylib fills only counter-clockwise triangles; a shape's data need not care which way its corners run.
    private static void DrawTriangleEitherWay(Vector2 a, Vector2 b, Vector2 c, Color colour)
    {
        var cross = ((b.X - a.X) * (c.Y - a.Y)) - ((b.Y - a.Y) * (c.X - a.X));
        if (cross > 0f)
        {
            Raylib.DrawTriangle(a, b, c, colour);
        }
        else
        {
            Raylib.DrawTriangle(a, c, b, colour);
        }
    }
}
