namespace Groundbreak.Engine.Diagnostics;

/// <summary>The engine's debug log: scripts write fixed texts here; sinks decide where they go.</summary>
public sealed class DebugLog
{
    private ILogSink[] sinks = [];

    /// <summary>True in development builds; some scripts write extra lines only then.</summary>
    public bool IsDevelopmentBuild { get; set; }
#if DEBUG
        = true;
#endif

    /// <summary>Adds a sink; lines written before are not replayed.</summary>
    public void AddSink(ILogSink sink)
    {
        ArgumentNullException.ThrowIfNull(sink);
        sinks = [.. sinks, sink];
    }

    /// <summary>Writes an informational line.</summary>
    public void Info(string text) => Write(LogLevel.Info, text);

    /// <summary>Writes a warning.</summary>
    public void Warning(string text) => Write(LogLevel.Warning, text);

    /// <summary>Writes an error.</summary>
    public void Error(string text) => Write(LogLevel.Error, text);

    /// <summary>Writes an exception with its stack.</summary>
    public void Exception(Exception exception, string? context = null)
    {
        ArgumentNullException.ThrowIfNull(exception);
        Write(LogLevel.Error, context is null ? exception.ToString() : $"{context}: {exception}");
    }

    private void Write(LogLevel level, string text)
    {
        var entry = new LogEntry(level, text);
        foreach (var sink in sinks)
        {
            sink.Write(entry);
        }
    }
}
