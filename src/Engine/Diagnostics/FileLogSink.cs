namespace Groundbreak.Engine.Diagnostics;

/// <summary>Appends lines to a log file, flushed per line so a crash keeps what led up to it.</summary>
public sealed class FileLogSink : ILogSink, IDisposable
{
    private readonly StreamWriter? writer;
    private bool closed;

    /// <summary>Opens (or creates) <paramref name="path"/>; an unwritable path leaves the sink silent.</summary>
    public FileLogSink(string path)
    {
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
            writer = new StreamWriter(new FileStream(path, FileMode.Append, FileAccess.Write, FileShare.ReadWrite)) { AutoFlush = true };
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            writer = null;
        }
    }

    /// <summary>True when the file could be opened.</summary>
    public bool IsOpen => writer is not null;

    /// <inheritdoc/>
    public void Write(in LogEntry entry)
    {
        if (writer is null)
        {
            return;
        }

        lock (writer)
        {
            // Lines that arrive once the engine has closed (a worker's late answer) are dropped.
            if (closed)
            {
                return;
            }

            try
            {
                writer.WriteLine($"{DateTime.UtcNow:yyyy-MM-ddTHH:mm:ss.fffZ} {entry.Level,-7} {entry.Text}");
            }
            catch (IOException)
            {
                // Disk full or file gone: logging is best effort.
            }
        }
    }

    /// <inheritdoc/>
    public void Dispose()
    {
        if (writer is null)
        {
            return;
        }

        lock (writer)
        {
            closed = true;
            writer.Dispose();
        }
    }
}
