/*
 * Covers the controls and display screens behind the settings panel, and the readers that turn
 * stored preferences back into settings. The panel tests go through SettingsButton, wait 30 frames
 * for the card to open, then enter the sub-screen. The remaining tests work without a menu, on a
 * bare runtime or on the layout calculation alone.
 */
using Groundbreak.Engine;
using Groundbreak.Engine.Input;
using Groundbreak.Engine.Rendering;
using Groundbreak.Engine.UI;
using Groundbreak.Game.Menus;
using Groundbreak.Game.Play;
using Groundbreak.Platform.Controls;

namespace Groundbreak.Game.Tests.Menus;

[Collection(MenuStaticsCollection.Name)]
public sealed class SettingsPanelsTests
{
    /// <summary>
    /// Gear up has E in its first cell by default. Binding it to W, which throttle already uses, is
    /// accepted, but the status line says the two share a key and the throttle label loses its
    /// white colour. Reset brings E and the idle status back.
    /// </summary>
    [Fact]
    public void ControlsPanel_RebindsTheClickedCell_ToTheNextKey_AndShowsTheClash()
    {
        using var menu = new MenuFixture();
        menu.Press("SettingsButton");
        menu.Step(30);
        menu.Press("ControlsSettingsButton");
        menu.Step();
        var panel = menu.Runtime.Scenes.FindFirst<ControlsPanel>()!;

        menu.Press($"Control{ControlAction.GearUp}Cell0");
        menu.Step();
        Assert.True(panel.Listening);
        Assert.Equal(ControlsPanel.ListeningStatus, Text(menu, "ControlsStatus"));
        Tap(menu, Key.W);

        var map = ControlMap.Of(menu.Runtime);
        Assert.False(panel.Listening);
        Assert.Equal(Key.W, map.KeyOf(ControlAction.GearUp, 0));
        Assert.Equal("W", Text(menu, $"Control{ControlAction.GearUp}Cell0Text"));
        Assert.Contains("share", Text(menu, "ControlsStatus"), StringComparison.Ordinal);
        Assert.NotEqual(Rgba.White, menu.Runtime.Scenes.FindObject($"ControlName{ControlAction.Throttle}")!.GetComponent<UiText>()!.Color);

        menu.Press("ControlsResetButton");
        menu.Step();
        Assert.Equal(Key.E, map.KeyOf(ControlAction.GearUp, 0));
        Assert.Equal(ControlsPanel.IdleStatus, Text(menu, "ControlsStatus"));
    }

    /// <summary>
    /// While a cell listens, these two keys are commands and not bindings: Escape leaves E in
    /// place, and Backspace empties the cell to None. Both end the listening.
    /// </summary>
    [Theory]
    [InlineData(Key.Escape, Key.E)]
    [InlineData(Key.Backspace, Key.None)]
    public void ControlsPanel_EscapeCancels_BackspaceClears(Key pressed, Key after)
    {
        using var menu = new MenuFixture();
        menu.Press("SettingsButton");
        menu.Step(30);
        menu.Press("ControlsSettingsButton");
        menu.Step();

        menu.Press($"Control{ControlAction.GearUp}Cell0");
        menu.Step();
        Tap(menu, pressed);

        Assert.Equal(after, ControlMap.Of(menu.Runtime).KeyOf(ControlAction.GearUp, 0));
        Assert.False(menu.Runtime.Scenes.FindFirst<ControlsPanel>()!.Listening);
    }

    [Fact]
    public void DisplayAndHudChoices_AreStored_AndSurviveARestart()
    {
        var folder = Directory.CreateTempSubdirectory("settings").FullName;
        try
        {
            // The menu is disposed before the second runtime opens the same folder, so the values
            // read below must have come from disk.
            using (var menu = new MenuFixture(profileFolder: folder))
            {
                menu.Press("SettingsButton");
                menu.Step(30);
                menu.Press("DisplaySettingsButton");
                menu.Step();
                menu.Press("WindowModeToggle1");
                menu.Press("VSyncToggle1");
                menu.Press("FrameCapToggle2");
                menu.Press("UiScaleToggle4");
                menu.Press("FocusPauseToggle1");
                menu.Press("OnScreenControlsToggle2");
                menu.Press("MinimapToggle1");
                menu.Press("CameraModeToggle1");
                menu.Step();
            }

            using var runtime = new EngineRuntime(new EngineOptions { ProfileFolder = folder });
            var display = DisplaySettings.Read(runtime.Prefs);
            // Toggle numbers are positions in a row, not values: FrameCapToggle2 means 60 and
            // UiScaleToggle4 means 150 percent, read back as a factor of 1.5.
            Assert.Equal(new DisplaySettings(WindowMode.Borderless, false, 60, 150, false), display);
            Assert.Equal(1.5f, display.UiScale);
            Assert.Equal(OnScreenControlsMode.Hide, HudSettings.ControlsMode(runtime.Prefs));
            Assert.False(HudSettings.Minimap(runtime.Prefs));
            // The speed readout was not touched, so it keeps its default of on.
            Assert.True(HudSettings.SpeedReadout(runtime.Prefs));
            Assert.True(HudSettings.KeepMyView(runtime.Prefs));
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    [Fact]
    public void FreshInstall_ReadsTheDefaults_AndNonsenseReadsAsDefault()
    {
        using var runtime = new EngineRuntime();
        Assert.Equal(DisplaySettings.Defaults, DisplaySettings.Read(runtime.Prefs));
        Assert.Equal(OnScreenControlsMode.Auto, HudSettings.ControlsMode(runtime.Prefs));

        // Values outside the offered choices fall back to the defaults when read, so a damaged or
        // hand-edited preference neither throws nor reaches the display.
        runtime.Prefs.SetInt(SettingsKeys.UiScale, 400);
        runtime.Prefs.SetInt(SettingsKeys.FrameCap, -5);
        runtime.Prefs.SetString(SettingsKeys.WindowMode, "Sideways");
        Assert.Equal(DisplaySettings.Defaults, DisplaySettings.Read(runtime.Prefs));
    }

    /// <summary>
    /// At 1280 by 720 the window fit is exactly 1, so the resulting scale is the player's factor
    /// alone.
    /// </summary>
    [Theory]
    [InlineData(1f, 1f)]
    [InlineData(1.5f, 1.5f)]
    [InlineData(0.75f, 0.75f)]
    public void UiScale_ScalesTheLayoutOnTopOfTheWindowFit(float uiScale, float expected)
    {
        var screen = new ScreenInfo { Width = 1280, Height = 720, UiScale = uiScale };

        Assert.Equal(expected, UiLayout.ScreenFrame(screen).ScaleX, 3);
    }

    /// <summary>
    /// FindObject finds shown objects, so this fails on a hidden panel, unlike the fixture's Find,
    /// which searches hidden ones too.
    /// </summary>
    private static string Text(MenuFixture menu, string name) => menu.Runtime.Scenes.FindObject(name)!.GetComponent<UiText>()!.Text;

    /// <summary>
    /// Holds the key for one whole frame so that the panel can see it, then releases it for another
    /// so that it is not still down in later steps.
    /// </summary>
    private static void Tap(MenuFixture menu, Key key)
    {
        menu.Runtime.Input.SetKey(key, true);
        menu.Step();
        menu.Runtime.Input.SetKey(key, false);
        menu.Step();
    }
}
