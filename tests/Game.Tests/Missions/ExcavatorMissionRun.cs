using Groundbreak.Engine;
using Groundbreak.Engine.Diagnostics;
using Groundbreak.Game.Autopilot;
using Groundbreak.Game.Play;
using Groundbreak.Game.Scenes;

namespace Groundbreak.Game.Tests.Missions;

/// <summary>
/// A city mission opened headless with a plan of the test's choosing working the player's controls, and an ads
/// stand-in that, like the real ad break, lets play run on behind an end panel, so a second loss would show.
/// </summary>
internal sealed class ExcavatorMissionRun : IDisposable
{
    public ExcavatorMissionRun(int level, IAutopilotPlan plan)
    {
        ExcavatorStatics.Clear();
        Runtime = new EngineRuntime();
        Runtime.Log.AddSink(Log);
        Runtime.Services.Set<IPlayAds>(Ads);
        Runtime.Prefs.SetInt(PrefKeys.CityProgress, level);
        GameScenes.Register(Runtime.Scenes);
        MissionLauncher.Start(Runtime, PrefKeys.CityMode, level);
        Ads.Runtime = Runtime;
        Plan = plan;
        View = new AutopilotView(Runtime);
    }

    public EngineRuntime Runtime { get; }

    public MemoryLogSink Log { get; } = new();

    public PlayOnAds Ads { get; } = new();

    public IAutopilotPlan Plan { get; }

    public AutopilotView View { get; }

    public MissionOutcome Outcome => MissionLauncher.Outcome(Runtime);

    /// <summary>Plays until the mission ends or <paramref name="seconds"/> of game time pass; then <paramref name="after"/> seconds more.</summary>
    public void Play(float seconds, float after = 0f)
    {
        var frames = (int)(seconds * 60f);
        for (var i = 0; i < frames && Outcome is not (MissionOutcome.Complete or MissionOutcome.Failed); i++)
        {
            Plan.Drive(View);
            Runtime.Frame(1f / 60f);
        }

        View.ReleaseAll();
        for (var i = 0; i < (int)(after * 60f); i++)
        {
            Runtime.Frame(1f / 60f);
        }
    }

    public void Dispose() => Runtime.Dispose();

    /// <summary>Counts ad breaks and, as the real one does, sets play running again behind the panel.</summary>
    internal sealed class PlayOnAds : IPlayAds
    {
        public EngineRuntime? Runtime { get; set; }

        public int AdBreaks { get; private set; }

        public void ShowVelaAdAdmobWithAdBreak()
        {
            AdBreaks++;
            if (Runtime is not null)
            {
                Runtime.Time.Scale = 1f;
            }
        }

        public void ShowRectBanner()
        {
        }

        public void HideRectBanner()
        {
        }
    }
}
