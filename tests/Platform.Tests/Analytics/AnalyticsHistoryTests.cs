/*
 * Checks what the analytics store keeps from one opening to the next: plays with their endings,
 * and rows trimmed by age and count. Those tests write through one client, dispose it and read
 * through a second on the same folder, so the results come from disk. A clock set by hand makes
 * rows old without waiting. The funnel test needs no store, since FunnelRow.Of works on play
 * records alone.
 */
using Groundbreak.Engine.Diagnostics;
using Groundbreak.Platform.Analytics;

namespace Groundbreak.Platform.Tests.Analytics;

/// <summary>Plays kept beside the events, the funnel made of them, and history trimmed as the store opens.</summary>
public sealed class AnalyticsHistoryTests
{
    private static readonly DateTimeOffset Noon = new(2026, 12, 23, 12, 0, 0, TimeSpan.Zero);

    [Fact]
    public void Plays_KeepTheirFirstEnding_AcrossReopening()
    {
        using var profile = new TempProfile();
        using (var analytics = AnalyticsClient.Open(profile.Folder, new DebugLog()))
        {
            var won = analytics.StartPlay("city", 1);
            analytics.EndPlay(won, PlayOutcome.Win, 53.5);
            // The play already has an ending, so this one is ignored: the win at 53.5 seconds
            // stays.
            analytics.EndPlay(won, PlayOutcome.Loss, 60);
            // Never ended, so it is read back with neither outcome nor seconds.
            analytics.StartPlay("city", 1);
            var lost = analytics.StartPlay("site", 2);
            analytics.EndPlay(lost, PlayOutcome.Loss, 12);
        }

        using var reopened = AnalyticsClient.Open(profile.Folder, new DebugLog());
        Assert.Equal(
            [("city", 1, (PlayOutcome?)PlayOutcome.Win, (double?)53.5), ("city", 1, null, null), ("site", 2, PlayOutcome.Loss, 12d)],
            reopened.ReadPlays().Select(p => (p.Mode, p.Mission, p.Outcome, p.Seconds)));
        // Plays are kept apart from events, so starting and ending them adds no event.
        Assert.Empty(reopened.ReadEvents());
    }

    [Fact]
    public void Funnel_CountsStartsWinsAndLosses_WithTheMedianWinAndTheShareWon()
    {
        PlayRecord Play(string mode, int mission, PlayOutcome? outcome, double? seconds) => new(Noon, "s", mode, mission, outcome, seconds);

        // Given out of order to show that rows come back sorted by mode, then mission. City 2 has
        // 4 starts, 3 wins and 1 loss: the median of 50, 60 and 90 is 60, the loss's 20 seconds
        // are left out, and the share won is 3 / 4.
        var rows = FunnelRow.Of(
        [
            Play("site", 1, PlayOutcome.Loss, 30),
            Play("city", 2, PlayOutcome.Win, 60),
            Play("city", 1, PlayOutcome.Win, 40),
            Play("city", 1, null, null),
            Play("city", 2, PlayOutcome.Win, 50),
            Play("city", 2, PlayOutcome.Win, 90),
            Play("city", 2, PlayOutcome.Loss, 20),
        ]);

        Assert.Equal(
            [new FunnelRow("city", 1, 2, 1, 0, 40), new FunnelRow("city", 2, 4, 3, 1, 60), new FunnelRow("site", 1, 1, 0, 1, null)],
            rows);
        // The unfinished play counts as a start but not as a loss, so one win in two starts gives
        // 0.5.
        Assert.Equal(0.5, rows[0].WinShare);
        Assert.Equal(0.75, rows[1].WinShare);
        // Without a win the median is null, but the share is still 0.
        Assert.Equal(0, rows[2].WinShare);
    }

    [Fact]
    public void Open_TrimsEventsAndPlays_OlderThanTheRetentionOrBeyondItsCount()
    {
        using var profile = new TempProfile();
        var clock = new FixedClock(Noon);
        var retention = new AnalyticsRetention(TimeSpan.FromDays(90), MaxRows: 5);
        using (var analytics = AnalyticsClient.Open(profile.Folder, new DebugLog(), clock, retention))
        {
            analytics.LogEvent("Old_Event");
            analytics.StartPlay("city", 1);
            clock.Now = Noon.AddDays(60);
            for (var i = 1; i <= 7; i++)
            {
                analytics.LogEvent("Recent_" + i);
            }

            analytics.StartPlay("city", 2);
        }

        // The first event and play are now 91 days old, past the limit of 90, while the later rows
        // are only 31 days old.
        clock.Now = Noon.AddDays(91);
        var lines = new MemoryLogSink();
        var log = new DebugLog();
        log.AddSink(lines);
        using var reopened = AnalyticsClient.Open(profile.Folder, log, clock, retention);

        Assert.Equal(["Recent_3", "Recent_4", "Recent_5", "Recent_6", "Recent_7"], reopened.ReadEvents().Select(e => e.Name));
        Assert.Equal([2], reopened.ReadPlays().Select(p => p.Mission));
        // Age removes Old_Event and the play of mission 1, and the count removes Recent_1 and
        // Recent_2. Five events and one play remain, so the limit of 5 holds for each kind by
        // itself and not for their sum.
        Assert.Equal(4, reopened.Trimmed);
        Assert.Contains(lines.Entries, e => e.Text.Contains("trimmed 4 row(s)", StringComparison.Ordinal));
    }

    [Fact]
    public void Open_KeepsEverything_WithinTheDefaultRetention()
    {
        using var profile = new TempProfile();
        var clock = new FixedClock(Noon);
        using (var analytics = AnalyticsClient.Open(profile.Folder, new DebugLog(), clock))
        {
            analytics.LogEvent("ent_mainMenu");
        }

        clock.Now = Noon.AddDays(89);
        using var reopened = AnalyticsClient.Open(profile.Folder, new DebugLog(), clock);
        Assert.Single(reopened.ReadEvents());
        Assert.Equal(0, reopened.Trimmed);
    }
}
