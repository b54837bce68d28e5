using Groundbreak.Engine;
using Groundbreak.Engine.Audio;
using Groundbreak.Game.Art;

namespace Groundbreak.Game.Prefabs;

/// <summary>The sounds of falling masonry, synthesised once per run.</summary>
public sealed class DemolitionSounds
{
    private DemolitionSounds() => Thud = new AudioClip("Thud", SynthThud(SoundBank.SampleRate), SoundBank.SampleRate);

    /// <summary>A heavy, short impact: a low knock with a gritty crumble after it.</summary>
    public AudioClip Thud { get; }

    /// <summary>The sounds of a runtime.</summary>
    public static DemolitionSounds Of(EngineRuntime runtime)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        return runtime.Services.GetOrCreate(static () => new DemolitionSounds());
    }

    private static float[] SynthThud(int rate)
    {
        var length = (int)(rate * 0.45f);
        var samples = new float[length];
        var random = new Random(77);
        var noise = 0f;
        for (var i = 0; i < length; i++)
        {
            var t = i / (float)rate;

            // A falling low note for the knock, low-passed noise for the grit; both die away quickly.
            var knock = MathF.Sin(2f * MathF.PI * (55f + (40f * MathF.Exp(-t * 30f))) * t) * MathF.Exp(-t * 14f);
            noise += (((float)random.NextDouble() * 2f) - 1f - noise) * 0.25f;
            var grit = noise * MathF.Exp(-t * 9f) * 0.6f;
            var attack = MathF.Min(1f, i / (rate * 0.002f));
            samples[i] = (knock + grit) * attack * 0.8f;
        }

        return samples;
    }
}
