using Groundbreak.Engine;
using Groundbreak.Engine.Audio;

namespace Groundbreak.Game.Art;

/// <summary>The game's sounds, synthesised once at start-up and shared by every scene.</summary>
public sealed class SoundBank
{
    /// <summary>Samples per second of every clip in the bank.</summary>
    public const int SampleRate = 22050;

    private SoundBank()
    {
        EngineHum = new AudioClip("EngineHum", GameSounds.EngineHum(SampleRate), SampleRate);
        Hydraulic = new AudioClip("Hydraulic", GameSounds.Hydraulic(SampleRate), SampleRate);
        Beep = new AudioClip("Beep", GameSounds.Beep(SampleRate), SampleRate);
        Click = new AudioClip("Click", GameSounds.Click(SampleRate), SampleRate);
        MusicLoop = new AudioClip("MusicLoop", GameSounds.MusicLoop(SampleRate), SampleRate);
    }

    /// <summary>The sound bank of a runtime.</summary>
    public static SoundBank Of(EngineRuntime runtime)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        return runtime.Services.GetOrCreate(static () => new SoundBank());
    }

    /// <summary>A looping diesel note (one second, loops seamlessly); pitch follows speed.</summary>
    public AudioClip EngineHum { get; }

    /// <summary>A looping hydraulic whine for the arm (one second, loops seamlessly).</summary>
    public AudioClip Hydraulic { get; }

    /// <summary>A short warning beep.</summary>
    public AudioClip Beep { get; }

    /// <summary>A UI click.</summary>
    public AudioClip Click { get; }

    /// <summary>The music loop of menus and missions: four bars at 120 beats a minute, loops seamlessly.</summary>
    public AudioClip MusicLoop { get; }
}
