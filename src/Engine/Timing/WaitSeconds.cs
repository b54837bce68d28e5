namespace Groundbreak.Engine.Timing;

/// <summary>Yielded by a timed routine to wait some seconds of scaled time (create once and reuse where it matters).</summary>
public sealed class WaitSeconds(float seconds)
{
    /// <summary>How long to wait, in seconds of scaled time.</summary>
    public float Seconds { get; } = Math.Max(0f, seconds);
}
