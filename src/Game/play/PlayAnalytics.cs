using Groundbreak.Engine;

namespace Groundbreak.Game.Play;

/// <summary>
/// The one door the play scripts send analytics events through, so the analytics SDK plugs in at a single line.
/// Keeps the names sent in this run, in order, for the headless summary and for tests.
/// </summary>
public sealed class PlayAnalytics
{
    private readonly List<string> sent = [];

    /// <summary>Every event name sent in this run, oldest first.</summary>
    public IReadOnlyList<string> Sent => sent;

    /// <summary>The analytics door of <paramref name="runtime"/>.</summary>
    public static PlayAnalytics Of(EngineRuntime runtime)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        return runtime.Services.GetOrCreate(() => new PlayAnalytics());
    }

    /// <summary>Logs an event by name, without parameters.</summary>
    public void LogEvent(string eventName)
    {
        ArgumentException.ThrowIfNullOrEmpty(eventName);
        sent.Add(eventName);
    }
}
