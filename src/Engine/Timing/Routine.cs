using System.Collections;
using Groundbreak.Engine.Scenes;

namespace Groundbreak.Engine.Timing;

/// <summary>A running timed routine: an iterator that yields waits (null for one frame, or a wait object).</summary>
public sealed class Routine
{
    internal Routine(IEnumerator body, Behaviour? owner)
    {
        Body = body;
        Owner = owner;
    }

    /// <summary>The behaviour the routine belongs to, or null for one tied to no object.</summary>
    public Behaviour? Owner { get; }

    /// <summary>True until the iterator ends or the routine is stopped.</summary>
    public bool IsRunning { get; internal set; } = true;

    internal IEnumerator Body { get; }

    internal double ResumeAt { get; set; }

    internal long ResumeFrame { get; set; }

    internal Func<bool>? ResumeWhen { get; set; }

    /// <summary>Stops the routine before its next step.</summary>
    public void Stop()
    {
        if (!IsRunning)
        {
            return;
        }

        IsRunning = false;
        if (Owner is not null)
        {
            Owner.RoutineCount--;
        }
    }
}
