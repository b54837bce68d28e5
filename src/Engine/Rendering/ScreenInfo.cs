namespace Groundbreak.Engine.Rendering;

/// <summary>The size of the window the game is drawn into (1280×720 when headless).</summary>
public sealed class ScreenInfo
{
    /// <summary>Width in pixels.</summary>
    public int Width { get; set; } = 1280;

    /// <summary>Height in pixels.</summary>
    public int Height { get; set; } = 720;

    /// <summary>The player's UI scale on top of the fit to the window: 1 for automatic, 0.75 to 1.5.</summary>
    public float UiScale { get; set; } = 1f;
}
