namespace Groundbreak.Engine.Rendering;

/// <summary>
/// A picture made in code for a material's texture: 8-bit RGBA pixels, row by row from the top left.
/// The generators make the game's patterns (checks, stripes, noise, road markings).
/// </summary>
public sealed partial class TextureImage
{
    /// <summary>Makes a blank (transparent) image.</summary>
    public TextureImage(int width, int height)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(width, 1);
        ArgumentOutOfRangeException.ThrowIfLessThan(height, 1);
        ArgumentOutOfRangeException.ThrowIfGreaterThan(width, 4096);
        ArgumentOutOfRangeException.ThrowIfGreaterThan(height, 4096);
        Width = width;
        Height = height;
        Pixels = new byte[width * height * 4];
    }

    /// <summary>Width in pixels.</summary>
    public int Width { get; }

    /// <summary>Height in pixels.</summary>
    public int Height { get; }

    /// <summary>Red, green, blue and alpha bytes of each pixel, row by row from the top left.</summary>
    public byte[] Pixels { get; }

    /// <summary>Counts changes, so the renderer knows when to upload the picture again.</summary>
    public int Version { get; private set; }

    /// <summary>Sets one pixel; points outside the image are ignored.</summary>
    public void SetPixel(int x, int y, Rgba color)
    {
        if ((uint)x >= (uint)Width || (uint)y >= (uint)Height)
        {
            return;
        }

        var (r, g, b, a) = color.ToBytes();
        var at = ((y * Width) + x) * 4;
        Pixels[at] = r;
        Pixels[at + 1] = g;
        Pixels[at + 2] = b;
        Pixels[at + 3] = a;
    }

    /// <summary>One pixel's colour.</summary>
    public Rgba GetPixel(int x, int y)
    {
        ArgumentOutOfRangeException.ThrowIfGreaterThanOrEqual((uint)x, (uint)Width, nameof(x));
        ArgumentOutOfRangeException.ThrowIfGreaterThanOrEqual((uint)y, (uint)Height, nameof(y));
        var at = ((y * Width) + x) * 4;
        return new Rgba(Pixels[at] / 255f, Pixels[at + 1] / 255f, Pixels[at + 2] / 255f, Pixels[at + 3] / 255f);
    }

    /// <summary>Paints a rectangle (clipped to the image).</summary>
    public void FillRect(int x, int y, int width, int height, Rgba color)
    {
        var x0 = Math.Max(0, x);
        var y0 = Math.Max(0, y);
        var x1 = Math.Min(Width, x + width);
        var y1 = Math.Min(Height, y + height);
        for (var py = y0; py < y1; py++)
        {
            for (var px = x0; px < x1; px++)
            {
                SetPixel(px, py, color);
            }
        }
    }

    /// <summary>Call after painting, so the graphics card's copy is refreshed.</summary>
    public void MarkChanged() => Version++;
}
