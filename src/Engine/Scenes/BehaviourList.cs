using Groundbreak.Engine.Diagnostics;

namespace Groundbreak.Engine.Scenes;

/// <summary>
/// The behaviours that take one per-frame callback, in a flat array so dispatch is a plain loop of virtual calls.
/// Removal leaves a hole that is squeezed out after the pass, so a script may switch others off mid-loop.
/// </summary>
internal sealed class BehaviourList(BehaviourList.Kind kind)
{
    private Behaviour?[] items = new Behaviour?[64];
    private int count;
    private int holes;
    private bool iterating;

    public enum Kind
    {
        Update,
        LateUpdate,
        FixedUpdate,
    }

    public int Count => count - holes;

    public void Add(Behaviour behaviour)
    {
        if (Slot(behaviour) >= 0)
        {
            return;
        }

        if (count == items.Length)
        {
            if (!iterating && holes > 0)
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

    public void Remove(Behaviour behaviour)
    {
        var slot = Slot(behaviour);
        if (slot < 0)
        {
            return;
        }

        items[slot] = null;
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
        var i = 0;
        while (true)
        {
            try
            {
                switch (kind)
                {
                    case Kind.Update:
                        for (; i < count; i++)
                        {
                            items[i]?.Update();
                        }

                        break;
                    case Kind.LateUpdate:
                        for (; i < count; i++)
                        {
                            items[i]?.LateUpdate();
                        }

                        break;
                    default:
                        for (; i < count; i++)
                        {
                            items[i]?.FixedUpdate();
                        }

                        break;
                }

                break;
            }
            catch (Exception e)
            {
                var culprit = items[i];
                log.Exception(e, culprit is null ? kind.ToString() : $"{culprit.GetType().Name}.{kind} on '{culprit.SceneObject.Name}'");
                i++;
            }
        }

        iterating = false;
        if (holes > 0)
        {
            Compact();
        }
    }

    private void Compact()
    {
        var write = 0;
        for (var read = 0; read < count; read++)
        {
            var behaviour = items[read];
            if (behaviour is null)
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
}
