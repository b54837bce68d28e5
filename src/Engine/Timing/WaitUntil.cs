namespace Groundbreak.Engine.Timing;

/// <summary>Yielded by a timed routine to wait, checking once a frame, until a condition holds.</summary>
public sealed class WaitUntil(Func<bool> condition)
{
    /// <summary>The condition, checked once per frame in the routine phase.</summary>
    public Func<bool> Condition { get; } = condition ?? throw new ArgumentNullException(nameof(condition));
}
