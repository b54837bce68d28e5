using Groundbreak.Engine;
using Groundbreak.Engine.Diagnostics;
using Groundbreak.Game.Ads;
using Groundbreak.Game.Prefabs;
using Groundbreak.Platform.Ads;
using Groundbreak.Platform.Network;
using Groundbreak.Platform.SecondAds;

namespace Groundbreak.Game.Tests.Ads;

/// <summary>
/// A fresh app with the ads holder in its persistent scene, as the launch scene leaves it, on the fixed 1/60 s
/// clock of a headless run: the SDKs answer inline and every run of a test repeats exactly.
/// </summary>
internal sealed class AdsFixture : IDisposable
{
    public const float Frame = 1f / 60f;

    public AdsFixture(SimulatedNetwork network = SimulatedNetwork.Online, int memoryMegabytes = 8000, Action<AdsFixture>? arrange = null, Action<AdsManager>? configure = null)
    {
        AdsManager.ResetProcessState();
        Runtime = new EngineRuntime();
        Runtime.Log.AddSink(Log);
        Runtime.App.SystemMemoryMegabytes = memoryMegabytes;
        Network = network;
        arrange?.Invoke(this);
        Ads = Runtime.Scenes.Persistent.Instantiate(scene =>
        {
            // Set as the level designer would, before the manager wakes.
            var manager = AdsPrefab.Build(scene);
            configure?.Invoke(manager);
            return manager;
        });
        Vela = Ads.GetComponent<VelaAds>()!;
    }

    public EngineRuntime Runtime { get; }

    public MemoryLogSink Log { get; } = new();

    public AdsManager Ads { get; }

    public VelaAds Vela { get; }

    public MobileAdsSdk Sdk => MobileAdsSdk.Of(Runtime);

    public VelaAdsSdk SecondSdk => VelaAdsSdk.Of(Runtime);

    public AdOverlay Overlay => AdOverlay.Of(Runtime);

    public SimulatedNetwork Network
    {
        get => NetworkStatusChecker.Of(Runtime).Backend;
        set
        {
            NetworkStatusChecker.Of(Runtime).Backend = value;
            Runtime.App.InternetReachability = value == SimulatedNetwork.Offline
                ? Engine.Services.InternetReachability.NotReachable
                : Engine.Services.InternetReachability.ReachableViaLocalAreaNetwork;
        }
    }

    /// <summary>Runs frames for <paramref name="seconds"/> of real (and, at scale 1, game) time.</summary>
    public void Step(float seconds) => Runtime.RunFrames((int)MathF.Round(seconds / Frame), Frame);

    /// <summary>Runs frames until <paramref name="done"/> holds; fails after <paramref name="seconds"/>.</summary>
    public void StepUntil(Func<bool> done, float seconds, string what)
    {
        for (var frames = (int)(seconds / Frame); frames > 0; frames--)
        {
            if (done())
            {
                return;
            }

            Runtime.Frame(Frame);
        }

        Assert.Fail($"{what} did not happen within {seconds} s");
    }

    /// <summary>Starts up online and waits until the SDK is ready, the first interstitial loaded and both second-network placements ready.</summary>
    public void StartUp()
    {
        StepUntil(() => AdsManager.AsDKInitialized && Vela.interReady && Vela.rewardReady && Ads.InterstitialLoaded, 15f, "start-up");
        Step(0.1f);
    }

    /// <summary>Starts up online and waits for the SDK and its first interstitial only (the second network may be off).</summary>
    public void StartUp2()
    {
        StepUntil(() => AdsManager.AsDKInitialized && Ads.InterstitialLoaded, 15f, "start-up");
        Step(0.1f);
    }

    public int Lines(string text) => Log.Count(text);

    public void Dispose()
    {
        Runtime.Dispose();
        AdsManager.ResetProcessState();
    }
}
