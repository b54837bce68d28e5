using Groundbreak.Engine;
using Groundbreak.Game.Play;
using Raylib_cs;

namespace Groundbreak.Desktop;

/// <summary>
/// Keeps the window as the display settings say: window mode, vsync, frame cap and UI scale, applied when the host
/// opens the window and again whenever the stored settings change; and tells the game whether it has the focus.
/// </summary>
internal sealed class DisplayApplier
{
    private readonly EngineRuntime runtime;
    private readonly bool fixedStep;
    private DisplaySettings applied;
    private bool hasApplied;
    private int windowedWidth;
    private int windowedHeight;

    /// <summary>
    /// A host for <paramref name="runtime"/>; with <paramref name="fixedStep"/> (screenshots, benchmarks) the window
    /// stays windowed and unthrottled so a run shows the same moment on any machine.
    /// </summary>
    public DisplayApplier(EngineRuntime runtime, bool fixedStep)
    {
        this.runtime = runtime;
        this.fixedStep = fixedStep;
    }

    /// <summary>Reads the settings and applies what changed; once per frame, before the game's frame.</summary>
    public void Update()
    {
        // A screenshot or benchmark run has nobody at the keyboard to come back: it never counts as left alone.
        runtime.App.HasFocus = fixedStep || Raylib.IsWindowFocused();
        var wanted = DisplaySettings.Read(runtime.Prefs);
        if (hasApplied && wanted == applied)
        {
            return;
        }

        runtime.Screen.UiScale = wanted.UiScale;
        if (!fixedStep)
        {
            ApplyVSync(wanted);
            ApplyWindowMode(wanted.WindowMode);
        }

        if (hasApplied)
        {
            runtime.Log.Info($"Display: {wanted.WindowMode}, vsync {(wanted.VSync ? "on" : "off")}, frame cap {(wanted.FrameCap == 0 ? "none" : wanted.FrameCap)}, UI scale {(wanted.UiScalePercent == 0 ? "auto" : wanted.UiScalePercent + " %")}.");
        }

        applied = wanted;
        hasApplied = true;
    }

    private static void ApplyVSync(DisplaySettings wanted)
    {
        if (wanted.VSync)
        {
            Raylib.SetWindowState(ConfigFlags.VSyncHint);
        }
        else
        {
            Raylib.ClearWindowState(ConfigFlags.VSyncHint);
        }

        // With vsync the display paces the frames; a cap below its rate still applies.
        Raylib.SetTargetFPS(wanted.FrameCap);
    }

    private void ApplyWindowMode(WindowMode mode)
    {
        var current = Raylib.IsWindowFullscreen() ? WindowMode.Fullscreen : Raylib.IsWindowState(ConfigFlags.BorderlessWindowMode) ? WindowMode.Borderless : WindowMode.Windowed;
        if (current == mode)
        {
            return;
        }

        if (current == WindowMode.Windowed)
        {
            windowedWidth = Raylib.GetScreenWidth();
            windowedHeight = Raylib.GetScreenHeight();
        }

        // Leave the current mode first: the two toggles do not pass between each other cleanly.
        if (current == WindowMode.Fullscreen)
        {
            Raylib.ToggleFullscreen();
        }
        else if (current == WindowMode.Borderless)
        {
            Raylib.ToggleBorderlessWindowed();
        }

        if (mode == WindowMode.Fullscreen)
        {
            var monitor = Raylib.GetCurrentMonitor();
            Raylib.SetWindowSize(Raylib.GetMonitorWidth(monitor), Raylib.GetMonitorHeight(monitor));
            Raylib.ToggleFullscreen();
        }
        else if (mode == WindowMode.Borderless)
        {
            Raylib.ToggleBorderlessWindowed();
        }
        else if (windowedWidth > 0 && windowedHeight > 0)
        {
            Raylib.SetWindowSize(windowedWidth, windowedHeight);
        }
    }
}
