using System.Collections;
using Groundbreak.Engine;
using Groundbreak.Engine.Timing;
using Groundbreak.Platform.Network;

namespace Groundbreak.Platform.Ads;

/// <summary>
/// The user-consent SDK that comes with the ads SDK: fetches the consent information, loads and shows the consent
/// form, and remembers the player's answer across runs (in the preferences store, under its own keys). Consent is
/// required in the European Economic Area, which a debug geography may pretend; a desktop run counts as a listed
/// test device. Callbacks come through <see cref="CallbackPoster"/>.
/// </summary>
public sealed class ConsentSdk
{
    /// <summary>Where the SDK keeps the player's answer: 0 none, 1 consented, 2 declined.</summary>
    public const string ChoiceKey = "ConsentSdk.Choice";

    private readonly EngineRuntime runtime;
    private Action<FormError?>? formClosed;

    private ConsentSdk(EngineRuntime runtime)
    {
        this.runtime = runtime;
        CallbackPoster = SdkCallbacks.For(runtime);
    }

    /// <summary>The consent SDK of <paramref name="runtime"/>.</summary>
    public static ConsentSdk Of(EngineRuntime runtime)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        return runtime.Services.GetOrCreate(static r => new ConsentSdk(r), runtime);
    }

    /// <summary>Raises each callback: on a worker thread behind a window; inline in headless runs.</summary>
    public Action<Action> CallbackPoster { get; set; }

    /// <summary>True when the player's own region asks for consent (used when no debug geography is set).</summary>
    public bool RegionRequiresConsent { get; set; } = true;

    /// <summary>False when the game shows no ads (<c>--ads off</c>): nothing to consent to.</summary>
    public bool AdsEnabled { get; set; } = true;

    /// <summary>Real seconds the consent information and a form load take.</summary>
    public float Latency { get; set; } = 0.3f;

    /// <summary>The current status.</summary>
    public ConsentStatus ConsentStatus { get; private set; } = ConsentStatus.Unknown;

    /// <summary>The form on screen, or null.</summary>
    public ConsentForm? ShowingForm { get; private set; }

    /// <summary>True when the player's stored answer allows personalised ads.</summary>
    public bool CanShowPersonalizedAds => runtime.Prefs.GetInt(ChoiceKey, 0) == 1;

    private bool ConsentApplies { get; set; }

    /// <summary>Fetches the consent information; <paramref name="completed"/> gets null or the error.</summary>
    public void Update(ConsentRequestParameters request, Action<FormError?> completed)
    {
        ArgumentNullException.ThrowIfNull(request);
        ArgumentNullException.ThrowIfNull(completed);
        After(() =>
        {
            if (!Online)
            {
                Raise(() => completed(new FormError(2, "Network error: the consent information could not be fetched.")));
                return;
            }

            var geography = request.ConsentDebugSettings?.DebugGeography ?? DebugGeography.Disabled;
            ConsentApplies = AdsEnabled && !request.TagForUnderAgeOfConsent && geography switch
            {
                DebugGeography.Eea => true,
                DebugGeography.NotEea => false,
                _ => RegionRequiresConsent,
            };
            ConsentStatus = !ConsentApplies ? ConsentStatus.NotRequired : Answered ? ConsentStatus.Obtained : ConsentStatus.Required;
            Raise(() => completed(null));
        });
    }

    /// <summary>True when a form can be loaded: where consent applies, once the information has been fetched.</summary>
    public bool IsConsentFormAvailable() => ConsentApplies;

    /// <summary>Loads a consent form; <paramref name="completed"/> gets the form or the error.</summary>
    public void LoadForm(Action<ConsentForm?, FormError?> completed)
    {
        ArgumentNullException.ThrowIfNull(completed);
        After(() =>
        {
            if (!ConsentApplies)
            {
                Raise(() => completed(null, new FormError(3, "No consent form is available here.")));
                return;
            }

            if (!Online)
            {
                Raise(() => completed(null, new FormError(2, "Network error: the consent form could not be loaded.")));
                return;
            }

            var form = new ConsentForm(this);
            Raise(() => completed(form, null));
        });
    }

    /// <summary>The player's answer on the form on screen: consent or not, both count as obtained.</summary>
    public void Answer(bool consent)
    {
        if (ShowingForm is null)
        {
            return;
        }

        runtime.Prefs.SetInt(ChoiceKey, consent ? 1 : 2);
        ConsentStatus = ConsentStatus.Obtained;
        CloseForm();
    }

    /// <summary>The player closed the form without answering: the status stays required.</summary>
    public void Dismiss()
    {
        if (ShowingForm is not null)
        {
            CloseForm();
        }
    }

    /// <summary>Forgets the stored answer, so the form is asked again (a settings action and tests).</summary>
    public void Reset()
    {
        runtime.Prefs.SetInt(ChoiceKey, 0);
        ConsentStatus = ConsentStatus.Unknown;
        ConsentApplies = false;
    }

    internal bool TryShow(ConsentForm form, Action<FormError?> closed)
    {
        if (ShowingForm is not null)
        {
            return false;
        }

        ShowingForm = form;
        formClosed = closed;
        return true;
    }

    internal void Raise(Action callback) => CallbackPoster(callback);

    private bool Answered => runtime.Prefs.GetInt(ChoiceKey, 0) != 0;

    private bool Online => NetworkStatusChecker.Of(runtime).Backend == SimulatedNetwork.Online;

    private void CloseForm()
    {
        var closed = formClosed;
        ShowingForm = null;
        formClosed = null;
        if (closed is not null)
        {
            Raise(() => closed(null));
        }
    }

    private void After(Action action) => runtime.Routines.Start(Wait(Latency, action), owner: null);

    private IEnumerator Wait(float seconds, Action action)
    {
        var due = runtime.Time.UnscaledNow + seconds;
        yield return new WaitUntil(() => runtime.Time.UnscaledNow >= due - 1e-9);
        action();
    }
}
