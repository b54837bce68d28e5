namespace Groundbreak.Platform.Ads;

/// <summary>
/// One full-screen ad on the device's ad layer: what it is, which house creative it shows, how long it has been up
/// and whether its reward is earned. The game draws it; the player's close ends it.
/// </summary>
public sealed class FullScreenAd
{
    internal FullScreenAd(AdFormat format, string network, int creative, bool isTestAd, float rewardSeconds, float closeAfterSeconds)
    {
        Format = format;
        Network = network;
        Creative = creative;
        IsTestAd = isTestAd;
        RewardSeconds = rewardSeconds;
        CloseAfterSeconds = closeAfterSeconds;
    }

    /// <summary>The kind of ad.</summary>
    public AdFormat Format { get; }

    /// <summary>Which network serves it, for the log and the badge.</summary>
    public string Network { get; }

    /// <summary>The house creative to show.</summary>
    public int Creative { get; }

    /// <summary>True for a test ad (sample ids, test device): the card says so.</summary>
    public bool IsTestAd { get; }

    /// <summary>Seconds the player must watch to earn the reward; 0 for an ad without one.</summary>
    public float RewardSeconds { get; }

    /// <summary>Seconds before the close button answers (rewarded ads may be skipped at any time).</summary>
    public float CloseAfterSeconds { get; }

    /// <summary>Real seconds the ad has been on screen.</summary>
    public float Elapsed { get; internal set; }

    /// <summary>True once the reward has been earned by watching to the end.</summary>
    public bool RewardEarned { get; internal set; }

    /// <summary>True while the ad is on screen.</summary>
    public bool IsOpen { get; internal set; }

    /// <summary>True for an ad that pays a reward.</summary>
    public bool HasReward => RewardSeconds > 0f;

    /// <summary>True when the close button answers now.</summary>
    public bool CanClose => Elapsed >= CloseAfterSeconds;

    /// <summary>Whole seconds left until the reward, rounded up; 0 once earned.</summary>
    public int SecondsToReward => RewardEarned ? 0 : (int)MathF.Ceiling(MathF.Max(0f, RewardSeconds - Elapsed));

    internal Action<FullScreenAd>? Earned { get; init; }

    internal Action<FullScreenAd>? Closed { get; init; }
}
