using Groundbreak.Engine.Rendering;

namespace Groundbreak.Engine.Audio;

/// <summary>
/// The game's sound as a whole: the listener volume that every source is heard through, and the live sources the
/// audio backend plays.
/// </summary>
public sealed class AudioMixer
{
    private float listenerVolume = 1f;

    /// <summary>The global listener volume, 0 to 1.</summary>
    public float ListenerVolume
    {
        get => listenerVolume;
        set => listenerVolume = Math.Clamp(float.IsNaN(value) ? 0f : value, 0f, 1f);
    }

    /// <summary>The sources that are enabled on active objects; sources join and leave as they switch.</summary>
    public LiveSet<AudioSource> Sources { get; } = new();
}
