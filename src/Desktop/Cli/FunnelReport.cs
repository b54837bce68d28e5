/*
 * Reads a profile's recorded plays, reduces them to one set of funnel rows and writes those as
 * text or JSON. Print drives the path: AnalyticsClient loads the plays, FunnelRow.Of groups them,
 * and ToTable or ToJson formats the rows without doing any output itself. Numbers are formatted
 * independently of the machine's culture, so the same rows give the same text everywhere.
 */
using System.Globalization;
using System.Text;
using System.Text.Json;
using Groundbreak.Platform.Analytics;
using Microsoft.Data.Sqlite;

namespace Groundbreak.Desktop.Cli;

/// <summary>
/// <c>--report</c>: the per-mission funnel of a profile, from the plays its event store keeps: starts, wins,
/// losses, the median time to win and the share of starts won; an aligned table, or JSON with <c>--json</c>.
/// </summary>
internal static class FunnelReport
{
    /// <summary>Prints the report of <paramref name="profile"/>; answers the exit code (2 when the store cannot be read).</summary>
    public static int Print(string profile, bool json, TextWriter output, TextWriter errors)
    {
        // Null means the profile has no event store, while an empty list means a store without
        // plays. Both give zero rows and differ only in the message below.
        IReadOnlyList<PlayRecord>? plays;
        try
        {
            plays = AnalyticsClient.ReadPlaysOf(profile);
        }
        catch (SqliteException e)
        {
            errors.WriteLine($"Groundbreak: the event store {Path.Combine(profile, AnalyticsClient.FileName)} cannot be read ({e.Message}); no report.");
            return 2;
        }

        var rows = FunnelRow.Of(plays ?? []);
        if (rows.Count == 0)
        {
            // With JSON asked for, this sentence goes to the error writer, so the output writer
            // still receives just one JSON object, here with an empty missions array.
            var why = plays is null ? $"no event store in {profile}" : $"the event store in {profile} holds no plays";
            (json ? errors : output).WriteLine($"Groundbreak: {why}: no mission has been played with this profile yet.");
        }

        if (json)
        {
            output.WriteLine(ToJson(profile, rows));
        }
        else if (rows.Count > 0)
        {
            output.Write(ToTable(rows));
        }

        // A profile without plays also ends here with 0; only a SqliteException leads to 2.
        return 0;
    }

    /// <summary>The rows as an aligned table with a header line.</summary>
    public static string ToTable(IReadOnlyList<FunnelRow> rows)
    {
        ArgumentNullException.ThrowIfNull(rows);
        // Cells are matched to headings by position, and widths has one slot per heading, so a new
        // column must be added here and at the same place in each row.
        string[] header = ["mode", "mission", "starts", "wins", "losses", "median win", "won"];
        var cells = new List<string[]> { header };
        foreach (var row in rows)
        {
            cells.Add(
            [
                row.Mode,
                Number(row.Mission),
                Number(row.Starts),
                Number(row.Wins),
                Number(row.Losses),
                row.MedianSecondsToWin is { } median ? median.ToString("0.0", CultureInfo.InvariantCulture) + " s" : "-",
                (row.WinShare * 100d).ToString("0", CultureInfo.InvariantCulture) + " %",
            ]);
        }

        // The header is measured along with the rows, so a column is never narrower than its
        // title: starts keeps 6 characters even when the counts have one digit.
        var widths = new int[header.Length];
        foreach (var line in cells)
        {
            for (var c = 0; c < line.Length; c++)
            {
                widths[c] = Math.Max(widths[c], line[c].Length);
            }
        }

        var text = new StringBuilder();
        foreach (var line in cells)
        {
            for (var c = 0; c < line.Length; c++)
            {
                // The mode reads left to right; numbers line up on their last digit.
                text.Append(c == 0 ? line[c].PadRight(widths[c]) : "  " + line[c].PadLeft(widths[c]));
            }

            text.Append('\n');
        }

        return text.ToString();
    }

    /// <summary>The rows as one JSON object.</summary>
    public static string ToJson(string profile, IReadOnlyList<FunnelRow> rows)
    {
        ArgumentNullException.ThrowIfNull(rows);
        using var buffer = new MemoryStream();
        // The writer must be disposed before the buffer is read, since disposal flushes its
        // pending bytes into the stream.
        using (var json = new Utf8JsonWriter(buffer))
        {
            json.WriteStartObject();
            json.WriteString("profile", profile);
            json.WriteStartArray("missions");
            foreach (var row in rows)
            {
                json.WriteStartObject();
                json.WriteString("mode", row.Mode);
                json.WriteNumber("mission", row.Mission);
                json.WriteNumber("starts", row.Starts);
                json.WriteNumber("wins", row.Wins);
                json.WriteNumber("losses", row.Losses);
                if (row.MedianSecondsToWin is { } median)
                {
                    json.WriteNumber("medianSecondsToWin", Math.Round(median, 2));
                }
                else
                {
                    json.WriteNull("medianSecondsToWin");
                }

                // The share stays a fraction here, unlike the table's percentage: 2 wins in 3
                // starts, a share of 0.66667, gives 0.6667 here and 67 % there.
                json.WriteNumber("winShare", Math.Round(row.WinShare, 4));
                json.WriteEndObject();
            }

            json.WriteEndArray();
            json.WriteEndObject();
        }

        return Encoding.UTF8.GetString(buffer.ToArray());
    }

    private static string Number(int value) => value.ToString(CultureInfo.InvariantCulture);
}
