namespace Groundbreak.Platform.Ads;

/// <summary>The kinds of ad the simulated networks serve; each has its own row in <see cref="AdsSimulation"/>.</summary>
public enum AdFormat
{
    /// <summary>A strip or box that stays on screen beside the game.</summary>
    Banner,

    /// <summary>A full-screen ad the player closes.</summary>
    Interstitial,

    /// <summary>A full-screen video the player chooses to watch for a reward.</summary>
    Rewarded,

    /// <summary>A full-screen ad that pays a reward without being asked for.</summary>
    RewardedInterstitial,

    /// <summary>A full-screen ad shown when the app comes back to the foreground.</summary>
    AppOpen,
}
