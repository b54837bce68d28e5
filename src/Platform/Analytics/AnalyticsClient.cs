using System.Buffers;
using System.Text;
using System.Text.Json;
using Groundbreak.Engine;
using Groundbreak.Engine.Diagnostics;
using Groundbreak.Engine.Storage;
using Microsoft.Data.Sqlite;

namespace Groundbreak.Platform.Analytics;

/// <summary>
/// The analytics SDK: logs named events, with or without parameters, to a SQLite file in the profile folder (or to
/// memory for tests and profile-less runs) and echoes each one to the debug log. Reached per engine through
/// <see cref="Of"/>.
/// </summary>
public sealed class AnalyticsClient : IDisposable
{
    /// <summary>The name of the store's file inside the profile folder.</summary>
    public const string FileName = "analytics.db";

    /// <summary>The longest event or parameter name accepted.</summary>
    public const int MaxNameLength = 40;

    /// <summary>The most parameters one event carries; further ones are dropped.</summary>
    public const int MaxParameters = 25;

    /// <summary>The longest text value kept; longer ones are cut.</summary>
    public const int MaxTextLength = 100;

    private readonly Lock gate = new();
    private readonly List<AnalyticsEvent> memory = [];
    private readonly List<PlayRecord> memoryPlays = [];
    private readonly DebugLog log;
    private readonly TimeProvider clock;
    private readonly ArrayBufferWriter<byte> jsonBuffer = new(256);
    private AnalyticsFile? file;
    private bool disposed;

    private AnalyticsClient(AnalyticsFile? file, DebugLog log, TimeProvider? clock)
    {
        this.file = file;
        this.log = log;
        this.clock = clock ?? TimeProvider.System;
        SessionId = Guid.NewGuid().ToString("N");
    }

    /// <summary>Identifies this run of the game in every event it logs.</summary>
    public string SessionId { get; }

    /// <summary>False when events live in memory only: made by <see cref="InMemory"/>, or the file could not be used.</summary>
    public bool IsPersistent => file is not null;

    /// <summary>What the next dependency check answers; tests and the command line may change it.</summary>
    public AnalyticsDependencyStatus DependencyStatus { get; set; } = AnalyticsDependencyStatus.Available;

    /// <summary>When set, asking for the dependency check throws it, as a broken SDK install would.</summary>
    public Exception? DependencyCheckError { get; set; }

    /// <summary>
    /// True to answer the dependency check on a worker thread, as a real SDK does (the default behind a window);
    /// false to answer at once, so headless runs and tests give the same outcome for the same inputs.
    /// </summary>
    public bool AnswersOnWorkerThread { get; set; } = true;

    /// <summary>How many dependency checks have been asked for.</summary>
    public int DependencyChecks { get; private set; }

    /// <summary>The SDK's default app handle.</summary>
    public AnalyticsApp DefaultApp => new(AnalyticsApp.DefaultName, SessionId);

    /// <summary>Rows of old history removed as the store opened (older than the retention, or beyond its count).</summary>
    public int Trimmed { get; private init; }

    /// <summary>
    /// The analytics of <paramref name="runtime"/>: kept in its profile folder when it has one, otherwise in memory.
    /// </summary>
    public static AnalyticsClient Of(EngineRuntime runtime)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        return runtime.Services.GetOrCreate(
            static r =>
            {
                var client = r.Options.ProfileFolder is { } folder ? Open(folder, r.Log) : InMemory(r.Log);
                client.AnswersOnWorkerThread = !r.Options.Headless;
                return client;
            },
            runtime);
    }

    /// <summary>
    /// Opens the store kept in <paramref name="folder"/>, creating folder and file as needed. A damaged file is set
    /// aside and a fresh one started; a folder that cannot be written keeps events in memory. Both are logged.
    /// History beyond <paramref name="retention"/> (by default 90 days or 100,000 rows) is trimmed as it opens.
    /// </summary>
    public static AnalyticsClient Open(string folder, DebugLog log, TimeProvider? clock = null, AnalyticsRetention? retention = null)
    {
        ArgumentException.ThrowIfNullOrEmpty(folder);
        ArgumentNullException.ThrowIfNull(log);
        var now = (clock ?? TimeProvider.System).GetUtcNow();
        var keep = retention ?? AnalyticsRetention.Default;
        var file = SqliteFile.OpenInFolder(folder, FileName, "Analytics", "events", log, path => AnalyticsFile.Open(path, keep, now));
        if (file is { Trimmed: > 0 })
        {
            log.Info($"Analytics: trimmed {file.Trimmed} row(s) older than {keep.MaxAge.TotalDays:0} days or beyond the newest {keep.MaxRows}");
        }

        return new AnalyticsClient(file, log, clock) { Trimmed = file?.Trimmed ?? 0 };
    }

    /// <summary>Analytics that keep events for this run only.</summary>
    public static AnalyticsClient InMemory(DebugLog log, TimeProvider? clock = null)
    {
        ArgumentNullException.ThrowIfNull(log);
        return new AnalyticsClient(null, log, clock);
    }

    /// <summary>Logs an event by name, without parameters.</summary>
    public void LogEvent(string name) => LogEvent(name, ReadOnlySpan<AnalyticsParameter>.Empty);

    /// <summary>Logs an event with one whole-number parameter.</summary>
    public void LogEvent(string name, string parameterName, long parameterValue) =>
        LogEvent(name, [AnalyticsParameter.Of(parameterName, parameterValue)]);

    /// <summary>Logs an event with one decimal parameter.</summary>
    public void LogEvent(string name, string parameterName, double parameterValue) =>
        LogEvent(name, [AnalyticsParameter.Of(parameterName, parameterValue)]);

    /// <summary>Logs an event with one text parameter.</summary>
    public void LogEvent(string name, string parameterName, string parameterValue) =>
        LogEvent(name, [AnalyticsParameter.Of(parameterName, parameterValue)]);

    /// <summary>
    /// Logs an event with a list of parameters. An event whose name is not 1 to 40 letters, digits and underscores
    /// starting with a letter is dropped with a warning, as are parameters named that way; logging never throws.
    /// </summary>
    public void LogEvent(string name, params ReadOnlySpan<AnalyticsParameter> parameters)
    {
        if (!IsValidName(name))
        {
            log.Warning($"Analytics: dropped an event with the invalid name '{name}'");
            return;
        }

        lock (gate)
        {
            if (disposed)
            {
                log.Warning($"Analytics: dropped event {name}: the store is closed");
                return;
            }

            var json = parameters.IsEmpty ? null : ToJson(name, parameters);
            var time = clock.GetUtcNow();
            log.Info(json is null ? $"Analytics event: {name}" : $"Analytics event: {name} {json}");
            Store(new AnalyticsEvent(time, SessionId, name, json));
        }
    }

    /// <summary>Every event logged to this store, from every run that used it, oldest first.</summary>
    public IReadOnlyList<AnalyticsEvent> ReadEvents()
    {
        lock (gate)
        {
            ObjectDisposedException.ThrowIf(disposed, this);
            if (file is null)
            {
                return [.. memory];
            }

            try
            {
                return file.ReadAll();
            }
            catch (SqliteException e)
            {
                log.Warning($"Analytics: events could not be read ({e.Message})");
                return [.. memory];
            }
        }
    }

    /// <summary>
    /// Checks that what the SDK needs is in place; the answer may arrive on a worker thread, as a real SDK's does
    /// (see <see cref="AnswersOnWorkerThread"/>).
    /// </summary>
    public Task<AnalyticsDependencyStatus> CheckAndFixDependenciesAsync()
    {
        DependencyChecks++;
        if (DependencyCheckError is { } error)
        {
            throw error;
        }

        var status = DependencyStatus;
        return AnswersOnWorkerThread ? Task.Run(() => status) : Task.FromResult(status);
    }

    /// <summary>
    /// Keeps, beside the events, that a play of <paramref name="mission"/> in <paramref name="mode"/> has started;
    /// answers the play's number for <see cref="EndPlay"/>. Never throws; nothing is sent.
    /// </summary>
    public long StartPlay(string mode, int mission)
    {
        ArgumentNullException.ThrowIfNull(mode);
        lock (gate)
        {
            if (disposed)
            {
                return 0;
            }

            var time = clock.GetUtcNow();
            if (file is not null)
            {
                try
                {
                    return file.StartPlay(time, SessionId, mode, mission);
                }
                catch (SqliteException e)
                {
                    DropFile(e);
                }
            }

            memoryPlays.Add(new PlayRecord(time, SessionId, mode, mission, null, null));
            return -memoryPlays.Count;
        }
    }

    /// <summary>Keeps how the play <paramref name="play"/> ended, after <paramref name="seconds"/> of game time; only its first ending counts.</summary>
    public void EndPlay(long play, PlayOutcome outcome, double seconds)
    {
        lock (gate)
        {
            if (disposed || play == 0)
            {
                return;
            }

            if (play < 0)
            {
                var index = (int)(-play) - 1;
                if (index < memoryPlays.Count && memoryPlays[index].Outcome is null)
                {
                    memoryPlays[index] = memoryPlays[index] with { Outcome = outcome, Seconds = seconds };
                }

                return;
            }

            try
            {
                file?.EndPlay(play, outcome, seconds);
            }
            catch (SqliteException e)
            {
                DropFile(e);
            }
        }
    }

    /// <summary>
    /// Every play kept in the store of <paramref name="folder"/>, read without changing anything (no file is made,
    /// none set aside), for tools such as the funnel report: null when the folder holds no store. Throws
    /// <see cref="SqliteException"/> when the file cannot be read.
    /// </summary>
    public static IReadOnlyList<PlayRecord>? ReadPlaysOf(string folder)
    {
        ArgumentException.ThrowIfNullOrEmpty(folder);
        var path = Path.Combine(folder, FileName);
        if (!File.Exists(path))
        {
            return null;
        }

        return new FileInfo(path).Length == 0 ? [] : AnalyticsFile.ReadPlaysOf(path);
    }

    /// <summary>Every play kept by this store, oldest first.</summary>
    public IReadOnlyList<PlayRecord> ReadPlays()
    {
        lock (gate)
        {
            ObjectDisposedException.ThrowIf(disposed, this);
            if (file is null)
            {
                return [.. memoryPlays];
            }

            try
            {
                return [.. file.ReadPlays(), .. memoryPlays];
            }
            catch (SqliteException e)
            {
                log.Warning($"Analytics: plays could not be read ({e.Message})");
                return [.. memoryPlays];
            }
        }
    }

    /// <summary>Closes the file; every event is already on disk.</summary>
    public void Dispose()
    {
        lock (gate)
        {
            if (disposed)
            {
                return;
            }

            disposed = true;
            file?.Dispose();
            file = null;
        }
    }

    /// <summary>True for 1 to 40 ASCII letters, digits and underscores beginning with a letter.</summary>
    public static bool IsValidName(string? name)
    {
        if (string.IsNullOrEmpty(name) || name.Length > MaxNameLength || !char.IsAsciiLetter(name[0]))
        {
            return false;
        }

        foreach (var c in name)
        {
            if (!char.IsAsciiLetterOrDigit(c) && c != '_')
            {
                return false;
            }
        }

        return true;
    }

    private void Store(AnalyticsEvent logged)
    {
        if (file is null)
        {
            memory.Add(logged);
            return;
        }

        try
        {
            file.Insert(logged.Time, logged.SessionId, logged.Name, logged.ParametersJson);
        }
        catch (SqliteException e)
        {
            DropFile(e);
            memory.Add(logged);
        }
    }

    // The game plays on; later events and plays stay in memory for this run.
    private void DropFile(SqliteException e)
    {
        log.Warning($"Analytics: events could not be saved ({e.Message}); keeping them in memory for the rest of this run");
        file?.Dispose();
        file = null;
    }

    private string ToJson(string eventName, ReadOnlySpan<AnalyticsParameter> parameters)
    {
        jsonBuffer.ResetWrittenCount();
        using (var writer = new Utf8JsonWriter(jsonBuffer))
        {
            writer.WriteStartObject();
            var written = 0;
            foreach (var parameter in parameters)
            {
                if (!IsValidName(parameter.Name))
                {
                    log.Warning($"Analytics: event {eventName} dropped the parameter with the invalid name '{parameter.Name}'");
                    continue;
                }

                if (written == MaxParameters)
                {
                    log.Warning($"Analytics: event {eventName} carries more than {MaxParameters} parameters; dropped the rest");
                    break;
                }

                WriteValue(writer, parameter);
                written++;
            }

            writer.WriteEndObject();
        }

        return Encoding.UTF8.GetString(jsonBuffer.WrittenSpan);
    }

    private static void WriteValue(Utf8JsonWriter writer, in AnalyticsParameter parameter)
    {
        switch (parameter.Kind)
        {
            case AnalyticsParameterKind.Integer:
                writer.WriteNumber(parameter.Name, parameter.Integer);
                break;
            case AnalyticsParameterKind.Number when double.IsFinite(parameter.Number):
                writer.WriteNumber(parameter.Name, parameter.Number);
                break;
            case AnalyticsParameterKind.Number:
                // JSON has no NaN or infinity.
                writer.WriteNull(parameter.Name);
                break;
            default:
                var text = parameter.Text ?? string.Empty;
                writer.WriteString(parameter.Name, text.Length > MaxTextLength ? text[..MaxTextLength] : text);
                break;
        }
    }
}
