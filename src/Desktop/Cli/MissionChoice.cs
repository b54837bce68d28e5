/*
 * Parses and prints the mission notation of the command line, holding the mode as 0 for city and 1
 * for site, with the mission number counted from 1.
 */
using System.Globalization;

namespace Groundbreak.Desktop.Cli;

/// <summary>A mission named on the command line: "city:N" (1 to 10) or "site:N" (1 to 5).</summary>
internal readonly record struct MissionChoice(int Mode, int Number)
{
    public const int CityMissions = 10;
    public const int SiteMissions = 5;

    public static bool TryParse(string text, out MissionChoice choice, out string error)
    {
        // On failure the choice stays at its default, whose Number of 0 is no valid mission.
        choice = default;
        var parts = text.Split(':');
        if (parts.Length != 2 || !int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out var number))
        {
            error = $"--mission expects city:N or site:N, not '{text}'";
            return false;
        }

        // The mode also picks the upper limit, so site:7 is refused although city:7 passes.
        var (mode, count) = parts[0] switch
        {
            "city" => (0, CityMissions),
            "site" => (1, SiteMissions),
            _ => (-1, 0),
        };
        if (mode < 0)
        {
            error = $"--mission mode must be 'city' or 'site', not '{parts[0]}'";
            return false;
        }

        if (number < 1 || number > count)
        {
            error = $"--mission {parts[0]} takes a number from 1 to {count}, not {number}";
            return false;
        }

        choice = new MissionChoice(mode, number);
        error = string.Empty;
        return true;
    }

    /// <summary>
    /// Writes the form TryParse reads: mode 1 with number 3 gives site:3.
    /// </summary>
    public override string ToString() => string.Create(CultureInfo.InvariantCulture, $"{(Mode == 0 ? "city" : "site")}:{Number}");
}
