/*
 * Holds the result of a run, or of one yard station, and renders it as compact JSON or as a short
 * readable line.
 */
using System.Globalization;
using System.Text.Json;

namespace Groundbreak.Desktop.Cli;

/// <summary>The one JSON line a headless run prints when it ends; <c>saved</c> says whether the progress reached the disk.</summary>
internal sealed record RunSummary(string? Mission, string Outcome, double GameSeconds, int CityProgress, int SiteProgress, bool Saved)
{
    public string ToJson()
    {
        using var buffer = new MemoryStream();
        // Disposing the writer flushes it, so this block must close before the buffer is turned
        // into a string.
        using (var json = new Utf8JsonWriter(buffer))
        {
            json.WriteStartObject();
            if (Mission is null)
            {
                json.WriteNull("mission");
            }
            else
            {
                json.WriteString("mission", Mission);
            }

            json.WriteString("outcome", Outcome);
            json.WriteNumber("gameSeconds", Math.Round(GameSeconds, 2));
            json.WriteStartObject("progress");
            json.WriteNumber("city", CityProgress);
            json.WriteNumber("site", SiteProgress);
            json.WriteEndObject();
            json.WriteBoolean("saved", Saved);
            json.WriteEndObject();
        }

        return System.Text.Encoding.UTF8.GetString(buffer.ToArray());
    }

    /// <summary>
    /// Prints one decimal where ToJson keeps up to two, and a dash for a missing mission.
    /// </summary>
    public override string ToString() => string.Create(CultureInfo.InvariantCulture, $"{Mission ?? "-"} {Outcome} {GameSeconds:0.0}s");
}
