using static Groundbreak.Engine.Audio.SoundSynth;

namespace Groundbreak.Game.Art;

/// <summary>The recipes of the game's sounds: a diesel note, hydraulics, a beep, a click and the music loop.</summary>
public static partial class GameSounds
{
    /// <summary>One second of engine: a 60 Hz firing note with its harmonics, a 30 Hz throb and a low rumble.</summary>
    public static float[] EngineHum(int rate)
    {
        var samples = new float[rate];
        var rumble = LoopedNoise(rate, seed: 11, smoothing: 0.02f);
        for (var i = 0; i < samples.Length; i++)
        {
            var t = i / (float)rate;
            var note = MathF.Sin(Tau * 60f * t) + (0.55f * MathF.Sin(Tau * 120f * t)) + (0.3f * MathF.Sin(Tau * 180f * t)) + (0.12f * MathF.Sin(Tau * 300f * t));
            var throb = 0.75f + (0.25f * MathF.Sin(Tau * 30f * t));
            samples[i] = (note * throb) + (rumble[i] * 1.2f);
        }

        return Normalise(samples, 0.6f);
    }

    /// <summary>One second of hydraulics: a wavering 420 Hz whine over a hiss of oil.</summary>
    public static float[] Hydraulic(int rate)
    {
        var samples = new float[rate];
        var hiss = LoopedNoise(rate, seed: 23, smoothing: 0.35f);
        for (var i = 0; i < samples.Length; i++)
        {
            var t = i / (float)rate;

            // The waver runs at a whole number of hertz, so the phase comes back to where it began after one second.
            var phase = (Tau * 420f * t) + (2.5f * MathF.Sin(Tau * 3f * t));
            var whine = MathF.Sin(phase) + (0.35f * MathF.Sin(2f * phase)) + (0.15f * MathF.Sin(3f * phase));
            samples[i] = (0.6f * whine) + (0.5f * hiss[i]);
        }

        return Normalise(samples, 0.5f);
    }

    /// <summary>A 0.18 s beep at 1 kHz with soft edges.</summary>
    public static float[] Beep(int rate)
    {
        var samples = new float[(int)(rate * 0.18f)];
        for (var i = 0; i < samples.Length; i++)
        {
            var t = i / (float)rate;
            var tone = MathF.Sin(Tau * 1000f * t) + (0.2f * MathF.Sin(Tau * 2000f * t));
            samples[i] = tone * Envelope(i, samples.Length, rate, attack: 0.005f, release: 0.03f);
        }

        return Normalise(samples, 0.7f);
    }

    /// <summary>A 25 ms click: a tick of noise and a short high ping, dying away fast.</summary>
    public static float[] Click(int rate)
    {
        var samples = new float[(int)(rate * 0.025f)];
        var random = new NoiseSource(37);
        for (var i = 0; i < samples.Length; i++)
        {
            var t = i / (float)rate;
            var decay = MathF.Exp(-t * 260f);
            samples[i] = ((0.6f * random.Next()) + MathF.Sin(Tau * 3200f * t)) * decay;
        }

        return Normalise(samples, 0.6f);
    }
}
