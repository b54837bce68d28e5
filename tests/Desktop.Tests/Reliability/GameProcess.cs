using System.Diagnostics;
using System.Text;

namespace Groundbreak.Desktop.Tests.Reliability;

/// <summary>The game's executable run as a child process, as a player's shell would run it.</summary>
internal static class GameProcess
{
    // A guard against a hung child, not a measurement.
    private static readonly TimeSpan Guard = TimeSpan.FromMinutes(1);

    /// <summary>What a finished run printed and answered.</summary>
    public sealed record Result(int ExitCode, string Output, string Errors)
    {
        public string LastOutputLine => Output.Split('\n', StringSplitOptions.RemoveEmptyEntries).LastOrDefault() ?? string.Empty;
    }

    /// <summary>Runs the game to its end with <paramref name="args"/>.</summary>
    public static async Task<Result> RunAsync(IEnumerable<string> args, IReadOnlyDictionary<string, string>? environment = null)
    {
        using var child = Start(args, environment);
        using var cancel = new CancellationTokenSource(Guard);
        var output = child.StandardOutput.ReadToEndAsync(cancel.Token);
        var errors = child.StandardError.ReadToEndAsync(cancel.Token);
        try
        {
            await child.WaitForExitAsync(cancel.Token);
        }
        finally
        {
            if (!child.HasExited)
            {
                child.Kill(entireProcessTree: true);
            }
        }

        return new Result(child.ExitCode, await output, await errors);
    }

    /// <summary>Runs the game and kills it, as kill -9 would, once <paramref name="after"/> has passed.</summary>
    public static async Task RunAndKillAsync(IEnumerable<string> args, TimeSpan after)
    {
        using var child = Start(args, null);
        var drain = Task.WhenAll(child.StandardOutput.ReadToEndAsync(), child.StandardError.ReadToEndAsync());
        using var cancel = new CancellationTokenSource(Guard);
        var exited = child.WaitForExitAsync(cancel.Token);
        if (await Task.WhenAny(exited, Task.Delay(after, cancel.Token)) != exited)
        {
            // Process.Kill sends SIGKILL on Unix: no handler, no flush, no close.
            child.Kill();
        }

        await child.WaitForExitAsync(cancel.Token);
        await drain;
    }

    private static Process Start(IEnumerable<string> args, IReadOnlyDictionary<string, string>? environment)
    {
        var game = Path.Combine(AppContext.BaseDirectory, "Groundbreak.dll");
        Assert.True(File.Exists(game), $"the game is built next to the tests: {game}");
        var start = new ProcessStartInfo(Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
            StandardOutputEncoding = Encoding.UTF8,
            StandardErrorEncoding = Encoding.UTF8,
        };
        start.ArgumentList.Add(game);
        foreach (var arg in args)
        {
            start.ArgumentList.Add(arg);
        }

        foreach (var (name, value) in environment ?? new Dictionary<string, string>())
        {
            start.Environment[name] = value;
        }

        return Process.Start(start) ?? throw new InvalidOperationException("the game did not start");
    }
}
