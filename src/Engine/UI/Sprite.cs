using Groundbreak.Engine.Rendering;

namespace Groundbreak.Engine.UI;

/// <summary>
/// A picture an image shows: a vector shape with a tint. Data only; the desktop painter draws it.
/// </summary>
public sealed class Sprite
{
    /// <summary>Makes a sprite of <paramref name="shape"/> tinted with <paramref name="tint"/>.</summary>
    public Sprite(VectorShape shape, Rgba tint, string? name = null)
    {
        ArgumentNullException.ThrowIfNull(shape);
        Shape = shape;
        Tint = tint;
        Name = name ?? shape.Name;
    }

    /// <summary>Which picture.</summary>
    public VectorShape Shape { get; }

    /// <summary>Multiplied with the image's colour.</summary>
    public Rgba Tint { get; }

    /// <summary>A name for logs and tests.</summary>
    public string Name { get; }

    /// <summary>The shared untinted sprite of <paramref name="shape"/>.</summary>
    public static Sprite Icon(VectorShape shape)
    {
        ArgumentNullException.ThrowIfNull(shape);
        return shape.Plain;
    }

    /// <summary>A sprite of <paramref name="shape"/> with its own tint.</summary>
    public static Sprite Icon(VectorShape shape, Rgba tint) => new(shape, tint);

    /// <inheritdoc/>
    public override string ToString() => Name;
}
