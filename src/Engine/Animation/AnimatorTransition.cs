namespace Groundbreak.Engine.Animation;

/// <summary>
/// A move from one animator state to another, taken when a flag parameter has a value, or once the state's clip
/// has run to its end, or both.
/// </summary>
public sealed class AnimatorTransition
{
    internal AnimatorTransition(string from, string to, string? flag, bool value, bool afterClipEnds)
    {
        From = from;
        To = to;
        Flag = flag;
        Value = value;
        AfterClipEnds = afterClipEnds;
    }

    /// <summary>The state it leaves, or <see cref="Animator.AnyState"/>.</summary>
    public string From { get; }

    /// <summary>The state it enters.</summary>
    public string To { get; }

    /// <summary>The flag parameter it waits on, or null for none.</summary>
    public string? Flag { get; }

    /// <summary>The value <see cref="Flag"/> must have.</summary>
    public bool Value { get; }

    /// <summary>Whether it also waits for the state's clip to reach its end (a full turn for a looping clip).</summary>
    public bool AfterClipEnds { get; }
}
