namespace Groundbreak.Engine.Audio;

/// <summary>The music loop: a cheerful four-bar groove of drums, bass, chords and a little tune.</summary>
public static partial class SoundSynth
{
    private const float Bpm = 120f;
    private const int Bars = 4;

    // One chord per bar (C, A minor, F, G), as semitones above middle C's octave root.
    private static readonly int[][] Chords = [[0, 4, 7], [-3, 0, 4], [-7, -3, 0], [-5, -1, 2]];

    // The tune, in eighth notes: semitones above middle C, or null for a rest.
    private static readonly int?[] Tune =
    [
        12, null, 9, 7, null, 9, 12, null, 9, null, 7, 4, null, 7, 9, null,
        5, null, 9, 12, null, 9, 7, null, 7, null, 11, 14, null, 12, 11, null,
    ];

    /// <summary>Eight seconds (four bars at 120 beats a minute) of music; note tails wrap to the start.</summary>
    public static float[] MusicLoop(int rate)
    {
        var beat = 60f / Bpm;
        var length = (int)MathF.Round(rate * beat * 4f * Bars);
        var mix = new float[length];
        var random = new NoiseSource(53);
        for (var step = 0; step < Bars * 8; step++)
        {
            var at = (int)(step * beat * 0.5f * rate);
            var bar = step / 8;
            var inBar = step % 8;
            if (inBar is 0 or 4)
            {
                Kick(mix, at, rate);
            }

            if (inBar is 2 or 6)
            {
                Snare(mix, at, rate, ref random);
            }

            HiHat(mix, at, rate, ref random, inBar % 2 == 0 ? 0.08f : 0.05f);
            Pluck(mix, at, rate, Note(Chords[bar][0] - 24), beat * 0.45f, inBar % 2 == 0 ? 0.32f : 0.22f, brightness: 0.25f);
            if (Tune[step] is { } semitone)
            {
                Pluck(mix, at, rate, Note(semitone), beat * 0.9f, 0.22f, brightness: 0.5f);
            }
        }

        for (var bar = 0; bar < Bars; bar++)
        {
            var at = (int)(bar * beat * 4f * rate);
            foreach (var semitone in Chords[bar])
            {
                Pad(mix, at, rate, Note(semitone), beat * 4f, 0.07f);
            }
        }

        return Normalise(mix, 0.7f);
    }

    private static float Note(int semitonesFromMiddleC) => 261.63f * MathF.Pow(2f, semitonesFromMiddleC / 12f);

    // Writes wrap round the loop's end so a note ringing over the last beat carries into the first.
    private static void Add(float[] mix, int index, float value) => mix[index % mix.Length] += value;

    private static void Kick(float[] mix, int at, int rate)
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

    private static void Snare(float[] mix, int at, int rate, ref NoiseSource random)
    {
        var count = (int)(rate * 0.18f);
        for (var i = 0; i < count; i++)
        {
            var t = i / (float)rate;
            var body = 0.25f * MathF.Sin(Tau * 190f * t) * MathF.Exp(-t * 30f);
            Add(mix, at + i, ((0.35f * random.Next()) * MathF.Exp(-t * 22f)) + body);
        }
    }

    private static void HiHat(float[] mix, int at, int rate, ref NoiseSource random, float level)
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

    private static void Pluck(float[] mix, int at, int rate, float frequency, float seconds, float level, float brightness)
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

    private static void Pad(float[] mix, int at, int rate, float frequency, float seconds, float level)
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
