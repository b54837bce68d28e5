using System.Numerics;
using Groundbreak.Engine;
using Groundbreak.Engine.Diagnostics;
using Groundbreak.Engine.Physics;
using Groundbreak.Engine.Scenes;
using Groundbreak.Game.Missions;
using Groundbreak.Game.Play;

namespace Groundbreak.Game.Tests.Missions;

/// <summary>
/// A fresh engine with one scene built by the test and a bare play controller whose win and loss panels show
/// which way the mission ended; stepped by hand at 60 frames per second.
/// </summary>
internal sealed class MissionFixture : IDisposable
{
    public const float Frame = 1f / 60f;

    public MissionFixture(Action<MissionFixture, Scene> build, int level = 1)
    {
        ClearSharedFlags();
        Runtime = new EngineRuntime();
        Runtime.Log.AddSink(Log);
        Runtime.Prefs.SetInt(PrefKeys.Level, level);
        Runtime.Scenes.Register(0, "Test", scene =>
        {
            var won = scene.CreateObject("LevelComplete");
            won.SetActive(false);
            var lost = scene.CreateObject("GameOver");
            lost.SetActive(false);
            Won = won;
            Lost = lost;
            Play = scene.CreateObject("GameManager").AddComponent(new GameManagerScript { LevelComplete = won, GameOver = lost, LevelComplete_Tch = won, GameOver_Tch = lost });
            build(this, scene);
        });
        Runtime.Scenes.LoadImmediately(0);
        Step();
    }

    public EngineRuntime Runtime { get; }

    public MemoryLogSink Log { get; } = new();

    public Scene Scene => Runtime.Scenes.Active;

    public GameManagerScript Play { get; private set; } = null!;

    public SceneObject Won { get; private set; } = null!;

    public SceneObject Lost { get; private set; } = null!;

    /// <summary>True once the play controller has been told the mission is won.</summary>
    public bool IsWon => Won.ActiveSelf;

    /// <summary>True once the play controller has been told the mission is lost.</summary>
    public bool IsLost => Lost.ActiveSelf;

    /// <summary>A kinematic stand-in for a machine: a body tagged <paramref name="tag"/> with one box, moved by its transform.</summary>
    public static SceneObject Machine(Scene scene, string name, string tag, Vector3 position, Vector3? size = null)
    {
        var machine = scene.CreateObject(name);
        machine.Tag = tag;
        machine.Transform.Position = position;
        machine.AddComponent(new BoxCollider { Size = size ?? new Vector3(2.5f, 3f, 7f) });
        machine.AddComponent(new Rigidbody { IsKinematic = true, UseGravity = false });
        return machine;
    }

    /// <summary>A trigger volume without a body at <paramref name="position"/>.</summary>
    public static SceneObject Volume(Scene scene, string name, Vector3 position, Vector3 size)
    {
        var volume = scene.CreateObject(name);
        volume.Transform.Position = position;
        volume.AddComponent(new BoxCollider { Size = size, IsTrigger = true });
        return volume;
    }

    public void Step(int frames = 1) => Runtime.RunFrames(frames, Frame);

    /// <summary>Steps until <paramref name="seconds"/> of game time have passed at the fixed frame rate.</summary>
    public void StepSeconds(float seconds) => Step((int)MathF.Round(seconds / Frame));

    public void Dispose() => Runtime.Dispose();

    /// <summary>The scripts' shared statics outlive scenes; each test starts from the state a fresh app has.</summary>
    private static void ClearSharedFlags()
    {
        LoadingCheck.FillNow = false;
        LoadingCheck.LoadingComplete = false;
        GameManagerScript.Instance = null;
        GameManagerScript.checkBool = false;
        BlocksCounter.BlocksCount = 0;
    }
}
