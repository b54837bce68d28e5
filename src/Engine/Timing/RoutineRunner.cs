using System.Collections;
using System.Collections.Concurrent;
using Groundbreak.Engine.Diagnostics;
using Groundbreak.Engine.Scenes;

namespace Groundbreak.Engine.Timing;

/// <summary>Steps timed routines once per frame, after the delayed calls, on scaled time.</summary>
public sealed class RoutineRunner
{
    private readonly List<Routine> running = [];
    private readonly ConcurrentQueue<IEnumerator> handedOver = new();
    private readonly GameTime time;
    private readonly DebugLog log;
    private bool stepping;

    internal RoutineRunner(GameTime time, DebugLog log)
    {
        this.time = time;
        this.log = log;
    }

    /// <summary>Routines still running.</summary>
    public int Count => running.Count;

    /// <summary>Starts a routine now: it runs up to its first wait inside this call.</summary>
    public Routine Start(IEnumerator body, Behaviour? owner = null)
    {
        ArgumentNullException.ThrowIfNull(body);
        var routine = new Routine(body, owner);
        if (owner is not null)
        {
            if (owner.IsDestroyed || !owner.SceneObject.ActiveInHierarchy)
            {
                // A routine cannot start on an object that is switched off, as no frame would ever step it.
                log.Warning($"Routine not started: '{owner.SceneObject.Name}' is inactive.");
                routine.IsRunning = false;
                return routine;
            }

            owner.RoutineCount++;
        }

        running.Add(routine);
        Advance(routine);
        return routine;
    }

    /// <summary>Hands a routine over from any thread; it starts at the next routine phase on the main loop.</summary>
    public void StartFromAnyThread(IEnumerator body)
    {
        ArgumentNullException.ThrowIfNull(body);
        handedOver.Enqueue(body);
    }

    /// <summary>Stops every routine owned by <paramref name="owner"/>.</summary>
    public void StopOwnedBy(Behaviour owner)
    {
        if (owner.RoutineCount == 0)
        {
            return;
        }

        foreach (var routine in running)
        {
            if (routine.Owner == owner)
            {
                routine.Stop();
            }
        }
    }

    /// <summary>Stops everything (the engine is shutting down).</summary>
    public void StopAll()
    {
        foreach (var routine in running)
        {
            routine.Stop();
        }

        running.Clear();
    }

    internal void Step()
    {
        while (handedOver.TryDequeue(out var body))
        {
            Start(body);
        }

        stepping = true;
        var count = running.Count;
        for (var i = 0; i < count; i++)
        {
            var routine = running[i];
            if (!routine.IsRunning || !IsDue(routine))
            {
                continue;
            }

            Advance(routine);
        }

        stepping = false;
        running.RemoveAll(static r => !r.IsRunning);
    }

    private bool IsDue(Routine routine)
    {
        if (time.FrameCount < routine.ResumeFrame || time.Now < routine.ResumeAt)
        {
            return false;
        }

        return routine.ResumeWhen is null || routine.ResumeWhen();
    }

    private void Advance(Routine routine)
    {
        bool more;
        try
        {
            more = routine.Body.MoveNext();
        }
        catch (Exception e)
        {
            log.Exception(e, routine.Owner is null ? "routine" : $"routine of {routine.Owner.GetType().Name} on '{routine.Owner.SceneObject.Name}'");
            more = false;
        }

        if (!more || !routine.IsRunning)
        {
            routine.Stop();
            if (!stepping)
            {
                running.Remove(routine);
            }

            return;
        }

        // Any wait lasts at least until the next frame's routine phase.
        routine.ResumeFrame = time.InFrame ? time.FrameCount + 1 : time.FrameCount;
        routine.ResumeWhen = null;
        routine.ResumeAt = routine.Body.Current switch
        {
            WaitSeconds wait => time.Now + wait.Seconds,
            _ => 0d,
        };
        if (routine.Body.Current is WaitUntil until)
        {
            routine.ResumeWhen = until.Condition;
        }
    }
}
