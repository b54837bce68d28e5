namespace Groundbreak.Game.Ads;

/// <summary>The main ads network's published sample units: what test mode loads, always filled with test ads.</summary>
public static class SampleAdUnits
{
    /// <summary>The standard, smart and medium-rectangle banner.</summary>
    public const string Banner = "ca-app-pub-3940256099942544/6300978111";

    /// <summary>The interstitial.</summary>
    public const string Interstitial = "ca-app-pub-3940256099942544/1033173712";

    /// <summary>The rewarded ad.</summary>
    public const string Rewarded = "ca-app-pub-3940256099942544/5224354917";

    /// <summary>The rewarded interstitial.</summary>
    public const string RewardedInterstitial = "ca-app-pub-3940256099942544/5354046379";

    /// <summary>The application id.</summary>
    public const string AppId = "ca-app-pub-3940256099942544~3347511713";

    /// <summary>The app-open ad.</summary>
    public const string AppOpen = "ca-app-pub-3940256099942544/3419835294";
}
