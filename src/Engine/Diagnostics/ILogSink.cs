namespace Groundbreak.Engine.Diagnostics;

/// <summary>Somewhere debug-log lines end up: the console, a file, a list in a test.</summary>
public interface ILogSink
{
    /// <summary>Takes one line; must not throw.</summary>
    void Write(in LogEntry entry);
}
