/*
 * Builds a settings screen as a stack of labelled toggle rows, each tied to the preferences by a
 * pair of functions. Row creates the label and toggles and hands them to a SettingChoice with a
 * read function, which turns the stored value into a toggle index, and a write function, which
 * turns an index back into a stored value. Window, frame, scale and focus settings are written
 * through Store; the HUD and camera rows go through HudSettings.
 */
using System.Numerics;
using Groundbreak.Engine.Scenes;
using Groundbreak.Engine.Storage;
using Groundbreak.Engine.UI;
using Groundbreak.Game.Art;
using Groundbreak.Game.Menus;
using Groundbreak.Game.Play;

namespace Groundbreak.Game.Prefabs;

/// <summary>
/// The "Display &amp; HUD" settings screen: window mode, vsync, frame cap, UI scale, pausing on focus loss, the
/// on-screen controls, the speed readout, the minimap and the camera; every choice is stored as it is made.
/// </summary>
public static class PanelDisplay
{
    private const float RowHeight = 56f;

    /// <summary>Builds the screen (hidden) under <paramref name="canvas"/>.</summary>
    public static SceneObject Build(SceneObject canvas)
    {
        var screen = MenuWidgets.Screen(canvas, "DisplayPanel", new Vector2(1040f, 680f), out var card);
        MenuWidgets.Title(card, "DisplayTitle", "Display & HUD", UiRect.At(520f, 44f, 700f, 56f));
        var y = 110f;
        // The enum is cast straight to and from the toggle index, so the labels must stay in the
        // order of WindowMode's values.
        Row(card, "WindowMode", "Window", y, ["Windowed", "Borderless", "Fullscreen"], p => (int)DisplaySettings.Read(p).WindowMode, (p, i) => Store(p, s => s with { WindowMode = (WindowMode)i }));
        // The compound assignment passes the already advanced y, so this row sits at 166 and the
        // ninth, Camera, at 558. On is toggle 0, hence true reads as 0.
        Row(card, "VSync", "VSync", y += RowHeight, ["On", "Off"], p => DisplaySettings.Read(p).VSync ? 0 : 1, (p, i) => Store(p, s => s with { VSync = i == 0 }));
        // Labels pair with FrameCaps by position, so both need the same length and order. A stored
        // cap that is not in the array gives -1 from IndexOf, which Max turns into 0, so "None" is
        // shown.
        Row(card, "FrameCap", "Frame cap", y += RowHeight, ["None", "30", "60", "120", "144"], p => Math.Max(0, Array.IndexOf(DisplaySettings.FrameCaps, DisplaySettings.Read(p).FrameCap)), (p, i) => Store(p, s => s with { FrameCap = DisplaySettings.FrameCaps[i] }));
        Row(card, "UiScale", "UI scale", y += RowHeight, ["Auto", "75 %", "100 %", "125 %", "150 %"], p => Math.Max(0, Array.IndexOf(DisplaySettings.UiScales, DisplaySettings.Read(p).UiScalePercent)), (p, i) => Store(p, s => s with { UiScalePercent = DisplaySettings.UiScales[i] }));
        Row(card, "FocusPause", "Pause when away", y += RowHeight, ["On", "Off"], p => DisplaySettings.Read(p).PauseOnFocusLoss ? 0 : 1, (p, i) => Store(p, s => s with { PauseOnFocusLoss = i == 0 }));
        // Mapped by name rather than cast, so the toggle order does not depend on the enum's
        // values; anything other than Show or Hide reads as Auto.
        Row(card, "OnScreenControls", "On-screen controls", y += RowHeight, ["Show", "Auto", "Hide"], p => HudSettings.ControlsMode(p) switch { OnScreenControlsMode.Show => 0, OnScreenControlsMode.Hide => 2, _ => 1 }, (p, i) => HudSettings.SetControlsMode(p, i switch { 0 => OnScreenControlsMode.Show, 2 => OnScreenControlsMode.Hide, _ => OnScreenControlsMode.Auto }));
        Row(card, "SpeedReadout", "Speed and gear", y += RowHeight, ["On", "Off"], p => HudSettings.SpeedReadout(p) ? 0 : 1, (p, i) => HudSettings.SetFlag(p, SettingsKeys.SpeedReadout, i == 0));
        Row(card, "Minimap", "Minimap", y += RowHeight, ["On", "Off"], p => HudSettings.Minimap(p) ? 0 : 1, (p, i) => HudSettings.SetFlag(p, SettingsKeys.Minimap, i == 0));
        // Unlike the On/Off rows, true is toggle 1 here, because "Keep my view" is the second
        // choice.
        Row(card, "CameraMode", "Camera", y += RowHeight, ["Follow the route", "Keep my view"], p => HudSettings.KeepMyView(p) ? 1 : 0, (p, i) => HudSettings.SetKeepMyView(p, i == 1));
        MenuWidgets.Button(card, "DisplayBackButton", "Back", UiRect.At(520f, 630f, 240f, 52f), () => screen.SetActive(false), Icons.Tick);
        screen.SetActive(false);
        return screen;
    }

    /// <summary>
    /// Reads the settings afresh at the moment of the choice, changes one value and writes the
    /// whole record back, so choices made earlier in other rows are kept.
    /// </summary>
    private static void Store(PreferencesStore prefs, Func<DisplaySettings, DisplaySettings> change) => change(DisplaySettings.Read(prefs)).Write(prefs);

    private static void Row(SceneObject card, string name, string label, float y, string[] choices, Func<PreferencesStore, int> read, Action<PreferencesStore, int> write)
    {
        MenuWidgets.Text(card, name + "Label", label, UiRect.At(170f, y, 260f, 48f), 24f, bold: true, alignment: TextAlignment.Left);
        var row = MenuWidgets.ToggleRow(card, name + "Toggles", UiRect.At(640f, y, 680f, 46f));
        var toggles = new UiToggle[choices.Length];
        var width = 1f / choices.Length;
        for (var i = 0; i < choices.Length; i++)
        {
            // Anchors are fractions of the row's width: with five choices the third toggle spans
            // 0.4 to 0.6, inset by 4 on its left and right. The choices array must not be empty.
            var rect = UiRect.Stretch(new Vector2(i * width, 0f), new Vector2((i + 1) * width, 1f), 4f, 0f, 4f, 0f);
            toggles[i] = MenuWidgets.Toggle(row.SceneObject, name + "Toggle" + i, choices[i], rect, row, style: ToggleStyle.Highlight);
        }

        row.SceneObject.AddComponent(new SettingChoice { Toggles = toggles, Read = read, Write = write });
    }
}
