using Groundbreak.Desktop.Cli;
using Groundbreak.Engine;
using Groundbreak.Game.Autopilot;
using Groundbreak.Game.Play;
using Groundbreak.Game.Prefabs;
using Groundbreak.Game.Scenes;

namespace Groundbreak.Desktop;

/// <summary>The executable: parses the command line, sets up the engine and the game, runs headless or in a window.</summary>
internal static class Program
{
    private static int Main(string[] args)
    {
        if (!CommandLine.TryParse(args, out var options, out var error))
        {
            Console.Error.WriteLine($"Groundbreak: {error}");
            Console.Error.WriteLine("Try --help.");
            return 2;
        }

        if (options.Help)
        {
            Console.WriteLine(CommandLine.Usage);
            return 0;
        }

        if (options.Report)
        {
            // The report reads the store as it is: no folder is made, no file set aside.
            var folder = options.Profile ?? ProfileFolder.Default();
            if (string.IsNullOrWhiteSpace(folder))
            {
                return BadProfile(folder, "the path is empty");
            }

            return File.Exists(folder)
                ? BadProfile(folder, "it is a file, not a folder")
                : FunnelReport.Print(Path.GetFullPath(folder), options.Json, Console.Out, Console.Error);
        }

        var unavailable = UnavailableFlag(options);
        if (unavailable is not null)
        {
            Console.Error.WriteLine($"Groundbreak: {unavailable}.");
            return 2;
        }

        try
        {
            return Run(options);
        }
        catch (Exception e)
        {
            Console.Error.WriteLine($"Groundbreak failed: {e}");
            return 1;
        }
    }

    private static string? UnavailableFlag(CommandLineOptions options)
    {
        if (options.Autoplay && options.Mission is { } mission && !AutopilotPlans.Has(mission.Mode, mission.Number))
        {
            return $"--autoplay of {mission}: {AutopilotPlans.NoPlanMessage}";
        }

        return null;
    }

    private static int Run(CommandLineOptions options)
    {
        if (!TryProfile(options, out var profile))
        {
            return 2;
        }

        using var runtime = new EngineRuntime(new EngineOptions { ProfileFolder = profile, LogToConsole = true, Headless = options.Headless });
        runtime.Services.Set(new StoreSettings { StoreUrl = options.StoreUrl ?? string.Empty });
        GameSetup.ApplyNetwork(runtime, options.Network);
        GameSetup.ApplyAds(runtime, options.Ads);
        Platform.Analytics.AnalyticsClient.Of(runtime).DependencyStatus = options.AnalyticsDependencies;
        RenderScaleSetting.Apply(runtime);
        if (options.RenderScalePercent is { } percent)
        {
            runtime.Quality.SetRenderScale(percent / 100f);
        }
        GameScenes.Register(runtime.Scenes);
        if (options.Scene is not null && !runtime.Scenes.Has(options.Scene))
        {
            Console.Error.WriteLine($"Groundbreak: no scene is registered under the name '{options.Scene}'. Known: {string.Join(", ", runtime.Scenes.Names.Order(StringComparer.Ordinal))}");
            return 2;
        }

        if (options.Autoplay)
        {
            Autopilot.Attach(runtime);
        }

        // The launch scene brings the ads manager; a run that starts elsewhere gets it as the app would have.
        if (options.Mission is not null || options.Scene is not null)
        {
            AnalyticsPrefab.AddTo(runtime.Scenes.Persistent.Instantiate(AdsPrefab.Build).SceneObject);
        }

        if (options.Mission is { } mission)
        {
            MissionLauncher.Start(runtime, mission.Mode, mission.Number);
        }
        else if (options.Scene is not null)
        {
            runtime.Scenes.LoadImmediately(options.Scene);
        }
        else
        {
            runtime.Scenes.LoadImmediately(SceneIndex.Launch);
        }

        // Set after the first scene is built: the menus apply the stored choice when they open, and this overrides it.
        if (options.Quality is { } quality)
        {
            runtime.Quality.SetLevel(quality, applyExpensiveChanges: true);
        }

        if (!options.Headless)
        {
            return WindowHost.Run(runtime, new WindowOptions
            {
                ScreenshotPath = options.ScreenshotPath is null ? null : Path.GetFullPath(options.ScreenshotPath),
                ScreenshotAtSeconds = options.ScreenshotAt ?? 0d,
                MaxFrames = options.Frames,
                MaxSeconds = options.Seconds,
                ProfileFolder = profile,
            });
        }

        if (options.Autoplay && options.Mission is null && options.Scene == YardScene.Name)
        {
            // The yard plays station after station: a line for each, none for the run as a whole.
            var yard = new YardReport(runtime, Console.Out);
            HeadlessRunner.Run(runtime, options, () =>
            {
                yard.Watch();
                return yard.Done;
            });
            yard.Finish();
            return 0;
        }

        var inMission = options.Mission is not null;
        HeadlessRunner.Run(runtime, options, () => inMission && MissionLauncher.Outcome(runtime) is MissionOutcome.Complete or MissionOutcome.Failed);
        var summary = new RunSummary(
            Mission: options.Mission?.ToString(),
            Outcome: inMission ? OutcomeText(MissionLauncher.Outcome(runtime)) : "none",
            GameSeconds: runtime.Time.Now,
            CityProgress: runtime.Prefs.GetInt(PrefKeys.CityProgress, 1),
            SiteProgress: runtime.Prefs.GetInt(PrefKeys.ConstructionProgress, 1),
            Saved: runtime.Prefs.Flush());
        Console.Out.WriteLine(summary.ToJson());
        return 0;
    }

    // A bad --profile is a bad flag value; a default folder that cannot be used falls back to memory, as the stores do.
    private static bool TryProfile(CommandLineOptions options, out string? profile)
    {
        var asked = options.Profile ?? ProfileFolder.Default();
        if (ProfileFolder.TryPrepare(asked, out var full, out var reason))
        {
            profile = full;
            return true;
        }

        profile = null;
        if (options.Profile is not null)
        {
            BadProfile(options.Profile, reason);
            return false;
        }

        Console.Error.WriteLine($"Groundbreak: warning: the profile folder {asked} cannot be used ({reason}); keeping preferences and events in memory for this run.");
        return true;
    }

    private static int BadProfile(string path, string reason)
    {
        Console.Error.WriteLine($"Groundbreak: --profile '{path}' cannot be used: {reason}.");
        return 2;
    }

    private static string OutcomeText(MissionOutcome outcome) => outcome switch
    {
        MissionOutcome.Complete => "complete",
        MissionOutcome.Failed => "failed",

        // Still under way when the frames or seconds ran out, or left for another scene.
        _ => "timeout",
    };
}
