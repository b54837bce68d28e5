using Groundbreak.Engine;
using Groundbreak.Engine.Diagnostics;
using Groundbreak.Game.Play;
using Groundbreak.Game.Scenes;

namespace Groundbreak.Game.Tests.Yard;

/// <summary>A headless yard with the driver on board, opened on one station and stepped at 60 frames per second.</summary>
internal sealed class YardRun : IDisposable
{
    public const float Frame = 1f / 60f;

    public YardRun(int station, bool autoplay = true)
    {
        GameManagerScript.Instance = null;
        YardStations.Current = station;
        Runtime = new EngineRuntime();
        Runtime.Log.AddSink(Log);
        GameScenes.Register(Runtime.Scenes);
        if (autoplay)
        {
            Pilot = Groundbreak.Game.Autopilot.Autopilot.Attach(Runtime);
        }

        Runtime.Scenes.LoadImmediately(YardScene.Name);
    }

    public EngineRuntime Runtime { get; }

    public MemoryLogSink Log { get; } = new();

    public Groundbreak.Game.Autopilot.Autopilot? Pilot { get; }

    public YardStations Stations => Runtime.Scenes.FindFirst<YardStations>()!;

    public MissionOutcome Outcome => MissionLauncher.Outcome(Runtime);

    /// <summary>Steps until the station is won or lost, or <paramref name="seconds"/> of game time pass; the game seconds it took.</summary>
    public double PlayUntilOver(double seconds)
    {
        var start = Runtime.Time.Now;
        var frames = (int)(seconds / Frame);
        for (var i = 0; i < frames && Outcome is not (MissionOutcome.Complete or MissionOutcome.Failed); i++)
        {
            Runtime.Frame(Frame);
        }

        return Runtime.Time.Now - start;
    }

    public void Step(int frames = 1) => Runtime.RunFrames(frames, Frame);

    public void Dispose() => Runtime.Dispose();
}
