using Groundbreak.Bench;

// Benchmarks are found by reflection so each lives in one file and needs no registration.
var benchmarks = typeof(IBenchmark).Assembly.GetTypes()
    .Where(t => typeof(IBenchmark).IsAssignableFrom(t) && t is { IsClass: true, IsAbstract: false })
    .Select(t => (IBenchmark)Activator.CreateInstance(t, nonPublic: true)!)
    .OrderBy(b => b.Name, StringComparer.Ordinal)
    .ToList();

if (args.Length == 0 || args[0] is "list" or "--help" or "-h")
{
    Console.WriteLine("usage: dotnet run -c Release --project bench -- list | NAME [NAME...] | all  [--size N] [--frames N]");
    Console.WriteLine("  --size N    workload size: behaviours for dispatch, bricks for physics");
    Console.WriteLine("  --frames N  frames measured per figure by render");
    foreach (var benchmark in benchmarks)
    {
        Console.WriteLine(benchmark.Name);
    }

    return args.Length == 0 ? 2 : 0;
}

if (!BenchmarkOptions.TryParse(args, out var options, out var names, out var error))
{
    Console.Error.WriteLine(error);
    return 2;
}

var chosen = names.Contains("all") ? benchmarks : benchmarks.Where(b => names.Contains(b.Name, StringComparer.Ordinal)).ToList();
var unknown = names.Where(a => a != "all" && benchmarks.All(b => b.Name != a)).ToList();
if (unknown.Count > 0)
{
    Console.Error.WriteLine($"unknown benchmark(s): {string.Join(", ", unknown)}; try 'list'");
    return 2;
}

#if DEBUG
Console.Error.WriteLine("warning: a Debug build; run with -c Release for figures worth comparing");
#endif
var report = new BenchmarkReport(Console.Out) { Options = options };
foreach (var benchmark in chosen)
{
    Console.WriteLine($"# {benchmark.Name}");
    benchmark.Run(report);
}

return 0;
