/*
 * Plays five city missions from launch to outcome at 60 frames a second, with an attached
 * autopilot working the controls. The loop runs until the mission settles or its own countdown is
 * used up; the asserts then read the outcome, the log, the stored progress and the scene.
 */
using Groundbreak.Engine;
using Groundbreak.Engine.Diagnostics;
using Groundbreak.Game.Play;
using Groundbreak.Game.Scenes;
using Groundbreak.Game.Scenes.Levels;

namespace Groundbreak.Game.Tests.Missions;

public sealed class ExcavatorMissionsEndToEndTests
{
    [Theory]
    [InlineData(2)]
    [InlineData(4)]
    [InlineData(6)]
    [InlineData(8)]
    [InlineData(9)]
    public void Driver_PlaysExcavatorMissionHeadless_AndWinsInTime(int level)
    {
        // These flags are static, so one left set by an earlier test would reach this mission's
        // scene.
        ExcavatorStatics.Clear();
        using var runtime = new EngineRuntime();
        var log = new MemoryLogSink();
        runtime.Log.AddSink(log);
        runtime.Prefs.SetInt(PrefKeys.CityProgress, level);
        GameScenes.Register(runtime.Scenes);
        var pilot = Groundbreak.Game.Autopilot.Autopilot.Attach(runtime);
        MissionLauncher.Start(runtime, PrefKeys.CityMode, level);

        var (_, _, countdown) = CityMissions.StartOf(level);
        // X holds minutes and Y seconds: a countdown of (2, 30) gives 150 seconds and a cap of
        // 9000 frames.
        var seconds = (countdown.X * 60f) + countdown.Y;
        var frames = 0;
        while (MissionLauncher.Outcome(runtime) is not (MissionOutcome.Complete or MissionOutcome.Failed) && frames++ < (int)(seconds * 60f))
        {
            runtime.Frame(1f / 60f);
        }

        Assert.Equal(MissionOutcome.Complete, MissionLauncher.Outcome(runtime));
        Assert.Equal($"city:{level}", pilot.Plan!.Mission);
        Assert.DoesNotContain(log.Entries, e => e.Level == LogLevel.Error || e.Text == "Failed" || e.Text == "game over");
        Assert.Equal(level + 1, runtime.Prefs.GetInt(PrefKeys.CityProgress, 1));

        // The objective bar counted every load and shows its tick; the countdown leaves a first-time player room.
        Assert.NotNull(runtime.Scenes.FindObject("ObjectiveFillBarTick"));
        // With a 150-second countdown the win has to fall between 20 and 93.75 seconds.
        Assert.InRange(runtime.Time.Now, 20.0, seconds / 1.6);
        if (level == 2)
        {
            var lesson = runtime.Scenes.FindFirst<TutorialManager>()!;
            Assert.Equal(TutorialManager.LastStep + 1, lesson.IndexValue);
        }
    }
}
