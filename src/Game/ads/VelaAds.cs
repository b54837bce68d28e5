using Groundbreak.Engine.Scenes;
using Groundbreak.Engine.Services;
using Groundbreak.Platform.SecondAds;

namespace Groundbreak.Game.Ads;

/// <summary>
/// The second ad network: one interstitial and one rewarded placement, loaded and shown through the second SDK,
/// with every callback written to the log and a reload after every show. It sits on the ads manager's object.
/// </summary>
public sealed class VelaAds : Behaviour, IVelaAdsInitializationListener, IVelaAdsLoadListener, IVelaAdsShowListener
{
    private static VelaAds? _instance;

    private readonly string _InterAdUnitId = "Interstitial_Android";
    private readonly string _RewardAdUnitId = "Rewarded_Android";

    /// <summary>True once the interstitial placement has loaded; never cleared.</summary>
    public bool interReady;

    /// <summary>True once the rewarded placement has loaded; never cleared.</summary>
    public bool rewardReady;

    /// <summary>Run when a rewarded show completes.</summary>
    public Action? RewardVideoCompletedAction;

    private readonly AdsMailbox mailbox = new();
    private VelaAdsSdk sdk = null!;

    /// <summary>The one second-network component, on the ads manager's object.</summary>
    public static VelaAds? Instance => _instance is { IsDestroyed: false } ? _instance : null;

    /// <summary>True when the rewarded placement has a fresh video loaded right now.</summary>
    public bool HasRewardedVideo => sdk.IsReady(_RewardAdUnitId);

    /// <inheritdoc/>
    protected override void Awake()
    {
        sdk = VelaAdsSdk.Of(Runtime);
        if (_instance is null || _instance.IsDestroyed || _instance.Runtime != Runtime)
        {
            _instance = this;
        }
    }

    /// <inheritdoc/>
    protected override void Update() => mailbox.RunPending(Log);

    /// <summary>Starts the second SDK with the game id and test flag.</summary>
    public void InitializeAds(string gameId, bool testOrNot) => sdk.Initialize(gameId, testOrNot, this);

    /// <summary>Loads the interstitial placement.</summary>
    public void LoadInterstitialAd() => Load(_InterAdUnitId);

    /// <summary>Loads the rewarded placement.</summary>
    public void LoadRewardedAd() => Load(_RewardAdUnitId);

    /// <summary>Shows the interstitial placement, when the device has a route to the internet.</summary>
    public void ShowInterstitialAd() => Show(_InterAdUnitId);

    /// <summary>Shows the rewarded placement, when the device has a route to the internet.</summary>
    public void ShowRewardedAd() => Show(_RewardAdUnitId);

    /// <inheritdoc/>
    public void OnInitializationComplete() => mailbox.Post(() =>
    {
        Log.Info("Vela Ads initialization complete.");
        LoadInterstitialAd();
        LoadRewardedAd();
    });

    /// <inheritdoc/>
    public void OnInitializationFailed(VelaAdsInitializationError error, string message) =>
        mailbox.Post(() => Log.Info("Vela Ads Initialization Failed: " + error + " - " + message));

    /// <inheritdoc/>
    public void OnVelaAdsAdLoaded(string placementId) => mailbox.Post(() =>
    {
        if (string.IsNullOrEmpty(placementId))
        {
            return;
        }

        if (placementId == _InterAdUnitId)
        {
            interReady = true;
            LoadRewardedAd();
        }
        else if (placementId == _RewardAdUnitId)
        {
            rewardReady = true;
        }
    });

    /// <inheritdoc/>
    public void OnVelaAdsFailedToLoad(string placementId, VelaAdsLoadError error, string message) =>
        mailbox.Post(() => Log.Info("Error loading Ad Unit: " + placementId + " - " + error + " - " + message));

    /// <inheritdoc/>
    public void OnVelaAdsShowFailure(string placementId, VelaAdsShowError error, string message) =>
        mailbox.Post(() => Log.Info("Error showing Ad Unit " + placementId + ": " + error + " - " + message));

    /// <inheritdoc/>
    public void OnVelaAdsShowStart(string placementId)
    {
    }

    /// <inheritdoc/>
    public void OnVelaAdsShowClick(string placementId)
    {
    }

    /// <inheritdoc/>
    public void OnVelaAdsShowComplete(string placementId, VelaAdsShowCompletionState showCompletionState) => mailbox.Post(() =>
    {
        if (showCompletionState == VelaAdsShowCompletionState.Completed && placementId == _RewardAdUnitId)
        {
            GiveReward();
        }

        LoadInterstitialAd();
    });

    /// <summary>Forgets the process-wide instance (tests run many engines in one process).</summary>
    internal static void ResetProcessState() => _instance = null;

    private void GiveReward()
    {
        try
        {
            RewardVideoCompletedAction?.Invoke();
        }
        catch (Exception e)
        {
            if (Log.IsDevelopmentBuild)
            {
                Log.Exception(e, "second network reward");
            }
        }
    }

    private void Load(string placementId)
    {
        Log.Info("Loading Ad: " + placementId);
        sdk.Load(placementId, this);
    }

    private void Show(string placementId)
    {
        if (Runtime.App.InternetReachability == InternetReachability.NotReachable)
        {
            return;
        }

        Log.Info("Showing Ad: " + placementId);
        sdk.Show(placementId, this);
    }
}
