/*
 * Runs FunnelReport.Print on event stores kept in a temporary profile directory, which has a fresh
 * random name for each test and is deleted by Dispose. A test first prepares the store, through
 * AnalyticsClient or by writing raw bytes to its file. Run then calls Print with string writers
 * and hands back the exit code and both texts for checking.
 */
using System.Text.Json;
using Groundbreak.Desktop.Cli;
using Groundbreak.Engine.Diagnostics;
using Groundbreak.Platform.Analytics;

namespace Groundbreak.Desktop.Tests.Cli;

/// <summary>The funnel report on fixture stores: its numbers, its two shapes, and its empty and damaged cases.</summary>
public sealed class FunnelReportTests : IDisposable
{
    private readonly string profile = Path.Combine(Path.GetTempPath(), "groundbreak-tests", Guid.NewGuid().ToString("N"));

    public FunnelReportTests() => Directory.CreateDirectory(profile);

    /// <summary>
    /// On Windows an open file would make this fail, so each test must have closed its store by
    /// now.
    /// </summary>
    public void Dispose() => Directory.Delete(profile, recursive: true);

    [Fact]
    public void Report_ShowsHalfTheStartsWon_WhenCityOneWasStartedTwiceAndWonOnce()
    {
        // The block closes the client, and with it the store, before the report reads it.
        using (var analytics = AnalyticsClient.Open(profile, new DebugLog()))
        {
            analytics.EndPlay(analytics.StartPlay("city", 1), PlayOutcome.Win, 53.02);
            // This play is never ended, so it counts as a start but as neither a win nor a loss: 2
            // starts, 1 win, 0 losses, a share of 0.5.
            analytics.StartPlay("city", 1);
        }

        var (code, table, errors) = Run(json: false);
        var (jsonCode, json, _) = Run(json: true);

        Assert.Equal(0, code);
        Assert.Empty(errors);
        // Line ends are brought to \n first, because a StringWriter ends lines in the platform's
        // way.
        Assert.Equal(
            "mode  mission  starts  wins  losses  median win   won\n" +
            "city        1       2     1       0      53.0 s  50 %\n",
            table.Replace("\r\n", "\n", StringComparison.Ordinal));
        Assert.Equal(0, jsonCode);
        using var document = JsonDocument.Parse(json);
        var row = Assert.Single(document.RootElement.GetProperty("missions").EnumerateArray());
        Assert.Equal("city", row.GetProperty("mode").GetString());
        Assert.Equal(2, row.GetProperty("starts").GetInt32());
        Assert.Equal(1, row.GetProperty("wins").GetInt32());
        Assert.Equal(0, row.GetProperty("losses").GetInt32());
        // JSON keeps the full 53.02, where the table rounds to 53.0.
        Assert.Equal(53.02, row.GetProperty("medianSecondsToWin").GetDouble());
        Assert.Equal(0.5, row.GetProperty("winShare").GetDouble());
    }

    /// <summary>
    /// A missing or empty store is a normal answer with exit code 0; only one that cannot be read
    /// gives 2.
    /// </summary>
    [Theory]
    [InlineData("no store", 0, "no event store in")]
    [InlineData("events but no plays", 0, "holds no plays")]
    [InlineData("zero bytes", 0, "holds no plays")]
    [InlineData("random bytes", 2, "cannot be read")]
    public void Report_PrintsAClearLine_WhenTheStoreIsEmptyOrDamaged(string situation, int exitCode, string line)
    {
        var store = Path.Combine(profile, AnalyticsClient.FileName);
        // "no store" matches no case, so the profile directory stays empty.
        switch (situation)
        {
            case "events but no plays":
                using (var analytics = AnalyticsClient.Open(profile, new DebugLog()))
                {
                    analytics.LogEvent("ent_mainMenu");
                }

                break;
            case "zero bytes":
                File.WriteAllBytes(store, []);
                break;
            case "random bytes":
                var bytes = new byte[8192];
                // The fixed seed gives the same bytes on every run, so a failure can be repeated.
                new Random(3).NextBytes(bytes);
                File.WriteAllBytes(store, bytes);
                break;
        }

        // Null records that there was no file, so the comparison after the run also catches a
        // report that creates one.
        var before = File.Exists(store) ? File.ReadAllBytes(store) : null;
        var (code, output, errors) = Run(json: false);

        Assert.Equal(exitCode, code);
        Assert.Contains(line, output + errors, StringComparison.Ordinal);
        // Output and errors together must hold exactly one line that is not empty, whichever of
        // the two it went to.
        Assert.Single((output + errors).Split('\n', StringSplitOptions.RemoveEmptyEntries));

        // A report reads; it never makes, changes or sets aside a file.
        Assert.Equal(before, File.Exists(store) ? File.ReadAllBytes(store) : null);
        Assert.Empty(Directory.GetFiles(profile, "*.damaged-*"));
    }

    private (int Code, string Output, string Errors) Run(bool json)
    {
        using var output = new StringWriter();
        using var errors = new StringWriter();
        var code = FunnelReport.Print(profile, json, output, errors);
        return (code, output.ToString(), errors.ToString());
    }
}
