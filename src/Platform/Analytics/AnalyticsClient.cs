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

    /// <summary>
    /// The analytics of <paramref name="runtime"/>: kept in its profile folder when it has one, otherwise in memory.
    /// </summary>
    public static AnalyticsClient Of(EngineRuntime runtime)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        return runtime.Services.GetOrCreate(() => runtime.Options.ProfileFolder is { } folder
            ? Open(folder, runtime.Log)
            : InMemory(runtime.Log));
    }

    /// <summary>
    /// Opens the store kept in <paramref name="folder"/>, creating folder and file as needed. A damaged file is set
    /// aside and a fresh one started; a folder that cannot be written keeps events in memory. Both are logged.
    /// </summary>
    public static AnalyticsClient Open(string folder, DebugLog log, TimeProvider? clock = null)
    {
        ArgumentException.ThrowIfNullOrEmpty(folder);
        ArgumentNullException.ThrowIfNull(log);
        return new AnalyticsClient(SqliteFile.OpenInFolder(folder, FileName, "Analytics", "events", log, AnalyticsFile.Open), log, clock);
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
    /// Checks that what the SDK needs is in place; the answer may arrive on a worker thread, as a real SDK's does.
    /// </summary>
    public Task<AnalyticsDependencyStatus> CheckAndFixDependenciesAsync()
    {
        var status = DependencyStatus;
        return Task.Run(() => status);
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
            // The game plays on; later events stay in memory for this run.
            log.Warning($"Analytics: events could not be saved ({e.Message}); keeping them in memory for the rest of this run");
            file.Dispose();
            file = null;
            memory.Add(logged);
        }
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
