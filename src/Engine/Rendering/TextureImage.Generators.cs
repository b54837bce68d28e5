namespace Groundbreak.Engine.Rendering;

/// <summary>The patterns the game paints its surfaces with.</summary>
public sealed partial class TextureImage
{
    /// <summary>A chequerboard of <paramref name="cells"/> by <paramref name="cells"/> squares.</summary>
    public static TextureImage Checker(int size, int cells, Rgba a, Rgba b)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(cells, 1);
        var image = new TextureImage(size, size);
        for (var y = 0; y < size; y++)
        {
            for (var x = 0; x < size; x++)
            {
                var even = ((x * cells / size) + (y * cells / size)) % 2 == 0;
                image.SetPixel(x, y, even ? a : b);
            }
        }

        return image;
    }

    /// <summary>Diagonal warning stripes, <paramref name="stripes"/> of each colour across the image.</summary>
    public static TextureImage Stripes(int size, int stripes, Rgba a, Rgba b)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(stripes, 1);
        var image = new TextureImage(size, size);
        for (var y = 0; y < size; y++)
        {
            for (var x = 0; x < size; x++)
            {
                var band = (x + y) * stripes * 2 / (size * 2);
                image.SetPixel(x, y, band % 2 == 0 ? a : b);
            }
        }

        return image;
    }

    /// <summary>Speckled ground: each pixel somewhere between two colours, the same for the same seed.</summary>
    public static TextureImage Noise(int size, Rgba a, Rgba b, int seed = 1)
    {
        var image = new TextureImage(size, size);
        var state = (uint)seed | 1u;
        for (var y = 0; y < size; y++)
        {
            for (var x = 0; x < size; x++)
            {
                state ^= state << 13;
                state ^= state >> 17;
                state ^= state << 5;
                image.SetPixel(x, y, a.Lerp(b, (state & 0xFFFF) / 65535f));
            }
        }

        return image;
    }

    /// <summary>
    /// A stretch of road seen from above, running along the image's height: asphalt, solid edge lines and a
    /// dashed centre line. Tile it along the road.
    /// </summary>
    public static TextureImage RoadMarkings(int size, Rgba asphalt, Rgba line)
    {
        var image = Noise(size, asphalt, asphalt.Lerp(Rgba.Black, 0.25f), 7);
        var lineWidth = Math.Max(1, size / 32);
        image.FillRect(lineWidth, 0, lineWidth, size, line);
        image.FillRect(size - (2 * lineWidth), 0, lineWidth, size, line);
        image.FillRect((size - lineWidth) / 2, 0, lineWidth, size / 2, line);
        return image;
    }

    /// <summary>A sign face: a border and an arrow pointing up, for direction boards.</summary>
    public static TextureImage ArrowSign(int size, Rgba background, Rgba symbol)
    {
        var image = new TextureImage(size, size);
        image.FillRect(0, 0, size, size, symbol);
        var border = Math.Max(1, size / 16);
        image.FillRect(border, border, size - (2 * border), size - (2 * border), background);
        var shaft = size / 6;
        image.FillRect((size - shaft) / 2, size * 2 / 5, shaft, size * 2 / 5, symbol);
        var tip = size / 5;
        var headHeight = size / 4;
        for (var row = 0; row < headHeight; row++)
        {
            var half = row * (size / 4) / Math.Max(1, headHeight);
            image.FillRect((size / 2) - half, tip + row, (half * 2) + 1, 1, symbol);
        }

        return image;
    }
}
