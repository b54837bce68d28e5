namespace Groundbreak.Game.Play;

/// <summary>Whether the on-screen controls are drawn; they work from the keyboard and gamepad either way.</summary>
public enum OnScreenControlsMode
{
    /// <summary>Hidden after keyboard or gamepad input, back on mouse or touch input (the desktop's default).</summary>
    Auto,

    /// <summary>Always drawn.</summary>
    Show,

    /// <summary>Never drawn.</summary>
    Hide,
}
