namespace Groundbreak.Platform.Analytics;

/// <summary>One logged event as the store keeps it.</summary>
/// <param name="Time">When it was logged, in UTC.</param>
/// <param name="SessionId">The run of the game that logged it.</param>
/// <param name="Name">The event's name.</param>
/// <param name="ParametersJson">Its parameters as one JSON object, or null when it had none.</param>
public sealed record AnalyticsEvent(DateTimeOffset Time, string SessionId, string Name, string? ParametersJson);
