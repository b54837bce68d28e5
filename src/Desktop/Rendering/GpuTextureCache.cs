using Groundbreak.Engine.Rendering;
using Raylib_cs;

namespace Groundbreak.Desktop.Rendering;

/// <summary>The graphics card's copies of the game's generated pictures, refreshed when a picture's version moves on.</summary>
internal sealed unsafe class GpuTextureCache : IDisposable
{
    private readonly Dictionary<TextureImage, Entry> entries = new(ReferenceEqualityComparer.Instance);

    /// <summary>The texture for <paramref name="image"/>, uploaded (with mipmaps, repeating) when needed.</summary>
    public Texture2D Get(TextureImage image)
    {
        if (!entries.TryGetValue(image, out var entry))
        {
            entry = new Entry { Version = int.MinValue };
            entries[image] = entry;
        }

        if (entry.Version != image.Version)
        {
            if (entry.Texture.Id != 0)
            {
                Raylib.UnloadTexture(entry.Texture);
            }

            entry.Texture = Upload(image);
            entry.Version = image.Version;
        }

        return entry.Texture;
    }

    /// <inheritdoc/>
    public void Dispose()
    {
        foreach (var entry in entries.Values)
        {
            if (entry.Texture.Id != 0)
            {
                Raylib.UnloadTexture(entry.Texture);
            }
        }

        entries.Clear();
    }

    /// <summary>Uploads RGBA pixels as a repeating, mipmapped texture.</summary>
    public static Texture2D Upload(TextureImage image)
    {
        Texture2D texture;
        fixed (byte* pixels = image.Pixels)
        {
            var picture = new Image { Data = pixels, Width = image.Width, Height = image.Height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
            texture = Raylib.LoadTextureFromImage(picture);
        }

        Raylib.GenTextureMipmaps(ref texture);
        Raylib.SetTextureFilter(texture, TextureFilter.Trilinear);
        Raylib.SetTextureWrap(texture, TextureWrap.Repeat);
        return texture;
    }

    private sealed class Entry
    {
        public Texture2D Texture;
        public int Version;
    }
}
