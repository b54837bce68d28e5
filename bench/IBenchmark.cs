namespace Groundbreak.Bench;

/// <summary>One benchmark: warms up, runs its rounds and reports named figures.</summary>
internal interface IBenchmark
{
    /// <summary>The name used on the command line.</summary>
    string Name { get; }

    /// <summary>Runs the benchmark and records its figures.</summary>
    void Run(BenchmarkReport report);
}
