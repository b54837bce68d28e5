using System.Numerics;
using Groundbreak.Engine;
using Groundbreak.Engine.Diagnostics;
using Groundbreak.Engine.Input;
using Groundbreak.Engine.Physics;
using Groundbreak.Engine.Scenes;
using Groundbreak.Game.Prefabs;
using Groundbreak.Platform.Vehicles;

namespace Groundbreak.Game.Tests.Prefabs;

/// <summary>Flat ground, optionally a ramp, and one machine from its prefab, stepped at 60 frames per second.</summary>
internal sealed class ProvingFixture : IDisposable
{
    public const float Frame = 1f / 60f;

    /// <summary>The proving ground itself, with <paramref name="pick"/> choosing the machine under test.</summary>
    public ProvingFixture(Func<Scene, SceneObject> pick)
    {
        Runtime = new EngineRuntime();
        Runtime.Log.AddSink(Log);
        Runtime.Scenes.Register(0, "Test", scene =>
        {
            Scenes.ProvingGroundScene.Build(scene);
            Machine = pick(scene);
        });
        Runtime.Scenes.LoadImmediately(0);
    }

    public ProvingFixture(Func<Scene, SceneObject> machine, Action<Scene>? extra)
    {
        Runtime = new EngineRuntime();
        Runtime.Log.AddSink(Log);
        Runtime.Scenes.Register(0, "Test", scene =>
        {
            var ground = scene.CreateObject("Ground");
            ground.Layer = 10;
            ground.AddComponent(new GroundCollider());
            extra?.Invoke(scene);
            Machine = machine(scene);
        });
        Runtime.Scenes.LoadImmediately(0);
    }

    public EngineRuntime Runtime { get; }

    public MemoryLogSink Log { get; } = new();

    public SceneObject Machine { get; private set; } = null!;

    public Rigidbody Body => Machine.GetComponent<Rigidbody>()!;

    public CarController Car => Machine.GetComponent<CarController>()!;

    /// <summary>The car controller's speed in m/s.</summary>
    public float Speed => Car.Speed / 3f;

    public Vector3 Position => Machine.Transform.Position;

    public static SceneObject Truck(Scene scene) => TruckPrefab.Build(scene);

    public static SceneObject FindTruck(Scene scene) => scene.RootObjects.First(o => o.Name == "Truck");

    public static SceneObject FindExcavator(Scene scene) => scene.RootObjects.First(o => o.Name == "Excavator");

    public static SceneObject Excavator(Scene scene) => ExcavatorPrefab.Build(scene);

    public void Hold(Key key, bool held = true) => Runtime.Input.SetKey(key, held);

    public void Step(int frames = 1) => Runtime.RunFrames(frames, Frame);

    public void StepSeconds(float seconds) => Step((int)MathF.Ceiling((seconds / Frame) - 1e-3f));

    /// <summary>Steps until <paramref name="done"/> holds or <paramref name="seconds"/> pass; the seconds it took, or infinity.</summary>
    public float StepUntil(Func<bool> done, float seconds)
    {
        var frames = (int)MathF.Ceiling(seconds / Frame);
        for (var i = 1; i <= frames; i++)
        {
            Step();
            if (done())
            {
                return i * Frame;
            }
        }

        return float.PositiveInfinity;
    }

    /// <summary>Steps frames, giving the largest speed reading seen and how far the body moved.</summary>
    public (float MaxSpeed, float Moved) Watch(float seconds, Func<float> speed)
    {
        var start = Position;
        var max = 0f;
        var frames = (int)MathF.Ceiling(seconds / Frame);
        for (var i = 0; i < frames; i++)
        {
            Step();
            max = MathF.Max(max, speed());
        }

        return (max, Vector3.Distance(start, Position));
    }

    /// <summary>How far the machine's nose leans from upright, in degrees.</summary>
    public float Tilt => MathF.Acos(Math.Clamp(Vector3.Dot(Machine.Transform.Up, Vector3.UnitY), -1f, 1f)) * (180f / MathF.PI);

    public void Dispose() => Runtime.Dispose();
}
