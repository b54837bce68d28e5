using static Groundbreak.Engine.Audio.SoundSynth;

namespace Groundbreak.Game.Art;

/// <summary>The music loop: a cheerful four-bar groove of drums, bass, chords and a little tune.</summary>
public static partial class GameSounds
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

}
