namespace Groundbreak.Platform.Ads;

/// <summary>Whether the app is the one the player looks at.</summary>
public enum AppState
{
    /// <summary>Another window or app has the focus.</summary>
    Background,

    /// <summary>The app's window has the focus.</summary>
    Foreground,
}
