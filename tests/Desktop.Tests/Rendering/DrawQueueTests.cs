/*
 * Checks that DrawQueue sorts its entries by distance without parting a renderer from its matrix.
 * The distance is hidden in the matrix as its X translation, so both order and pairing can be read
 * back.
 */
using System.Numerics;
using Groundbreak.Desktop.Rendering;
using Groundbreak.Engine.Rendering;

namespace Groundbreak.Desktop.Tests.Rendering;

public sealed class DrawQueueTests
{
    [Fact]
    public void Sorts_KeepEachRendererWithItsOwnPose_NearestOrFarthestFirst()
    {
        var queue = new DrawQueue();
        var renderers = new MeshRenderer[70];
        for (var i = 0; i < renderers.Length; i++)
        {
            // Distances out of order, and more entries than the queue first holds.
            renderers[i] = new MeshRenderer();
            // As 31 and 70 share no factor, each distance from 0 to 69 comes up once; i = 3 gives
            // 93 % 70 = 23.
            var distance = (i * 31) % renderers.Length;
            queue.Add(renderers[i], Matrix4x4.CreateTranslation(distance, 0f, 0f), distance * distance);
        }

        queue.SortNearestFirst();
        AssertOrder(queue, renderers, nearestFirst: true);

        queue.SortFarthestFirst();
        AssertOrder(queue, renderers, nearestFirst: false);

        queue.Clear();
        Assert.Equal(0, queue.Count);
    }

    private static void AssertOrder(DrawQueue queue, MeshRenderer[] renderers, bool nearestFirst)
    {
        Assert.Equal(renderers.Length, queue.Count);
        for (var i = 0; i < queue.Count; i++)
        {
            var distance = queue.MatrixAt(i).M41;
            Assert.Equal(nearestFirst ? i : renderers.Length - 1 - i, distance);
            // Undoes the shuffle: 31 * 61 = 1891, which is 1 modulo 70. Distance 23 gives 1403 %
            // 70 = 3, the index it came from.
            Assert.Same(renderers[(int)distance * 61 % renderers.Length], queue[i]);
        }
    }
}
