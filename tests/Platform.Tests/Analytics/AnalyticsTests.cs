/*
 * Follows analytics events from the logging call to the stored row: which names are accepted, how
 * parameters become JSON, what is echoed to the debug log, and what happens when the file or
 * folder cannot be used. Tests about persistence open a client on a temporary profile folder,
 * often a second time to read back what the first wrote, while those about content alone use an
 * in-memory store. xUnit makes a new instance of the class for each test case, so the sink holds
 * only that case's log lines.
 */
using Groundbreak.Engine;
using Groundbreak.Engine.Diagnostics;
using Groundbreak.Platform.Analytics;

namespace Groundbreak.Platform.Tests.Analytics;

public sealed class AnalyticsTests
{
    private static readonly DateTimeOffset Noon = new(2026, 12, 23, 12, 0, 0, TimeSpan.Zero);

    private readonly MemoryLogSink sink = new();
    private readonly DebugLog log = new();

    /// <summary>
    /// Attached before the test body runs, so warnings raised while a store is being opened are
    /// caught too.
    /// </summary>
    public AnalyticsTests() => log.AddSink(sink);

    [Fact]
    public void LoggedEvents_AreReadBack_AfterTheStoreIsReopened()
    {
        using var profile = new TempProfile();
        var clock = new FixedClock(Noon);
        string firstSession;
        using (var analytics = AnalyticsClient.Open(profile.Folder, log, clock))
        {
            Assert.True(analytics.IsPersistent);
            // Kept in a local because the client is disposed before the ids are compared.
            firstSession = analytics.SessionId;
            analytics.LogEvent("City_Level_Start_1");
            // The half second shows that stored times keep their fraction and are not cut to whole
            // seconds.
            clock.Now = Noon.AddSeconds(84.5);
            analytics.LogEvent("City_Level_Comp_2");
        }

        using var reopened = AnalyticsClient.Open(profile.Folder, log, clock);
        // Written by the second client: it must come after the older events and carry a new
        // session id, since each opening starts its own session.
        reopened.LogEvent("ent_mainMenu");
        var events = reopened.ReadEvents();

        Assert.Equal(["City_Level_Start_1", "City_Level_Comp_2", "ent_mainMenu"], events.Select(e => e.Name));
        Assert.Equal(Noon, events[0].Time);
        Assert.Equal(Noon.AddSeconds(84.5), events[1].Time);
        Assert.Equal(firstSession, events[0].SessionId);
        Assert.Equal(firstSession, events[1].SessionId);
        Assert.NotEqual(firstSession, events[2].SessionId);
        // An event without parameters stores null, not an empty JSON object.
        Assert.All(events, e => Assert.Null(e.ParametersJson));
    }

    [Fact]
    public void LoggedEvent_IsOnDisk_WhenLogEventReturns()
    {
        using var profile = new TempProfile();
        using var writer = AnalyticsClient.Open(profile.Folder, log);
        writer.LogEvent("Site_Level_Start_3");

        // A second connection sees only what was committed: the writer is never closed here.
        using var reader = AnalyticsClient.Open(profile.Folder, log);
        Assert.Equal(["Site_Level_Start_3"], reader.ReadEvents().Select(e => e.Name));
    }

    public static TheoryData<AnalyticsParameter[], string> ParameterCases => new()
    {
        { [AnalyticsParameter.Of("level", 5)], """{"level":5}""" },
        { [AnalyticsParameter.Of("level", -3)], """{"level":-3}""" },
        { [AnalyticsParameter.Of("seconds", 84.25)], """{"seconds":84.25}""" },
        { [AnalyticsParameter.Of("seconds", double.NaN)], """{"seconds":null}""" },
        { [AnalyticsParameter.Of("mode", "city \"one\"")], """{"mode":"city \u0022one\u0022"}""" },
        { [AnalyticsParameter.Of("mode", "site"), AnalyticsParameter.Of("level", 2L)], """{"mode":"site","level":2}""" },
        { [AnalyticsParameter.Of("bad name", 1), AnalyticsParameter.Of("level", 1)], """{"level":1}""" },
        { [AnalyticsParameter.Of("text", new string('x', 150))], $$"""{"text":"{{new string('x', 100)}}"}""" },
    };

    [Theory]
    [MemberData(nameof(ParameterCases))]
    public void Parameters_AreStoredAsOneJsonObject(AnalyticsParameter[] parameters, string expectedJson)
    {
        using var profile = new TempProfile();
        using (var analytics = AnalyticsClient.Open(profile.Folder, log))
        {
            analytics.LogEvent("Mission_Stats", parameters);
        }

        // Read through a new client, so the comparison is with the stored text and not with
        // anything the writer still held.
        using var reopened = AnalyticsClient.Open(profile.Folder, log);
        var stored = Assert.Single(reopened.ReadEvents());
        Assert.Equal("Mission_Stats", stored.Name);
        Assert.Equal(expectedJson, stored.ParametersJson);
    }

    [Fact]
    public void SingleParameterOverloads_StoreTheirTypedValue()
    {
        // Covers an int, a double and a string: numbers must be stored bare and only the string in
        // quotes.
        using var analytics = AnalyticsClient.InMemory(log);
        analytics.LogEvent("A", "count", 7);
        analytics.LogEvent("B", "ratio", 0.5);
        analytics.LogEvent("C", "mode", "city");

        Assert.Equal(
            ["""{"count":7}""", """{"ratio":0.5}""", """{"mode":"city"}"""],
            analytics.ReadEvents().Select(e => e.ParametersJson));
    }

    [Fact]
    public void LogEvent_EchoesEachEventToTheDebugLog()
    {
        using var analytics = AnalyticsClient.InMemory(log);
        analytics.LogEvent("City_Level_Start_1");
        analytics.LogEvent("Mission_Stats", "level", 4);

        // The echo is the name alone when there are no parameters, and otherwise the name, a space
        // and the same JSON that is stored.
        Assert.Equal(["Analytics event: City_Level_Start_1", """Analytics event: Mission_Stats {"level":4}"""], sink.Lines);
        Assert.All(sink.Entries, e => Assert.Equal(LogLevel.Info, e.Level));
    }

    /// <summary>
    /// The cases break the naming rule by a leading digit or underscore, a space, a semicolon, a
    /// letter outside ASCII, and length: the last name has 42 characters.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("1st_event")]
    [InlineData("_hidden")]
    [InlineData("with space")]
    [InlineData("semi;colon")]
    [InlineData("Ünicode")]
    [InlineData("a_name_that_is_far_too_long_for_the_sdk_41")]
    public void InvalidEventName_IsDroppedWithAWarning(string name)
    {
        using var analytics = AnalyticsClient.InMemory(log);
        analytics.LogEvent(name);

        Assert.Empty(analytics.ReadEvents());
        // Exactly one line, so a dropped event gives its warning and is not echoed as if it had
        // been logged.
        var line = Assert.Single(sink.Entries);
        Assert.Equal(LogLevel.Warning, line.Level);
    }

    /// <summary>
    /// Digits, capitals and underscores are allowed after the first letter, and the last case shows
    /// that a name of 40 characters still passes.
    /// </summary>
    [Theory]
    [InlineData("ent_mainMenu")]
    [InlineData("Inetworkerror")]
    [InlineData("City_Level_Comp_11")]
    [InlineData("BtnModeSelection")]
    [InlineData("a_name_that_is_exactly_forty_characters_")]
    public void GameEventNames_AreAccepted(string name) => Assert.True(AnalyticsClient.IsValidName(name));

    [Fact]
    public void Of_GivesEachEngineItsOwnStore_InMemoryWithoutAProfile()
    {
        using var a = new EngineRuntime();
        using var b = new EngineRuntime();
        var first = AnalyticsClient.Of(a);
        // Asking again for the same engine must return the same client, or events would be spread
        // over several stores.
        Assert.Same(first, AnalyticsClient.Of(a));
        Assert.NotSame(first, AnalyticsClient.Of(b));
        Assert.False(first.IsPersistent);

        first.LogEvent("ent_mainMenu");
        Assert.Single(first.ReadEvents());
        // The event logged for the first engine must not show up in the second one's store.
        Assert.Empty(AnalyticsClient.Of(b).ReadEvents());
    }

    [Fact]
    public void Of_KeepsEventsInTheProfileFolder_WhenTheEngineHasOne()
    {
        using var profile = new TempProfile();
        using (var runtime = new EngineRuntime(new EngineOptions { ProfileFolder = profile.Folder }))
        {
            var analytics = AnalyticsClient.Of(runtime);
            Assert.True(analytics.IsPersistent);
            analytics.LogEvent("City_Level_Start_1");
            // Closes the store ahead of its engine, which is disposed at the end of the block and
            // must cope with a client that is already closed.
            analytics.Dispose();
        }

        Assert.True(File.Exists(profile.StorePath));
        using var reopened = AnalyticsClient.Open(profile.Folder, log);
        Assert.Equal(["City_Level_Start_1"], reopened.ReadEvents().Select(e => e.Name));
    }

    [Fact]
    public void DamagedFile_IsSetAside_AndAFreshStoreStarted()
    {
        using var profile = new TempProfile();
        // Put in place before the store is opened, so Open meets a file at its own path that it
        // cannot read as a database.
        File.WriteAllText(profile.StorePath, "this is not a database, just some text that fills a page or so");

        using var analytics = AnalyticsClient.Open(profile.Folder, log);
        analytics.LogEvent("ent_mainMenu");

        Assert.True(analytics.IsPersistent);
        Assert.Single(analytics.ReadEvents());
        // The unreadable file is kept under a new name instead of being deleted, and the new store
        // is still on disk, not in memory.
        Assert.Single(Directory.GetFiles(profile.Folder, AnalyticsClient.FileName + ".damaged-*"));
        Assert.Contains(sink.Entries, e => e.Level == LogLevel.Warning && e.Text.Contains("damaged", StringComparison.Ordinal));
    }

    [Fact]
    public void UnwritableFolder_KeepsEventsInMemory_WithAWarning()
    {
        using var profile = new TempProfile();
        // A plain file used as the folder: nothing can be created beneath it, whatever rights the
        // user running the tests has.
        var notAFolder = Path.Combine(profile.Folder, "plain-file");
        File.WriteAllText(notAFolder, "x");

        using var analytics = AnalyticsClient.Open(notAFolder, log);
        analytics.LogEvent("ent_mainMenu");

        Assert.False(analytics.IsPersistent);
        // Logging and reading go on as usual, but these events are lost when the client closes.
        Assert.Equal(["ent_mainMenu"], analytics.ReadEvents().Select(e => e.Name));
        Assert.Contains(sink.Entries, e => e.Level == LogLevel.Warning);
    }

    [Fact]
    public void LogEvent_AfterDispose_IsDroppedWithoutThrowing()
    {
        using var profile = new TempProfile();
        var analytics = AnalyticsClient.Open(profile.Folder, log);
        analytics.Dispose();

        // The client is already closed, so the call must return without an exception and leave
        // only a warning.
        analytics.LogEvent("ent_mainMenu");

        Assert.Contains(sink.Entries, e => e.Level == LogLevel.Warning);
    }

    [Theory]
    [InlineData(AnalyticsDependencyStatus.Available)]
    [InlineData(AnalyticsDependencyStatus.Missing)]
    public async Task DependencyCheck_AnswersTheConfiguredStatus(AnalyticsDependencyStatus status)
    {
        using var analytics = AnalyticsClient.InMemory(log);
        analytics.DependencyStatus = status;
        // The check reports the status it was given; Missing comes back as Missing and is not
        // turned into Available.
        Assert.Equal(status, await analytics.CheckAndFixDependenciesAsync());
    }
}
