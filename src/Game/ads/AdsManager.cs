using System.Collections;
using System.Globalization;
using Groundbreak.Engine.Scenes;
using Groundbreak.Engine.Timing;
using Groundbreak.Engine.UI;
using Groundbreak.Game.Play;
using Groundbreak.Platform.Ads;
using Groundbreak.Platform.Analytics;
using Groundbreak.Platform.Network;
using Groundbreak.Platform.Scheduling;

namespace Groundbreak.Game.Ads;

/// <summary>
/// The one persistent object through which the game talks to the ads SDK: starts it once, when the internet is
/// first found reachable, pre-loads the first ads, and guards every ad operation with the readiness check. Banners,
/// interstitials with the ad break, rewarded and app-open ads are in the other parts of this class.
/// </summary>
public sealed partial class AdsManager : Behaviour, IPlayAds, IPlayRewards
{
    /// <summary>Below this much system memory (MB) the device is low-end and never shows the second network's interstitial.</summary>
    public const int LowEndMemoryMegabytes = 1200;

    /// <summary>Run by <see cref="GiveReward"/> when a rewarded video has been watched to the end.</summary>
    public Action? RewardVideoCompletedAction;

    /// <summary>The reward type last passed to <see cref="ShowRewardVideo"/>.</summary>
    public string rewardType = string.Empty;

    /// <summary>Where the medium-rectangle banner sits.</summary>
    public AdPosition RectBannerPosition = AdPosition.TopLeft;

    /// <summary>Where the smart banner sits.</summary>
    public AdPosition SmartBannerPosition = AdPosition.Center;

    /// <summary>Where the standard banner sits.</summary>
    public AdPosition BannerPosition = AdPosition.TopLeft;

    /// <summary>Unit of the standard and the smart banner.</summary>
    public string BannerID = string.Empty;

    /// <summary>Unit of the medium-rectangle banner.</summary>
    public string RectBannerId = string.Empty;

    /// <summary>Unit of the interstitial.</summary>
    public string InterstitialID = string.Empty;

    /// <summary>Unit of the app-open ad.</summary>
    public string AppOpenAds = string.Empty;

    /// <summary>Unit of the rewarded ad.</summary>
    public string RewardedVideoID = string.Empty;

    /// <summary>Unit of the rewarded interstitial.</summary>
    public string RewardInterId = string.Empty;

    /// <summary>The ads application id.</summary>
    public string AppID = string.Empty;

    /// <summary>True until SDK start-up begins, so the SDK is started at most once per process.</summary>
    public static bool initializeOnce = true;

    private RewardedAd? rewardedAd;
    private RewardedInterstitialAd? rewardedInterstitialAd;
    private AppOpenAd? _appOpenAd;

    /// <summary>When the last app-open ad loaded (UTC).</summary>
    public DateTime loadTime;

    private bool isShowingAd;
    private static AdsManager? _instance;
    private InterstitialAd? interstitial;
    private bool showAdmobInsterstitial;

    /// <summary>Test mode: the sample units and the test-device configuration.</summary>
    public bool VelaTestMode = true;

    /// <summary>The game's id at the second network, handed to its start-up.</summary>
    public string VelaID = string.Empty;

    /// <summary>True when the device has less than 1200 MB of system memory.</summary>
    public static bool isLowEndDevice;

    /// <summary>The manager every other script calls; test it before use.</summary>
    public static AdsManager? Instance;

    /// <summary>True once the ads SDK has reported that start-up is complete.</summary>
    public static bool AsDKInitialized;

    private float CheckintervalSdk;
    private float CheckintervalInternet;

    /// <summary>The last known internet reachability; the analytics start-up proceeds only while it is true.</summary>
    public bool iConnected;

    /// <summary>The ad-break digit.</summary>
    public UiText? Timer;

    /// <summary>The full-screen ad-break overlay.</summary>
    public Canvas? AdsBreak;

    /// <summary>A test device registered in test mode.</summary>
    public string TestDeviceId = string.Empty;

    private BannerView? rectBannerView;
    private BannerView? smartBannerView;
    private BannerView? normalBannerView;

    private readonly AdsMailbox mailbox = new();
    private MobileAdsSdk sdk = null!;
    private NetworkStatusChecker checker = null!;

    /// <summary>Seconds the next <see cref="GetRequest"/> pass waits.</summary>
    public float checkintervaltimeSdk
    {
        get => CheckintervalSdk;
        set => CheckintervalSdk = value;
    }

    /// <summary>Seconds between internet checks.</summary>
    public float checkintervaltimeInternet
    {
        get => CheckintervalInternet;
        set => CheckintervalInternet = value;
    }

    /// <summary>True when the ads SDK may be used right now (started and online), without re-arming anything.</summary>
    public bool IsReadyForAds => AsDKInitialized && iConnected;

    /// <inheritdoc/>
    protected override void Awake()
    {
        sdk = MobileAdsSdk.Of(Runtime);
        checker = NetworkStatusChecker.Of(Runtime);
        if (GetComponent<VelaAds>() is null)
        {
            SceneObject.AddComponent<VelaAds>();
        }

        // The holder object is kept across loads by its PersistentHolder. A manager held from another engine (tests
        // run several in one process) counts as none.
        if (_instance is null || _instance.IsDestroyed || _instance.Runtime != Runtime)
        {
            _instance = this;
            Instance = this;
            Runtime.Services.Set<IPlayAds>(this);
            Runtime.Services.Set<IPlayRewards>(this);
        }

        isLowEndDevice = Runtime.App.SystemMemoryMegabytes < LowEndMemoryMegabytes;
        CheckintervalSdk = 5f;
        CheckintervalInternet = 20f;
        sdk.SetiOSAppPauseOnBackground(true);
        if (VelaTestMode)
        {
            sdk.SetRequestConfiguration(new RequestConfiguration
            {
                TagForChildDirectedTreatment = TagForChildDirectedTreatment.Unspecified,
                TestDeviceIds = [RequestConfiguration.SimulatorId, TestDeviceId],
            });
        }

        checker.StartCheck();
        StartRoutine(GetRequest());
        StartRoutine(CheckInternet(CheckintervalInternet));
    }

    /// <inheritdoc/>
    protected override void Update() => mailbox.RunPending(Log);

    // The manager lives as long as the app; it goes only with its engine, and a gone manager must not be called.
    /// <inheritdoc/>
    protected override void OnDestroy()
    {
        if (_instance == this)
        {
            _instance = null;
            Instance = null;
        }
    }

    /// <summary>Starts the ads SDK; its completion marks the SDK ready whatever status it reports.</summary>
    public void intializeAdmobsdk(string appid)
    {
        _ = appid;
        try
        {
            sdk.Initialize(_ => mailbox.Post(static () => AsDKInitialized = true));
        }
        catch (Exception e)
        {
            // Standard output carries the headless run's one result line, so the error goes to the log instead.
            Log.Error(e.Message);
            throw;
        }
    }

    /// <summary>Button: writes a line to the log.</summary>
    public void DummyCall() => Log.Info("Dummy ad Shown");

    /// <summary>One SDK start-up pass, after <see cref="CheckintervalSdk"/> seconds (read now).</summary>
    private IEnumerator GetRequest() => GetRequestPass(CheckintervalSdk);

    private IEnumerator GetRequestPass(float wait)
    {
        yield return new WaitSeconds(wait);
        switch (checker.Status)
        {
            case NetworkStatus.Connected:
                iConnected = true;
                if (!AsDKInitialized && initializeOnce)
                {
                    StartSdk();
                }

                break;
            case NetworkStatus.NoDnsConnection:
                iConnected = false;
                CheckintervalSdk = 5f;
                CheckintervalInternet = 2f;
                StartRoutine(CheckInternet(2f));
                StartRoutine(GetRequest());
                AnalyticsClient.Of(Runtime).LogEvent("Inetworkerror");
                break;
            default:
                // Still pending, or behind a captive portal: a later readiness check starts the next pass.
                break;
        }
    }

    private void StartSdk()
    {
        if (VelaTestMode)
        {
            BannerID = SampleAdUnits.Banner;
            RectBannerId = SampleAdUnits.Banner;
            InterstitialID = SampleAdUnits.Interstitial;
            RewardedVideoID = SampleAdUnits.Rewarded;
            RewardInterId = SampleAdUnits.RewardedInterstitial;
            AppID = SampleAdUnits.AppId;
            AppOpenAds = SampleAdUnits.AppOpen;
        }

        initializeOnce = false;
        try
        {
            intializeAdmobsdk(AppID);
            RoutineScheduler.Of(Runtime).Run(InitializeAdmobAdsAssets());

            // The second network starts with the first: nothing else would start it.
            VelaAds.Instance?.InitializeAds(VelaID, VelaTestMode);
        }
        catch (Exception e)
        {
            LogInDevelopment(e, "ads start-up");
        }
    }

    /// <summary>
    /// One internet check after <paramref name="checktime"/> seconds, then one every 20 seconds for the rest of the
    /// process. The chain is one routine that loops rather than a new routine per pass: the same checks at the
    /// same times, without making garbage every 20 seconds.
    /// </summary>
    private IEnumerator CheckInternet(float checktime)
    {
        var wait = new WaitSeconds(checktime);
        var every20 = new WaitSeconds(20f);
        while (true)
        {
            yield return wait;
            checker.StartCheck();
            iConnected = checker.Status == NetworkStatus.Connected;
            CheckintervalInternet = 20f;
            wait = every20;
        }
    }

    private IEnumerator InitializeAdmobAdsAssets()
    {
        yield return null;
        try
        {
            rectBannerView = RequestRectBanner(RectBannerId, AdSize.MediumRectangle, RectBannerPosition);
        }
        catch (Exception e)
        {
            LogInDevelopment(e, "pre-loading the rectangle banner");
        }

        yield return new WaitSeconds(1f);
        requestInterstitial(InterstitialID);
    }

    /// <summary>True when the device has less than 1200 MB of system memory.</summary>
    internal bool IsLowDevice() => Runtime.App.SystemMemoryMegabytes < LowEndMemoryMegabytes;

    /// <summary>Writes 1 under "Level0Completed" to "Level19Completed" (a development helper; nothing reads them).</summary>
    internal void UnlocAllLevels()
    {
        for (var n = 0; n < 20; n++)
        {
            Prefs.SetInt("Level" + n.ToString(CultureInfo.InvariantCulture) + "Completed", 1);
        }
    }

    /// <summary>
    /// The first step of every guarded ad operation: true when the SDK is ready and the internet reachable;
    /// otherwise it re-arms the start-up pass (SDK not ready) or the internet check (offline) and answers false.
    /// </summary>
    private bool PassesReadinessCheck()
    {
        if (AsDKInitialized && iConnected)
        {
            return true;
        }

        if (iConnected)
        {
            CheckintervalSdk = 6f;
            StartRoutine(GetRequest());
        }
        else
        {
            CheckintervalInternet = 2f;
            StartRoutine(CheckInternet(2f));
        }

        return false;
    }

    // The guard the ad calls share: nothing happens until the SDK is up and the device is online (the check starts
    // the retry itself), and a call that throws is logged in development builds instead of reaching the game. The
    // action gets the manager so that callers pass static lambdas, which cost no allocation per call.
    private void WhenReady(string operation, Action<AdsManager> action)
    {
        if (!PassesReadinessCheck())
        {
            return;
        }

        try
        {
            action(this);
        }
        catch (Exception e)
        {
            LogInDevelopment(e, operation);
        }
    }

    // The same guard for a call that needs one value of its own, still without a closure.
    private void WhenReady<T>(string operation, T arg, Action<AdsManager, T> action)
    {
        if (!PassesReadinessCheck())
        {
            return;
        }

        try
        {
            action(this, arg);
        }
        catch (Exception e)
        {
            LogInDevelopment(e, operation);
        }
    }

    private void LogInDevelopment(Exception e, string operation)
    {
        if (Log.IsDevelopmentBuild)
        {
            Log.Exception(e, operation);
        }
    }

    private static string Decimal(double value) => value.ToString(CultureInfo.InvariantCulture);

    internal bool InterstitialLoaded => interstitial is not null && interstitial.IsLoaded();

    internal bool RewardedLoaded => rewardedAd is not null && rewardedAd.IsLoaded();

    internal BannerView? RectBanner => rectBannerView;

    internal BannerView? StandardBanner => normalBannerView;

    internal BannerView? SmartBanner => smartBannerView;

    internal float SdkCheckInterval => CheckintervalSdk;

    internal float InternetCheckInterval => CheckintervalInternet;

    /// <summary>Forgets the process-wide state, as a fresh start of the app would (tests run many engines in one process).</summary>
    internal static void ResetProcessState()
    {
        initializeOnce = true;
        isLowEndDevice = false;
        AsDKInitialized = false;
        Instance = null;
        _instance = null;
        VelaAds.ResetProcessState();
    }
}
