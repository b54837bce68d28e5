using System.Globalization;

namespace Groundbreak.Game.Play;

/// <summary>
/// The countdown's "mm:ss" texts, built a minute's worth at a time and kept for the run of the game, so a running
/// countdown hands its text the same strings every time and the frame loop allocates nothing.
/// </summary>
internal static class CountdownLabels
{
    // Minutes 0–99, seconds 0–60 (a designer's 59.6 s rounds to 60); anything else is formatted when shown.
    private const int MinuteRows = 100;
    private const int SecondColumns = 61;

    private static readonly string[]?[] Rows = new string[]?[MinuteRows];

    /// <summary>
    /// The text for whole <paramref name="minutes"/> and <paramref name="seconds"/>. The first time a minute is
    /// asked for, every minute below it is built too: a countdown only runs down, so it never builds again.
    /// </summary>
    public static string Get(int minutes, int seconds)
    {
        if ((uint)minutes >= MinuteRows || (uint)seconds >= SecondColumns)
        {
            return Format(minutes, seconds);
        }

        var row = Volatile.Read(ref Rows[minutes]) ?? BuildDownFrom(minutes);
        return row[seconds];
    }

    /// <summary>Formats whole minutes and seconds: at least two digits each, a leading minus sign when negative.</summary>
    public static string Format(int minutes, int seconds) =>
        string.Create(CultureInfo.InvariantCulture, $"{minutes:00}:{seconds:00}");

    private static string[] BuildDownFrom(int minutes)
    {
        // Tests run engines on several threads; two threads building the same row just build equal strings.
        for (var m = minutes; m >= 0 && Volatile.Read(ref Rows[m]) is null; m--)
        {
            var row = new string[SecondColumns];
            for (var s = 0; s < SecondColumns; s++)
            {
                row[s] = Format(m, s);
            }

            Volatile.Write(ref Rows[m], row);
        }

        return Rows[minutes]!;
    }
}
