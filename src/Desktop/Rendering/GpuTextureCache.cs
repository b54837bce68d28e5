using Groundbreak.Engine.Rendering;
using Raylib_cs;

namespace Groundbreak.Desktop.Rendering;

/// <summary>
/// The graphics card's copies of the game's generated pictures, refreshed when a picture's version moves on; copies
/// nobody drew for a while are let go, as every scene build makes its own pictures.
/// </summary>
internal sealed unsafe class GpuTextureCache : IDisposable
{
    private const long EvictAfterFrames = 300;

    private readonly Dictionary<TextureImage, Entry> entries = new(ReferenceEqualityComparer.Instance);
    private readonly List<TextureImage> stale = [];
    private long frame;

    /// <summary>How many pictures live on the graphics card.</summary>
    public int Count => entries.Count;

    /// <summary>Starts a frame; every so often frees pictures unused for a while.</summary>
    public void BeginFrame()
    {
        frame++;
        if (frame % 120 != 0)
        {
            return;
        }

        foreach (var (image, entry) in entries)
        {
            if (frame - entry.LastUsed > EvictAfterFrames)
            {
                stale.Add(image);
            }
        }

        foreach (var image in stale)
        {
            Release(entries[image]);
            entries.Remove(image);
        }

        stale.Clear();
    }

    /// <summary>The texture for <paramref name="image"/>, uploaded (with mipmaps, repeating) when needed.</summary>
    public Texture2D Get(TextureImage image)
    {
        if (!entries.TryGetValue(image, out var entry))
        {
            entry = new Entry { Version = int.MinValue };
            entries[image] = entry;
        }

        entry.LastUsed = frame;
        if (entry.Version != image.Version)
        {
            Release(entry);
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
            Release(entry);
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

    private static void Release(Entry entry)
    {
        if (entry.Texture.Id != 0)
        {
            Raylib.UnloadTexture(entry.Texture);
        }

        entry.Texture = default;
    }

    private sealed class Entry
    {
        public Texture2D Texture;
        public int Version;
        public long LastUsed;
    }
}
