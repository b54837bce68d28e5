using System.Collections;
using Groundbreak.Engine;
using Groundbreak.Engine.Timing;
using Groundbreak.Platform.Network;

namespace Groundbreak.Platform.Ads;

/// <summary>
/// The mobile ads SDK: start-up, request configuration, banners, interstitials, rewarded, rewarded-interstitial and
/// app-open ads, and the app-state event. Its backend is simulated (<see cref="Simulation"/>): loads take real time
/// and fill or not, and fail without a network. Callbacks arrive through <see cref="CallbackPoster"/>, off the main
/// loop unless a test says otherwise. Reached per engine through <see cref="Of"/>.
/// </summary>
public sealed class MobileAdsSdk
{
    /// <summary>The name the network goes by on the ad cards and in the log.</summary>
    public const string NetworkName = "Main network";

    /// <summary>The publisher id of the network's published sample units: ads served to them are test ads.</summary>
    public const string SamplePublisher = "ca-app-pub-3940256099942544";

    private readonly EngineRuntime runtime;
    private readonly List<BannerView> banners = [];
    private AppState appState = AppState.Foreground;

    private MobileAdsSdk(EngineRuntime runtime)
    {
        this.runtime = runtime;
        CallbackPoster = SdkCallbacks.For(runtime);
    }

    /// <summary>The SDK of <paramref name="runtime"/>.</summary>
    public static MobileAdsSdk Of(EngineRuntime runtime)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        return runtime.Services.GetOrCreate(static r => new MobileAdsSdk(r), runtime);
    }

    /// <summary>Fill, latency and seed of the simulated network.</summary>
    public AdsSimulation Simulation { get; } = new();

    /// <summary>Raises each callback: on a worker thread behind a window, as a real SDK does; inline in headless runs.</summary>
    public Action<Action> CallbackPoster { get; set; }

    /// <summary>Seconds a rewarded ad must be watched to pay out.</summary>
    public float RewardSeconds { get; set; } = 5f;

    /// <summary>Seconds before an interstitial's close button answers.</summary>
    public float InterstitialCloseSeconds { get; set; } = 2f;

    /// <summary>When set, the next <see cref="Initialize"/> throws this, as a broken integration would.</summary>
    public Exception? InitializationFault { get; set; }

    /// <summary>True once start-up has finished.</summary>
    public bool IsInitialized { get; private set; }

    /// <summary>How many times start-up was asked for.</summary>
    public int InitializeCalls { get; private set; }

    /// <summary>True once the app asked to be paused while in the background (an iOS option; recorded only).</summary>
    public bool PausesAppOnBackground { get; private set; }

    /// <summary>The configuration applied to every later request.</summary>
    public RequestConfiguration Configuration { get; private set; } = new();

    /// <summary>Every banner view made so far and not destroyed.</summary>
    public IReadOnlyList<BannerView> Banners => banners;

    /// <summary>The device's full-screen ad layer.</summary>
    public AdOverlay Overlay => AdOverlay.Of(runtime);

    /// <summary>Raised when the app goes to the background or comes back.</summary>
    public event Action<AppState>? AppStateChanged;

    /// <summary>Sets the iOS option that pauses the app while an ad is in the background.</summary>
    public void SetiOSAppPauseOnBackground(bool pause) => PausesAppOnBackground = pause;

    /// <summary>Applies <paramref name="configuration"/> to every later request.</summary>
    public void SetRequestConfiguration(RequestConfiguration configuration)
    {
        ArgumentNullException.ThrowIfNull(configuration);
        Configuration = configuration;
    }

    /// <summary>Starts the SDK; <paramref name="completed"/> follows after a short while, with the state reached.</summary>
    public void Initialize(Action<InitializationStatus> completed)
    {
        ArgumentNullException.ThrowIfNull(completed);
        InitializeCalls++;
        if (InitializationFault is { } fault)
        {
            InitializationFault = null;
            throw fault;
        }

        After(Simulation.InitializeSeconds, () =>
        {
            IsInitialized = true;
            var status = new InitializationStatus(true, "Ready");
            Raise(() => completed(status));
        });
    }

    /// <summary>Makes a banner view for a unit, size and position; it shows nothing until loaded and shown.</summary>
    public BannerView CreateBannerView(string unitId, AdSize size, AdPosition position)
    {
        var view = new BannerView(this, unitId ?? string.Empty, size, position);
        banners.Add(view);
        return view;
    }

    /// <summary>Makes an interstitial for a unit; load it before showing.</summary>
    public InterstitialAd CreateInterstitial(string unitId) => new(this, unitId ?? string.Empty);

    /// <summary>Makes a rewarded ad for a unit; load it before showing.</summary>
    public RewardedAd CreateRewardedAd(string unitId) => new(this, unitId ?? string.Empty);

    /// <summary>Loads a rewarded interstitial; <paramref name="completed"/> gets the ad or the error.</summary>
    public void LoadRewardedInterstitial(string unitId, AdRequest request, Action<RewardedInterstitialAd?, LoadAdError?> completed)
    {
        ArgumentNullException.ThrowIfNull(request);
        ArgumentNullException.ThrowIfNull(completed);
        var unit = unitId ?? string.Empty;
        Load(AdFormat.RewardedInterstitial, unit, (creative, error) =>
            completed(error is null ? new RewardedInterstitialAd(this, unit, creative) : null, error));
    }

    /// <summary>Loads an app-open ad for <paramref name="orientation"/>; <paramref name="completed"/> gets the ad or the error.</summary>
    public void LoadAppOpenAd(string unitId, ScreenOrientation orientation, AdRequest request, Action<AppOpenAd?, LoadAdError?> completed)
    {
        ArgumentNullException.ThrowIfNull(request);
        ArgumentNullException.ThrowIfNull(completed);
        var unit = unitId ?? string.Empty;
        Load(AdFormat.AppOpen, unit, (creative, error) =>
            completed(error is null ? new AppOpenAd(this, unit, orientation, creative) : null, error));
    }

    /// <summary>
    /// Tells the SDK whether the app's window has the focus (the host calls it every frame); a change raises
    /// <see cref="AppStateChanged"/>.
    /// </summary>
    public void NotifyFocus(bool focused)
    {
        var state = focused ? AppState.Foreground : AppState.Background;
        if (state == appState)
        {
            return;
        }

        appState = state;
        if (AppStateChanged is { } handlers)
        {
            RaiseAppState(handlers, state);
        }
    }

    /// <summary>True when ads for <paramref name="unitId"/> are test ads: a sample unit, or this device is a test device.</summary>
    public bool IsTestUnit(string unitId) =>
        Configuration.IsTestDevice || (unitId ?? string.Empty).StartsWith(SamplePublisher, StringComparison.Ordinal);

    internal void Forget(BannerView view) => banners.Remove(view);

    internal void Raise(Action callback) => CallbackPoster(callback);

    // The window reports its focus every frame; a lambda in NotifyFocus itself would make its closure on every call,
    // changed or not, because the captured state is declared at the top of the method.
    private void RaiseAppState(Action<AppState> handlers, AppState state) => Raise(() => handlers(state));

    /// <summary>
    /// Runs a load of <paramref name="format"/> for <paramref name="unitId"/>: after the format's latency it ends
    /// with a creative or an error (no network, no fill, an empty unit). <paramref name="done"/> runs on the main
    /// loop; it raises the callbacks itself.
    /// </summary>
    internal void Load(AdFormat format, string unitId, Action<int, LoadAdError?> done)
    {
        After(Simulation.Latency(format), () =>
        {
            if (unitId.Length == 0)
            {
                done(0, new LoadAdError(LoadAdError.InvalidRequestCode, "Invalid request: the ad unit id is empty."));
                return;
            }

            if (NetworkStatusChecker.Of(runtime).Backend != SimulatedNetwork.Online)
            {
                done(0, new LoadAdError(LoadAdError.NetworkErrorCode, "Network error: the ad server could not be reached."));
                return;
            }

            var outcome = Simulation.NextOutcome(format, IsTestUnit(unitId));
            if (outcome == AdOutcome.NoFill)
            {
                done(0, new LoadAdError(LoadAdError.NoFillCode, Simulation.AdsEnabled ? "No fill: no ad to show for this request." : "Ad not available."));
                return;
            }

            done(Simulation.NextCreative(HouseCreatives.Count), null);
        });
    }

    /// <summary>Puts a full-screen ad on the device's layer; false when another ad is there.</summary>
    internal bool Present(FullScreenAd ad) => Overlay.TryPresent(ad);

    internal FullScreenAd NewFullScreen(AdFormat format, string unitId, int creative, Action<FullScreenAd>? earned, Action<FullScreenAd> closed)
    {
        var rewarded = format is AdFormat.Rewarded or AdFormat.RewardedInterstitial;
        return new FullScreenAd(format, NetworkName, creative, IsTestUnit(unitId), rewarded ? RewardSeconds : 0f, rewarded ? 0f : InterstitialCloseSeconds)
        {
            Earned = earned,
            Closed = closed,
        };
    }

    private void After(float seconds, Action action) => runtime.Routines.Start(Wait(seconds, action), owner: null);

    private IEnumerator Wait(float seconds, Action action)
    {
        var due = runtime.Time.UnscaledNow + seconds;
        yield return new WaitUntil(() => runtime.Time.UnscaledNow >= due - 1e-9);
        action();
    }
}
