namespace Groundbreak.Game.Play;

/// <summary>How the game's window sits on the desktop.</summary>
public enum WindowMode
{
    /// <summary>A window with a frame, resizable.</summary>
    Windowed,

    /// <summary>A frameless window covering the whole display.</summary>
    Borderless,

    /// <summary>Exclusive fullscreen.</summary>
    Fullscreen,
}
