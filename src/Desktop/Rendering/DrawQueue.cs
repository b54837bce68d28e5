using System.Numerics;
using Groundbreak.Engine.Rendering;

namespace Groundbreak.Desktop.Rendering;

/// <summary>
/// The meshes of one kind a frame draws, with their poses and distances from the eye: solids go nearest first so
/// the depth test spares the pixels they hide, see-through meshes farthest first so nearer glass blends over farther.
/// </summary>
internal sealed class DrawQueue
{
    // Sorting through a comparer object makes a delegate per call; cached comparisons make none.
    private static readonly Comparison<Entry> FarthestFirst = static (x, y) => y.DistanceSquared.CompareTo(x.DistanceSquared);
    private static readonly Comparison<Entry> NearestFirst = static (x, y) => x.DistanceSquared.CompareTo(y.DistanceSquared);
    private Entry[] items = new Entry[64];

    /// <summary>How many meshes are queued.</summary>
    public int Count { get; private set; }

    /// <summary>The queued renderer at <paramref name="index"/>.</summary>
    public MeshRenderer this[int index] => items[index].Renderer;

    /// <summary>The pose the renderer at <paramref name="index"/> is drawn at.</summary>
    public ref readonly Matrix4x4 MatrixAt(int index) => ref items[index].Matrix;

    /// <summary>Empties the queue (keeping its storage).</summary>
    public void Clear()
    {
        Array.Clear(items, 0, Count);
        Count = 0;
    }

    /// <summary>Queues a renderer drawn at <paramref name="matrix"/>, at a squared distance from the eye.</summary>
    public void Add(MeshRenderer renderer, in Matrix4x4 matrix, float distanceSquared)
    {
        if (Count == items.Length)
        {
            Array.Resize(ref items, items.Length * 2);
        }

        items[Count++] = new Entry(renderer, matrix, distanceSquared);
    }

    /// <summary>Sorts the queue farthest first.</summary>
    public void SortFarthestFirst() => items.AsSpan(0, Count).Sort(FarthestFirst);

    /// <summary>Sorts the queue nearest first.</summary>
    public void SortNearestFirst() => items.AsSpan(0, Count).Sort(NearestFirst);

    private readonly struct Entry(MeshRenderer renderer, in Matrix4x4 matrix, float distanceSquared)
    {
        public readonly MeshRenderer Renderer = renderer;
        public readonly Matrix4x4 Matrix = matrix;
        public readonly float DistanceSquared = distanceSquared;
    }
}
