using Groundbreak.Engine.Rendering;

namespace Groundbreak.Engine.UI;

/// <summary>
/// A picture an image shows: one of the procedural icons with a tint. Data only; the desktop painter draws it.
/// </summary>
public sealed class Sprite
{
    private static readonly Sprite[] Plain = CreatePlain();

    /// <summary>Makes a sprite of <paramref name="kind"/> tinted with <paramref name="tint"/>.</summary>
    public Sprite(IconKind kind, Rgba tint, string? name = null)
    {
        Kind = kind;
        Tint = tint;
        Name = name ?? kind.ToString();
    }

    /// <summary>Which icon.</summary>
    public IconKind Kind { get; }

    /// <summary>Multiplied with the image's colour.</summary>
    public Rgba Tint { get; }

    /// <summary>A name for logs and tests.</summary>
    public string Name { get; }

    /// <summary>The shared untinted sprite of <paramref name="kind"/>.</summary>
    public static Sprite Icon(IconKind kind)
    {
        var index = (int)kind;
        return (uint)index < (uint)Plain.Length ? Plain[index] : new Sprite(kind, Rgba.White);
    }

    /// <summary>A sprite of <paramref name="kind"/> with its own tint.</summary>
    public static Sprite Icon(IconKind kind, Rgba tint) => new(kind, tint);

    /// <inheritdoc/>
    public override string ToString() => Name;

    private static Sprite[] CreatePlain()
    {
        var kinds = Enum.GetValues<IconKind>();
        var sprites = new Sprite[kinds.Length];
        foreach (var kind in kinds)
        {
            sprites[(int)kind] = new Sprite(kind, Rgba.White);
        }

        return sprites;
    }
}
