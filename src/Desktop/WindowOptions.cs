namespace Groundbreak.Desktop;

/// <summary>How a windowed run goes: when to take a screenshot, when to stop, where the profile folder is.</summary>
internal sealed record WindowOptions
{
    /// <summary>Where to save a PNG of the window, or null for none.</summary>
    public string? ScreenshotPath { get; init; }

    /// <summary>Game seconds after which the screenshot is taken and the run ends.</summary>
    public double ScreenshotAtSeconds { get; init; }

    /// <summary>Stop after this many frames (null: no limit).</summary>
    public long? MaxFrames { get; init; }

    /// <summary>Stop after this many seconds of game time (null: no limit).</summary>
    public double? MaxSeconds { get; init; }

    /// <summary>The profile folder; F12 screenshots go to its screenshots folder.</summary>
    public string? ProfileFolder { get; init; }

    /// <summary>Window width at start, in pixels.</summary>
    public int Width { get; init; } = 1280;

    /// <summary>Window height at start, in pixels.</summary>
    public int Height { get; init; } = 720;

    /// <summary>Wait for the display's refresh and cap at 60 frames a second (off for benchmarks, which time frames flat out).</summary>
    public bool VSync { get; init; } = true;

    /// <summary>Show the window hidden (tests and benchmarks that only read pixels).</summary>
    public bool Hidden { get; init; }
}
