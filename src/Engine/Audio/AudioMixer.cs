namespace Groundbreak.Engine.Audio;

/// <summary>The game's sound as a whole: the listener volume that every source is heard through.</summary>
public sealed class AudioMixer
{
    private float listenerVolume = 1f;

    /// <summary>The global listener volume, 0 to 1.</summary>
    public float ListenerVolume
    {
        get => listenerVolume;
        set => listenerVolume = Math.Clamp(value, 0f, 1f);
    }
}
