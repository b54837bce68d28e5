namespace Groundbreak.Desktop.Rendering;

/// <summary>The size of the 3D view's picture for a window and a render scale.</summary>
internal static class RenderScale
{
    /// <summary>
    /// The window's size times <paramref name="scale"/>, rounded to whole pixels and at least one; exactly the
    /// window's size at a scale of 1, so the full-size view needs no picture of its own.
    /// </summary>
    public static (int Width, int Height) ViewSize(int windowWidth, int windowHeight, float scale)
    {
        if (scale >= 1f)
        {
            return (windowWidth, windowHeight);
        }

        return (Math.Max(1, (int)MathF.Round(windowWidth * scale)), Math.Max(1, (int)MathF.Round(windowHeight * scale)));
    }
}
