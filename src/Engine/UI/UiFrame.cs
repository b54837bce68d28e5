namespace Groundbreak.Engine.UI;

/// <summary>Where a UI element lands on screen, and how many window pixels one reference pixel is there.</summary>
/// <param name="Rect">The element's rectangle in window pixels.</param>
/// <param name="ScaleX">Window pixels per reference pixel across (canvas scale times the local scales above).</param>
/// <param name="ScaleY">Window pixels per reference pixel down.</param>
public readonly record struct UiFrame(ScreenRect Rect, float ScaleX, float ScaleY)
{
    /// <summary>The smaller of the two scales: what text sizes and line widths use.</summary>
    public float Scale => MathF.Min(ScaleX, ScaleY);
}
