using System.Runtime.CompilerServices;
using Groundbreak.Engine.Diagnostics;

namespace Groundbreak.Engine.Scenes;

/// <summary>
/// The behaviours that take one per-frame callback, in a flat array so dispatch is a plain loop of virtual calls.
/// Removal leaves a hole that is squeezed out after the pass, so a script may switch others off mid-loop.
/// </summary>
internal sealed class BehaviourList(BehaviourList.Kind kind)
{
    private Behaviour[] items = new Behaviour[64];
    private int count;
    private int holes;
    private bool iterating;
    private readonly List<Behaviour> lateAdds = [];

    // A switched-off behaviour leaves this no-op in its slot until the pass ends, so the loop needs no null check.
    private static readonly Behaviour Hole = new HoleBehaviour();

    public enum Kind
    {
        Update,
        LateUpdate,
        FixedUpdate,
    }

    public int Count => count - holes + lateAdds.Count;

    public void Add(Behaviour behaviour)
    {
        if (Slot(behaviour) >= 0 || (iterating && lateAdds.Contains(behaviour)))
        {
            return;
        }

        // The array a pass walks never changes under it: behaviours switched on mid-pass join after the pass.
        if (iterating)
        {
            lateAdds.Add(behaviour);
            return;
        }

        Append(behaviour);
    }

    public void Remove(Behaviour behaviour)
    {
        var slot = Slot(behaviour);
        if (slot < 0)
        {
            if (iterating)
            {
                lateAdds.Remove(behaviour);
            }

            return;
        }

        items[slot] = Hole;
        SetSlot(behaviour, -1);
        holes++;
        if (!iterating && holes > 32 && holes * 4 > count)
        {
            Compact();
        }
    }

    public void Run(DebugLog log)
    {
        iterating = true;
        var array = items;
        var end = count;
        var i = 0;
        while (i < end)
        {
            i = RunFrom(array, i, end, log);
        }

        iterating = false;
        if (holes > 0)
        {
            Compact();
        }

        for (var k = 0; k < lateAdds.Count; k++)
        {
            Append(lateAdds[k]);
        }

        lateAdds.Clear();
    }

    // One loop per callback, each a bare run of virtual calls in a method of its own: the handler sits outside, so the
    // loop keeps its registers and the JIT its freedom. The loop notes where it is; the handler reports the behaviour
    // that threw and the pass goes on just past it.
    private int RunFrom(Behaviour[] array, int i, int end, DebugLog log)
    {
        var at = i;
        try
        {
            switch (kind)
            {
                case Kind.Update:
                    UpdateLoop(array, i, end, ref at);
                    break;
                case Kind.LateUpdate:
                    LateUpdateLoop(array, i, end, ref at);
                    break;
                default:
                    FixedUpdateLoop(array, i, end, ref at);
                    break;
            }

            return end;
        }
        catch (Exception e)
        {
            Report(log, e, array[at], kind);
            return at + 1;
        }
    }

    [MethodImpl(MethodImplOptions.NoInlining)]
    private static void UpdateLoop(Behaviour[] array, int i, int end, ref int at)
    {
        for (; i < end; i++)
        {
            at = i;
            array[i].Update();
        }
    }

    [MethodImpl(MethodImplOptions.NoInlining)]
    private static void LateUpdateLoop(Behaviour[] array, int i, int end, ref int at)
    {
        for (; i < end; i++)
        {
            at = i;
            array[i].LateUpdate();
        }
    }

    [MethodImpl(MethodImplOptions.NoInlining)]
    private static void FixedUpdateLoop(Behaviour[] array, int i, int end, ref int at)
    {
        for (; i < end; i++)
        {
            at = i;
            array[i].FixedUpdate();
        }
    }

    private static void Report(DebugLog log, Exception e, Behaviour culprit, Kind kind) =>
        log.Exception(e, $"{culprit.GetType().Name}.{kind} on '{culprit.SceneObject.Name}'");

    private void Append(Behaviour behaviour)
    {
        if (count == items.Length)
        {
            if (holes > 0)
            {
                Compact();
            }

            if (count == items.Length)
            {
                Array.Resize(ref items, items.Length * 2);
            }
        }

        SetSlot(behaviour, count);
        items[count++] = behaviour;
    }

    private void Compact()
    {
        var write = 0;
        for (var read = 0; read < count; read++)
        {
            var behaviour = items[read];
            if (ReferenceEquals(behaviour, Hole))
            {
                continue;
            }

            items[write] = behaviour;
            SetSlot(behaviour, write);
            write++;
        }

        Array.Clear(items, write, count - write);
        count = write;
        holes = 0;
    }

    private int Slot(Behaviour behaviour) => kind switch
    {
        Kind.Update => behaviour.UpdateSlot,
        Kind.LateUpdate => behaviour.LateUpdateSlot,
        _ => behaviour.FixedUpdateSlot,
    };

    private void SetSlot(Behaviour behaviour, int slot)
    {
        switch (kind)
        {
            case Kind.Update:
                behaviour.UpdateSlot = slot;
                break;
            case Kind.LateUpdate:
                behaviour.LateUpdateSlot = slot;
                break;
            default:
                behaviour.FixedUpdateSlot = slot;
                break;
        }
    }

    private sealed class HoleBehaviour : Behaviour
    {
    }
}
