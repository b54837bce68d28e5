using Groundbreak.Engine.Rendering;

namespace Groundbreak.Engine.UI;

/// <summary>
/// The colours the toolkit gives panels, texts, sliders and toggles that set none of their own. A game sets its
/// palette once at start-up through <see cref="Current"/>; until then the plain neutral theme applies.
/// </summary>
public sealed record UiTheme(Rgba Accent, Rgba Panel, Rgba PanelLight, Rgba Text, Rgba TextOnAccent, Rgba Warning, Rgba Success)
{
    /// <summary>Greys with a blue accent, for tools and tests that bring no palette.</summary>
    public static UiTheme Neutral { get; } = new(
        Accent: new Rgba(0.3f, 0.55f, 0.9f),
        Panel: new Rgba(0.12f, 0.12f, 0.12f, 0.86f),
        PanelLight: new Rgba(0.25f, 0.25f, 0.25f, 0.92f),
        Text: Rgba.White,
        TextOnAccent: Rgba.White,
        Warning: new Rgba(0.85f, 0.3f, 0.2f),
        Success: new Rgba(0.3f, 0.7f, 0.3f));

    /// <summary>The theme in force for the whole process.</summary>
    public static UiTheme Current { get; set; } = Neutral;
}
