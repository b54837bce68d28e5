namespace Groundbreak.Game.Tests;

/// <summary>
/// What a stretch of frames allocates on the test's thread, once it runs steadily. Allocation counts repeat exactly
/// from run to run, except that Jitter now and then refills a pool of its own while other tests step worlds on other
/// threads; so the stretch is measured a few times and the least is kept. An allocation made every frame, or every
/// second, shows in every window.
/// </summary>
internal static class SteadyAllocation
{
    private const int Windows = 3;

    /// <summary>The fewest bytes that <paramref name="frames"/> calls of <paramref name="step"/> allocated, over a few windows.</summary>
    public static long Least(Action step, int frames)
    {
        var least = long.MaxValue;
        for (var window = 0; window < Windows; window++)
        {
            var before = GC.GetAllocatedBytesForCurrentThread();
            for (var i = 0; i < frames; i++)
            {
                step();
            }

            least = Math.Min(least, GC.GetAllocatedBytesForCurrentThread() - before);
        }

        return least;
    }
}
