/*
 * Runs parameterless methods of behaviours, found by name through reflection, once the scaled
 * clock reaches their due time. Schedule turns the name into a compiled delegate and pushes an
 * entry; RunDue pops entries from the top of the heap while they are due and invokes them. The
 * heap occupies the first count slots of the array, and Push, Pop and Cancel restore its order
 * through SiftUp and SiftDown. There is no locking around the heap, so calls on one queue must not
 * overlap across threads.
 */
using System.Collections.Concurrent;
using System.Linq.Expressions;
using System.Reflection;
using Groundbreak.Engine.Diagnostics;
using Groundbreak.Engine.Scenes;

namespace Groundbreak.Engine.Timing;

/// <summary>
/// Calls of a behaviour's own methods by name after a delay of scaled time. A min-heap on (due time, order of
/// scheduling) keeps the frame cost to the calls that are due, however many wait.
/// </summary>
[System.Diagnostics.CodeAnalysis.SuppressMessage("Naming", "CA1711", Justification = "It is a queue of delayed calls, ordered by when they fall due.")]
public sealed class DelayedCallQueue
{
    /// <summary>
    /// Shared by all queues and keyed by runtime type and name, so reflection and compilation are
    /// not repeated for each call. A failed lookup is cached too, as null.
    /// </summary>
    private static readonly ConcurrentDictionary<(Type, string), Action<Behaviour>?> Invokers = new();

    private readonly GameTime time;
    private readonly DebugLog log;
    private Entry[] heap = new Entry[64];
    private int count;
    /// <summary>
    /// Only ever grows, even across Clear, so every entry gets a unique number that breaks ties and
    /// marks which calls predate a RunDue pass.
    /// </summary>
    private long sequence;

    internal DelayedCallQueue(GameTime time, DebugLog log)
    {
        this.time = time;
        this.log = log;
    }

    /// <summary>Calls still waiting (including ones whose object has since been destroyed and will be dropped).</summary>
    public int Count => count;

    /// <summary>Schedules <paramref name="methodName"/> on <paramref name="target"/> after <paramref name="delaySeconds"/>.</summary>
    public void Schedule(Behaviour target, string methodName, float delaySeconds)
    {
        ArgumentNullException.ThrowIfNull(target);
        ArgumentNullException.ThrowIfNull(methodName);
        var invoker = Invokers.GetOrAdd((target.GetType(), methodName), static key => Compile(key.Item1, key.Item2));
        if (invoker is null)
        {
            log.Error($"Delayed call of '{methodName}' dropped: {target.GetType().Name} has no method of that name without parameters.");
            return;
        }

        // Checked after the lookup, so a wrong name is logged even for a destroyed target.
        if (target.IsDestroyed)
        {
            return;
        }

        // NaN has to become 0 first because Math.Max would pass it on, and a NaN due time compares
        // false with everything, which would break the heap order. A negative delay counts as 0:
        // at Now = 10, a delay of -2 is due at 10.
        var due = time.Now + Math.Max(0f, float.IsNaN(delaySeconds) ? 0f : delaySeconds);
        Push(new Entry(due, sequence++, target, methodName, invoker));
    }

    /// <summary>Drops pending calls of <paramref name="methodName"/> (or all, when null) on <paramref name="target"/>.</summary>
    public void Cancel(Behaviour target, string? methodName)
    {
        var kept = 0;
        for (var i = 0; i < count; i++)
        {
            var entry = heap[i];
            if (entry.Target == target && (methodName is null || entry.Name == methodName))
            {
                continue;
            }

            // kept never exceeds i, so compacting in place overwrites only entries already read.
            heap[kept++] = entry;
        }

        // Clearing the tail releases the references to removed targets and delegates.
        Array.Clear(heap, kept, count - kept);
        count = kept;
        // Compacting can break the heap order, so it is rebuilt from the last parent up to the
        // root. With 5 entries left it starts at index 1, as indexes 2 to 4 have no children.
        for (var i = (count / 2) - 1; i >= 0; i--)
        {
            SiftDown(i);
        }
    }

    /// <summary>True while a call of that name waits on <paramref name="target"/>.</summary>
    public bool IsPending(Behaviour target, string methodName)
    {
        for (var i = 0; i < count; i++)
        {
            if (heap[i].Target == target && heap[i].Name == methodName)
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>Drops everything (the scene it belonged to is gone, or the engine stops).</summary>
    public void Clear()
    {
        Array.Clear(heap, 0, count);
        count = 0;
    }

    internal void RunDue()
    {
        // Calls scheduled while this pass runs wait for the next pass, even with a delay of 0.
        var limit = sequence;
        // A call added during the pass is due no earlier than Now and has a higher sequence, so it
        // sorts behind the older due calls. Meeting one at the top therefore means none of those
        // is left.
        while (count > 0 && heap[0].Due <= time.Now && heap[0].Sequence < limit)
        {
            // Removed before it is invoked, so the method may itself schedule, cancel or clear,
            // and a call that throws is not repeated.
            var entry = Pop();
            var target = entry.Target;
            // Such a call is dropped, not postponed, since it has already left the heap.
            if (target.IsDestroyed || target.SceneObject.IsDestroyed || !target.SceneObject.Scene.IsLoaded)
            {
                continue;
            }

            try
            {
                entry.Invoker(target);
            }
            catch (Exception e)
            {
                log.Exception(e, $"{target.GetType().Name}.{entry.Name} (delayed) on '{target.SceneObject.Name}'");
            }
        }
    }

    private static Action<Behaviour>? Compile(Type type, string name)
    {
        const BindingFlags flags = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;
        // Walks from the runtime type towards its bases one level at a time, because a single
        // lookup on the derived type would not return private methods of a base class. The most
        // derived declaration wins.
        for (var t = type; t is not null; t = t.BaseType)
        {
            var method = t.GetMethod(name, flags | BindingFlags.DeclaredOnly, binder: null, Type.EmptyTypes, modifiers: null);
            if (method is null)
            {
                continue;
            }

            var parameter = Expression.Parameter(typeof(Behaviour), "target");
            var call = Expression.Call(Expression.Convert(parameter, t), method);
            return Expression.Lambda<Action<Behaviour>>(call, parameter).Compile();
        }

        return null;
    }

    private void Push(in Entry entry)
    {
        if (count == heap.Length)
        {
            Array.Resize(ref heap, heap.Length * 2);
        }

        heap[count] = entry;
        // SiftUp receives the new entry's index while count already includes it.
        SiftUp(count++);
    }

    private Entry Pop()
    {
        var top = heap[0];
        heap[0] = heap[--count];
        // Empties the vacated slot so the array does not keep the target alive; with a single
        // entry this clears the top itself, already copied out.
        heap[count] = default;
        if (count > 0)
        {
            SiftDown(0);
        }

        return top;
    }

    private void SiftUp(int index)
    {
        while (index > 0)
        {
            // Children of i sit at 2i + 1 and 2i + 2, so indexes 5 and 6 both give parent 2.
            var parent = (index - 1) / 2;
            if (!Before(heap[index], heap[parent]))
            {
                return;
            }

            (heap[index], heap[parent]) = (heap[parent], heap[index]);
            index = parent;
        }
    }

    private void SiftDown(int index)
    {
        while (true)
        {
            var left = (2 * index) + 1;
            if (left >= count)
            {
                return;
            }

            // The earlier child must be the one to rise, otherwise it would end up below its later
            // sibling.
            var best = left + 1 < count && Before(heap[left + 1], heap[left]) ? left + 1 : left;
            if (!Before(heap[best], heap[index]))
            {
                return;
            }

            (heap[index], heap[best]) = (heap[best], heap[index]);
            index = best;
        }
    }

    /// <summary>
    /// Calls due at the same moment run in the order they were scheduled.
    /// </summary>
    private static bool Before(in Entry a, in Entry b) => a.Due < b.Due || (a.Due == b.Due && a.Sequence < b.Sequence);

    private readonly record struct Entry(double Due, long Sequence, Behaviour Target, string Name, Action<Behaviour> Invoker);
}
