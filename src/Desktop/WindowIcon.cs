using Raylib_cs;

namespace Groundbreak.Desktop;

/// <summary>
/// The game's icon on the window and the task bar: a dump truck in dark grey on a construction-yellow tile, drawn
/// at start-up like every other picture of the game.
/// </summary>
internal static class WindowIcon
{
    /// <summary>The icon's side, in pixels.</summary>
    public const int Size = 64;

    private static readonly Color Yellow = new(242, 183, 5, 255);
    private static readonly Color Dark = new(34, 34, 34, 255);

    /// <summary>Draws the icon; the caller unloads it.</summary>
    public static Image Draw()
    {
        var image = Raylib.GenImageColor(Size, Size, Color.Blank);

        // The tile, its corners rounded.
        const int Radius = 10;
        Raylib.ImageDrawRectangle(ref image, Radius, 0, Size - (2 * Radius), Size, Yellow);
        Raylib.ImageDrawRectangle(ref image, 0, Radius, Size, Size - (2 * Radius), Yellow);
        foreach (var (x, y) in (ReadOnlySpan<(int, int)>)[(Radius, Radius), (Size - Radius - 1, Radius), (Radius, Size - Radius - 1), (Size - Radius - 1, Size - Radius - 1)])
        {
            Raylib.ImageDrawCircle(ref image, x, y, Radius, Yellow);
        }

        // The truck: a tipped-up bed, the cab in front, the chassis and three wheels.
        Raylib.ImageDrawTriangle(ref image, new System.Numerics.Vector2(8, 22), new System.Numerics.Vector2(8, 40), new System.Numerics.Vector2(38, 40), Dark);
        Raylib.ImageDrawRectangle(ref image, 8, 30, 32, 10, Dark);
        Raylib.ImageDrawRectangle(ref image, 42, 24, 14, 16, Dark);
        Raylib.ImageDrawRectangle(ref image, 45, 27, 8, 6, Yellow);
        Raylib.ImageDrawRectangle(ref image, 8, 40, 48, 4, Dark);
        foreach (var x in (ReadOnlySpan<int>)[16, 28, 48])
        {
            Raylib.ImageDrawCircle(ref image, x, 47, 6, Dark);
            Raylib.ImageDrawCircle(ref image, x, 47, 2, Yellow);
        }

        return image;
    }

    /// <summary>Sets the icon on the open window.</summary>
    public static void Apply()
    {
        var image = Draw();
        try
        {
            Raylib.SetWindowIcon(image);
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }
}
