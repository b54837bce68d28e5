using System.Globalization;

namespace Groundbreak.Bench;

/// <summary>The knobs a run was given after the benchmark names: how big a workload, how many measured frames.</summary>
internal sealed record BenchmarkOptions
{
    /// <summary>The workload's size (behaviours for dispatch, bricks for physics); null for each benchmark's own.</summary>
    public int? Size { get; init; }

    /// <summary>Frames measured per figure by the frame-timing benchmarks; null for their own count.</summary>
    public int? Frames { get; init; }

    /// <summary>Reads <c>--size N</c> and <c>--frames N</c> out of <paramref name="args"/>; the rest are benchmark names.</summary>
    public static bool TryParse(IReadOnlyList<string> args, out BenchmarkOptions options, out List<string> names, out string error)
    {
        ArgumentNullException.ThrowIfNull(args);
        options = new BenchmarkOptions();
        names = [];
        error = string.Empty;
        for (var i = 0; i < args.Count; i++)
        {
            var arg = args[i];
            if (arg is not ("--size" or "--frames"))
            {
                if (arg.StartsWith("--", StringComparison.Ordinal))
                {
                    error = $"unknown flag '{arg}'";
                    return false;
                }

                names.Add(arg);
                continue;
            }

            if (i + 1 >= args.Count || !int.TryParse(args[i + 1], NumberStyles.None, CultureInfo.InvariantCulture, out var value) || value <= 0)
            {
                error = $"{arg} expects a whole number above 0";
                return false;
            }

            i++;
            options = arg == "--size" ? options with { Size = value } : options with { Frames = value };
        }

        return true;
    }
}
