using Groundbreak.Engine;
using Groundbreak.Engine.Diagnostics;
using Groundbreak.Game.Missions;
using Groundbreak.Game.Play;
using Groundbreak.Game.Scenes;

namespace Groundbreak.Game.Tests.Missions;

/// <summary>A site mission played headless by the built-in driver, the way `--headless --autoplay` plays it.</summary>
internal sealed class SiteMissionRun : IDisposable
{
    public SiteMissionRun(int level)
    {
        BlocksCounter.BlocksCount = 0;
        Level = level;
        Runtime = new EngineRuntime();
        Runtime.Log.AddSink(Log);
        GameScenes.Register(Runtime.Scenes);
        Pilot = Groundbreak.Game.Autopilot.Autopilot.Attach(Runtime);
    }

    public int Level { get; }

    public EngineRuntime Runtime { get; }

    public MemoryLogSink Log { get; } = new();

    public Groundbreak.Game.Autopilot.Autopilot Pilot { get; }

    /// <summary>Seconds of game time the last play took.</summary>
    public double Seconds { get; private set; }

    /// <summary>Plays the mission from its start until it ends or its countdown has run out twice over.</summary>
    public MissionOutcome Play(float countdownSeconds)
    {
        MissionLauncher.Start(Runtime, PrefKeys.ConstructionMode, Level);
        Runtime.Time.Scale = 1f;
        var start = Runtime.Time.Now;
        var frames = 0;
        while (MissionLauncher.Outcome(Runtime) is not (MissionOutcome.Complete or MissionOutcome.Failed) && frames++ < (int)(countdownSeconds * 2f * 60f))
        {
            Runtime.Frame(1f / 60f);
        }

        Seconds = Runtime.Time.Now - start;
        return MissionLauncher.Outcome(Runtime);
    }

    public void Dispose() => Runtime.Dispose();
}
