namespace Groundbreak.Engine.Audio;

/// <summary>
/// Sound-making primitives: looping noise, envelopes, a few instrument voices and a normaliser, from which a game
/// builds its sounds. Looping sounds are built so their last sample runs straight into their first: tones complete
/// whole cycles in the loop, and noise and note tails wrap round. The same call always gives the same samples.
/// </summary>
public static partial class SoundSynth
{
    /// <summary>A whole turn, in radians.</summary>
    public const float Tau = MathF.PI * 2f;

    /// <summary>Whole-cycle noise of <paramref name="length"/> samples, low-passed; the filter runs round twice so the ends meet.</summary>
    public static float[] LoopedNoise(int length, int seed, float smoothing)
    {
        var raw = new float[length];
        var random = new NoiseSource(seed);
        for (var i = 0; i < length; i++)
        {
            raw[i] = random.Next();
        }

        var filtered = new float[length];
        var state = 0f;
        for (var pass = 0; pass < 2; pass++)
        {
            for (var i = 0; i < length; i++)
            {
                state += (raw[i] - state) * smoothing;
                filtered[i] = state;
            }
        }

        return filtered;
    }

    /// <summary>A linear attack and release of one-shot sounds: 0 at both ends, 1 in between.</summary>
    public static float Envelope(int index, int length, int rate, float attack, float release)
    {
        var t = index / (float)rate;
        var left = (length - index) / (float)rate;
        return MathF.Min(1f, MathF.Min(t / attack, left / release));
    }

    /// <summary>Scales the sound so its loudest sample is <paramref name="peak"/>.</summary>
    public static float[] Normalise(float[] samples, float peak)
    {
        var max = 0f;
        foreach (var s in samples)
        {
            max = MathF.Max(max, MathF.Abs(s));
        }

        if (max <= 0f)
        {
            return samples;
        }

        var scale = peak / max;
        for (var i = 0; i < samples.Length; i++)
        {
            samples[i] *= scale;
        }

        return samples;
    }

    /// <summary>Repeatable white noise, -1 to 1.</summary>
    public struct NoiseSource(int seed)
    {
        private uint state = (uint)seed | 1u;

        /// <summary>The next sample.</summary>
        public float Next()
        {
            state ^= state << 13;
            state ^= state >> 17;
            state ^= state << 5;
            return ((state & 0xFFFFFF) / 8388608f) - 1f;
        }
    }
}
