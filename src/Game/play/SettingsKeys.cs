namespace Groundbreak.Game.Play;

/// <summary>
/// The preferences keys of the desktop settings (display, HUD, camera); our own keys, apart from the keys the
/// menus and missions share. The key map keeps its own under <c>Groundbreak.Controls.</c>.
/// </summary>
public static class SettingsKeys
{
    /// <summary>Text: "Show", "Auto" or "Hide" — whether the on-screen controls are drawn.</summary>
    public const string OnScreenControls = "Groundbreak.OnScreenControls";

    /// <summary>Integer 1 or 0: the speed and gear readout on the vehicle HUD.</summary>
    public const string SpeedReadout = "Groundbreak.SpeedReadout";

    /// <summary>Integer 1 or 0: the minimap in the corner.</summary>
    public const string Minimap = "Groundbreak.Minimap";

    /// <summary>Text: "FollowRoute" (waypoints change the view) or "KeepMyView".</summary>
    public const string CameraMode = "Groundbreak.Camera";

    /// <summary>Text: "Windowed", "Borderless" or "Fullscreen".</summary>
    public const string WindowMode = "Groundbreak.WindowMode";

    /// <summary>Integer 1 or 0: wait for the display's refresh.</summary>
    public const string VSync = "Groundbreak.VSync";

    /// <summary>Integer: frames per second at most; 0 for no cap.</summary>
    public const string FrameCap = "Groundbreak.FrameCap";

    /// <summary>Integer: UI scale in percent, 75 to 150; 0 for automatic.</summary>
    public const string UiScale = "Groundbreak.UiScale";

    /// <summary>Integer 1 or 0: pause the mission when the window loses focus.</summary>
    public const string PauseOnFocusLoss = "Groundbreak.PauseOnFocusLoss";
}
