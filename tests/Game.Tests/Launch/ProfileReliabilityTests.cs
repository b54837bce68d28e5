/*
 * Runs the game on a shared or badly filled profile and checks that progress survives. Open starts
 * a runtime on the test's one profile folder, so several can be open together or one after
 * another; Play starts a city mission and Win ends it through that runtime's controller. Each test
 * finally opens a further runtime to read what was really stored.
 */
using Groundbreak.Engine;
using Groundbreak.Engine.Diagnostics;
using Groundbreak.Game.Play;
using Groundbreak.Game.Scenes;
using Groundbreak.Game.Tests.Play;

namespace Groundbreak.Game.Tests.Launch;

/// <summary>The game on profiles as players leave them: two games on one profile, and stored values of the wrong type.</summary>
[Collection(PlayStatics.Name)]
public sealed class ProfileReliabilityTests : IDisposable
{
    private const float Frame = 1f / 60f;
    private readonly string profile = Path.Combine(Path.GetTempPath(), "groundbreak-tests", Guid.NewGuid().ToString("N"));

    /// <summary>Every key the game stores, each with a value of a type its readers do not expect.</summary>
    public static TheoryData<string, string> WrongTypedKeys => new()
    {
        { PrefKeys.Mode, "text" },
        { PrefKeys.Level, "float" },
        { PrefKeys.CityProgress, "text" },
        { PrefKeys.ConstructionProgress, "float" },
        { PrefKeys.Volume, "int" },
        { PrefKeys.Controls, "int" },
        { PrefKeys.Quality, "float" },
        { PrefKeys.Gearbox, "int" },
        { PrefKeys.BrickCount, "text" },
        { PrefKeys.LevelCompleted(0), "text" },
    };

    public void Dispose()
    {
        // The game's statics outlive a runtime, so they are reset even when no folder was made.
        PlayFixture.ResetStatics();
        if (Directory.Exists(profile))
        {
            Directory.Delete(profile, recursive: true);
        }
    }

    [Fact]
    public void Progress_NeverGoesBack_WhenAGameStartedEarlierWinsAfterAnotherWonMore()
    {
        using var early = Open();
        using var other = Open();
        // This game enters mission 1 before the other has won anything, so its own win is worth
        // only progress 2.
        Play(early, level: 1);

        Play(other, level: 1);
        Win(other);
        Play(other, level: 2);
        Win(other);
        // Winning mission 1 raises progress to 2 and winning mission 2 raises it to 3; the late
        // win below must not write 2 over it.
        Assert.Equal(3, other.Prefs.GetInt(PrefKeys.CityProgress, 1));

        Win(early);

        Assert.Equal(3, early.Prefs.GetInt(PrefKeys.CityProgress, 1));
        using var next = Open();
        Assert.Equal(3, next.Prefs.GetInt(PrefKeys.CityProgress, 1));
    }

    [Theory]
    [MemberData(nameof(WrongTypedKeys))]
    public void Game_ReadsTheDefault_AndSavesTheNextWin_WhenAStoredValueHasTheWrongType(string key, string type)
    {
        // Disposed before the game opens, so the wrong-typed value is read from the stored
        // profile.
        using (var seed = Open())
        {
            switch (type)
            {
                case "text":
                    seed.Prefs.SetString(key, "3");
                    break;
                case "float":
                    seed.Prefs.SetFloat(key, 2.5f);
                    break;
                default:
                    seed.Prefs.SetInt(key, 4);
                    break;
            }
        }

        var errors = new MemoryLogSink();
        using (var runtime = Open())
        {
            runtime.Log.AddSink(errors);
            runtime.Scenes.LoadImmediately(SceneIndex.Menu);
            runtime.RunFrames(90, Frame);

            // The play scene opened as the loading screen opens it, with the stored (wrong-typed) choice.
            runtime.Scenes.LoadImmediately(SceneIndex.City);
            runtime.RunFrames(30, Frame);
            Win(runtime);
            // Checked while the runtime is still open, so the win itself must have led to the
            // save, not the shutdown.
            Assert.True(runtime.Prefs.IsSaved);
        }

        // Read after the runtime is disposed, so errors logged while closing count too.
        Assert.DoesNotContain(errors.Entries, e => e.Level == LogLevel.Error);
        using var next = Open();
        // A win from the default progress of 1 gives 2. Where the progress key itself held the
        // text "3", that text is not taken as progress 3.
        Assert.Equal(2, next.Prefs.GetInt(PrefKeys.CityProgress, 1));
    }

    private EngineRuntime Open()
    {
        var runtime = new EngineRuntime(new EngineOptions { ProfileFolder = profile });
        GameScenes.Register(runtime.Scenes);
        return runtime;
    }

    private static void Play(EngineRuntime runtime, int level)
    {
        MissionLauncher.Start(runtime, PrefKeys.CityMode, level);
        // The frames let the play scene open, so that Win finds a controller.
        runtime.RunFrames(10, Frame);
    }

    private static void Win(EngineRuntime runtime)
    {
        // Looked up in the given runtime's scenes, not through the static Instance, because two
        // games can be running at once.
        runtime.Scenes.FindFirst<GameManagerScript>()!.LevelCompleteFunc();
        runtime.RunFrames(2, Frame);
    }
}
