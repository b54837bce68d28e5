using Groundbreak.Engine;

namespace Groundbreak.Game.Play;

/// <summary>The stored render scale: read into the renderer's settings at start-up, written when the player moves it.</summary>
public static class RenderScaleSetting
{
    /// <summary>Applies the stored scale (the whole window when nothing, or nothing sensible, is stored).</summary>
    public static void Apply(EngineRuntime runtime)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        runtime.Quality.SetRenderScale(runtime.Prefs.GetFloat(PrefKeys.RenderScale, 1f));
    }

    /// <summary>Applies <paramref name="scale"/> (kept between 0.5 and 1) and stores what was applied.</summary>
    public static void Store(EngineRuntime runtime, float scale)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        runtime.Quality.SetRenderScale(scale);
        runtime.Prefs.SetFloat(PrefKeys.RenderScale, runtime.Quality.RenderScale);
    }
}
