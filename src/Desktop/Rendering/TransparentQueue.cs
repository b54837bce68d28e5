using Groundbreak.Engine.Rendering;

namespace Groundbreak.Desktop.Rendering;

/// <summary>The see-through meshes of a frame, sorted farthest first so nearer glass blends over farther glass.</summary>
internal sealed class TransparentQueue
{
    // Sorting through a comparer object makes a delegate per call; a cached comparison makes none.
    private static readonly Comparison<Entry> FarthestFirst = static (x, y) => y.DistanceSquared.CompareTo(x.DistanceSquared);
    private Entry[] items = new Entry[64];

    /// <summary>How many meshes are queued.</summary>
    public int Count { get; private set; }

    /// <summary>The queued renderer at <paramref name="index"/>.</summary>
    public MeshRenderer this[int index] => items[index].Renderer;

    /// <summary>Empties the queue (keeping its storage).</summary>
    public void Clear()
    {
        Array.Clear(items, 0, Count);
        Count = 0;
    }

    /// <summary>Queues a renderer at a squared distance from the eye.</summary>
    public void Add(MeshRenderer renderer, float distanceSquared)
    {
        if (Count == items.Length)
        {
            Array.Resize(ref items, items.Length * 2);
        }

        items[Count++] = new Entry(renderer, distanceSquared);
    }

    /// <summary>Sorts the queue farthest first.</summary>
    public void SortFarthestFirst() => items.AsSpan(0, Count).Sort(FarthestFirst);

    private readonly record struct Entry(MeshRenderer Renderer, float DistanceSquared);
}
