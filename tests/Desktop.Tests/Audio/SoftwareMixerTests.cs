/*
 * Plays the audio sources of a real EngineRuntime scene through SoftwareMixer and judges the
 * samples it writes. The constructor loads an empty scene, which Add needs as the active one to
 * put its sources in. Sound reaches a buffer in two steps: Sync takes in the runtime's audio
 * state, then Mix fills the buffer; PeakAfterSync does both and returns the loudest sample. After
 * a change, tests often throw one such block away and measure the next, so that the change has
 * settled.
 */
using Groundbreak.Desktop.Audio;
using Groundbreak.Engine;
using Groundbreak.Engine.Audio;

namespace Groundbreak.Desktop.Tests.Audio;

public sealed class SoftwareMixerTests : IDisposable
{
    private const int Rate = 44100;
    private readonly EngineRuntime runtime = new();
    private readonly SoftwareMixer mixer = new(Rate);

    public SoftwareMixerTests()
    {
        runtime.Scenes.Register(0, "Sound", _ => { });
        runtime.Scenes.LoadImmediately(0);
    }

    [Fact]
    public void PlayingSource_IsHeard_AndGoesQuietWhenStopped()
    {
        var source = Add(new AudioSource { Clip = Tone(440f, 1f), Loop = true });

        Assert.True(PeakAfterSync() > 0.3f);

        source.Stop();
        // Silence is asserted only for the block after this one, which leaves the mixer one block
        // to finish the stopped sound.
        PeakAfterSync();
        Assert.Equal(0f, PeakAfterSync());
    }

    [Fact]
    public void ListenerVolume_ScalesEverySource()
    {
        // Half volume holds the 0.8 tone to 0.4, a level the limiter passes unchanged, so the
        // ratio below shows the listener volume alone.
        Add(new AudioSource { Clip = Tone(440f, 1f), Loop = true, Volume = 0.5f });
        PeakAfterSync();
        var full = PeakAfterSync();

        runtime.Audio.ListenerVolume = 0.25f;
        PeakAfterSync();
        var quiet = PeakAfterSync();

        Assert.InRange(quiet / full, 0.2f, 0.3f);
    }

    [Fact]
    public void OneShot_EndsAfterItsClip_WhileALoopGoesOn()
    {
        Add(new AudioSource { Clip = Tone(300f, 0.01f) });
        // The loop runs at volume 0, so the zeros after the one-shot prove that the one-shot
        // ended; raising the volume later proves the loop was still running.
        var loop = Add(new AudioSource { Clip = Tone(200f, 0.01f), Loop = true, Volume = 0f });
        mixer.Sync(runtime.Audio);
        var buffer = new float[Rate / 10];
        mixer.Mix(buffer);

        // Two neighbouring samples are tried because a single one could fall on a zero crossing.
        Assert.True(MathF.Abs(buffer[100]) > 0f || MathF.Abs(buffer[101]) > 0f);
        // Rate / 50 is 20 ms, twice the length of the 10 ms clip.
        Assert.All(buffer[(Rate / 50)..], s => Assert.Equal(0f, s));

        loop.Volume = 1f;
        Assert.True(PeakAfterSync() > 0.3f);
    }

    [Fact]
    public void DeactivatedSource_LeavesTheMix()
    {
        var source = Add(new AudioSource { Clip = Tone(440f, 1f), Loop = true });
        PeakAfterSync();
        Assert.Equal(1, mixer.ActiveVoices);

        source.SceneObject.SetActive(false);
        mixer.Sync(runtime.Audio);

        // The count is read after Sync alone, before another block is mixed, so the voice must
        // already be gone by then.
        Assert.Equal(0, mixer.ActiveVoices);
        Assert.Equal(0f, PeakAfterSync());
    }

    [Fact]
    public void SourcesThatPlayedAndStopped_GiveTheirVoicesBack_SoANewSoundIsHeard()
    {
        var waiting = new List<AudioSource>();
        // Every voice is taken, so the later sound can be heard only if the stopped sources gave
        // theirs back.
        for (var i = 0; i < SoftwareMixer.MaxVoices; i++)
        {
            waiting.Add(Add(new AudioSource { Clip = Tone(300f, 1f), Loop = true }));
        }

        PeakAfterSync();
        foreach (var source in waiting)
        {
            source.Stop();
        }

        PeakAfterSync();
        Add(new AudioSource { Clip = Tone(440f, 1f), Loop = true });
        PeakAfterSync();

        Assert.True(PeakAfterSync() > 0.3f);
        Assert.Equal(1, mixer.ActiveVoices);
    }

    [Fact]
    public void Pitch_ResamplesTheClip_AtThatSpeed()
    {
        Add(new AudioSource { Clip = Tone(100f, 1f), Loop = true, Pitch = 2f });
        PeakAfterSync();
        var buffer = new float[Rate];
        mixer.Sync(runtime.Audio);
        mixer.Mix(buffer);

        var crossings = 0;
        for (var i = 1; i < buffer.Length; i++)
        {
            if (buffer[i - 1] < 0f && buffer[i] >= 0f)
            {
                crossings++;
            }
        }

        // A 100 Hz tone at pitch 2 is heard at 200 Hz, and the buffer holds one second, so about
        // 200 rising crossings are due.
        Assert.InRange(crossings, 195, 205);
    }

    [Fact]
    public void ManyLoudSources_StayWithinFullScale_AndStillSoundLoud()
    {
        for (var i = 0; i < 12; i++)
        {
            Add(new AudioSource { Clip = Tone(440f, 1f), Loop = true });
        }

        PeakAfterSync();
        var peak = PeakAfterSync();

        // Twelve equal tones started together would add up to 12 × 0.8 = 9.6 without limiting.
        Assert.InRange(peak, 0.95f, 1f);
    }

    [Theory]
    [InlineData(0.3f, 0.3f, 0.3f)]
    [InlineData(-0.5f, -0.5f, -0.5f)]
    [InlineData(1f, 0.8f, 0.9f)]
    [InlineData(3f, 0.99f, 1f)]
    [InlineData(-40f, -1f, -0.99f)]
    public void Limit_PassesQuietSamplesAndBendsLoudOnesBelowFullScale(float sample, float low, float high)
    {
        Assert.InRange(SoftwareMixer.Limit(sample), low, high);
    }

    public void Dispose() => runtime.Dispose();

    /// <summary>
    /// The clip's rate is half the mixer's, so even at pitch 1 the mixer has to resample it.
    /// </summary>
    private static AudioClip Tone(float hertz, float seconds)
    {
        var samples = new float[(int)(22050 * seconds)];
        for (var i = 0; i < samples.Length; i++)
        {
            samples[i] = 0.8f * MathF.Sin(2f * MathF.PI * hertz * i / 22050f);
        }

        return new AudioClip("tone", samples, 22050);
    }

    private AudioSource Add(AudioSource source) => runtime.Scenes.Active.CreateObject("source").AddComponent(source);

    private float PeakAfterSync()
    {
        mixer.Sync(runtime.Audio);
        // At 44100 samples a second this is about 23 ms, some ten cycles of 440 Hz, enough to
        // catch the tone's peak.
        var buffer = new float[1024];
        mixer.Mix(buffer);
        var peak = 0f;
        foreach (var s in buffer)
        {
            peak = MathF.Max(peak, MathF.Abs(s));
        }

        return peak;
    }
}
