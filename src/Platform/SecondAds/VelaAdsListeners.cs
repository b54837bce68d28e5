namespace Groundbreak.Platform.SecondAds;

/// <summary>Hears how the second network's start-up ended.</summary>
public interface IVelaAdsInitializationListener
{
    /// <summary>The SDK has started.</summary>
    void OnInitializationComplete();

    /// <summary>The SDK could not start.</summary>
    void OnInitializationFailed(VelaAdsInitializationError error, string message);
}

/// <summary>Hears how a placement's load ended.</summary>
public interface IVelaAdsLoadListener
{
    /// <summary>The placement has an ad ready.</summary>
    void OnVelaAdsAdLoaded(string placementId);

    /// <summary>The load failed.</summary>
    void OnVelaAdsFailedToLoad(string placementId, VelaAdsLoadError error, string message);
}

/// <summary>Hears what happens while a placement shows.</summary>
public interface IVelaAdsShowListener
{
    /// <summary>The show failed.</summary>
    void OnVelaAdsShowFailure(string placementId, VelaAdsShowError error, string message);

    /// <summary>The ad went on screen.</summary>
    void OnVelaAdsShowStart(string placementId);

    /// <summary>The player pressed the ad.</summary>
    void OnVelaAdsShowClick(string placementId);

    /// <summary>The ad has closed.</summary>
    void OnVelaAdsShowComplete(string placementId, VelaAdsShowCompletionState showCompletionState);
}
