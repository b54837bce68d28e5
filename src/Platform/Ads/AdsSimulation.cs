namespace Groundbreak.Platform.Ads;

/// <summary>
/// The simulated backend of an ad network: a fill rate and a latency per format, a seed for the fill draws, and
/// outcomes queued by tests ahead of the draws. The same seed and the same order of requests give the same answers,
/// so every run and every test repeats exactly. Loads made with the network's published sample ids always fill, as
/// a real network's test ads do.
/// </summary>
public sealed class AdsSimulation
{
    private readonly float[] fillRate = [0.9f, 0.85f, 0.8f, 0.8f, 0.85f];
    private readonly float[] latency = [0.6f, 1.0f, 1.2f, 1.2f, 0.8f];
    private readonly Queue<AdOutcome>[] scripted = [new(), new(), new(), new(), new()];
    private Random draws;
    private int seed;

    /// <summary>A backend drawing from <paramref name="seed"/>.</summary>
    public AdsSimulation(int seed = 1)
    {
        this.seed = seed;
        draws = new Random(seed);
    }

    /// <summary>False under <c>--ads off</c>: every load answers "not available".</summary>
    public bool AdsEnabled { get; set; } = true;

    /// <summary>Real seconds the network takes to start.</summary>
    public float InitializeSeconds { get; set; } = 0.5f;

    /// <summary>The seed of the fill draws; setting it starts the draws over.</summary>
    public int Seed
    {
        get => seed;
        set
        {
            seed = value;
            draws = new Random(value);
        }
    }

    /// <summary>The share of live loads of <paramref name="format"/> that fill, 0 to 1.</summary>
    public float FillRate(AdFormat format) => fillRate[(int)format];

    /// <summary>Sets the share of live loads of <paramref name="format"/> that fill.</summary>
    public void SetFillRate(AdFormat format, float rate) => fillRate[(int)format] = Math.Clamp(rate, 0f, 1f);

    /// <summary>Real seconds a load of <paramref name="format"/> takes to answer.</summary>
    public float Latency(AdFormat format) => latency[(int)format];

    /// <summary>Sets the real seconds a load of <paramref name="format"/> takes to answer.</summary>
    public void SetLatency(AdFormat format, float seconds)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(seconds);
        latency[(int)format] = seconds;
    }

    /// <summary>Queues outcomes for the next loads of <paramref name="format"/>, taken before any draw or sample-id rule.</summary>
    public void Script(AdFormat format, params ReadOnlySpan<AdOutcome> outcomes)
    {
        foreach (var outcome in outcomes)
        {
            scripted[(int)format].Enqueue(outcome);
        }
    }

    /// <summary>How the next load of <paramref name="format"/> ends; <paramref name="testAd"/> for sample ids.</summary>
    public AdOutcome NextOutcome(AdFormat format, bool testAd)
    {
        if (!AdsEnabled)
        {
            return AdOutcome.NoFill;
        }

        if (scripted[(int)format].TryDequeue(out var outcome))
        {
            return outcome;
        }

        // Drawn even for test ads, so switching test mode does not shift the draws of the formats after it.
        var draw = draws.NextSingle();
        return testAd || draw < fillRate[(int)format] ? AdOutcome.Fill : AdOutcome.NoFill;
    }

    /// <summary>Which house creative the next served ad shows, 0 to <paramref name="count"/> - 1.</summary>
    public int NextCreative(int count) => count <= 1 ? 0 : draws.Next(count);
}
