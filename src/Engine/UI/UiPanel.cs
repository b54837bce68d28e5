using Groundbreak.Engine.Rendering;
using Groundbreak.Engine.Scenes;

namespace Groundbreak.Engine.UI;

/// <summary>A plain coloured box filling the element's rectangle.</summary>
public sealed class UiPanel : Component
{
    /// <summary>The fill colour; the default is the game's dark panel.</summary>
    public Rgba Color { get; set; } = UiTheme.Current.Panel;

    /// <summary>Roundness of the corners, 0 square to 1 fully round (relative to the shorter side).</summary>
    public float CornerRadius { get; set; } = 0.15f;

    /// <summary>Width of an outline in reference pixels; 0 draws none.</summary>
    public float OutlineWidth { get; set; }

    /// <summary>Colour of the outline.</summary>
    public Rgba OutlineColor { get; set; } = UiTheme.Current.Accent;

    /// <summary>
    /// Whether the box stops the pointer from reaching elements under it. A fully transparent box never does,
    /// so layout containers can carry one without swallowing clicks.
    /// </summary>
    public bool BlocksPointer { get; set; } = true;
}
