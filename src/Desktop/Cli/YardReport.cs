using Groundbreak.Engine;
using Groundbreak.Game.Autopilot;
using Groundbreak.Game.Play;
using Groundbreak.Game.Scenes;

namespace Groundbreak.Desktop.Cli;

/// <summary>
/// The headless yard's report: one JSON line per station the driver finishes ("yard:stacking", …), and one for the
/// station under way if the run ends first. Done once the last station with an objective is over.
/// </summary>
internal sealed class YardReport(EngineRuntime runtime, TextWriter output)
{
    private YardStations? reported;

    /// <summary>Stations reported so far.</summary>
    public int Reported { get; private set; }

    /// <summary>True once every station the driver plays has its line, or one was lost.</summary>
    public bool Done { get; private set; }

    /// <summary>Looks at the yard after a frame and prints the line of a station just won or lost.</summary>
    public void Watch()
    {
        var stations = runtime.Scenes.FindFirst<YardStations>();
        if (stations is null || stations == reported)
        {
            return;
        }

        var outcome = MissionLauncher.Outcome(runtime);
        if (outcome is not (MissionOutcome.Complete or MissionOutcome.Failed))
        {
            return;
        }

        Print(stations, outcome == MissionOutcome.Complete ? "complete" : "failed");
        Done |= outcome == MissionOutcome.Failed || Reported >= YardPlan.Playable.Length;
    }

    /// <summary>Prints the line of the station still under way when the run stops.</summary>
    public void Finish()
    {
        if (!Done && runtime.Scenes.FindFirst<YardStations>() is { } stations && stations != reported)
        {
            Print(stations, "timeout");
        }
    }

    private void Print(YardStations stations, string outcome)
    {
        reported = stations;
        Reported++;
        var summary = new RunSummary(
            Mission: "yard:" + (stations.Station?.Id ?? "-"),
            Outcome: outcome,
            GameSeconds: runtime.Time.Now - stations.StartedAt,
            CityProgress: runtime.Prefs.GetInt(PrefKeys.CityProgress, 1),
            SiteProgress: runtime.Prefs.GetInt(PrefKeys.ConstructionProgress, 1),
            Saved: runtime.Prefs.Flush());
        output.WriteLine(summary.ToJson());
    }
}
