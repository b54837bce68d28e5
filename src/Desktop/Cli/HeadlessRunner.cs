using Groundbreak.Engine;

namespace Groundbreak.Desktop.Cli;

/// <summary>Runs the game without a window at a fixed 1/60 s per frame until a stop condition holds.</summary>
internal static class HeadlessRunner
{
    public const float FrameDelta = 1f / 60f;

    /// <summary>Frames a headless run takes at most when nothing else stops it (ten minutes of game time).</summary>
    public const long DefaultFrameCap = 36_000;

    /// <summary>Runs frames until the frame or second limit, a quit request, or <paramref name="finished"/> says so.</summary>
    public static void Run(EngineRuntime runtime, CommandLineOptions options, Func<bool> finished)
    {
        var frameCap = options.Frames ?? (options.Seconds is null ? DefaultFrameCap : long.MaxValue);
        for (long frame = 0; frame < frameCap; frame++)
        {
            // Stop on unscaled time so a run frozen at time scale 0 still ends.
            if (options.Seconds is { } seconds && runtime.Time.UnscaledNow >= seconds - 1e-9)
            {
                break;
            }

            runtime.Frame(FrameDelta);
            if (runtime.App.QuitRequested || finished())
            {
                break;
            }
        }
    }
}
