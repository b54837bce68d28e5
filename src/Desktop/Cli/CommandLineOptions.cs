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
}
