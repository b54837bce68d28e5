namespace Groundbreak.Desktop.Cli;

/// <summary>What the command line asked for.</summary>
internal sealed record CommandLineOptions
{
    public bool Help { get; init; }

    public bool Headless { get; init; }

    public string? Profile { get; init; }

    public long? Frames { get; init; }

    public double? Seconds { get; init; }

    public string? Scene { get; init; }

    public MissionChoice? Mission { get; init; }

    public bool Autoplay { get; init; }

    public string Network { get; init; } = "online";

    public bool Ads { get; init; } = true;

    public bool Report { get; init; }

    public bool Json { get; init; }

    public Platform.Analytics.AnalyticsDependencyStatus AnalyticsDependencies { get; init; } = Platform.Analytics.AnalyticsDependencyStatus.Available;

    public string? ScreenshotPath { get; init; }

    public double? ScreenshotAt { get; init; }

    public string? StoreUrl { get; init; }

    /// <summary>The graphics quality level for this run only (0 to 5), or null for the game's own choice.</summary>
    public int? Quality { get; init; }

    /// <summary>The 3D view's share of the window for this run only, in percent (50 to 100), or null for the stored one.</summary>
    public int? RenderScalePercent { get; init; }
}
