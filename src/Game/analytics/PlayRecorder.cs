using Groundbreak.Engine;
using Groundbreak.Platform.Analytics;

namespace Groundbreak.Game.Analytics;

/// <summary>
/// Keeps the plays of missions beside the analytics events for the designers' funnel: the play controller tells it
/// when a mission starts and when an end panel ends it. Our own record, never sent as an analytics event.
/// </summary>
public sealed class PlayRecorder
{
    private readonly EngineRuntime runtime;
    private long play;
    private double startedAt;

    private PlayRecorder(EngineRuntime runtime) => this.runtime = runtime;

    /// <summary>The recorder of <paramref name="runtime"/>.</summary>
    public static PlayRecorder Of(EngineRuntime runtime)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        return runtime.Services.GetOrCreate(static r => new PlayRecorder(r), runtime);
    }

    /// <summary>A play of <paramref name="mission"/> started; a play still open before it stays without an ending.</summary>
    public void Started(bool constructionMode, int mission)
    {
        play = AnalyticsClient.Of(runtime).StartPlay(constructionMode ? "site" : "city", mission);
        startedAt = runtime.Time.Now;
    }

    /// <summary>The current play ended on the win or loss panel; only its first ending counts.</summary>
    public void Ended(PlayOutcome outcome)
    {
        if (play == 0)
        {
            return;
        }

        AnalyticsClient.Of(runtime).EndPlay(play, outcome, runtime.Time.Now - startedAt);
        play = 0;
    }
}
