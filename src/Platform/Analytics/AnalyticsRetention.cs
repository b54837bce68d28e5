namespace Groundbreak.Platform.Analytics;

/// <summary>How much history the event store keeps: trimmed as it opens, so it cannot grow without end.</summary>
/// <param name="MaxAge">Events and plays older than this go.</param>
/// <param name="MaxRows">Of each table, only the newest this many rows stay.</param>
public sealed record AnalyticsRetention(TimeSpan MaxAge, int MaxRows)
{
    /// <summary>Ninety days or a hundred thousand rows, whichever is less.</summary>
    public static readonly AnalyticsRetention Default = new(TimeSpan.FromDays(90), 100_000);
}
