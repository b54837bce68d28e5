/*
 * Turns the argument list into an immutable options record or a single error text. TryParse walks
 * the arguments left to right, replacing the record with an updated copy for each flag, while the
 * small Parse methods check one value each and throw FormatException carrying the full message.
 * TryParse catches that exception, so a bad value reaches the caller as false plus text. After the
 * last flag, Validate judges combinations, which is why the order of flags does not matter to it.
 */
using System.Globalization;

namespace Groundbreak.Desktop.Cli;

/// <summary>Parses the executable's flags; every mistake becomes one clear message.</summary>
internal static class CommandLine
{
    /// <summary>
    /// The quality range is typed by hand here, while ParseQuality takes its upper limit from
    /// QualitySettings.Names, so a change to that list needs an edit here too.
    /// </summary>
    public const string Usage = """
        usage: Groundbreak [flags]

          --help                     this text
          --headless                 no window, no audio; fixed 1/60 s frames as fast as the machine goes
          --profile DIR              the profile folder (preferences, analytics, logs, screenshots)
          --frames N                 stop after N frames
          --seconds S                stop after S seconds of game time
          --scene NAME               open the scene registered under NAME instead of the launch scene
          --mission city:N|site:N    store the mode and mission as the menus would, then open the play scene
          --autoplay                 the built-in driver plays the current mission
          --network online|offline|walled
                                     the network status the game sees (default online)
          --ads on|off               off: every ad request answers "not available" (default on)
          --screenshot FILE --at S   windowed: save a PNG of the window after S seconds of game time, then exit
          --store-url URL            the store page the rate-us buttons open (http or https)
          --report [--json]          print the profile's per-mission funnel (starts, wins, losses, median
                                     time to win, share won) from its event store, then exit
          --analytics-dependencies available|missing|updating|disabled|other
                                     what the analytics SDK's dependency check answers (default available)
          --quality N                graphics quality level 0 (fastest) to 5 for this run, not stored
          --render-scale P           draw the 3D view at P % (50 to 100) of the window for this run, not stored

        A headless run prints one JSON line when it ends and exits 0; bad flags exit 2.
        """;

    /// <summary>
    /// Stops at the first mistake. After a bad flag, options still holds what the earlier flags
    /// set, so use it only when the result is true. An empty list gives the record's defaults, and
    /// a repeated flag replaces its earlier value.
    /// </summary>
    public static bool TryParse(IReadOnlyList<string> args, out CommandLineOptions options, out string error)
    {
        options = new CommandLineOptions();
        error = string.Empty;
        for (var i = 0; i < args.Count; i++)
        {
            var flag = args[i];
            // Moves the loop's own i onto the value, so the value is not read as a flag next. With
            // --frames 60 --headless, i goes from 0 to 1 here and the loop then steps to 2. Only a
            // leading double dash counts as a missing value, so -5 is returned and left to the
            // parser.
            string Value()
            {
                if (i + 1 >= args.Count || args[i + 1].StartsWith("--", StringComparison.Ordinal))
                {
                    throw new FormatException($"{flag} needs a value");
                }

                return args[++i];
            }

            try
            {
                // Only the matching arm runs, so Value() consumes an argument just for the flags
                // that take one.
                options = flag switch
                {
                    "--help" or "-h" => options with { Help = true },
                    "--headless" => options with { Headless = true },
                    "--profile" => options with { Profile = Value() },
                    "--frames" => options with { Frames = ParseCount(flag, Value()) },
                    "--seconds" => options with { Seconds = ParseSeconds(flag, Value()) },
                    "--scene" => options with { Scene = Value() },
                    "--mission" => options with { Mission = ParseMission(Value()) },
                    "--autoplay" => options with { Autoplay = true },
                    "--network" => options with { Network = ParseNetwork(Value()) },
                    "--ads" => options with { Ads = ParseAds(Value()) },
                    "--screenshot" => options with { ScreenshotPath = Value() },
                    "--at" => options with { ScreenshotAt = ParseSeconds(flag, Value()) },
                    "--store-url" => options with { StoreUrl = Value() },
                    "--report" => options with { Report = true },
                    "--json" => options with { Json = true },
                    "--analytics-dependencies" => options with { AnalyticsDependencies = ParseDependencies(Value()) },
                    "--quality" => options with { Quality = ParseQuality(Value()) },
                    "--render-scale" => options with { RenderScalePercent = ParseRenderScale(Value()) },
                    _ => throw new FormatException($"unknown flag '{flag}'"),
                };
            }
            catch (FormatException e)
            {
                error = e.Message;
                return false;
            }
        }

        return Validate(options, out error);
    }

    /// <summary>
    /// The first rule that matches supplies the message. Null means a flag was not given, so --at 0
    /// still counts as given and needs --screenshot.
    /// </summary>
    private static bool Validate(CommandLineOptions options, out string error)
    {
        error = string.Empty;
        if (options.ScreenshotPath is not null && options.ScreenshotAt is null)
        {
            error = "--screenshot needs --at S";
        }
        else if (options.ScreenshotAt is not null && options.ScreenshotPath is null)
        {
            error = "--at needs --screenshot FILE";
        }
        else if (options.ScreenshotPath is not null && options.Headless)
        {
            error = "--screenshot needs a window; leave out --headless";
        }
        else if (options.Scene is not null && options.Mission is not null)
        {
            error = "--scene and --mission both choose the scene; give one";
        }
        else if (options.StoreUrl is not null && !Engine.Services.AppServices.IsWebAddress(options.StoreUrl, out _))
        {
            error = "--store-url must be an http or https address";
        }
        else if (options.Json && !options.Report)
        {
            error = "--json needs --report";
        }
        else if (options.Report && (options.Mission is not null || options.Scene is not null || options.Autoplay || options.ScreenshotPath is not null))
        {
            error = "--report prints the funnel and exits; leave out --mission, --scene, --autoplay and --screenshot";
        }

        return error.Length == 0;
    }

    /// <summary>
    /// NumberStyles.None admits digits only, so a sign, a space or a separator as in 1,000 is
    /// refused, as is a number too large for a long.
    /// </summary>
    private static long ParseCount(string flag, string text) =>
        long.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out var n) && n > 0
            ? n
            : throw new FormatException($"{flag} expects a whole number above 0, not '{text}'");

    /// <summary>
    /// The Float style admits an exponent, so 1e2 gives 100. NaN fails the comparison with 0, and
    /// IsFinite turns away infinity.
    /// </summary>
    private static double ParseSeconds(string flag, string text) =>
        double.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var s) && s >= 0 && double.IsFinite(s)
            ? s
            : throw new FormatException($"{flag} expects seconds (0 or more), not '{text}'");

    /// <summary>
    /// No lower check is needed because NumberStyles.None refuses a minus sign.
    /// </summary>
    private static int ParseQuality(string text) =>
        int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out var level) && level <= Engine.Services.QualitySettings.Names.Count - 1
            ? level
            : throw new FormatException($"--quality expects a level from 0 to {Engine.Services.QualitySettings.Names.Count - 1}, not '{text}'");

    private static int ParseRenderScale(string text) =>
        int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out var percent) && percent is >= 50 and <= 100
            ? percent
            : throw new FormatException($"--render-scale expects a percentage from 50 to 100, not '{text}'");

    private static MissionChoice ParseMission(string text) =>
        MissionChoice.TryParse(text, out var choice, out var error) ? choice : throw new FormatException(error);

    /// <summary>
    /// Enum.TryParse also reads numerals, so the digit check refuses text such as 1 even where it
    /// maps to a declared value. IsDefined refuses values the enum does not declare. The order
    /// matters: empty text already fails TryParse, so text[0] is not reached.
    /// </summary>
    private static Platform.Analytics.AnalyticsDependencyStatus ParseDependencies(string text) =>
        Enum.TryParse<Platform.Analytics.AnalyticsDependencyStatus>(text, ignoreCase: true, out var status) && Enum.IsDefined(status) && !char.IsAsciiDigit(text[0])
            ? status
            : throw new FormatException($"--analytics-dependencies expects available, missing, updating, disabled or other, not '{text}'");

    private static bool ParseAds(string text) =>
        text switch
        {
            "on" => true,
            "off" => false,
            _ => throw new FormatException($"--ads expects on or off, not '{text}'"),
        };

    /// <summary>
    /// Matching is case-sensitive. GameSetup.ApplyNetwork treats unknown text as online, so this
    /// check is what keeps a misspelt value from quietly running online.
    /// </summary>
    private static string ParseNetwork(string text) =>
        text is "online" or "offline" or "walled" ? text : throw new FormatException($"--network expects online, offline or walled, not '{text}'");
}
