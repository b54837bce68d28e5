namespace Groundbreak.Engine.Audio;

/// <summary>The game's sounds, made once at start-up and shared by every scene.</summary>
public sealed class SoundBank
{
    private const int Rate = 22050;

    private SoundBank()
    {
        EngineHum = new AudioClip("EngineHum", new float[Rate], Rate);
        Hydraulic = new AudioClip("Hydraulic", new float[Rate], Rate);
        Beep = new AudioClip("Beep", new float[Rate / 10], Rate);
        Click = new AudioClip("Click", new float[Rate / 50], Rate);
        MusicLoop = new AudioClip("MusicLoop", new float[Rate * 4], Rate);
    }

    /// <summary>The sound bank of a runtime.</summary>
    public static SoundBank Of(EngineRuntime runtime)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        return runtime.Services.GetOrCreate(() => new SoundBank());
    }

    /// <summary>A looping engine note; pitch follows speed.</summary>
    public AudioClip EngineHum { get; }

    /// <summary>A looping hydraulic whine for the arm.</summary>
    public AudioClip Hydraulic { get; }

    /// <summary>A short warning beep.</summary>
    public AudioClip Beep { get; }

    /// <summary>A UI click.</summary>
    public AudioClip Click { get; }

    /// <summary>The music loop of menus and missions.</summary>
    public AudioClip MusicLoop { get; }
}
