using Raylib_cs;

namespace Groundbreak.Desktop.Ui;

/// <summary>
/// The game's typefaces: a common system sans-serif in regular and bold, loaded large with mipmaps so it stays sharp
/// when drawn small, or Raylib's built-in font when none is found.
/// </summary>
internal sealed class FontSet : IDisposable
{
    /// <summary>Pixel height the glyphs are rasterised at.</summary>
    public const int LoadSize = 64;

    private static readonly string[] RegularCandidates =
    [
        "/usr/share/fonts/truetype/dejavu/DejaVuSans.ttf",
        "/usr/share/fonts/TTF/DejaVuSans.ttf",
        "/usr/share/fonts/dejavu/DejaVuSans.ttf",
        "/usr/share/fonts/truetype/liberation/LiberationSans-Regular.ttf",
        "/usr/share/fonts/truetype/liberation2/LiberationSans-Regular.ttf",
        "/usr/share/fonts/liberation-sans/LiberationSans-Regular.ttf",
        "/usr/share/fonts/truetype/noto/NotoSans-Regular.ttf",
        "/usr/share/fonts/noto/NotoSans-Regular.ttf",
        @"C:\Windows\Fonts\segoeui.ttf",
        @"C:\Windows\Fonts\arial.ttf",
        "/System/Library/Fonts/Helvetica.ttc",
        "/System/Library/Fonts/Supplemental/Arial.ttf",
        "/Library/Fonts/Arial.ttf",
    ];

    private static readonly string[] BoldCandidates =
    [
        "/usr/share/fonts/truetype/dejavu/DejaVuSans-Bold.ttf",
        "/usr/share/fonts/TTF/DejaVuSans-Bold.ttf",
        "/usr/share/fonts/dejavu/DejaVuSans-Bold.ttf",
        "/usr/share/fonts/truetype/liberation/LiberationSans-Bold.ttf",
        "/usr/share/fonts/truetype/liberation2/LiberationSans-Bold.ttf",
        "/usr/share/fonts/liberation-sans/LiberationSans-Bold.ttf",
        "/usr/share/fonts/truetype/noto/NotoSans-Bold.ttf",
        "/usr/share/fonts/noto/NotoSans-Bold.ttf",
        @"C:\Windows\Fonts\segoeuib.ttf",
        @"C:\Windows\Fonts\arialbd.ttf",
        "/System/Library/Fonts/Supplemental/Arial Bold.ttf",
        "/Library/Fonts/Arial Bold.ttf",
    ];

    private readonly bool ownsRegular;
    private readonly bool ownsBold;

    private FontSet(Font regular, bool ownsRegular, Font bold, bool ownsBold, string? regularPath)
    {
        Regular = regular;
        Bold = bold;
        this.ownsRegular = ownsRegular;
        this.ownsBold = ownsBold;
        RegularPath = regularPath;
    }

    /// <summary>The text face.</summary>
    public Font Regular { get; }

    /// <summary>The heavy face (the regular one when no bold file exists).</summary>
    public Font Bold { get; }

    /// <summary>The file the regular face came from, or null for Raylib's built-in font.</summary>
    public string? RegularPath { get; }

    /// <summary>The characters loaded: printable ASCII, Latin-1 letters and a few signs the game's texts use.</summary>
    public static int[] Codepoints()
    {
        var list = new List<int>();
        for (var c = 32; c < 127; c++)
        {
            list.Add(c);
        }

        for (var c = 160; c < 256; c++)
        {
            list.Add(c);
        }

        list.AddRange([0x2013, 0x2014, 0x2018, 0x2019, 0x201C, 0x201D, 0x2022, 0x2026, 0x20AC, 0x2190, 0x2191, 0x2192, 0x2193, 0x2713, 0x00D7]);
        return [.. list];
    }

    /// <summary>Finds and loads the faces (needs an open window).</summary>
    public static FontSet Load() => Load(RegularCandidates, BoldCandidates);

    /// <summary>
    /// Loads the first of <paramref name="regularCandidates"/> and of <paramref name="boldCandidates"/> that Raylib
    /// can read; a file that is there but will not load (a damaged file, a collection such as macOS's Helvetica)
    /// passes the turn to the next one rather than to the built-in font.
    /// </summary>
    public static FontSet Load(IReadOnlyList<string> regularCandidates, IReadOnlyList<string> boldCandidates)
    {
        ArgumentNullException.ThrowIfNull(regularCandidates);
        ArgumentNullException.ThrowIfNull(boldCandidates);
        var codepoints = Codepoints();
        var (regular, regularPath) = FirstLoadable(regularCandidates, codepoints);
        var (bold, boldPath) = FirstLoadable(boldCandidates, codepoints);
        var regularFace = regular ?? Raylib.GetFontDefault();
        return new FontSet(regularFace, regular is not null, bold ?? regularFace, bold is not null, regularPath);
    }

    /// <inheritdoc/>
    public void Dispose()
    {
        if (ownsBold)
        {
            Raylib.UnloadFont(Bold);
        }

        if (ownsRegular)
        {
            Raylib.UnloadFont(Regular);
        }
    }

    private static (Font? Font, string? Path) FirstLoadable(IReadOnlyList<string> candidates, int[] codepoints)
    {
        foreach (var path in candidates)
        {
            if (File.Exists(path) && LoadFace(path, codepoints) is { } font)
            {
                return (font, path);
            }
        }

        return (null, null);
    }

    private static Font? LoadFace(string path, int[] codepoints)
    {
        var font = Raylib.LoadFontEx(path, LoadSize, codepoints, codepoints.Length);
        if (font.GlyphCount == 0 || font.Texture.Id == 0 || font.Texture.Id == Raylib.GetFontDefault().Texture.Id)
        {
            return null;
        }

        var texture = font.Texture;
        Raylib.GenTextureMipmaps(ref texture);
        font.Texture = texture;
        Raylib.SetTextureFilter(font.Texture, TextureFilter.Trilinear);
        return font;
    }
}
