using Groundbreak.Engine;
using Groundbreak.Engine.Diagnostics;
using Groundbreak.Engine.Scenes;

namespace Groundbreak.Testing;

/// <summary>
/// A fresh engine with one scene built by the test, stepped by hand at 60 frames per second. Shared by the engine
/// and platform test projects (linked into each).
/// </summary>
internal sealed class EngineFixture : IDisposable
{
    public const float Frame = 1f / 60f;

    public EngineFixture(SceneBuilder? build = null)
    {
        Runtime = new EngineRuntime();
        Runtime.Log.AddSink(Log);
        Runtime.Scenes.Register(0, "Test", build ?? (_ => { }));
        Runtime.Scenes.LoadImmediately(0);
    }

    public EngineRuntime Runtime { get; }

    public MemoryLogSink Log { get; } = new();

    public Scene Scene => Runtime.Scenes.Active;

    public void Step(int frames = 1, float delta = Frame) => Runtime.RunFrames(frames, delta);

    /// <summary>Steps whole frames until <paramref name="seconds"/> of game time have passed.</summary>
    public void StepSeconds(float seconds) => Step((int)MathF.Ceiling((seconds / Frame) - 1e-3f));

    public void Dispose() => Runtime.Dispose();
}
