/*
 * Measures a preferences store opened in a fresh temp folder. Run first fills a hundred keys of
 * each type, so the read rounds ask only for keys that exist, then times ReadRound and WriteRound
 * and repeats the writes once more for the allocation figure. Deleting the folder is attempted at
 * the end even when a round throws.
 */
using System.Globalization;
using Groundbreak.Engine.Diagnostics;
using Groundbreak.Engine.Storage;

namespace Groundbreak.Bench.Benchmarks;

/// <summary>Reads served from the in-memory copy, and durable writes through to a real file.</summary>
internal sealed class PrefsBenchmark : IBenchmark
{
    private const int KeysPerType = 100;
    /// <summary>
    /// Has to stay a multiple of three: ReadRound makes three reads per pass, so 3,000,000 means
    /// exactly 1,000,000 passes and dividing by this count gives the true rate.
    /// </summary>
    private const int ReadsPerRound = 3_000_000;
    private const int WritesPerRound = 300;

    // Read results land here so the loop cannot be optimised away.
    private long checksum;

    /// <inheritdoc/>
    public string Name => "prefs";

    /// <inheritdoc/>
    public void Run(BenchmarkReport report)
    {
        var folder = Path.Combine(Path.GetTempPath(), "groundbreak-bench-prefs-" + Guid.NewGuid().ToString("N"));
        try
        {
            var log = new DebugLog();
            log.AddSink(new TextWriterLogSink(Console.Error));
            // Disposed when the try block ends, before the finally block deletes the folder.
            using var store = PreferencesStore.Open(folder, log);
            if (!store.IsPersistent)
            {
                throw new InvalidOperationException($"the preferences store in {folder} is not persistent; write figures would be meaningless");
            }

            var intKeys = Keys("Int");
            var floatKeys = Keys("Float");
            var textKeys = Keys("Text");
            for (var i = 0; i < KeysPerType; i++)
            {
                store.SetInt(intKeys[i], i);
                store.SetFloat(floatKeys[i], i * 0.5f);
                store.SetString(textKeys[i], "value " + i.ToString(CultureInfo.InvariantCulture));
            }

            report.Figure("prefs_reads_per_second", ReadsPerRound / BenchmarkReport.MedianSeconds(() => ReadRound(store, intKeys, floatKeys, textKeys)));
            report.Figure("prefs_writes_per_second", WritesPerRound / BenchmarkReport.MedianSeconds(() => WriteRound(store, intKeys)));

            // Comes after the timed rounds, so first-call costs are already paid. The counter
            // covers this thread alone; 300 writes allocating 30,000 bytes would report 100.
            var before = GC.GetAllocatedBytesForCurrentThread();
            WriteRound(store, intKeys);
            report.Figure("prefs_write_alloc_bytes", (GC.GetAllocatedBytesForCurrentThread() - before) / (double)WritesPerRound);
        }
        finally
        {
            try
            {
                Directory.Delete(folder, recursive: true);
            }
            catch (IOException)
            {
                // A leftover temp folder does not spoil the figures.
            }
        }
    }

    private static string[] Keys(string prefix)
    {
        var keys = new string[KeysPerType];
        for (var i = 0; i < keys.Length; i++)
        {
            keys[i] = prefix + i.ToString(CultureInfo.InvariantCulture);
        }

        return keys;
    }

    private static void WriteRound(PreferencesStore store, string[] intKeys)
    {
        for (var i = 0; i < WritesPerRound; i++)
        {
            // Key k receives k, k + 100 and k + 200 in a round, so after the first round each
            // write changes the stored value.
            store.SetInt(intKeys[i % KeysPerType], i);
        }
    }

    // A mix of the three types, as scripts read them.
    private void ReadRound(PreferencesStore store, string[] intKeys, string[] floatKeys, string[] textKeys)
    {
        var sum = 0L;
        for (var i = 0; i < ReadsPerRound; i += 3)
        {
            // Steps of three still reach all 100 keys, as 3 and 100 share no factor: 0, 3 and so
            // on to 99, then 102 gives 2.
            var k = i % KeysPerType;
            sum += store.GetInt(intKeys[k]);
            sum += (long)store.GetFloat(floatKeys[k]);
            sum += store.GetString(textKeys[k]).Length;
        }

        checksum += sum;
    }
}
