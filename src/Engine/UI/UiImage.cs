using Groundbreak.Engine.Mathematics;
using Groundbreak.Engine.Rendering;
using Groundbreak.Engine.Scenes;

namespace Groundbreak.Engine.UI;

/// <summary>
/// A coloured box or an icon in the element's rectangle, of which a fill amount can show only part: the
/// progress bars and timers.
/// </summary>
public sealed class UiImage : Component
{
    private float fillAmount = 1f;
    private FillOrigin? fillOrigin;

    /// <summary>The colour (multiplied with the sprite's tint).</summary>
    public Rgba Color { get; set; } = Rgba.White;

    /// <summary>The icon shown; null draws a plain box of <see cref="Color"/>.</summary>
    public Sprite? Sprite { get; set; }

    /// <summary>How much of the image shows, 0 to 1 (values outside are clamped).</summary>
    public float FillAmount
    {
        get => fillAmount;
        set => fillAmount = float.IsNaN(value) ? 0f : MathEx.Clamp01(value);
    }

    /// <summary>How the fill amount cuts the image.</summary>
    public FillMethod Fill { get; set; } = FillMethod.None;

    /// <summary>
    /// The edge the fill grows from. Until set it follows <see cref="Fill"/>: left for horizontal, bottom for
    /// vertical, top for radial; an edge across the fill's direction falls back to that same default.
    /// </summary>
    public FillOrigin FillOrigin
    {
        get => fillOrigin ?? ImageFill.DefaultOrigin(Fill);
        set => fillOrigin = value;
    }

    /// <summary>For a radial fill: sweep clockwise from the origin.</summary>
    public bool Clockwise { get; set; } = true;

    /// <summary>Roundness of a plain box's corners, 0 to 1.</summary>
    public float CornerRadius { get; set; }

    /// <summary>Keep an icon square inside a non-square rectangle.</summary>
    public bool PreserveAspect { get; set; } = true;

    /// <summary>The part of <paramref name="rect"/> a horizontal or vertical fill shows (the whole rectangle otherwise).</summary>
    public ScreenRect GetFilledRect(in ScreenRect rect) => ImageFill.FilledRect(rect, Fill, FillOrigin, fillAmount);

    /// <summary>Whether the image stops the pointer from reaching elements under it (never when fully transparent).</summary>
    public bool BlocksPointer { get; set; } = true;
}
