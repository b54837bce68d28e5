using Groundbreak.Engine;
using Groundbreak.Engine.Diagnostics;
using Groundbreak.Game.Autopilot;
using Groundbreak.Game.Missions;
using Groundbreak.Game.Play;
using Groundbreak.Game.Scenes;

namespace Groundbreak.Game.Tests.Missions;

/// <summary>
/// A city truck mission played headless from the menu's hand-off, by the driver or by a test's own hands, on a
/// profile whose progress stands at the mission's number.
/// </summary>
internal sealed class TruckMissionRun : IDisposable
{
    public const float Frame = 1f / 60f;

    public TruckMissionRun(int level, bool autopilot = true)
    {
        LoadingCheck.FillNow = false;
        LoadingCheck.LoadingComplete = false;
        FailitOnce.CallFailed = true;
        FailedCheckTruck.Dont = true;
        FailedCheckTruck.TrollerFilled = false;
        OnLoadOffLoad.BusIsOnStop = true;
        GameManagerScript.Instance = null;
        Level = level;
        Runtime = new EngineRuntime();
        Runtime.Log.AddSink(Log);
        GameScenes.Register(Runtime.Scenes);
        Runtime.Prefs.SetInt(PrefKeys.CityProgress, level);
        if (autopilot)
        {
            Pilot = Groundbreak.Game.Autopilot.Autopilot.Attach(Runtime);
        }

        MissionLauncher.Start(Runtime, PrefKeys.CityMode, level);
        Runtime.RunFrames(2, Frame);
    }

    public int Level { get; }

    public EngineRuntime Runtime { get; }

    public MemoryLogSink Log { get; } = new();

    public Groundbreak.Game.Autopilot.Autopilot? Pilot { get; }

    public MissionOutcome Outcome => MissionLauncher.Outcome(Runtime);

    public Engine.Scenes.SceneObject Truck => Runtime.Scenes.FindObject("Truck")!;

    /// <summary>Plays until the mission ends or <paramref name="seconds"/> of game time pass; calls <paramref name="each"/> every frame.</summary>
    public MissionOutcome RunUntilOver(float seconds, Action? each = null)
    {
        var frames = (int)(seconds / Frame);
        for (var i = 0; i < frames && Outcome is not (MissionOutcome.Complete or MissionOutcome.Failed); i++)
        {
            each?.Invoke();
            Runtime.Frame(Frame);
        }

        return Outcome;
    }

    public void Step(float seconds)
    {
        var frames = (int)MathF.Round(seconds / Frame);
        for (var i = 0; i < frames; i++)
        {
            Runtime.Frame(Frame);
        }
    }

    public void Dispose() => Runtime.Dispose();

    /// <summary>Where the truck was every few seconds, for a failure message.</summary>
    public string Trace(List<string> lines) => string.Join(Environment.NewLine, lines);

    public void Record(List<string> lines)
    {
        var now = Runtime.Time.Now;
        if (Math.Abs((now % 2.0) - 0.0) < Frame * 0.5)
        {
            var p = Truck.Transform.Position;
            var plan = Pilot?.Plan as TruckRunPlan;
            lines.Add(FormattableString.Invariant($"t={now:F1} pos=({p.X:F1},{p.Y:F2},{p.Z:F1}) leg={plan?.Leg}"));
        }
    }
}
