using System.Diagnostics;
using Groundbreak.Desktop.Audio;
using Groundbreak.Desktop.Input;
using Groundbreak.Desktop.Rendering;
using Groundbreak.Desktop.Ui;
using Groundbreak.Engine;
using Raylib_cs;

namespace Groundbreak.Desktop;

/// <summary>
/// The native window: opens it, then each frame reads the devices into the engine, runs the engine's frame, draws
/// the world and the UI, and feeds the sound; until the window is closed, the game quits or a limit is reached.
/// </summary>
internal sealed class WindowHost : IDisposable
{
    /// <summary>The window's title.</summary>
    public const string Title = "Groundbreak";

    // A frame slower than this (a stall, a dragged window) counts as this long, so the game does not leap.
    private const float MaxFrameDelta = 0.1f;
    private const float ScreenshotFrameDelta = 1f / 60f;

    private readonly EngineRuntime runtime;
    private readonly WindowOptions options;
    private readonly SceneRenderer scene;
    private readonly UiPainter painter = new();
    private readonly FontSet fonts;
    private readonly AudioOutput audio;
    private readonly FrameTimeOverlay overlay = new();
    private readonly Stopwatch frameClock = new();
    private readonly DisplayApplier display;
    private bool closed;
    private string? userScreenshot;

    private WindowHost(EngineRuntime runtime, WindowOptions options)
    {
        this.runtime = runtime;
        this.options = options;
        if (MissingDisplay() is { } problem)
        {
            throw new InvalidOperationException(problem);
        }

        // No multisampling on the window itself: it would double every clear and resolve at every swap on all
        // levels; the 3D view gets samples of its own when its level has anti-aliasing (see SceneTarget).
        var flags = ConfigFlags.ResizableWindow;
        if (options.VSync)
        {
            flags |= ConfigFlags.VSyncHint;
        }

        if (options.Hidden)
        {
            flags |= ConfigFlags.HiddenWindow;
        }

        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(flags);
        Raylib.InitWindow(options.Width, options.Height, Title);
        if (!Raylib.IsWindowReady())
        {
            throw new InvalidOperationException("The window could not be opened (no display, or no OpenGL 3.3).");
        }

        Raylib.SetWindowMinSize(640, 360);
        WindowIcon.Apply();
        Raylib.SetTargetFPS(options.VSync ? 60 : 0);

        // Escape is the game's back key, never a way out of the window.
        Raylib.SetExitKey(KeyboardKey.Null);
        try
        {
            scene = new SceneRenderer();
            fonts = FontSet.Load();
            painter.BoldFont = fonts.Bold;
            audio = new AudioOutput(runtime);
        }
        catch
        {
            // A half-built host still owns the window and whatever was made; let go of them so the next window opens.
            fonts?.Dispose();
            scene?.Dispose();
            Raylib.CloseWindow();
            throw;
        }

        display = new DisplayApplier(runtime, fixedStep: options.ScreenshotPath is not null || options.Hidden);
        display.Update();
        runtime.Log.Info(fonts.RegularPath is null ? "UI font: Raylib's built-in font (no system font found)." : $"UI font: {fonts.RegularPath}");
    }

    /// <summary>Frames drawn so far.</summary>
    public long FramesDrawn { get; private set; }

    /// <summary>Whether the last screenshot asked for was written.</summary>
    public bool LastScreenshotSaved { get; private set; }

    /// <summary>The renderer of the 3D world.</summary>
    internal SceneRenderer Scene => scene;

    /// <summary>Opens the window on <paramref name="runtime"/>'s open scene and runs until it ends; returns the exit code.</summary>
    public static int Run(EngineRuntime runtime, WindowOptions options)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        ArgumentNullException.ThrowIfNull(options);
        if (MissingDisplay() is { } problem)
        {
            Console.Error.WriteLine($"Groundbreak: {problem}");
            return 1;
        }

        using var host = Open(runtime, options);
        return host.RunLoop();
    }

    /// <summary>Why no window can open here, or null when a display is there to open it on.</summary>
    public static string? MissingDisplay()
    {
        // Without a display GLFW fails to start and Raylib then crashes the process, so look before asking it.
        if (!OperatingSystem.IsLinux() || !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY")))
        {
            return null;
        }

        var display = Environment.GetEnvironmentVariable("DISPLAY");
        if (string.IsNullOrEmpty(display))
        {
            return "no display to open the window on (DISPLAY is not set); run with --headless, or under Xvfb.";
        }

        return X11DisplayProbe.Problem() is { } problem ? problem + "; run with --headless, or start Xvfb." : null;
    }

    /// <summary>Opens the window without running the loop (tests and benchmarks step it with <see cref="Step"/>).</summary>
    public static WindowHost Open(EngineRuntime runtime, WindowOptions options)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        ArgumentNullException.ThrowIfNull(options);
        return new WindowHost(runtime, options);
    }

    /// <summary>
    /// Runs one frame of <paramref name="delta"/> game seconds: input, the engine's frame, drawing; saves the
    /// picture to <paramref name="screenshotPath"/> when given. Returns the milliseconds the drawing took.
    /// </summary>
    public double Step(float delta, string? screenshotPath = null)
    {
        // A minimised window has no picture (some systems report it as 0×0): the game keeps the size it had, so the
        // UI is not laid out for one pixel, and nothing is drawn until the window comes back.
        var width = Raylib.GetScreenWidth();
        var height = Raylib.GetScreenHeight();
        var minimised = width <= 0 || height <= 0 || Raylib.IsWindowMinimized();
        if (!minimised && (runtime.Screen.Width != width || runtime.Screen.Height != height))
        {
            runtime.Screen.Width = width;
            runtime.Screen.Height = height;
        }

        display.Update();
        InputMapper.Read(runtime.Input);
        HandleHostKeys();
        runtime.Frame(delta);
        audio.Update();

        var drawStart = Stopwatch.GetTimestamp();
        Raylib.BeginDrawing();
        if (!minimised)
        {
            scene.Draw(runtime);
            painter.Draw(runtime, fonts.Regular);
            overlay.Draw(fonts.Regular, scene.DrawnMeshes, scene.ShadowCasters, runtime.Quality.Level);
        }

        Rlgl.DrawRenderBatchActive();
        var drawMs = Stopwatch.GetElapsedTime(drawStart).TotalMilliseconds;
        var shot = screenshotPath ?? userScreenshot;
        userScreenshot = null;
        if (shot is not null)
        {
            LastScreenshotSaved = SaveScreenshot(shot);
        }

        Raylib.EndDrawing();
        FramesDrawn++;
        return drawMs;
    }

    /// <inheritdoc/>
    public void Dispose()
    {
        if (closed)
        {
            return;
        }

        closed = true;
        audio.Dispose();
        scene.Dispose();
        fonts.Dispose();
        Raylib.CloseWindow();
    }

    private int RunLoop()
    {
        var screenshotDue = options.ScreenshotPath is not null;
        frameClock.Start();
        while (!Raylib.WindowShouldClose() && !runtime.App.QuitRequested)
        {
            // A screenshot run steps a fixed 1/60 s per frame so the picture shows the same moment on any machine.
            var delta = screenshotDue ? ScreenshotFrameDelta : MathF.Min(Raylib.GetFrameTime(), MaxFrameDelta);
            var shootNow = screenshotDue && runtime.Time.UnscaledNow + delta >= options.ScreenshotAtSeconds - 1e-6;
            Step(delta, shootNow ? options.ScreenshotPath : null);
            overlay.Record((float)frameClock.Elapsed.TotalMilliseconds);
            frameClock.Restart();
            if (shootNow)
            {
                // A file left by an earlier run proves nothing: only this run's save counts.
                return LastScreenshotSaved ? 0 : 1;
            }

            if ((options.MaxFrames is { } frames && FramesDrawn >= frames) || (options.MaxSeconds is { } seconds && runtime.Time.UnscaledNow >= seconds - 1e-9))
            {
                break;
            }
        }

        return 0;
    }

    private void HandleHostKeys()
    {
        // F11 flips between a window and the borderless window through the setting, so the choice is kept.
        if (Raylib.IsKeyPressed(KeyboardKey.F11))
        {
            var settings = Game.Play.DisplaySettings.Read(runtime.Prefs);
            var next = settings.WindowMode == Game.Play.WindowMode.Windowed ? Game.Play.WindowMode.Borderless : Game.Play.WindowMode.Windowed;
            (settings with { WindowMode = next }).Write(runtime.Prefs);
        }

        if (Raylib.IsKeyPressed(KeyboardKey.F3))
        {
            overlay.Visible = !overlay.Visible;
        }

        if (Raylib.IsKeyPressed(KeyboardKey.F12))
        {
            var folder = Path.Combine(options.ProfileFolder ?? Path.GetTempPath(), "screenshots");
            userScreenshot = Path.Combine(folder, $"groundbreak-{DateTime.Now:yyyyMMdd-HHmmss-fff}.png");
        }

        HandleAdKeys();
    }

    // The ads SDK hears when the window loses and regains the focus, as a phone's app goes to the background and
    // back. Development builds add F9 (leave and come back at once) and F10 (next simulated network).
    private void HandleAdKeys()
    {
        var ads = Platform.Ads.MobileAdsSdk.Of(runtime);
        if (runtime.Log.IsDevelopmentBuild && Raylib.IsKeyPressed(KeyboardKey.F9))
        {
            ads.NotifyFocus(false);
        }
        else
        {
            ads.NotifyFocus(Raylib.IsWindowFocused());
        }

        if (runtime.Log.IsDevelopmentBuild && Raylib.IsKeyPressed(KeyboardKey.F10))
        {
            var next = Cli.GameSetup.NextNetwork(Platform.Network.NetworkStatusChecker.Of(runtime).Backend);
            Cli.GameSetup.ApplyNetwork(runtime, next);
            runtime.Log.Info("Network is now " + next);
        }
    }

    // A folder that cannot be made (read-only profile, a file in the way) costs the picture, never the game.
    private bool SaveScreenshot(string path)
    {
        try
        {
            var folder = Path.GetDirectoryName(Path.GetFullPath(path));
            if (!string.IsNullOrEmpty(folder))
            {
                Directory.CreateDirectory(folder);
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            runtime.Log.Error($"Could not save the screenshot to {path}: {e.Message}");
            return false;
        }

        var image = Raylib.LoadImageFromScreen();
        try
        {
            if (Raylib.ExportImage(image, path))
            {
                runtime.Log.Info($"Screenshot saved to {path}");
                return true;
            }

            runtime.Log.Error($"Could not save the screenshot to {path}");
            return false;
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }
}
