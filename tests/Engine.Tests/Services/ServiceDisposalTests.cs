/*
 * Checks that disposing the engine closes its services newest first and skips one that was
 * replaced.
 */
namespace Groundbreak.Engine.Tests.Services;

public sealed class ServiceDisposalTests
{
    [Fact]
    public void Dispose_ClosesTheServicesOfTheEngine_NewestFirst_AndLeavesOneThatWasReplacedToItsReplacer()
    {
        var closed = new List<string>();
        var runtime = new EngineRuntime();
        runtime.Services.GetOrCreate(() => new Closing("made, then replaced", closed));
        runtime.Services.GetOrCreate(() => new Other("made", closed));
        // Takes the place of the first Closing, whose name must then stay out of the list.
        runtime.Services.Set(new Closing("set", closed));

        runtime.Dispose();

        Assert.Equal(["set", "made"], closed);
        Assert.Null(runtime.Services.Get<Closing>());
    }

    private class Closing(string name, List<string> closed) : IDisposable
    {
        public void Dispose() => closed.Add(name);
    }

    /// <summary>
    /// A type of its own, so it is registered beside Closing.
    /// </summary>
    private sealed class Other(string name, List<string> closed) : Closing(name, closed);
}
