namespace Groundbreak.Platform.Analytics;

/// <summary>One mission's line of the funnel: how often it was started, won and lost, and how long a win took.</summary>
/// <param name="Mode">The play mode ("city" or "site").</param>
/// <param name="Mission">The mission number.</param>
/// <param name="Starts">Plays started, ended or not.</param>
/// <param name="Wins">Plays ended on the level-complete panel.</param>
/// <param name="Losses">Plays ended on the game-over panel.</param>
/// <param name="MedianSecondsToWin">The median game seconds from start to win, or null without a win.</param>
public sealed record FunnelRow(string Mode, int Mission, int Starts, int Wins, int Losses, double? MedianSecondsToWin)
{
    /// <summary>The share of starts that ended in a win, 0 to 1.</summary>
    public double WinShare => Starts == 0 ? 0d : (double)Wins / Starts;

    /// <summary>
    /// The funnel of <paramref name="plays"/>: one row per mode and mission played, city missions first, each mode's
    /// missions in order.
    /// </summary>
    public static List<FunnelRow> Of(IEnumerable<PlayRecord> plays)
    {
        ArgumentNullException.ThrowIfNull(plays);
        return [.. plays
            .GroupBy(p => (p.Mode, p.Mission))
            .OrderBy(g => g.Key.Mode == "city" ? 0 : 1)
            .ThenBy(g => g.Key.Mode, StringComparer.Ordinal)
            .ThenBy(g => g.Key.Mission)
            .Select(g => new FunnelRow(
                g.Key.Mode,
                g.Key.Mission,
                g.Count(),
                g.Count(p => p.Outcome == PlayOutcome.Win),
                g.Count(p => p.Outcome == PlayOutcome.Loss),
                Median([.. g.Where(p => p.Outcome == PlayOutcome.Win && p.Seconds is not null).Select(p => p.Seconds!.Value)])))];
    }

    private static double? Median(double[] values)
    {
        if (values.Length == 0)
        {
            return null;
        }

        Array.Sort(values);
        var middle = values.Length / 2;
        return values.Length % 2 == 1 ? values[middle] : (values[middle - 1] + values[middle]) / 2d;
    }
}
