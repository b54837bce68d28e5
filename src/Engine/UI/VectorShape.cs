namespace Groundbreak.Engine.UI;

/// <summary>
/// A picture made of flat strokes in a unit square, so it stays crisp at any size: the game's icons are data of this
/// kind, and the painter draws the strokes without knowing what they show.
/// </summary>
public sealed class VectorShape
{
    private readonly ShapeStroke[] strokes;

    /// <summary>Makes a shape named <paramref name="name"/> from <paramref name="strokes"/>, painted in order.</summary>
    public VectorShape(string name, ReadOnlySpan<ShapeStroke> strokes)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        Name = name;
        this.strokes = strokes.ToArray();
        Plain = new Sprite(this, Rendering.Rgba.White);
    }

    /// <summary>A filled circle; a radial fill of it is drawn as a true pie.</summary>
    public static VectorShape Circle { get; } = new VectorShapeBuilder("Circle").Dot(0.5f, 0.5f, 0.5f).Build();

    /// <summary>A filled box with round corners (the image's corner radius, or 0.3 when it has none).</summary>
    public static VectorShape RoundedBox { get; } = new VectorShapeBuilder("RoundedBox").RoundBox(0f, 0f, 1f, 1f, 0.3f).Build();

    /// <summary>A name for logs and tests.</summary>
    public string Name { get; }

    /// <summary>The strokes, painted in order.</summary>
    public ReadOnlySpan<ShapeStroke> Strokes => strokes;

    /// <summary>The shared untinted sprite of this shape.</summary>
    internal Sprite Plain { get; }

    /// <inheritdoc/>
    public override string ToString() => Name;
}
