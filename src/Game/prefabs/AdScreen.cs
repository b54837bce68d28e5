/*
 * Keeps a drawn copy of the ad state and brings it up to date by polling. Awake fetches the three
 * services from the runtime and wires the buttons, so the slots, card and dialog must be assigned
 * before it runs. From then on LateUpdate compares what the services report with the shown* fields
 * and rewrites texts and layout where they differ. Button handlers change no visuals themselves:
 * they call the service, and a later pass draws the outcome.
 */
using System.Globalization;
using System.Numerics;
using Groundbreak.Engine.Scenes;
using Groundbreak.Game.Play;
using Groundbreak.Platform.Ads;

namespace Groundbreak.Game.Prefabs;

/// <summary>
/// Draws what the ad SDKs have on screen: the visible banners at their positions and sizes, the full-screen ad
/// with its close button and reward countdown, and the consent form. It reads the SDKs' state every frame and
/// only touches the UI when that state changes, so it costs nothing while no ad is up.
/// </summary>
public sealed class AdScreen : Behaviour
{
    /// <summary>
    /// The highest second with a prepared text. Lookups are capped to it, so a wait of 45 s reads
    /// 30 until fewer than 30 remain.
    /// </summary>
    private const int MaxCountdown = 30;

    /// <summary>
    /// Prepared once and picked by index, so a running countdown formats no strings.
    /// </summary>
    private static readonly string[] RewardIn = BuildCountdown("Watch to the end for extra time: {0} s");
    private static readonly string[] CloseIn = BuildCountdown("Close in {0} s");

    /// <summary>The standard banner's box.</summary>
    public AdBannerSlot? StandardSlot;

    /// <summary>The medium rectangle's box.</summary>
    public AdBannerSlot? RectangleSlot;

    /// <summary>The smart banner's box.</summary>
    public AdBannerSlot? SmartSlot;

    /// <summary>The full-screen card.</summary>
    public AdFullScreenCard? Card;

    /// <summary>The consent dialog.</summary>
    public AdConsentDialog? Consent;

    /// <summary>
    /// Indexed by slot kind: 0 standard, 1 rectangle, 2 smart. The click handlers read it too, so
    /// Awake and LateUpdate must pair each slot with the same kind.
    /// </summary>
    private readonly BannerView?[] shownBanner = new BannerView?[3];
    /// <summary>
    /// Tracked beside the banner because the same view can come back with another creative, which a
    /// reference check alone would miss.
    /// </summary>
    private readonly int[] shownCreative = [-1, -1, -1];
    private MobileAdsSdk sdk = null!;
    private AdOverlay overlay = null!;
    private ConsentSdk consent = null!;
    private FullScreenAd? shownAd;
    private int shownSeconds = -1;
    private int shownCloseSeconds = -1;

    /// <inheritdoc/>
    protected override void Awake()
    {
        sdk = MobileAdsSdk.Of(Runtime);
        overlay = AdOverlay.Of(Runtime);
        consent = ConsentSdk.Of(Runtime);
        Bind(StandardSlot, 0);
        Bind(RectangleSlot, 1);
        Bind(SmartSlot, 2);
        if (Card is not null)
        {
            // Both buttons only ask the overlay to close; the card is hidden once SyncFullScreen
            // finds nothing showing.
            Card.Close.OnClick = () => overlay.Close();
            Card.Action.OnClick = () => overlay.Close();
        }

        if (Consent is not null)
        {
            Consent.Consent.OnClick = () => consent.Answer(true);
            Consent.DoNotConsent.OnClick = () => consent.Answer(false);
            Consent.Close.OnClick = consent.Dismiss;
        }
    }

    /// <inheritdoc/>
    protected override void LateUpdate()
    {
        SyncBanner(StandardSlot, 0, AdSize.Banner);
        SyncBanner(RectangleSlot, 1, AdSize.MediumRectangle);
        SyncBanner(SmartSlot, 2, AdSize.SmartBanner);
        SyncFullScreen();
        SyncConsent();
    }

    private static string[] BuildCountdown(string format)
    {
        // One extra entry, so that both 0 and MaxCountdown are valid indexes.
        var texts = new string[MaxCountdown + 1];
        for (var i = 0; i <= MaxCountdown; i++)
        {
            texts[i] = string.Format(CultureInfo.InvariantCulture, format, i);
        }

        return texts;
    }

    /// <summary>
    /// Y runs downwards, 0 at the top and 1 at the bottom. A position not listed lands in the
    /// top-left corner.
    /// </summary>
    private static Vector2 AnchorOf(AdPosition position) => position switch
    {
        AdPosition.Top => new Vector2(0.5f, 0f),
        AdPosition.Bottom => new Vector2(0.5f, 1f),
        AdPosition.TopRight => new Vector2(1f, 0f),
        AdPosition.BottomLeft => new Vector2(0f, 1f),
        AdPosition.BottomRight => new Vector2(1f, 1f),
        AdPosition.Center => new Vector2(0.5f, 0.5f),
        _ => Vector2.Zero,
    };

    private static void SetShown(SceneObject target, bool shown)
    {
        // Called every frame, so it passes on real changes only.
        if (target.ActiveSelf != shown)
        {
            target.SetActive(shown);
        }
    }

    private void Bind(AdBannerSlot? slot, int kind)
    {
        if (slot is not null)
        {
            // The banner is looked up at click time, so one binding serves whichever banner fills
            // the slot, and a click on an empty slot does nothing.
            slot.Button.OnClick = () => shownBanner[kind]?.Click();
        }
    }

    private void SyncBanner(AdBannerSlot? slot, int kind, AdSize size)
    {
        if (slot is null)
        {
            return;
        }

        BannerView? visible = null;
        var banners = sdk.Banners;
        for (var i = 0; i < banners.Count; i++)
        {
            // The first visible banner of this size wins; a slot draws one at a time.
            if (banners[i].IsVisible && banners[i].Size == size)
            {
                visible = banners[i];
                break;
            }
        }

        SetShown(slot.Box, visible is not null);
        if (visible is null || (ReferenceEquals(visible, shownBanner[kind]) && visible.Creative == shownCreative[kind]))
        {
            // Storing null when nothing is visible makes the same banner count as new when it
            // returns, so its position and texts are applied again.
            shownBanner[kind] = visible;
            return;
        }

        shownBanner[kind] = visible;
        shownCreative[kind] = visible.Creative;
        var anchor = AnchorOf(visible.Position);
        // A full-width banner stretches between x 0 and 1, so its width delta below is 0; at the
        // bottom its anchors are (0, 1) and (1, 1). Others anchor to a single point and use their
        // own width. Using the anchor as pivot keeps the box inside the screen edge.
        slot.Rect.AnchorMin = size.IsFullWidth ? new Vector2(0f, anchor.Y) : anchor;
        slot.Rect.AnchorMax = size.IsFullWidth ? new Vector2(1f, anchor.Y) : anchor;
        slot.Rect.Pivot = anchor;
        slot.Rect.SizeDelta = new Vector2(size.IsFullWidth ? 0f : size.Width, size.Height);
        var creative = AdCreative.Of(visible.Creative, Prefs.GetInt(PrefKeys.Mode, 0));
        // A slot without a body has room for one line only, so it takes the short text.
        slot.Title.Text = slot.Body is null ? creative.Short : creative.Title;
        if (slot.Body is not null)
        {
            slot.Body.Text = creative.Body;
        }

        slot.Icon.Sprite = Engine.UI.Sprite.Icon(creative.Icon);
        // The badge text's parent is switched, so the badge must always sit inside a holder
        // object.
        SetShown(slot.TestBadge.Transform.Parent!.SceneObject, visible.IsTestAd);
    }

    private void SyncFullScreen()
    {
        if (Card is null)
        {
            return;
        }

        var ad = overlay.Showing;
        SetShown(Card.Screen, ad is not null);
        if (ad is null)
        {
            // Forgetting the ad lets the same object be filled afresh if it is shown again.
            shownAd = null;
            return;
        }

        if (!ReferenceEquals(ad, shownAd))
        {
            shownAd = ad;
            // −1 makes the new ad's first numbers count as changes even if they equal the last
            // ad's. FillCard must run before the countdown code, which may replace its "SKIP" with
            // "CLAIM" in the same pass.
            shownSeconds = -1;
            shownCloseSeconds = -1;
            FillCard(Card, ad);
        }

        if (ad.HasReward)
        {
            var seconds = Math.Min(ad.SecondsToReward, MaxCountdown);
            // Elapsed 3 s of 12 s fills 0.25. A reward with no duration shows a full bar instead
            // of dividing by zero.
            Card.RewardBar.FillAmount = ad.RewardSeconds > 0f ? MathF.Min(1f, ad.Elapsed / ad.RewardSeconds) : 1f;
            if (seconds != shownSeconds)
            {
                shownSeconds = seconds;
                Card.RewardText.Text = ad.RewardEarned ? "Reward earned: extra time!" : RewardIn[seconds];
                Card.ActionLabel.Text = ad.RewardEarned ? "CLAIM" : "SKIP";
            }
        }

        // Rounded up, so 5 s less 3.2 s elapsed reads 2, and the count does not reach 0 while part
        // of a second remains.
        var closeIn = ad.CanClose ? 0 : Math.Min((int)MathF.Ceiling(ad.CloseAfterSeconds - ad.Elapsed), MaxCountdown);
        if (closeIn != shownCloseSeconds)
        {
            shownCloseSeconds = closeIn;
            Card.CloseLabel.Text = closeIn > 0 ? CloseIn[closeIn] : string.Empty;
            // Both ways out stay locked until the count is 0.
            Card.Close.Interactable = closeIn == 0;
            Card.Action.Interactable = closeIn == 0;
        }
    }

    private void FillCard(AdFullScreenCard card, FullScreenAd ad)
    {
        var creative = AdCreative.Of(ad.Creative, Prefs.GetInt(PrefKeys.Mode, 0));
        card.Title.Text = creative.Title;
        card.Body.Text = creative.Body;
        card.Icon.Sprite = Engine.UI.Sprite.Icon(creative.Icon);
        card.Network.Text = "A Groundbreak house ad, served by the " + ad.Network.ToLowerInvariant();
        card.Strip.Text = ad.Format switch
        {
            AdFormat.AppOpen => "Welcome back to Groundbreak",
            AdFormat.Rewarded or AdFormat.RewardedInterstitial => "Rewarded video",
            _ => "Advertisement",
        };
        // The app-open label takes precedence over the reward one.
        card.ActionLabel.Text = ad.Format == AdFormat.AppOpen ? "CONTINUE" : ad.HasReward ? "SKIP" : "GOT IT";
        SetShown(card.RewardGroup, ad.HasReward);
        SetShown(card.TestBadge.Transform.Parent!.SceneObject, ad.IsTestAd);
    }

    private void SyncConsent()
    {
        if (Consent is not null)
        {
            SetShown(Consent.Screen, consent.ShowingForm is not null);
        }
    }
}
