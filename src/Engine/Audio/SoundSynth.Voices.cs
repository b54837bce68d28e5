namespace Groundbreak.Engine.Audio;

/// <summary>Instrument voices that write into a looping mix.</summary>
public static partial class SoundSynth
{
    /// <summary>The frequency of the note <paramref name="semitonesFromMiddleC"/> semitones above middle C.</summary>
    public static float Note(int semitonesFromMiddleC) => 261.63f * MathF.Pow(2f, semitonesFromMiddleC / 12f);

    // Writes wrap round the loop's end so a note ringing over the last beat carries into the first.
    /// <summary>Adds to the mix at <paramref name="index"/>, wrapping past its end.</summary>
    public static void Add(float[] mix, int index, float value) => mix[index % mix.Length] += value;

    /// <summary>A kick drum: a falling low thump.</summary>
    public static void Kick(float[] mix, int at, int rate)
    {
        var count = (int)(rate * 0.25f);
        var phase = 0f;
        for (var i = 0; i < count; i++)
        {
            var t = i / (float)rate;
            var frequency = 45f + (90f * MathF.Exp(-t * 30f));
            phase += Tau * frequency / rate;
            Add(mix, at + i, 0.9f * MathF.Sin(phase) * MathF.Exp(-t * 14f));
        }
    }

    /// <summary>A snare: a noise burst over a short body tone.</summary>
    public static void Snare(float[] mix, int at, int rate, ref NoiseSource random)
    {
        var count = (int)(rate * 0.18f);
        for (var i = 0; i < count; i++)
        {
            var t = i / (float)rate;
            var body = 0.25f * MathF.Sin(Tau * 190f * t) * MathF.Exp(-t * 30f);
            Add(mix, at + i, ((0.35f * random.Next()) * MathF.Exp(-t * 22f)) + body);
        }
    }

    /// <summary>A hi-hat: a tick of bright noise.</summary>
    public static void HiHat(float[] mix, int at, int rate, ref NoiseSource random, float level)
    {
        var count = (int)(rate * 0.04f);
        var previous = 0f;
        for (var i = 0; i < count; i++)
        {
            // The difference of successive noise samples keeps only the hiss's top end.
            var noise = random.Next();
            Add(mix, at + i, level * (noise - previous) * MathF.Exp(-i / (float)rate * 90f));
            previous = noise;
        }
    }

    /// <summary>A plucked note with a few harmonics, dying away over <paramref name="seconds"/>.</summary>
    public static void Pluck(float[] mix, int at, int rate, float frequency, float seconds, float level, float brightness)
    {
        var count = (int)(rate * seconds);
        for (var i = 0; i < count; i++)
        {
            var t = i / (float)rate;
            var tone = MathF.Sin(Tau * frequency * t) + (brightness * MathF.Sin(Tau * 2f * frequency * t)) + (brightness * 0.4f * MathF.Sin(Tau * 3f * frequency * t));
            var envelope = MathF.Min(1f, t / 0.004f) * MathF.Exp(-t * 5f / seconds);
            Add(mix, at + i, level * tone * envelope);
        }
    }

    /// <summary>A soft held chord tone that swells in and out.</summary>
    public static void Pad(float[] mix, int at, int rate, float frequency, float seconds, float level)
    {
        var count = (int)(rate * seconds);
        for (var i = 0; i < count; i++)
        {
            var t = i / (float)rate;
            var swell = MathF.Min(1f, t / 0.4f) * MathF.Min(1f, (seconds - t) / 0.3f);
            var tone = MathF.Sin(Tau * frequency * t) + (0.5f * MathF.Sin(Tau * frequency * 1.005f * t));
            Add(mix, at + i, level * tone * swell);
        }
    }
}
