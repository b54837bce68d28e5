namespace Groundbreak.Engine.Rendering;

/// <summary>
/// The live members of one kind (renderers, sources): constant-time join and leave, and indexed reading that the
/// backend walks every frame without allocating. Order is not kept: leaving moves the last member into the gap.
/// </summary>
public sealed class LiveSet<T>
    where T : class
{
    private readonly List<T> items = [];
    private readonly Dictionary<T, int> slots = new(ReferenceEqualityComparer.Instance);

    /// <summary>How many members are live.</summary>
    public int Count => items.Count;

    /// <summary>The member at <paramref name="index"/>, 0 to <see cref="Count"/> - 1.</summary>
    public T this[int index] => items[index];

    /// <summary>True when <paramref name="item"/> is a live member.</summary>
    public bool Contains(T item) => slots.ContainsKey(item);

    internal void Add(T item)
    {
        if (slots.ContainsKey(item))
        {
            return;
        }

        slots[item] = items.Count;
        items.Add(item);
    }

    internal void Remove(T item)
    {
        if (!slots.Remove(item, out var slot))
        {
            return;
        }

        var last = items.Count - 1;
        if (slot != last)
        {
            var moved = items[last];
            items[slot] = moved;
            slots[moved] = slot;
        }

        items.RemoveAt(last);
    }
}
