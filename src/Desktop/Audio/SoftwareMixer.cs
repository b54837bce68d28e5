using Groundbreak.Engine.Audio;

namespace Groundbreak.Desktop.Audio;

/// <summary>
/// Mixes the engine's live audio sources into one mono stream: each voice follows its source's clip, volume (times
/// the listener volume), pitch and looping, restarts when the source is played again, and fades its gain across a
/// buffer so volume changes never click. The game thread calls <see cref="Sync"/>; the device's thread calls
/// <see cref="Mix"/>.
/// </summary>
internal sealed class SoftwareMixer
{
    /// <summary>Most sources heard at once; quieter extras wait for a free voice.</summary>
    public const int MaxVoices = 48;

    private readonly object gate = new();
    private readonly Voice[] voices = new Voice[MaxVoices];
    private readonly Dictionary<AudioSource, int> slots = new(ReferenceEqualityComparer.Instance);
    private readonly List<AudioSource> gone = [];
    private long syncStamp;
    private long mixedSamples;

    public SoftwareMixer(int outputRate)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(outputRate, 8000);
        OutputRate = outputRate;
        for (var i = 0; i < voices.Length; i++)
        {
            voices[i] = new Voice();
        }
    }

    /// <summary>Samples per second of the mixed stream.</summary>
    public int OutputRate { get; }

    /// <summary>Samples mixed so far (read by the host when it reports on the device).</summary>
    public long MixedSamples => Interlocked.Read(ref mixedSamples);

    /// <summary>How many voices are sounding (as of the last sync).</summary>
    public int ActiveVoices { get; private set; }

    /// <summary>Takes over what every live source wants this frame (game thread).</summary>
    public void Sync(AudioMixer mixer)
    {
        ArgumentNullException.ThrowIfNull(mixer);
        syncStamp++;
        lock (gate)
        {
            var sources = mixer.Sources;
            for (var i = 0; i < sources.Count; i++)
            {
                var source = sources[i];
                if (!slots.TryGetValue(source, out var slot))
                {
                    if (!source.IsPlaying || (slot = FreeSlot()) < 0)
                    {
                        continue;
                    }

                    slots[source] = slot;
                    voices[slot].Adopt(source);
                }

                voices[slot].Follow(source, syncStamp);
            }

            var active = 0;
            foreach (var (source, slot) in slots)
            {
                var voice = voices[slot];

                // A source that has stopped (or ended) and faded out gives its voice back, so sources that played
                // once and wait do not keep later sounds from being heard.
                if (voice.Stamp != syncStamp || (!voice.Playing && voice.Silent))
                {
                    voice.Release();
                    gone.Add(source);
                }
                else if (voice.Playing)
                {
                    active++;
                }
            }

            foreach (var source in gone)
            {
                slots.Remove(source);
            }

            gone.Clear();
            ActiveVoices = active;
        }
    }

    /// <summary>Fills <paramref name="output"/> with the next stretch of the mix, -1 to 1 (device thread).</summary>
    public void Mix(Span<float> output)
    {
        output.Clear();
        lock (gate)
        {
            for (var i = 0; i < voices.Length; i++)
            {
                voices[i].MixInto(output, OutputRate);
            }
        }

        Interlocked.Add(ref mixedSamples, output.Length);

        for (var i = 0; i < output.Length; i++)
        {
            output[i] = Limit(output[i]);
        }
    }

    /// <summary>
    /// The soft limit on the mix: straight through up to the knee, then bent toward full scale and never past it,
    /// so many loud sources together neither clip at the device nor dull one source heard alone.
    /// </summary>
    public static float Limit(float x)
    {
        const float Knee = 0.5f;
        var magnitude = MathF.Abs(x);
        if (magnitude <= Knee)
        {
            return x;
        }

        var bent = Knee + ((1f - Knee) * MathF.Tanh((magnitude - Knee) / (1f - Knee)));
        return MathF.CopySign(bent, x);
    }

    private int FreeSlot()
    {
        for (var i = 0; i < voices.Length; i++)
        {
            if (!voices[i].InUse)
            {
                return i;
            }
        }

        return -1;
    }

    private sealed class Voice
    {
        private AudioClip? clip;
        private double position;
        private float pitch = 1f;
        private float gain;
        private float targetGain;
        private bool loop;
        private int playCount;

        public bool InUse { get; private set; }

        public bool Playing { get; private set; }

        public long Stamp { get; private set; }

        public bool Silent => gain <= 0f && targetGain <= 0f;

        public void Adopt(AudioSource source)
        {
            InUse = true;
            clip = source.Clip;
            playCount = source.PlayCount;

            // A source that started before the device heard it picks up where its own clock says it is.
            position = clip is null ? 0d : source.Time * (double)clip.SampleRate;
            gain = 0f;
            Playing = source.IsPlaying;
        }

        public void Follow(AudioSource source, long stamp)
        {
            Stamp = stamp;
            if (!ReferenceEquals(source.Clip, clip) || source.PlayCount != playCount)
            {
                clip = source.Clip;
                playCount = source.PlayCount;
                position = 0d;
            }

            loop = source.Loop;
            pitch = source.Pitch;
            Playing = source.IsPlaying && clip is not null;
            targetGain = Playing ? source.EffectiveVolume : 0f;
        }

        public void Release()
        {
            InUse = false;
            Playing = false;
            targetGain = 0f;
            gain = 0f;
            clip = null;
        }

        public void MixInto(Span<float> output, int outputRate)
        {
            var source = clip;
            if (!InUse || source is null || (gain <= 0f && targetGain <= 0f))
            {
                gain = targetGain;
                return;
            }

            var samples = source.Samples;
            var length = samples.Length;
            if (length == 0)
            {
                return;
            }

            var step = source.SampleRate * (double)pitch / outputRate;
            var gainStep = (targetGain - gain) / output.Length;
            for (var i = 0; i < output.Length; i++)
            {
                if (position >= length)
                {
                    if (!loop)
                    {
                        Playing = false;
                        break;
                    }

                    position %= length;
                }

                var at = (int)position;
                var frac = (float)(position - at);
                var next = at + 1 < length ? samples[at + 1] : (loop ? samples[0] : 0f);
                var value = samples[at] + ((next - samples[at]) * frac);
                gain += gainStep;
                output[i] += value * gain;
                position += step;
            }

            gain = targetGain;
        }
    }
}
