/*
 * Holds a colour as four floats and converts it from hex text and to bytes. The constructor and
 * WithAlpha accept channels outside 0 to 1; ToBytes clamps them and rounds to the nearest byte, so
 * 0.8 becomes 204. Values are immutable, so WithAlpha and Lerp return new colours.
 */
using System.Globalization;

namespace Groundbreak.Engine.Rendering;

/// <summary>A colour with straight alpha, each channel 0 to 1.</summary>
public readonly record struct Rgba(float R, float G, float B, float A = 1f)
{
    /// <summary>Opaque white.</summary>
    public static readonly Rgba White = new(1f, 1f, 1f);

    /// <summary>Opaque black.</summary>
    public static readonly Rgba Black = new(0f, 0f, 0f);

    /// <summary>Fully transparent.</summary>
    public static readonly Rgba Clear = new(0f, 0f, 0f, 0f);

    /// <summary>Parses "#RRGGBB" or "#RRGGBBAA".</summary>
    public static Rgba FromHex(string hex)
    {
        ArgumentNullException.ThrowIfNull(hex);
        // The leading # is optional. The length is checked before parsing, and uint.Parse throws
        // its own FormatException for characters that aren't hex digits.
        var digits = hex.TrimStart('#');
        if (digits.Length is not (6 or 8))
        {
            throw new FormatException($"'{hex}' is not a #RRGGBB or #RRGGBBAA colour.");
        }

        var value = uint.Parse(digits, NumberStyles.HexNumber, CultureInfo.InvariantCulture);
        if (digits.Length == 6)
        {
            // Moves red up to the top byte and fills in opaque alpha, so both lengths unpack
            // alike: "#FF8000" becomes 0xFF8000FF, giving 1, about 0.502, 0 and 1.
            value = (value << 8) | 0xFF;
        }

        return new Rgba(((value >> 24) & 0xFF) / 255f, ((value >> 16) & 0xFF) / 255f, ((value >> 8) & 0xFF) / 255f, (value & 0xFF) / 255f);
    }

    /// <summary>The same colour with another alpha.</summary>
    public Rgba WithAlpha(float alpha) => this with { A = alpha };

    /// <summary>Linear blend toward <paramref name="other"/>.</summary>
    public Rgba Lerp(Rgba other, float t)
    {
        // Clamping stops the blend at either end colour; alpha going from 0.8 to 0 is 0.6 at t =
        // 0.25.
        t = Math.Clamp(t, 0f, 1f);
        return new Rgba(R + ((other.R - R) * t), G + ((other.G - G) * t), B + ((other.B - B) * t), A + ((other.A - A) * t));
    }

    /// <summary>Each channel as a byte.</summary>
    public (byte R, byte G, byte B, byte A) ToBytes() =>
        ((byte)Math.Round(Math.Clamp(R, 0f, 1f) * 255f), (byte)Math.Round(Math.Clamp(G, 0f, 1f) * 255f), (byte)Math.Round(Math.Clamp(B, 0f, 1f) * 255f), (byte)Math.Round(Math.Clamp(A, 0f, 1f) * 255f));
}
