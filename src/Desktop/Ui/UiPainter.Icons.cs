using System.Numerics;
using Groundbreak.Engine.UI;
using Raylib_cs;

namespace Groundbreak.Desktop.Ui;

/// <summary>The icons, drawn from a few strokes in a unit square so they stay crisp at any size.</summary>
internal sealed unsafe partial class UiPainter
{
    private ScreenRect iconBox;

    private Vector2 P(float x, float y) => new(iconBox.X + (x * iconBox.Width), iconBox.Y + (y * iconBox.Height));

    private float S(float length) => length * iconBox.Width;

    private void Tri(float ax, float ay, float bx, float by, float cx, float cy, Color c) => Raylib.DrawTriangle(P(ax, ay), P(bx, by), P(cx, cy), c);

    private void Box(float x, float y, float w, float h, Color c) => Raylib.DrawRectangleRec(new Rectangle(P(x, y), S(w), h * iconBox.Height), c);

    private void RoundBox(float x, float y, float w, float h, float roundness, Color c) =>
        Raylib.DrawRectangleRounded(new Rectangle(P(x, y), S(w), h * iconBox.Height), roundness, Segments, c);

    private void Stroke(float ax, float ay, float bx, float by, float width, Color c) => Raylib.DrawLineEx(P(ax, ay), P(bx, by), S(width), c);

    private void Dot(float x, float y, float r, Color c) => Raylib.DrawCircleV(P(x, y), S(r), c);

    private void Arc(float x, float y, float r, float width, float from, float to, Color c) =>
        Raylib.DrawRing(P(x, y), S(r - (width * 0.5f)), S(r + (width * 0.5f)), from, to, 32, c);

    private void Arrow(float angleDegrees, Color c)
    {
        // An arrow pointing right, turned about the centre.
        var (sin, cos) = MathF.SinCos(angleDegrees * MathF.PI / 180f);
        Vector2 R(float x, float y) => P(0.5f + (((x - 0.5f) * cos) - ((y - 0.5f) * sin)), 0.5f + (((x - 0.5f) * sin) + ((y - 0.5f) * cos)));
        Raylib.DrawLineEx(R(0.15f, 0.5f), R(0.6f, 0.5f), S(0.16f), c);
        Raylib.DrawTriangle(R(0.5f, 0.22f), R(0.88f, 0.5f), R(0.5f, 0.78f), c);
    }

    private void CurvedArrow(bool clockwise, Color c)
    {
        if (clockwise)
        {
            Arc(0.5f, 0.55f, 0.3f, 0.12f, 200f, 340f + 20f, c);
            Tri(0.72f, 0.22f, 0.95f, 0.45f, 0.68f, 0.52f, c);
        }
        else
        {
            Arc(0.5f, 0.55f, 0.3f, 0.12f, 180f, 340f, c);
            Tri(0.28f, 0.22f, 0.05f, 0.45f, 0.32f, 0.52f, c);
        }
    }

    private void Note(Color c)
    {
        Dot(0.3f, 0.75f, 0.12f, c);
        Dot(0.72f, 0.66f, 0.12f, c);
        Box(0.38f, 0.2f, 0.07f, 0.56f, c);
        Box(0.8f, 0.12f, 0.07f, 0.55f, c);
        Tri(0.38f, 0.2f, 0.87f, 0.1f, 0.87f, 0.24f, c);
        Tri(0.38f, 0.2f, 0.87f, 0.24f, 0.38f, 0.33f, c);
    }

    private void Speaker(Color c)
    {
        Box(0.12f, 0.38f, 0.16f, 0.24f, c);
        Tri(0.26f, 0.38f, 0.5f, 0.15f, 0.5f, 0.85f, c);
        Tri(0.26f, 0.38f, 0.5f, 0.85f, 0.26f, 0.62f, c);
        Arc(0.5f, 0.5f, 0.18f, 0.07f, -50f, 50f, c);
        Arc(0.5f, 0.5f, 0.32f, 0.07f, -50f, 50f, c);
    }

    private void Cog(Color c)
    {
        for (var i = 0; i < 8; i++)
        {
            var (sin, cos) = MathF.SinCos(i * MathF.PI / 4f);
            Raylib.DrawLineEx(P(0.5f + (cos * 0.2f), 0.5f + (sin * 0.2f)), P(0.5f + (cos * 0.42f), 0.5f + (sin * 0.42f)), S(0.14f), c);
        }

        Arc(0.5f, 0.5f, 0.24f, 0.16f, 0f, 360f, c);
    }

    private void StarShape(Color c)
    {
        Span<Vector2> points = stackalloc Vector2[10];
        for (var i = 0; i < 10; i++)
        {
            var radius = i % 2 == 0 ? 0.48f : 0.2f;
            var (sin, cos) = MathF.SinCos((i * MathF.PI / 5f) - (MathF.PI / 2f));
            points[i] = P(0.5f + (cos * radius), 0.54f + (sin * radius));
        }

        var centre = P(0.5f, 0.54f);
        for (var i = 0; i < 10; i++)
        {
            Raylib.DrawTriangle(centre, points[i], points[(i + 1) % 10], c);
        }
    }

    private void Wheel(float x, float y, float r, Color c)
    {
        Dot(x, y, r, c);
        Dot(x, y, r * 0.4f, new Color(30, 30, 30, (int)c.A));
    }

    private void DrawIcon(IconKind kind, in ScreenRect area, Color c)
    {
        iconBox = area;
        switch (kind)
        {
            case IconKind.Circle:
                Dot(0.5f, 0.5f, 0.5f, c);
                break;
            case IconKind.MusicOn:
                Note(c);
                break;
            case IconKind.MusicOff:
                Note(c);
                Stroke(0.1f, 0.1f, 0.9f, 0.9f, 0.09f, c);
                break;
            case IconKind.Pause:
                RoundBox(0.24f, 0.15f, 0.18f, 0.7f, 0.3f, c);
                RoundBox(0.58f, 0.15f, 0.18f, 0.7f, 0.3f, c);
                break;
            case IconKind.Play:
                Tri(0.25f, 0.12f, 0.85f, 0.5f, 0.25f, 0.88f, c);
                break;
            case IconKind.Camera:
                RoundBox(0.08f, 0.3f, 0.84f, 0.55f, 0.25f, c);
                Box(0.32f, 0.2f, 0.3f, 0.12f, c);
                Arc(0.5f, 0.57f, 0.16f, 0.07f, 0f, 360f, new Color(30, 30, 30, (int)c.A));
                break;
            case IconKind.GearUp:
                Box(0.44f, 0.35f, 0.12f, 0.5f, c);
                Dot(0.5f, 0.85f, 0.1f, c);
                Tri(0.25f, 0.4f, 0.5f, 0.1f, 0.75f, 0.4f, c);
                break;
            case IconKind.GearDown:
                Box(0.44f, 0.15f, 0.12f, 0.5f, c);
                Dot(0.5f, 0.15f, 0.1f, c);
                Tri(0.25f, 0.6f, 0.75f, 0.6f, 0.5f, 0.9f, c);
                break;
            case IconKind.Lock:
                RoundBox(0.18f, 0.45f, 0.64f, 0.47f, 0.2f, c);
                Arc(0.5f, 0.45f, 0.2f, 0.09f, 180f, 360f, c);
                Box(0.255f, 0.38f, 0.09f, 0.08f, c);
                Box(0.655f, 0.38f, 0.09f, 0.08f, c);
                break;
            case IconKind.Tick:
                Stroke(0.12f, 0.52f, 0.4f, 0.8f, 0.14f, c);
                Stroke(0.37f, 0.8f, 0.9f, 0.2f, 0.14f, c);
                break;
            case IconKind.Cross:
                Stroke(0.18f, 0.18f, 0.82f, 0.82f, 0.15f, c);
                Stroke(0.82f, 0.18f, 0.18f, 0.82f, 0.15f, c);
                break;
            case IconKind.ArrowRight:
                Arrow(0f, c);
                break;
            case IconKind.ArrowDown:
                Arrow(90f, c);
                break;
            case IconKind.ArrowLeft:
                Arrow(180f, c);
                break;
            case IconKind.ArrowUp:
                Arrow(270f, c);
                break;
            case IconKind.Settings:
                Cog(c);
                break;
            case IconKind.Help:
                Arc(0.5f, 0.34f, 0.2f, 0.12f, 180f, 405f, c);
                Stroke(0.62f, 0.48f, 0.5f, 0.6f, 0.12f, c);
                Box(0.44f, 0.58f, 0.12f, 0.1f, c);
                Dot(0.5f, 0.83f, 0.08f, c);
                break;
            case IconKind.Home:
                Tri(0.08f, 0.5f, 0.5f, 0.1f, 0.92f, 0.5f, c);
                Box(0.2f, 0.48f, 0.6f, 0.42f, c);
                Box(0.42f, 0.62f, 0.16f, 0.28f, new Color(30, 30, 30, (int)c.A));
                break;
            case IconKind.Restart:
                CurvedArrow(clockwise: true, c);
                Arc(0.5f, 0.55f, 0.3f, 0.12f, 0f, 180f, c);
                break;
            case IconKind.Next:
                Tri(0.1f, 0.18f, 0.5f, 0.5f, 0.1f, 0.82f, c);
                Tri(0.48f, 0.18f, 0.88f, 0.5f, 0.48f, 0.82f, c);
                break;
            case IconKind.Star:
                StarShape(c);
                break;
            case IconKind.SteeringWheel:
                Arc(0.5f, 0.5f, 0.4f, 0.12f, 0f, 360f, c);
                Dot(0.5f, 0.5f, 0.1f, c);
                Stroke(0.12f, 0.5f, 0.88f, 0.5f, 0.1f, c);
                Stroke(0.5f, 0.5f, 0.5f, 0.9f, 0.1f, c);
                break;
            case IconKind.Accelerator:
                RoundBox(0.3f, 0.08f, 0.4f, 0.84f, 0.35f, c);
                for (var i = 0; i < 4; i++)
                {
                    Box(0.36f, 0.2f + (i * 0.17f), 0.28f, 0.05f, new Color(30, 30, 30, (int)c.A));
                }

                break;
            case IconKind.Brake:
                RoundBox(0.14f, 0.3f, 0.72f, 0.46f, 0.3f, c);
                for (var i = 0; i < 3; i++)
                {
                    Box(0.24f, 0.39f + (i * 0.1f), 0.52f, 0.04f, new Color(30, 30, 30, (int)c.A));
                }

                break;
            case IconKind.RotateLeft:
                CurvedArrow(clockwise: false, c);
                break;
            case IconKind.RotateRight:
                CurvedArrow(clockwise: true, c);
                break;
            case IconKind.Tilt:
                Raylib.DrawRectanglePro(new Rectangle(P(0.5f, 0.5f), S(0.36f), S(0.7f)), new Vector2(S(0.18f), S(0.35f)), 25f, c);
                Arc(0.5f, 0.5f, 0.46f, 0.06f, 200f, 250f, c);
                Arc(0.5f, 0.5f, 0.46f, 0.06f, 20f, 70f, c);
                break;
            case IconKind.Volume:
                Speaker(c);
                break;
            case IconKind.Quality:
                Box(0.1f, 0.62f, 0.2f, 0.28f, c);
                Box(0.4f, 0.4f, 0.2f, 0.5f, c);
                Box(0.7f, 0.12f, 0.2f, 0.78f, c);
                break;
            case IconKind.Quit:
                Box(0.14f, 0.1f, 0.42f, 0.08f, c);
                Box(0.14f, 0.82f, 0.42f, 0.08f, c);
                Box(0.14f, 0.1f, 0.08f, 0.8f, c);
                Box(0.48f, 0.1f, 0.08f, 0.22f, c);
                Box(0.48f, 0.68f, 0.08f, 0.22f, c);
                Stroke(0.36f, 0.5f, 0.74f, 0.5f, 0.1f, c);
                Tri(0.7f, 0.32f, 0.94f, 0.5f, 0.7f, 0.68f, c);
                break;
            case IconKind.Truck:
                Box(0.06f, 0.32f, 0.56f, 0.34f, c);
                Tri(0.06f, 0.32f, 0.62f, 0.2f, 0.62f, 0.32f, c);
                RoundBox(0.64f, 0.38f, 0.3f, 0.28f, 0.3f, c);
                Wheel(0.22f, 0.72f, 0.1f, c);
                Wheel(0.48f, 0.72f, 0.1f, c);
                Wheel(0.8f, 0.72f, 0.1f, c);
                break;
            case IconKind.Excavator:
                RoundBox(0.08f, 0.66f, 0.5f, 0.16f, 1f, c);
                Box(0.12f, 0.42f, 0.38f, 0.22f, c);
                Box(0.18f, 0.28f, 0.18f, 0.16f, c);
                Stroke(0.45f, 0.48f, 0.72f, 0.18f, 0.08f, c);
                Stroke(0.72f, 0.18f, 0.88f, 0.56f, 0.07f, c);
                Tri(0.8f, 0.56f, 0.96f, 0.56f, 0.9f, 0.76f, c);
                break;
        }
    }
}
