namespace Groundbreak.Engine.Diagnostics;

/// <summary>Keeps every line in memory so tests can read what was logged.</summary>
public sealed class MemoryLogSink : ILogSink
{
    private readonly List<LogEntry> entries = [];

    /// <summary>Every line so far, oldest first.</summary>
    public IReadOnlyList<LogEntry> Entries => entries;

    /// <summary>The text of every line so far, oldest first.</summary>
    public IEnumerable<string> Lines => entries.Select(e => e.Text);

    /// <summary>True when some line's text equals <paramref name="text"/> exactly.</summary>
    public bool Contains(string text) => entries.Exists(e => e.Text == text);

    /// <summary>How many lines equal <paramref name="text"/> exactly.</summary>
    public int Count(string text) => entries.Count(e => e.Text == text);

    /// <inheritdoc/>
    public void Write(in LogEntry entry)
    {
        lock (entries)
        {
            entries.Add(entry);
        }
    }

    /// <summary>Forgets every line.</summary>
    public void Clear() => entries.Clear();
}
