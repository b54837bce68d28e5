/*
 * Measures the synthesized sound clips by their samples: level, centring, length, seamless
 * looping, repeatability and the hum's pitch. The clips come from one bank shared by the tests,
 * and the Clips table feeds the two theories, which look each clip up by name through ClipNamed.
 * The helpers at the end reduce a sample array to a single number to compare with a limit.
 */
using Groundbreak.Engine;
using Groundbreak.Engine.Audio;
using Groundbreak.Game.Art;

namespace Groundbreak.Game.Tests.Art;

public sealed class SoundBankTests
{
    /// <summary>
    /// Static because xUnit makes a new test object for each case; the bank is then built once for
    /// the class.
    /// </summary>
    private static readonly SoundBank Bank = SoundBank.Of(new EngineRuntime());

    /// <summary>
    /// The columns are the clip name, the lower and upper bound of its Length, and whether it must
    /// loop without a jump.
    /// </summary>
    public static TheoryData<string, float, float, bool> Clips => new()
    {
        { "EngineHum", 0.9f, 1.1f, true },
        { "Hydraulic", 0.9f, 1.1f, true },
        { "Beep", 0.1f, 0.3f, false },
        { "Click", 0.01f, 0.05f, false },
        { "MusicLoop", 7.9f, 8.1f, true },
    };

    [Theory]
    [MemberData(nameof(Clips))]
    public void Clip_IsAudible_InRange_AndOfItsLength(string name, float shortest, float longest, bool loops)
    {
        // The table is shared with the loop test, so each theory discards the columns it does not
        // use.
        _ = loops;
        var clip = ClipNamed(name);

        Assert.Equal(name, clip.Name);
        Assert.InRange(clip.Length, shortest, longest);
        Assert.All(clip.Samples, s => Assert.True(float.IsFinite(s) && MathF.Abs(s) <= 1f, $"sample {s} out of range"));
        // For a steady sine the RMS is its amplitude divided by the square root of 2, so 0.02
        // corresponds to a peak of only about 0.028.
        Assert.True(Rms(clip.Samples) > 0.02f, $"{name} is all but silent");
        Assert.True(MathF.Abs(Mean(clip.Samples)) < 0.05f, $"{name} sits off centre");
    }

    [Theory]
    [MemberData(nameof(Clips))]
    public void LoopingClip_RunsFromItsEndIntoItsStart_WithoutAJump(string name, float shortest, float longest, bool loops)
    {
        _ = (shortest, longest);
        var samples = ClipNamed(name).Samples;
        if (!loops)
        {
            // One-shots instead start and end quietly, so they never click.
            Assert.True(MathF.Abs(samples[0]) < 0.05f && MathF.Abs(samples[^1]) < 0.1f, $"{name} starts or ends on a click");
            return;
        }

        // The clip's own steepest step sets the limit for the seam: if neighbouring samples differ
        // by at most 0.100, last to first may differ by 0.101. Quiet and loud clips are thus
        // judged alike.
        var largestStep = 0f;
        for (var i = 1; i < samples.Length; i++)
        {
            largestStep = MathF.Max(largestStep, MathF.Abs(samples[i] - samples[i - 1]));
        }

        Assert.True(MathF.Abs(samples[0] - samples[^1]) <= largestStep * 1.01f, $"{name} jumps where it loops");
    }

    [Fact]
    public void Synthesis_GivesTheSameSamples_EveryTime()
    {
        // Equal compares the arrays element by element, so any unseeded randomness in the
        // synthesis would fail here.
        Assert.Equal(GameSounds.MusicLoop(SoundBank.SampleRate), GameSounds.MusicLoop(SoundBank.SampleRate));
        Assert.Equal(GameSounds.EngineHum(SoundBank.SampleRate), GameSounds.EngineHum(SoundBank.SampleRate));
    }

    [Fact]
    public void Bank_IsMadeOncePerRuntime()
    {
        using var runtime = new EngineRuntime();

        Assert.Same(SoundBank.Of(runtime), SoundBank.Of(runtime));
        Assert.Same(SoundBank.Of(runtime).Beep, SoundBank.Of(runtime).Beep);
    }

    [Fact]
    public void EngineHum_HasItsFundamentalAt60Hertz()
    {
        var samples = Bank.EngineHum.Samples;

        // The correlation with a 60 Hz tone stands well above that with a tone between the harmonics.
        Assert.True(Correlation(samples, 60f) > 4f * Correlation(samples, 90f));
    }

    /// <summary>
    /// Unknown names fall through to MusicLoop; the name assertion in
    /// Clip_IsAudible_InRange_AndOfItsLength catches a misspelt table row.
    /// </summary>
    private static AudioClip ClipNamed(string name) => name switch
    {
        "EngineHum" => Bank.EngineHum,
        "Hydraulic" => Bank.Hydraulic,
        "Beep" => Bank.Beep,
        "Click" => Bank.Click,
        _ => Bank.MusicLoop,
    };

    /// <summary>
    /// An empty clip gives 0/0, which is NaN, and so fails the comparison with the limit.
    /// </summary>
    private static float Rms(float[] samples)
    {
        var sum = 0d;
        foreach (var s in samples)
        {
            sum += s * s;
        }

        return (float)Math.Sqrt(sum / samples.Length);
    }

    private static float Mean(float[] samples)
    {
        var sum = 0d;
        foreach (var s in samples)
        {
            sum += s;
        }

        return (float)(sum / samples.Length);
    }

    /// <summary>
    /// Summing against both cosine and sine makes the result independent of the tone's phase. It is
    /// not divided by the sample count, so only values from the same clip can be compared.
    /// </summary>
    private static float Correlation(float[] samples, float hertz)
    {
        double re = 0d, im = 0d;
        for (var i = 0; i < samples.Length; i++)
        {
            var phase = 2d * Math.PI * hertz * i / SoundBank.SampleRate;
            re += samples[i] * Math.Cos(phase);
            im += samples[i] * Math.Sin(phase);
        }

        return (float)Math.Sqrt((re * re) + (im * im));
    }
}
