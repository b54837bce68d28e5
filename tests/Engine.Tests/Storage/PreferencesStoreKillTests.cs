/*
 * Checks that writes reported by a separate process are still there after it is killed.
 * RunWriterUntilKilled starts the writer on the temporary folder, reads one number per line from
 * its output, kills it after 200 and returns the last number printed. The test then opens the same
 * folder and expects an empty log, a matching counter and each numbered key.
 */
using System.Diagnostics;
using System.Globalization;
using System.Reflection;
using System.Text;
using Groundbreak.Engine.Diagnostics;
using Groundbreak.Engine.Storage;

namespace Groundbreak.Engine.Tests.Storage;

public sealed class PreferencesStoreKillTests : IDisposable
{
    private const int WritesBeforeKill = 200;

    private readonly TempFolder folder = new();

    public void Dispose() => folder.Dispose();

    [Fact]
    public async Task Open_HoldsEveryReportedWrite_WhenWriterWasKilledMidLoop()
    {
        var (reported, childErrors) = await RunWriterUntilKilled();

        Assert.True(reported >= WritesBeforeKill, $"writer reported {reported} writes; its errors: {childErrors}");
        var logLines = new MemoryLogSink();
        var log = new DebugLog();
        log.AddSink(logLines);
        using var store = PreferencesStore.Open(folder.Path, log);

        Assert.True(store.IsPersistent);
        Assert.Empty(logLines.Entries);

        // The write in flight at the kill may or may not have landed; nothing before it may be missing.
        Assert.InRange(store.GetInt("Counter"), reported, reported + 1);
        for (var i = 1; i <= reported; i++)
        {
            // Each key holds its own number, so a lost or swapped write shows; the default of -1
            // matches none.
            Assert.Equal(i, store.GetInt("Write" + i.ToString(CultureInfo.InvariantCulture), -1));
        }
    }

    private static string WriterPath()
    {
        // The path comes from metadata stored in the test assembly; Single throws if the entry is
        // absent or doubled.
        var path = typeof(PreferencesStoreKillTests).Assembly.GetCustomAttributes<AssemblyMetadataAttribute>()
            .Single(a => a.Key == "PrefsWriterPath").Value;
        Assert.True(File.Exists(path), $"the writer is built next to the tests: {path}");
        return path!;
    }

    private async Task<(int Reported, string Errors)> RunWriterUntilKilled()
    {
        // The dotnet command line sets this variable to its own host; without it, dotnet is looked
        // up on the path.
        var start = new ProcessStartInfo(Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        start.ArgumentList.Add(WriterPath());
        start.ArgumentList.Add(folder.Path);

        var errors = new StringBuilder();
        using var child = new Process { StartInfo = start };
        child.ErrorDataReceived += (_, e) =>
        {
            // Error lines arrive on another thread while the method runs, so both sides lock the
            // builder.
            lock (errors)
            {
                errors.AppendLine(e.Data);
            }
        };
        child.Start();
        // Reading errors in the background keeps a full pipe from blocking the writer.
        child.BeginErrorReadLine();

        // A guard against a hung child, not a measurement.
        using var guard = new CancellationTokenSource(TimeSpan.FromMinutes(2));
        var reported = 0;
        try
        {
            // A null line means the writer ended early; the count then stays short and the test
            // shows its errors.
            while (reported < WritesBeforeKill && await child.StandardOutput.ReadLineAsync(guard.Token) is { } line)
            {
                reported = int.Parse(line, CultureInfo.InvariantCulture);
            }
        }
        finally
        {
            // In a finally block so that a timeout does not leave the writer running.
            child.Kill();
        }

        // Numbers already in the pipe were printed after their writes returned, so they count too.
        while (await child.StandardOutput.ReadLineAsync(guard.Token) is { } line)
        {
            reported = int.Parse(line, CultureInfo.InvariantCulture);
        }

        await child.WaitForExitAsync(guard.Token);
        lock (errors)
        {
            return (reported, errors.ToString());
        }
    }
}
