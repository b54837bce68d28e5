using System.Diagnostics;
using System.Globalization;

namespace Groundbreak.Bench;

/// <summary>Collects figures and prints each as "name = value" on a line of its own.</summary>
internal sealed class BenchmarkReport(TextWriter output)
{
    private readonly List<(string Name, double Value)> figures = [];

    /// <summary>The knobs the run was given.</summary>
    public BenchmarkOptions Options { get; init; } = new();

    /// <summary>Every figure recorded so far.</summary>
    public IReadOnlyList<(string Name, double Value)> Figures => figures;

    /// <summary>Records and prints one figure.</summary>
    public void Figure(string name, double value)
    {
        figures.Add((name, value));
        output.WriteLine(string.Create(CultureInfo.InvariantCulture, $"{name} = {Format(value)}"));
        output.Flush();
    }

    /// <summary>Prints a note that is not a figure (skipped benchmarks, context).</summary>
    public void Note(string text) => output.WriteLine($"# {text}");

    /// <summary>Runs <paramref name="body"/> once to warm up, then <paramref name="rounds"/> times, and returns the median seconds.</summary>
    public static double MedianSeconds(Action body, int rounds = 5)
    {
        ArgumentNullException.ThrowIfNull(body);
        body();
        var samples = new double[rounds];
        for (var i = 0; i < rounds; i++)
        {
            var watch = Stopwatch.StartNew();
            body();
            samples[i] = watch.Elapsed.TotalSeconds;
        }

        return Median(samples);
    }

    /// <summary>The median of a set of samples.</summary>
    public static double Median(double[] samples)
    {
        ArgumentNullException.ThrowIfNull(samples);
        var sorted = (double[])samples.Clone();
        Array.Sort(sorted);
        var middle = sorted.Length / 2;
        return sorted.Length % 2 == 1 ? sorted[middle] : (sorted[middle - 1] + sorted[middle]) / 2d;
    }

    /// <summary>The p-th percentile (0 to 100, not a fraction) of a set of samples, nearest rank.</summary>
    public static double Percentile(double[] samples, double p)
    {
        ArgumentNullException.ThrowIfNull(samples);
        ArgumentOutOfRangeException.ThrowIfNegative(p);
        ArgumentOutOfRangeException.ThrowIfGreaterThan(p, 100d);
        if (samples.Length == 0)
        {
            throw new ArgumentException("A percentile needs at least one sample.", nameof(samples));
        }

        var sorted = (double[])samples.Clone();
        Array.Sort(sorted);
        var rank = (int)Math.Ceiling(p / 100d * sorted.Length) - 1;
        return sorted[Math.Clamp(rank, 0, sorted.Length - 1)];
    }

    private static string Format(double value) =>
        Math.Abs(value) >= 100 ? value.ToString("0.#", CultureInfo.InvariantCulture) : value.ToString("0.####", CultureInfo.InvariantCulture);
}
