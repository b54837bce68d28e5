using System.Numerics;

namespace Groundbreak.Engine.Rendering;

/// <summary>How a surface looks: a colour over the mesh's vertex colours, an optional texture, and how it is drawn.</summary>
public sealed class Material
{
    /// <summary>Multiplies the mesh's vertex colours; its alpha matters when <see cref="Transparent"/>.</summary>
    public Rgba Color { get; set; } = Rgba.White;

    /// <summary>A picture multiplied in, or null for plain colour.</summary>
    public TextureImage? Texture { get; set; }

    /// <summary>How many times the texture repeats across the mesh's texture coordinates.</summary>
    public Vector2 TextureScale { get; set; } = Vector2.One;

    /// <summary>Blended over what is behind, drawn after everything solid, and not hiding what is drawn later.</summary>
    public bool Transparent { get; set; }

    /// <summary>Ignores the sun: the colour shows as it is (lamps, markers, glowing signs).</summary>
    public bool Unlit { get; set; }

    /// <summary>Light of its own, 0 (none) to 1 (as bright as unlit), added after the sun.</summary>
    public float Emission { get; set; }

    /// <summary>A plain lit colour.</summary>
    public static Material Lit(Rgba color) => new() { Color = color };

    /// <summary>A see-through colour (glass, water, ghost markers); alpha from the colour.</summary>
    public static Material Glass(Rgba color) => new() { Color = color, Transparent = true };

    /// <summary>A colour the sun does not shade (marker arrows, lamps).</summary>
    public static Material Glowing(Rgba color) => new() { Color = color, Unlit = true };

    /// <summary>A lit colour with a texture.</summary>
    public static Material Textured(TextureImage texture, Rgba? color = null, Vector2? scale = null) =>
        new() { Texture = texture, Color = color ?? Rgba.White, TextureScale = scale ?? Vector2.One };
}
