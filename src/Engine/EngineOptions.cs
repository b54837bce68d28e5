namespace Groundbreak.Engine;

/// <summary>How an engine instance is set up.</summary>
public sealed class EngineOptions
{
    /// <summary>The profile folder (preferences, logs, screenshots); null keeps everything in memory.</summary>
    public string? ProfileFolder { get; init; }

    /// <summary>Echo the debug log to standard error.</summary>
    public bool LogToConsole { get; init; }

    /// <summary>True when no window exists (the renderer and audio device are absent).</summary>
    public bool Headless { get; init; } = true;
}
