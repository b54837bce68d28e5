namespace Groundbreak.Engine.Rendering;

/// <summary>
/// Everything the renderer draws this frame: the live renderers, cameras, lights, particle effects and trails of
/// one engine. Components join when they start acting and leave when they stop, so a hidden object costs nothing.
/// </summary>
public sealed class RenderWorld
{
    private readonly List<Camera> cameras = [];
    private readonly List<DirectionalLight> lights = [];
    private long enableCounter;

    /// <summary>Live mesh renderers.</summary>
    public LiveSet<MeshRenderer> Renderers { get; } = new();

    /// <summary>Live particle effects.</summary>
    public LiveSet<ParticleEffect> Particles { get; } = new();

    /// <summary>Live trails.</summary>
    public LiveSet<TrailRenderer> Trails { get; } = new();

    /// <summary>
    /// The camera that draws: the live camera with the highest <see cref="Camera.Depth"/>, the earliest enabled
    /// of those on a tie; null when none is live.
    /// </summary>
    public Camera? MainCamera
    {
        get
        {
            Camera? best = null;
            for (var i = 0; i < cameras.Count; i++)
            {
                var camera = cameras[i];
                if (best is null || camera.Depth > best.Depth || (camera.Depth == best.Depth && camera.EnableOrder < best.EnableOrder))
                {
                    best = camera;
                }
            }

            return best;
        }
    }

    /// <summary>The sun: the first live directional light, or null.</summary>
    public DirectionalLight? Sun => lights.Count > 0 ? lights[0] : null;

    /// <summary>The render world of <paramref name="runtime"/>, made on first use.</summary>
    public static RenderWorld Of(EngineRuntime runtime)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        return runtime.Services.GetOrCreate(static () => new RenderWorld());
    }

    internal void Add(Camera camera)
    {
        if (!cameras.Contains(camera))
        {
            camera.EnableOrder = ++enableCounter;
            cameras.Add(camera);
        }
    }

    internal void Remove(Camera camera) => cameras.Remove(camera);

    internal void Add(DirectionalLight light)
    {
        if (!lights.Contains(light))
        {
            lights.Add(light);
        }
    }

    internal void Remove(DirectionalLight light) => lights.Remove(light);
}
