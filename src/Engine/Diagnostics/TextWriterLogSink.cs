namespace Groundbreak.Engine.Diagnostics;

/// <summary>Writes lines to a console stream (standard error by default, so standard output stays machine-readable).</summary>
public sealed class TextWriterLogSink(TextWriter writer) : ILogSink
{
    /// <inheritdoc/>
    public void Write(in LogEntry entry)
    {
        try
        {
            writer.WriteLine(entry.Level == LogLevel.Info ? entry.Text : $"[{entry.Level}] {entry.Text}");
        }
        catch (IOException)
        {
            // A closed console must not take the game down.
        }
    }
}
