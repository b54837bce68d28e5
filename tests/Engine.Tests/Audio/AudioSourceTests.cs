/*
 * Checks an AudioSource's playback time, pitch and volume by stepping the engine clock and reading
 * the source's state. Each source gets a clip from Tone and starts on its own when it is added to
 * a scene object, so no test calls Play.
 */
using Groundbreak.Engine.Audio;

namespace Groundbreak.Engine.Tests.Audio;

public sealed class AudioSourceTests
{
    [Fact]
    public void Pitch_CanBeSet_BeforeTheSourceIsAttached()
    {
        using var fx = new EngineFixture();
        var clip = Tone(1f);

        var source = fx.Scene.CreateObject("hum").AddComponent(new AudioSource { Clip = clip, Pitch = 0.8f, Loop = true });

        Assert.Equal(0.8f, source.Pitch);
        Assert.True(source.IsPlaying);
    }

    [Fact]
    public void Pitch_ChangedWhilePlaying_KeepsThePositionAlreadyPlayed()
    {
        using var fx = new EngineFixture();
        var source = fx.Scene.CreateObject("music").AddComponent(new AudioSource { Clip = Tone(8f) });
        fx.StepSeconds(1f);

        // One second at normal pitch and one at double pitch make 1 + 2 = 3 s. Applying the new
        // pitch to all the time elapsed would give 4.
        source.Pitch = 2f;
        fx.StepSeconds(1f);

        Assert.Equal(3f, source.Time, 1);
    }

    /// <summary>
    /// The source volume is capped at 1 before the product: 2 with a listener at 0.5 gives 0.5, not
    /// 1. A listener volume of -1 gives silence, not a negative volume.
    /// </summary>
    [Theory]
    [InlineData(1f, 1f, 1f)]
    [InlineData(0.5f, 0.5f, 0.25f)]
    [InlineData(2f, 0.5f, 0.5f)]
    [InlineData(0.8f, -1f, 0f)]
    public void EffectiveVolume_IsTheSourceVolumeTimesTheListenerVolume(float volume, float listener, float heard)
    {
        using var fx = new EngineFixture();
        fx.Runtime.Audio.ListenerVolume = listener;

        var source = fx.Scene.CreateObject("beep").AddComponent(new AudioSource { Clip = Tone(8f), Volume = volume });

        Assert.Equal(heard, source.EffectiveVolume, 4);
    }

    [Fact]
    public void OneShot_StopsPlaying_AtTheEndOfItsClip()
    {
        using var fx = new EngineFixture();
        var source = fx.Scene.CreateObject("beep").AddComponent(new AudioSource { Clip = Tone(0.18f) });
        Assert.True(source.IsPlaying);

        fx.StepSeconds(0.25f);

        Assert.False(source.IsPlaying);
        // EffectiveVolume also depends on playing: it reads 0 after the end although Volume was
        // not touched.
        Assert.Equal(0f, source.EffectiveVolume);
    }

    // A plain sine of the given length: what the source plays does not matter here, only how long it lasts.
    private static AudioClip Tone(float seconds)
    {
        const int rate = 22050;
        // The cast drops any fraction of a sample; 0.18 s gives 3969 samples.
        var samples = new float[(int)(rate * seconds)];
        for (var i = 0; i < samples.Length; i++)
        {
            samples[i] = 0.5f * MathF.Sin(SoundSynth.Tau * 440f * i / rate);
        }

        return new AudioClip("tone", samples, rate);
    }
}
