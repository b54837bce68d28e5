/*
 * Covers the text that goes into and comes out of the desktop program's command line.
 * CommandLine.TryParse gets a line split at spaces and must either fill the options or return
 * false with a message. MissionChoice must turn text such as city:1 into a mode and number and
 * print the same text back. RunSummary must write its result as one exact line of JSON.
 */
using Groundbreak.Desktop.Cli;

namespace Groundbreak.Desktop.Tests.Cli;

public sealed class CommandLineTests
{
    /// <summary>
    /// Besides bad values, the rows cover flags that depend on or exclude each other, and both
    /// sides of the render-scale range. A following flag does not count as a value, so "--profile
    /// --headless" lacks one, yet "--quality -1" gets as far as the range check. The number 3 is
    /// refused as a dependency status, which a plain Enum.TryParse would let through.
    /// </summary>
    [Theory]
    [InlineData("--frames 0", "--frames expects a whole number above 0")]
    [InlineData("--frames ten", "--frames expects a whole number above 0")]
    [InlineData("--seconds -1", "--seconds expects seconds")]
    [InlineData("--mission city:11", "city")]
    [InlineData("--mission site:0", "site")]
    [InlineData("--mission town:1", "city")]
    [InlineData("--network wifi", "--network expects online, offline or walled")]
    [InlineData("--ads none", "--ads expects on or off")]
    [InlineData("--ads", "--ads needs a value")]
    [InlineData("--screenshot a.png", "--screenshot needs --at S")]
    [InlineData("--at 3", "--at needs --screenshot FILE")]
    [InlineData("--headless --screenshot a.png --at 3", "--screenshot needs a window")]
    [InlineData("--scene Demo --mission city:1", "give one")]
    [InlineData("--store-url ftp://example.org/app", "--store-url must be an http or https address")]
    [InlineData("--store-url javascript:alert(1)", "--store-url must be an http or https address")]
    [InlineData("--profile", "--profile needs a value")]
    [InlineData("--profile --headless", "--profile needs a value")]
    [InlineData("--fast", "unknown flag '--fast'")]
    [InlineData("--json", "--json needs --report")]
    [InlineData("--report --mission city:1", "--report prints the funnel and exits")]
    [InlineData("--analytics-dependencies maybe", "--analytics-dependencies expects available, missing")]
    [InlineData("--analytics-dependencies 3", "--analytics-dependencies expects available, missing")]
    [InlineData("--quality 6", "--quality expects a level from 0 to 5")]
    [InlineData("--quality -1", "--quality expects a level from 0 to 5")]
    [InlineData("--quality high", "--quality expects a level from 0 to 5")]
    [InlineData("--render-scale 49", "--render-scale expects a percentage from 50 to 100")]
    [InlineData("--render-scale 101", "--render-scale expects a percentage from 50 to 100")]
    [InlineData("--render-scale 0.5", "--render-scale expects a percentage from 50 to 100")]
    public void TryParse_RefusesWithAClearMessage_WhenAFlagIsWrong(string line, string expected)
    {
        var ok = CommandLine.TryParse(line.Split(' '), out _, out var error);

        Assert.False(ok);
        // Only a fragment has to match, so a message may say more around it; for the mission rows
        // the fragment is just a mode name.
        Assert.Contains(expected, error, StringComparison.Ordinal);
    }

    [Fact]
    public void TryParse_ReadsEveryFlag_WhenTheLineIsGood()
    {
        var line = "--headless --profile /tmp/p --frames 120 --seconds 2.5 --mission site:3 --autoplay --network walled --ads off --store-url https://example.org/app --quality 0 --render-scale 75";

        Assert.True(CommandLine.TryParse(line.Split(' '), out var options, out var error), error);

        Assert.True(options.Headless);
        Assert.Equal("/tmp/p", options.Profile);
        Assert.Equal(120, options.Frames);
        Assert.Equal(2.5, options.Seconds);
        // The mode is stored as an index, 0 for city and 1 for site, while the mission number
        // stays as typed.
        Assert.Equal(new MissionChoice(1, 3), options.Mission);
        Assert.True(options.Autoplay);
        Assert.Equal("walled", options.Network);
        Assert.False(options.Ads);
        Assert.Equal("https://example.org/app", options.StoreUrl);
        // 0 is the lowest quality level and must be read as a real choice.
        Assert.Equal(0, options.Quality);
        Assert.Equal(75, options.RenderScalePercent);
    }

    [Fact]
    public void TryParse_ReadsTheReportAndAnalyticsFlags()
    {
        // --json is accepted here because --report stands beside it; alone it is refused.
        Assert.True(CommandLine.TryParse("--report --json --profile /tmp/p".Split(' '), out var report, out var error), error);
        // The capitalised name is accepted although the refusal message lists the names in lower
        // case.
        Assert.True(CommandLine.TryParse("--headless --analytics-dependencies Updating".Split(' '), out var play, out error), error);

        Assert.True(report.Report);
        Assert.True(report.Json);
        Assert.Equal(Platform.Analytics.AnalyticsDependencyStatus.Updating, play.AnalyticsDependencies);
        // The report line names no status, so this checks the default.
        Assert.Equal(Platform.Analytics.AnalyticsDependencyStatus.Available, report.AnalyticsDependencies);
    }

    /// <summary>
    /// City 10 is the highest city number tried here that parses; 11 is among the refused lines
    /// above.
    /// </summary>
    [Theory]
    [InlineData("city:1", 0, 1)]
    [InlineData("city:10", 0, 10)]
    [InlineData("site:5", 1, 5)]
    public void MissionChoice_ParsesModeAndNumber_AndPrintsItBack(string text, int mode, int number)
    {
        Assert.True(MissionChoice.TryParse(text, out var choice, out _));

        Assert.Equal(new MissionChoice(mode, number), choice);
        Assert.Equal(text, choice.ToString());
    }

    [Fact]
    public void RunSummary_WritesTheDocumentedJsonLine()
    {
        var summary = new RunSummary("city:3", "complete", 84.234, 4, 1, Saved: true);

        // The whole string is compared, so field names, their order and the spacing are fixed, and
        // 84.234 must be rounded to 84.23.
        Assert.Equal("""{"mission":"city:3","outcome":"complete","gameSeconds":84.23,"progress":{"city":4,"site":1},"saved":true}""", summary.ToJson());
        // A run without a mission writes null and keeps the field, and zero seconds print as 0
        // without decimals.
        Assert.Equal("""{"mission":null,"outcome":"none","gameSeconds":0,"progress":{"city":1,"site":1},"saved":false}""", new RunSummary(null, "none", 0, 1, 1, Saved: false).ToJson());
    }
}
