using Groundbreak.Engine.Rendering;

namespace Groundbreak.Game.Scenes.Maps;

/// <summary>The flat colours both maps are painted with: warm earth, grey roads, construction yellow.</summary>
public static class MapPalette
{
    /// <summary>Meadow grass.</summary>
    public static readonly Rgba Grass = Rgba.FromHex("#7FA35A");

    /// <summary>Darker grass for patches and tree crowns.</summary>
    public static readonly Rgba DarkGrass = Rgba.FromHex("#5E8445");

    /// <summary>Packed earth of yards and tracks.</summary>
    public static readonly Rgba Earth = Rgba.FromHex("#A67C52");

    /// <summary>Dug earth of pits and heaps.</summary>
    public static readonly Rgba DugEarth = Rgba.FromHex("#8A5F3C");

    /// <summary>River sand.</summary>
    public static readonly Rgba Sand = Rgba.FromHex("#D9C38C");

    /// <summary>Quarry gravel.</summary>
    public static readonly Rgba Gravel = Rgba.FromHex("#A39A8E");

    /// <summary>Bare rock.</summary>
    public static readonly Rgba Rock = Rgba.FromHex("#8C8580");

    /// <summary>Asphalt.</summary>
    public static readonly Rgba Asphalt = Rgba.FromHex("#55585C");

    /// <summary>Road paint.</summary>
    public static readonly Rgba RoadLine = Rgba.FromHex("#F2F0E6");

    /// <summary>Concrete kerbs, decks and slabs.</summary>
    public static readonly Rgba Concrete = Rgba.FromHex("#BDB8AE");

    /// <summary>Construction yellow.</summary>
    public static readonly Rgba Yellow = Rgba.FromHex("#F2B705");

    /// <summary>Warning red of cones and barriers.</summary>
    public static readonly Rgba Red = Rgba.FromHex("#D8452B");

    /// <summary>Brick.</summary>
    public static readonly Rgba Brick = Rgba.FromHex("#A8482F");

    /// <summary>Timber of pallets and posts.</summary>
    public static readonly Rgba Timber = Rgba.FromHex("#8B6A43");

    /// <summary>Steel of frames and fences.</summary>
    public static readonly Rgba Steel = Rgba.FromHex("#6F7A80");

    /// <summary>House walls, a few warm tones.</summary>
    public static readonly Rgba[] Walls = [Rgba.FromHex("#E8D9C0"), Rgba.FromHex("#D9B99B"), Rgba.FromHex("#C9D3C5"), Rgba.FromHex("#E6C88F"), Rgba.FromHex("#D7C4D6")];

    /// <summary>Roof tiles.</summary>
    public static readonly Rgba[] Roofs = [Rgba.FromHex("#9C4A36"), Rgba.FromHex("#6B5A55"), Rgba.FromHex("#7E3B2E")];

    /// <summary>Window glass.</summary>
    public static readonly Rgba Window = Rgba.FromHex("#5F7F99");

    /// <summary>River water.</summary>
    public static readonly Rgba Water = Rgba.FromHex("#3E7FA6B8");

    /// <summary>Sign blue of direction boards.</summary>
    public static readonly Rgba SignBlue = Rgba.FromHex("#1F5FA8");

    /// <summary>Sign white.</summary>
    public static readonly Rgba SignWhite = Rgba.FromHex("#F7F7F2");

    /// <summary>Tree bark.</summary>
    public static readonly Rgba Bark = Rgba.FromHex("#6B4A2E");
}
