namespace Groundbreak.Platform.Analytics;

/// <summary>
/// One play of a mission as the event store keeps it beside the events: when it started and how it ended, for the
/// designers' funnel. Not an analytics event; nothing of it is sent anywhere.
/// </summary>
/// <param name="Started">When the mission started, in UTC.</param>
/// <param name="SessionId">The run of the game that played it.</param>
/// <param name="Mode">The play mode ("city" or "site").</param>
/// <param name="Mission">The mission number, from 1.</param>
/// <param name="Outcome">How its end panel ended it, or null when the play was left or cut short.</param>
/// <param name="Seconds">Game seconds from the start to the end panel, or null without an ending.</param>
public sealed record PlayRecord(DateTimeOffset Started, string SessionId, string Mode, int Mission, PlayOutcome? Outcome, double? Seconds);
