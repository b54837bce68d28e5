using Groundbreak.Engine.Scenes;

namespace Groundbreak.Engine.Audio;

/// <summary>
/// Plays a clip on its object: volume, pitch, looping, play and stop. It is heard at its volume times the
/// listener volume, and only while it is enabled and its object active; switching it off stops it.
/// </summary>
public class AudioSource : Component
{
    private float volume = 1f;
    private float pitch = 1f;
    private bool playing;
    private double startedAt;
    private double positionAtStart;

    /// <summary>The sound to play.</summary>
    public AudioClip? Clip { get; set; }

    /// <summary>Loudness, 0 to 1 (values outside are clamped).</summary>
    public float Volume
    {
        get => volume;
        set => volume = Math.Clamp(float.IsNaN(value) ? 0f : value, 0f, 1f);
    }

    /// <summary>Playback speed and pitch together, 0.1 to 4 (an engine hum follows the vehicle's speed).</summary>
    public float Pitch
    {
        get => pitch;
        set
        {
            var clamped = Math.Clamp(float.IsNaN(value) ? 1f : value, 0.1f, 4f);
            if (clamped == pitch)
            {
                return;
            }

            // Re-base the play position so the time already played keeps the old rate. A source set up before it
            // is attached (or not playing) has no position to keep.
            if (playing)
            {
                positionAtStart = RawPosition;
                startedAt = Now;
            }

            pitch = clamped;
        }
    }

    /// <summary>Starts again from the beginning at the end of the clip instead of stopping.</summary>
    public bool Loop { get; set; }

    /// <summary>Starts playing whenever the source becomes active.</summary>
    public bool PlayOnAwake { get; set; } = true;

    /// <summary>True while the clip is sounding: playing, not yet at its end (or looping), and the source live.</summary>
    public bool IsPlaying => playing && IsActiveAndEnabled && Clip is not null && (Loop || RawPosition < Clip.Length);

    /// <summary>Seconds into the clip (wrapped when looping).</summary>
    public float Time
    {
        get
        {
            if (Clip is null || !playing)
            {
                return 0f;
            }

            var position = RawPosition;
            return (float)(Loop ? position % Clip.Length : Math.Min(position, Clip.Length));
        }
    }

    /// <summary>How loud it is heard: volume times the listener volume while playing, otherwise 0.</summary>
    public float EffectiveVolume => IsPlaying ? volume * Runtime.Audio.ListenerVolume : 0f;

    /// <summary>Counts starts, so the audio backend can tell a restart from playing on.</summary>
    public int PlayCount { get; private set; }

    private double Now => Runtime.Time.UnscaledNow;

    private double RawPosition => playing ? positionAtStart + ((Now - startedAt) * pitch) : 0d;

    /// <summary>Plays the clip from the start (restarting it if it was playing).</summary>
    public void Play()
    {
        playing = true;
        startedAt = Now;
        positionAtStart = 0d;
        PlayCount++;
    }

    /// <summary>Stops playing.</summary>
    public void Stop() => playing = false;

    internal override void EngineEnable()
    {
        Runtime.Audio.Sources.Add(this);
        if (PlayOnAwake && Clip is not null)
        {
            Play();
        }
    }

    internal override void EngineDisable()
    {
        Runtime.Audio.Sources.Remove(this);
        playing = false;
    }
}
