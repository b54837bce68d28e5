using System.Numerics;

namespace Groundbreak.Engine.UI;

/// <summary>Builds a <see cref="VectorShape"/> stroke by stroke, in the unit square (x right, y down).</summary>
public sealed class VectorShapeBuilder(string name)
{
    private readonly List<ShapeStroke> strokes = [];
    private float turnSin;
    private float turnCos = 1f;

    /// <summary>Strokes added from now on are turned by <paramref name="degrees"/> (clockwise on screen) about the centre.</summary>
    public VectorShapeBuilder Turned(float degrees)
    {
        (turnSin, turnCos) = MathF.SinCos(degrees * MathF.PI / 180f);
        return this;
    }

    /// <summary>A filled triangle.</summary>
    public VectorShapeBuilder Tri(float ax, float ay, float bx, float by, float cx, float cy, bool cut = false) =>
        Add(new ShapeStroke(StrokeKind.Triangle, Turn(ax, ay), Turn(bx, by), Turn(cx, cy), 0f, 0f, 0f, cut));

    /// <summary>A filled box from its top-left corner.</summary>
    public VectorShapeBuilder Box(float x, float y, float w, float h, bool cut = false) =>
        Add(new ShapeStroke(StrokeKind.Box, new Vector2(x, y), new Vector2(w, h), default, 0f, 0f, 0f, cut));

    /// <summary>A filled box with round corners (<paramref name="roundness"/> 0 to 1).</summary>
    public VectorShapeBuilder RoundBox(float x, float y, float w, float h, float roundness, bool cut = false) =>
        Add(new ShapeStroke(StrokeKind.RoundedBox, new Vector2(x, y), new Vector2(w, h), default, roundness, 0f, 0f, cut));

    /// <summary>A thick line.</summary>
    public VectorShapeBuilder Line(float ax, float ay, float bx, float by, float width, bool cut = false) =>
        Add(new ShapeStroke(StrokeKind.Line, Turn(ax, ay), Turn(bx, by), default, width, 0f, 0f, cut));

    /// <summary>A filled circle.</summary>
    public VectorShapeBuilder Dot(float x, float y, float radius, bool cut = false) =>
        Add(new ShapeStroke(StrokeKind.Dot, Turn(x, y), default, default, radius, 0f, 0f, cut));

    /// <summary>A ring or part of one, <paramref name="width"/> thick, from <paramref name="from"/> to <paramref name="to"/> degrees.</summary>
    public VectorShapeBuilder Ring(float x, float y, float radius, float width, float from, float to, bool cut = false) =>
        Add(new ShapeStroke(StrokeKind.Ring, Turn(x, y), new Vector2(radius, width), default, 0f, from, to, cut));

    /// <summary>The finished shape.</summary>
    public VectorShape Build() => new(name, System.Runtime.InteropServices.CollectionsMarshal.AsSpan(strokes));

    private Vector2 Turn(float x, float y) =>
        new(0.5f + ((x - 0.5f) * turnCos) - ((y - 0.5f) * turnSin), 0.5f + ((x - 0.5f) * turnSin) + ((y - 0.5f) * turnCos));

    private VectorShapeBuilder Add(ShapeStroke stroke)
    {
        strokes.Add(stroke);
        return this;
    }
}
