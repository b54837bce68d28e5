using Groundbreak.Engine.Scenes;
using Groundbreak.Platform.Ads;

namespace Groundbreak.Game.Ads;

/// <summary>
/// The privacy consent flow for advertising: asks the consent SDK on its first frame whether consent is needed,
/// loads the form, freezes play and shows it while consent is required, loads a fresh form after every dismissal,
/// and unfreezes play once, when consent has been obtained.
/// </summary>
public sealed class GDPR : Behaviour
{
    private ConsentForm? _consentForm;

    /// <summary>True once play has been unfrozen after consent was obtained.</summary>
    public bool Trigger;

    /// <summary>The hashed id of the test device the debug settings apply to (32 hex digits); empty for none.</summary>
    public string TestDeviceHashedId = string.Empty;

    private readonly AdsMailbox mailbox = new();
    private ConsentSdk consent = null!;

    /// <summary>The form last loaded, or null.</summary>
    public ConsentForm? ConsentForm => _consentForm;

    /// <inheritdoc/>
    protected override void Start()
    {
        consent = ConsentSdk.Of(Runtime);
        var request = new ConsentRequestParameters
        {
            TagForUnderAgeOfConsent = false,
            ConsentDebugSettings = new ConsentDebugSettings
            {
                DebugGeography = DebugGeography.Eea,
                TestDeviceHashedIds = TestDeviceHashedId.Length == 0 ? [] : [TestDeviceHashedId],
            },
        };
        consent.Update(request, error => mailbox.Post(() => OnConsentInfoUpdated(error)));
    }

    /// <inheritdoc/>
    protected override void Update()
    {
        mailbox.RunPending(Log);
        if (consent.ConsentStatus == ConsentStatus.Obtained && !Trigger)
        {
            Time.Scale = 1f;
            Trigger = true;
        }
    }

    private void OnConsentInfoUpdated(FormError? error)
    {
        if (error is not null)
        {
            Log.Error(error.ToString());
            return;
        }

        if (consent.IsConsentFormAvailable())
        {
            LoadConsentForm();
        }
    }

    private void LoadConsentForm() => consent.LoadForm((form, error) => mailbox.Post(() => OnLoadConsentForm(form, error)));

    private void OnLoadConsentForm(ConsentForm? consentForm, FormError? error)
    {
        if (error is not null || consentForm is null)
        {
            Log.Error(error?.ToString() ?? "Consent error: no form.");
            return;
        }

        _consentForm = consentForm;
        if (consent.ConsentStatus == ConsentStatus.Required)
        {
            Time.Scale = 0f;
            consentForm.Show(showError => mailbox.Post(() => OnShowForm(showError)));
        }
    }

    private void OnShowForm(FormError? error)
    {
        if (error is not null)
        {
            // Play was frozen for the form; a form that cannot be shown must not leave the game frozen for good.
            // A form that is already up (another consent flow's) still waits for the player behind frozen play.
            Log.Error(error.ToString());
            if (consent.ShowingForm is null)
            {
                Time.Scale = 1f;
            }

            return;
        }

        LoadConsentForm();
    }
}
