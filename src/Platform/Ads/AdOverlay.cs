using System.Collections;
using Groundbreak.Engine;

namespace Groundbreak.Platform.Ads;

/// <summary>
/// The device's full-screen ad layer, shared by both networks as the screen is: at most one ad at a time, counted
/// on real time so a paused game does not stop it. The game draws <see cref="Showing"/> and calls <see cref="Close"/>.
/// </summary>
public sealed class AdOverlay
{
    private readonly EngineRuntime runtime;

    private AdOverlay(EngineRuntime runtime) => this.runtime = runtime;

    /// <summary>The ad layer of <paramref name="runtime"/>.</summary>
    public static AdOverlay Of(EngineRuntime runtime)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        return runtime.Services.GetOrCreate(static r => new AdOverlay(r), runtime);
    }

    /// <summary>The ad on screen, or null.</summary>
    public FullScreenAd? Showing { get; private set; }

    /// <summary>True while an ad covers the screen.</summary>
    public bool IsShowing => Showing is not null;

    /// <summary>The player's close: ends the ad on screen once its close button answers. Returns true if it closed.</summary>
    public bool Close()
    {
        var ad = Showing;
        if (ad is null || !ad.CanClose)
        {
            return false;
        }

        Showing = null;
        ad.IsOpen = false;
        ad.Closed?.Invoke(ad);
        return true;
    }

    /// <summary>Puts <paramref name="ad"/> on screen; false when another ad is already there.</summary>
    internal bool TryPresent(FullScreenAd ad)
    {
        if (Showing is not null)
        {
            return false;
        }

        Showing = ad;
        ad.IsOpen = true;
        runtime.Routines.Start(Count(ad), owner: null);
        return true;
    }

    private IEnumerator Count(FullScreenAd ad)
    {
        // Counting starts with the next frame: the frame that opened the ad has already been spent.
        yield return null;
        while (ad.IsOpen)
        {
            ad.Elapsed += runtime.Time.UnscaledDeltaTime;
            if (ad.HasReward && !ad.RewardEarned && ad.Elapsed >= ad.RewardSeconds)
            {
                ad.RewardEarned = true;
                ad.Earned?.Invoke(ad);
            }

            yield return null;
        }
    }
}
