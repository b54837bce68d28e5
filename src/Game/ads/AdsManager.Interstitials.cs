using System.Collections;
using Groundbreak.Engine.Timing;
using Groundbreak.Game.Play;
using Groundbreak.Platform.Ads;

namespace Groundbreak.Game.Ads;

/// <summary>Interstitials, and the ad break: a "3", "2", "1" countdown with the interstitial asked for 0.7 s in.</summary>
public sealed partial class AdsManager
{
    /// <summary>Longest wait between two reloads of an interstitial that keeps failing.</summary>
    public const float MaxInterstitialRetrySeconds = 60f;

    private Routine? adsBreakRoutine;
    private Routine? adsBreakDecision;
    private int interstitialFailures;

    /// <summary>True when a menu show request found no interstitial loaded and asked for one.</summary>
    public bool WantsMenuInterstitial => showAdmobInsterstitial;

    /// <summary>True while the ad-break countdown runs.</summary>
    public bool IsAdBreakRunning => adsBreakRoutine is { IsRunning: true };

    /// <summary>Makes a new interstitial for the unit and starts loading it; a previous one is dropped.</summary>
    public void requestInterstitial(string InterStitialId)
    {
        WhenReady(nameof(requestInterstitial), InterStitialId, static (ads, InterStitialId) =>
        {
            ads.interstitial = ads.sdk.CreateInterstitial(InterStitialId);
            ads.interstitial.LoadAd(new AdRequest());
            ads.interstitial.OnAdLoaded += ads.mailbox.OnMainLoop<EventArgs>(ads.HandleOnAdLoadedInter);
            ads.interstitial.OnAdFailedToLoad += ads.mailbox.OnMainLoop<AdFailedToLoadEventArgs>(ads.HandleOnAdFailedToLoadInter);
            ads.interstitial.OnAdOpening += ads.mailbox.OnMainLoop<EventArgs>(ads.HandleOnAdOpeningInter);
            ads.interstitial.OnAdClosed += ads.mailbox.OnMainLoop<EventArgs>(ads.HandleOnAdClosedInter);
        });
    }

    /// <summary>Button: shows the interstitial if one is loaded, else loads one for next time.</summary>
    public void ShowInterstitail()
    {
        WhenReady(nameof(ShowInterstitail), static ads =>
        {
            if (ads.ShowLoadedInterstitial())
            {
                return;
            }

            ads.showAdmobInsterstitial = true;
            ads.requestInterstitial(ads.InterstitialID);
        });
    }

    /// <summary>
    /// The ad break the play controller asks for on pause, win and loss: the countdown, and the interstitial 0.7 s
    /// in. A request while a break is counting or an ad is on screen is dropped, so a loss reported twice (a truck
    /// that drowns calls it twice) shows one break and one ad.
    /// </summary>
    public void ShowVelaAdAdmobWithAdBreak()
    {
        if (IsAdBreakRunning || adsBreakDecision is { IsRunning: true } || sdk.Overlay.IsShowing)
        {
            return;
        }

        adsBreakRoutine = StartRoutine(Adsbreak());
        adsBreakDecision = StartRoutine(showAdmobVelaInterAdBreak());
    }

    /// <summary>The in-play decision: the ads SDK's interstitial, else the second network's, else load both.</summary>
    public void ShowAdmobVelaInter()
    {
        WhenReady(nameof(ShowAdmobVelaInter), static ads =>
        {
            if (ads.ShowLoadedInterstitial())
            {
                return;
            }

            var vela = VelaAds.Instance;
            if (!isLowEndDevice && vela is { interReady: true })
            {
                vela.ShowInterstitialAd();
                return;
            }

            ads.requestInterstitial(ads.InterstitialID);
            vela?.LoadInterstitialAd();
        });
    }

    /// <summary>Ends the ad break: overlay off, digit back to "3", countdown stopped.</summary>
    public void Closeadbbreakvela()
    {
        if (AdsBreak is not null)
        {
            AdsBreak.Enabled = false;
        }

        if (Timer is not null)
        {
            Timer.Text = "3";
        }

        StopRoutine(adsBreakRoutine);
    }

    /// <summary>Clears the flag a menu show request left when it found no interstitial loaded.</summary>
    public void HideAdmobInterstitial() => showAdmobInsterstitial = false;

    /// <summary>The countdown. It counts real seconds: a script that stops the clock again must not freeze the overlay over the end panel.</summary>
    public IEnumerator Adsbreak()
    {
        // Win and loss panels let play run on behind the break; a pause must stay a pause, or the mission's clock
        // would run out behind a panel that says it is stopped.
        Time.Scale = GameManagerScript.Instance is { IsPaused: true } ? 0f : 1f;
        if (AdsBreak is not null && !AdsBreak.IsActiveAndEnabled)
        {
            AdsBreak.Enabled = true;
        }

        if (Timer is not null)
        {
            Timer.SceneObject.SetActive(true);
            Timer.Text = "3";
        }

        yield return RealSeconds(0.5f);
        SetDigit("2");
        yield return RealSeconds(0.6f);
        SetDigit("1");
        yield return RealSeconds(0.7f);
        if (AdsBreak is { IsActiveAndEnabled: true })
        {
            AdsBreak.Enabled = false;
            Closeadbbreakvela();
        }
    }

    /// <summary>0.7 s into the break: the interstitial decision, or the readiness fallbacks.</summary>
    public IEnumerator showAdmobVelaInterAdBreak()
    {
        yield return RealSeconds(0.7f);
        if (AsDKInitialized && iConnected)
        {
            try
            {
                ShowAdmobVelaInter();
            }
            catch (Exception e)
            {
                LogInDevelopment(e, nameof(showAdmobVelaInterAdBreak));
            }
        }
        else
        {
            PassesReadinessCheck();
        }
    }

    /// <summary>The SDK filled the interstitial.</summary>
    public void HandleOnAdLoadedInter(object? sender, EventArgs args)
    {
        Log.Info("HandleAdLoaded event received");
        if (sender == interstitial)
        {
            interstitialFailures = 0;
        }
    }

    /// <summary>
    /// The interstitial failed to load: loaded again, the first time at once and then after a doubling wait (up to a
    /// minute), so that a network with nothing to serve is not asked several times a second for ever. Failures of
    /// interstitials already replaced are only logged.
    /// </summary>
    public void HandleOnAdFailedToLoadInter(object? sender, AdFailedToLoadEventArgs args)
    {
        ArgumentNullException.ThrowIfNull(args);
        Log.Info("HandleFailedToReceiveAd event received with message: " + args.LoadError.Message);
        if (sender != interstitial)
        {
            return;
        }

        interstitialFailures++;
        var wait = interstitialFailures <= 1 ? 0f : MathF.Min(MathF.Pow(2f, interstitialFailures - 1), MaxInterstitialRetrySeconds);
        if (wait <= 0f)
        {
            requestInterstitial(InterstitialID);
        }
        else
        {
            StartRoutine(RequestInterstitialAfter(wait, interstitial));
        }
    }

    /// <summary>The interstitial went on screen.</summary>
    public void HandleOnAdOpeningInter(object? sender, EventArgs args) => Log.Info("HandleAdOpening event received");

    /// <summary>The player closed the interstitial: a new one is loaded and the ad break ends.</summary>
    public void HandleOnAdClosedInter(object? sender, EventArgs args)
    {
        Log.Info("HandleAdClosed event received");
        if (PassesReadinessCheck())
        {
            try
            {
                interstitial?.Destroy();
                requestInterstitial(InterstitialID);
            }
            catch (Exception e)
            {
                LogInDevelopment(e, nameof(HandleOnAdClosedInter));
            }
        }

        Closeadbbreakvela();
    }

    // An interstitial that was never made counts as one not loaded: otherwise a slow SDK start would leave the process
    // without interstitials for good.
    private bool ShowLoadedInterstitial()
    {
        if (interstitial is null || !interstitial.IsLoaded())
        {
            return false;
        }

        interstitial.Show();
        return true;
    }

    // A request made meanwhile (an ad break, the menu button) has already replaced the failed interstitial; loading
    // again on top of it would throw away an ad that may have filled.
    private IEnumerator RequestInterstitialAfter(float seconds, InterstitialAd? failed)
    {
        yield return RealSeconds(seconds);
        if (interstitial == failed)
        {
            requestInterstitial(InterstitialID);
        }
    }

    private void SetDigit(string digit)
    {
        if (Timer is not null)
        {
            Timer.Text = digit;
        }
    }

    private WaitUntil RealSeconds(float seconds)
    {
        var due = Time.UnscaledNow + seconds;
        return new WaitUntil(() => Time.UnscaledNow >= due - 1e-9);
    }
}
