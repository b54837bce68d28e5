namespace Groundbreak.Engine.UI;

/// <summary>
/// Which part of an image a fill amount shows, shared by the painter and the tests so a bar at 0.5 is half a bar
/// wherever it is read. Angles are in degrees on screen: 0 points right and angles grow clockwise (y is down).
/// </summary>
public static class ImageFill
{
    /// <summary>The origin a fill uses until one is chosen: left, bottom, or top for a radial sweep.</summary>
    public static FillOrigin DefaultOrigin(FillMethod method) => method switch
    {
        FillMethod.Vertical => FillOrigin.Bottom,
        FillMethod.Radial360 => FillOrigin.Top,
        _ => FillOrigin.Left,
    };

    /// <summary>
    /// The strip of <paramref name="rect"/> a horizontal or vertical fill of <paramref name="amount"/> shows,
    /// grown from <paramref name="origin"/>; the whole rectangle for no fill or a radial one.
    /// </summary>
    public static ScreenRect FilledRect(in ScreenRect rect, FillMethod method, FillOrigin origin, float amount)
    {
        var t = float.IsNaN(amount) ? 0f : Math.Clamp(amount, 0f, 1f);
        switch (method)
        {
            case FillMethod.Horizontal:
                var width = rect.Width * t;
                return origin == FillOrigin.Right
                    ? new ScreenRect(rect.Right - width, rect.Y, width, rect.Height)
                    : new ScreenRect(rect.X, rect.Y, width, rect.Height);
            case FillMethod.Vertical:
                var height = rect.Height * t;
                return origin == FillOrigin.Top
                    ? new ScreenRect(rect.X, rect.Y, rect.Width, height)
                    : new ScreenRect(rect.X, rect.Bottom - height, rect.Width, height);
            default:
                return rect;
        }
    }

    /// <summary>Where a radial sweep starts: the direction of <paramref name="origin"/> seen from the centre.</summary>
    public static float RadialStartDegrees(FillOrigin origin) => origin switch
    {
        FillOrigin.Right => 0f,
        FillOrigin.Bottom => 90f,
        FillOrigin.Left => 180f,
        _ => 270f,
    };

    /// <summary>How far a radial sweep of <paramref name="amount"/> turns: positive clockwise, negative anticlockwise.</summary>
    public static float RadialSweepDegrees(float amount, bool clockwise)
    {
        var sweep = 360f * (float.IsNaN(amount) ? 0f : Math.Clamp(amount, 0f, 1f));
        return clockwise ? sweep : -sweep;
    }
}
