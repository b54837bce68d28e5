using Groundbreak.Engine.Services;

namespace Groundbreak.Engine.Tests.Services;

public sealed class ServiceRegistryTests
{
    [Fact]
    public void GetOrCreate_MakesOneService_WhenThreadsAskForItAtOnce()
    {
        // A package reached first from an SDK's worker thread (to hand a routine over) while the main loop asks too.
        const int Threads = 4;
        var registry = new ServiceRegistry();
        var made = 0;
        var seen = new object[Threads];
        using var start = new Barrier(Threads);
        var threads = new Thread[Threads];
        for (var t = 0; t < Threads; t++)
        {
            var index = t;
            threads[t] = new Thread(() =>
            {
                start.SignalAndWait();
                seen[index] = registry.GetOrCreate(() =>
                {
                    Interlocked.Increment(ref made);

                    // A package that takes a moment to set up widens the window two callers could both miss in.
                    Thread.Sleep(20);
                    return new object();
                });
            });
            threads[t].Start();
        }

        foreach (var thread in threads)
        {
            thread.Join();
        }

        Assert.Equal(1, made);
        Assert.All(seen, s => Assert.Same(seen[0], s));
    }
}
