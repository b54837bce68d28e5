using Groundbreak.Engine.Rendering;
using Groundbreak.Engine.UI;

namespace Groundbreak.Game.Art;

/// <summary>The game's UI colours, so every panel and button shares one look.</summary>
public static class GamePalette
{
    /// <summary>Construction yellow, the accent of buttons, bars and knobs.</summary>
    public static readonly Rgba Yellow = Rgba.FromHex("#F2B705");

    /// <summary>Dark charcoal, slightly see-through: panel backgrounds.</summary>
    public static readonly Rgba Panel = new(0.11f, 0.12f, 0.13f, 0.86f);

    /// <summary>A lighter charcoal for tracks, boxes and secondary buttons.</summary>
    public static readonly Rgba PanelLight = new(0.24f, 0.25f, 0.27f, 0.92f);

    /// <summary>Text on dark backgrounds.</summary>
    public static readonly Rgba Text = Rgba.White;

    /// <summary>Text on yellow backgrounds.</summary>
    public static readonly Rgba TextOnYellow = new(0.1f, 0.1f, 0.1f);

    /// <summary>Warnings and losses.</summary>
    public static readonly Rgba Red = Rgba.FromHex("#D94A38");

    /// <summary>Wins and ticks.</summary>
    public static readonly Rgba Green = Rgba.FromHex("#4CB944");

    /// <summary>The palette as the toolkit's theme.</summary>
    public static readonly UiTheme Theme = new(Yellow, Panel, PanelLight, Text, TextOnYellow, Red, Green);
}
