using Groundbreak.Engine.Storage;

namespace Groundbreak.Game.Play;

/// <summary>
/// The display settings, as stored under <see cref="SettingsKeys"/>: window mode, vsync, frame cap, UI scale and
/// pausing when the window loses the focus. A value out of range reads as its default.
/// </summary>
public readonly record struct DisplaySettings(WindowMode WindowMode, bool VSync, int FrameCap, int UiScalePercent, bool PauseOnFocusLoss)
{
    /// <summary>The frame caps offered, in frames per second; 0 is no cap.</summary>
    public static readonly int[] FrameCaps = [0, 30, 60, 120, 144];

    /// <summary>The UI scales offered, in percent; 0 is automatic (fit to the window).</summary>
    public static readonly int[] UiScales = [0, 75, 100, 125, 150];

    /// <summary>A fresh install: windowed, vsync on, no cap, automatic UI scale, pause on focus loss.</summary>
    public static DisplaySettings Defaults => new(WindowMode.Windowed, true, 0, 0, true);

    /// <summary>The UI scale to lay out at: 1 for automatic, else the percentage.</summary>
    public float UiScale => UiScalePercent == 0 ? 1f : UiScalePercent / 100f;

    /// <summary>Reads the stored settings.</summary>
    public static DisplaySettings Read(PreferencesStore prefs)
    {
        ArgumentNullException.ThrowIfNull(prefs);
        var mode = prefs.GetString(SettingsKeys.WindowMode, nameof(WindowMode.Windowed)) switch
        {
            nameof(WindowMode.Borderless) => WindowMode.Borderless,
            nameof(WindowMode.Fullscreen) => WindowMode.Fullscreen,
            _ => WindowMode.Windowed,
        };
        var cap = prefs.GetInt(SettingsKeys.FrameCap, 0);
        var scale = prefs.GetInt(SettingsKeys.UiScale, 0);
        return new DisplaySettings(
            mode,
            prefs.GetInt(SettingsKeys.VSync, 1) != 0,
            cap is >= 15 and <= 1000 ? cap : 0,
            scale is >= 75 and <= 150 ? scale : 0,
            prefs.GetInt(SettingsKeys.PauseOnFocusLoss, 1) != 0);
    }

    /// <summary>Stores these settings.</summary>
    public void Write(PreferencesStore prefs)
    {
        ArgumentNullException.ThrowIfNull(prefs);
        prefs.SetString(SettingsKeys.WindowMode, WindowMode.ToString());
        prefs.SetInt(SettingsKeys.VSync, VSync ? 1 : 0);
        prefs.SetInt(SettingsKeys.FrameCap, FrameCap);
        prefs.SetInt(SettingsKeys.UiScale, UiScalePercent);
        prefs.SetInt(SettingsKeys.PauseOnFocusLoss, PauseOnFocusLoss ? 1 : 0);
    }
}
