namespace Groundbreak.Platform.Ads;

/// <summary>The orientation a full-screen ad is laid out for.</summary>
public enum ScreenOrientation
{
    /// <summary>Upright.</summary>
    Portrait,

    /// <summary>Turned with its top to the left: the game's landscape.</summary>
    LandscapeLeft,

    /// <summary>Turned with its top to the right.</summary>
    LandscapeRight,
}
