using Groundbreak.Engine.Storage;

namespace Groundbreak.Game.Play;

/// <summary>The HUD and camera settings, read from and written to the preferences store under <see cref="SettingsKeys"/>.</summary>
public static class HudSettings
{
    /// <summary>Whether the on-screen controls are drawn (default <see cref="OnScreenControlsMode.Auto"/>).</summary>
    public static OnScreenControlsMode ControlsMode(PreferencesStore prefs)
    {
        ArgumentNullException.ThrowIfNull(prefs);
        return prefs.GetString(SettingsKeys.OnScreenControls, nameof(OnScreenControlsMode.Auto)) switch
        {
            nameof(OnScreenControlsMode.Show) => OnScreenControlsMode.Show,
            nameof(OnScreenControlsMode.Hide) => OnScreenControlsMode.Hide,
            _ => OnScreenControlsMode.Auto,
        };
    }

    /// <summary>Stores whether the on-screen controls are drawn.</summary>
    public static void SetControlsMode(PreferencesStore prefs, OnScreenControlsMode mode)
    {
        ArgumentNullException.ThrowIfNull(prefs);
        prefs.SetString(SettingsKeys.OnScreenControls, mode.ToString());
    }

    /// <summary>True when the speed and gear readout is shown (default on).</summary>
    public static bool SpeedReadout(PreferencesStore prefs) => Flag(prefs, SettingsKeys.SpeedReadout);

    /// <summary>True when the minimap is shown (default on).</summary>
    public static bool Minimap(PreferencesStore prefs) => Flag(prefs, SettingsKeys.Minimap);

    /// <summary>True when waypoints leave the camera view alone (default off: the view follows the route).</summary>
    public static bool KeepMyView(PreferencesStore prefs)
    {
        ArgumentNullException.ThrowIfNull(prefs);
        return prefs.GetString(SettingsKeys.CameraMode, "FollowRoute") == "KeepMyView";
    }

    /// <summary>Stores the camera setting: waypoints change the view, or leave it alone.</summary>
    public static void SetKeepMyView(PreferencesStore prefs, bool keep)
    {
        ArgumentNullException.ThrowIfNull(prefs);
        prefs.SetString(SettingsKeys.CameraMode, keep ? "KeepMyView" : "FollowRoute");
    }

    /// <summary>Stores an on/off setting.</summary>
    public static void SetFlag(PreferencesStore prefs, string key, bool on)
    {
        ArgumentNullException.ThrowIfNull(prefs);
        prefs.SetInt(key, on ? 1 : 0);
    }

    private static bool Flag(PreferencesStore prefs, string key)
    {
        ArgumentNullException.ThrowIfNull(prefs);
        return prefs.GetInt(key, 1) != 0;
    }
}
