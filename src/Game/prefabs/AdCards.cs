/*
 * Builds the ad surfaces as trees of MenuWidgets parts and hands back the pieces that change at
 * run time. The banner, full-screen and consent builders share one path: lay out a root with its
 * children, switch the root off, and return an object holding the references, so whoever receives
 * it fills in the texts and shows the root. The ad-break builder instead adds to a canvas it is
 * given, leaves that canvas's active state alone and returns one label. Nothing built is kept
 * here, so each call makes a new set, and child names start with the caller's name except in the
 * ad break, where they are fixed.
 */
using System.Numerics;
using Groundbreak.Engine.Rendering;
using Groundbreak.Engine.Scenes;
using Groundbreak.Engine.UI;
using Groundbreak.Game.Art;

namespace Groundbreak.Game.Prefabs;

/// <summary>
/// The ad surfaces, drawn as the game's own house cards: banner boxes, the full-screen card, the consent dialog
/// and the ad-break overlay. Laid out in reference pixels; the ad screen fills and moves them.
/// </summary>
public static class AdCards
{
    /// <summary>The card colour of every ad: lighter than the game's panels, so an ad never passes for the game's own UI.</summary>
    public static readonly Rgba CardColor = new(0.93f, 0.91f, 0.86f);

    /// <summary>
    /// Near-black, to read against the light card; the quieter captions on the full-screen card
    /// pass greys of their own.
    /// </summary>
    private static readonly Rgba CardText = new(0.12f, 0.12f, 0.12f);

    /// <summary>A banner box of <paramref name="size"/>; <paramref name="tall"/> boxes (the medium rectangle) carry a body text.</summary>
    public static AdBannerSlot Banner(SceneObject parent, string name, Vector2 size, bool tall)
    {
        var box = MenuWidgets.Panel(parent, name, UiRect.Place(Anchor.TopLeft, Vector2.Zero, size), CardColor, outline: 2f);
        box.GetComponent<UiPanel>()!.CornerRadius = tall ? 0.06f : 0.2f;
        var rect = box.GetComponent<UiRect>()!;
        // This label stays as built, so its reference is dropped; the test label below is returned
        // in the slot. What is returned is the text, not the yellow box around it.
        Badge(box, name + "Badge", "AD", UiRect.Place(Anchor.TopLeft, new Vector2(4f, 4f), new Vector2(30f, 18f)));
        var badge = Badge(box, name + "Test", "TEST AD", UiRect.Place(Anchor.TopRight, new Vector2(-4f, 4f), new Vector2(64f, 18f)));
        UiImage icon;
        UiText title;
        UiText? body = null;
        if (tall)
        {
            // Three bands split the height: icon down to 0.42, title to 0.58, body below. The
            // icon's top inset of 28 keeps it under the badges, which end at 4 + 18 = 22.
            icon = MenuWidgets.Icon(box, name + "Icon", Icons.Truck, UiRect.Stretch(Vector2.Zero, new Vector2(1f, 0.42f), 60f, 28f, 60f, 0f), GamePalette.Yellow);
            title = MenuWidgets.Text(box, name + "Title", string.Empty, UiRect.Stretch(new Vector2(0f, 0.42f), new Vector2(1f, 0.58f), 10f), 22f, bold: true, color: CardText);
            body = MenuWidgets.Text(box, name + "Body", string.Empty, UiRect.Stretch(new Vector2(0f, 0.58f), Vector2.One, 14f, 0f, 14f, 10f), 16f, color: CardText);
        }
        else
        {
            // Both horizontal anchors sit on the left edge, so the negative right inset puts the
            // icon's right side at 78: it spans 38 to 78, clear of the AD badge ending at 34. The
            // title then starts at 86 and stops 70 short of the right edge, where the test badge
            // takes 68.
            icon = MenuWidgets.Icon(box, name + "Icon", Icons.Truck, UiRect.Stretch(Vector2.Zero, new Vector2(0f, 1f), 38f, 6f, -78f, 6f), GamePalette.Yellow);
            title = MenuWidgets.Text(box, name + "Title", string.Empty, UiRect.Inset(86f, 4f, 70f, 4f), 18f, bold: true, TextAlignment.Left, CardText);
        }

        // The button sits on the box itself, making the whole banner the click target; the badges
        // let the pointer through for the same reason.
        var button = box.AddComponent(new UiButton());
        box.SetActive(false);
        return new AdBannerSlot(box, rect, title, body, icon, badge, button);
    }

    /// <summary>The full-screen ad card: a dark backdrop over everything, the card, its close button and reward bar.</summary>
    public static AdFullScreenCard FullScreen(SceneObject parent, string name)
    {
        var screen = MenuWidgets.Panel(parent, name, UiRect.Fill(), new Rgba(0.02f, 0.02f, 0.03f, 0.94f));
        // Square corners, because rounded ones would leave the corners of the screen uncovered.
        screen.GetComponent<UiPanel>()!.CornerRadius = 0f;
        var strip = MenuWidgets.Text(screen, name + "Strip", "Advertisement", UiRect.Place(Anchor.Top, new Vector2(0f, 34f), new Vector2(900f, 40f)), 24f, color: new Rgba(0.75f, 0.75f, 0.75f));
        var card = MenuWidgets.Panel(screen, name + "Card", UiRect.Place(Anchor.Center, new Vector2(0f, 10f), new Vector2(920f, 520f)), CardColor, outline: 3f);
        card.GetComponent<UiPanel>()!.CornerRadius = 0.05f;
        Badge(card, name + "Badge", "AD", UiRect.Place(Anchor.TopLeft, new Vector2(16f, 16f), new Vector2(44f, 26f)));
        var test = Badge(card, name + "Test", "TEST AD", UiRect.Place(Anchor.TopLeft, new Vector2(70f, 16f), new Vector2(96f, 26f)));
        var network = MenuWidgets.Text(card, name + "Network", string.Empty, UiRect.Place(Anchor.BottomLeft, new Vector2(20f, -14f), new Vector2(420f, 26f)), 16f, alignment: TextAlignment.Left, color: new Rgba(0.4f, 0.4f, 0.4f));
        var icon = MenuWidgets.Icon(card, name + "Icon", Icons.Truck, UiRect.Place(Anchor.Left, new Vector2(50f, -10f), new Vector2(280f, 240f)), GamePalette.Yellow);
        // The text column starts at 360, 30 past the icon's right edge (50 + 280). Downwards, the
        // title ends at 150, the body runs from 160 to 300 and the action button from 320 to 384,
        // above the reward group, which starts at 520 - 52 - 64 = 404.
        var title = MenuWidgets.Text(card, name + "Title", string.Empty, UiRect.Place(Anchor.TopLeft, new Vector2(360f, 80f), new Vector2(520f, 70f)), 40f, bold: true, TextAlignment.Left, CardText);
        var body = MenuWidgets.Text(card, name + "Body", string.Empty, UiRect.Place(Anchor.TopLeft, new Vector2(360f, 160f), new Vector2(520f, 140f)), 24f, alignment: TextAlignment.Left, color: CardText);
        var action = MenuWidgets.Button(card, name + "Action", "GOT IT", UiRect.Place(Anchor.TopLeft, new Vector2(360f, 320f), new Vector2(240f, 64f)));
        // Relies on the button's label being its first child; if MenuWidgets.Button put another
        // child first, this would pick up the wrong object, and the null-forgiving mark does not
        // check for that.
        var actionLabel = action.SceneObject.Transform.GetChild(0).SceneObject.GetComponent<UiText>()!;
        var close = MenuWidgets.IconButton(card, name + "Close", Icons.Cross, UiRect.Place(Anchor.TopRight, new Vector2(-14f, 14f), new Vector2(52f, 52f)));
        // Ends 76 from the right edge, 10 clear of the close button, which takes 14 to 66.
        var closeLabel = MenuWidgets.Text(card, name + "CloseIn", string.Empty, UiRect.Place(Anchor.TopRight, new Vector2(-76f, 24f), new Vector2(200f, 32f)), 18f, alignment: TextAlignment.Right, color: new Rgba(0.35f, 0.35f, 0.35f));
        // Text and bar share one group, so a single switch shows or hides both.
        var reward = MenuWidgets.Group(card, name + "Reward", UiRect.Place(Anchor.Bottom, new Vector2(0f, -52f), new Vector2(860f, 64f)));
        var rewardText = MenuWidgets.Text(reward, name + "RewardText", string.Empty, UiRect.Stretch(Vector2.Zero, new Vector2(1f, 0.5f)), 22f, bold: true, color: CardText);
        var rewardBar = MenuWidgets.Bar(reward, name + "RewardBar", UiRect.Stretch(new Vector2(0f, 0.55f), Vector2.One));
        screen.SetActive(false);
        return new AdFullScreenCard(screen, strip, title, body, icon, test, network, close, closeLabel, action, actionLabel, reward, rewardBar, rewardText);
    }

    /// <summary>The consent dialog: what is asked, and the answers.</summary>
    public static AdConsentDialog Consent(SceneObject parent, string name)
    {
        // The card comes back through the out parameter and carries the content, while the
        // backdrop is the root that gets switched off.
        var screen = MenuWidgets.Screen(parent, name, new Vector2(780f, 470f), out var card, new Rgba(0f, 0f, 0f, 0.7f));
        MenuWidgets.Icon(card, name + "Icon", Icons.Lock, UiRect.Place(Anchor.Top, new Vector2(0f, 26f), new Vector2(56f, 56f)), GamePalette.Yellow);
        MenuWidgets.Title(card, name + "Title", "YOUR PRIVACY", UiRect.Place(Anchor.Top, new Vector2(0f, 92f), new Vector2(700f, 56f)), 40f);
        MenuWidgets.Text(
            card,
            name + "Body",
            "Groundbreak is free because it shows ads. With your consent, the ad networks may use data from this device to choose ads that suit you and to measure how ads perform. Without it you see ads that are not personalised. Either way, every mission plays the same.",
            UiRect.Place(Anchor.Top, new Vector2(0f, 156f), new Vector2(700f, 160f)),
            22f);
        var consent = MenuWidgets.Button(card, name + "ConsentBtn", "CONSENT", UiRect.Place(Anchor.Bottom, new Vector2(-150f, -34f), new Vector2(260f, 64f)));
        var decline = MenuWidgets.Button(card, name + "DoNotConsentBtn", "DO NOT CONSENT", UiRect.Place(Anchor.Bottom, new Vector2(150f, -34f), new Vector2(260f, 64f)), primary: false);
        var close = MenuWidgets.IconButton(card, name + "Close", Icons.Cross, UiRect.Place(Anchor.TopRight, new Vector2(-14f, 14f), new Vector2(48f, 48f)));
        screen.SetActive(false);
        return new AdConsentDialog(screen, consent, decline, close);
    }

    /// <summary>The ad-break overlay on its own canvas (switched off): a dim screen, "AD BREAK" and the digit. Returns the digit.</summary>
    public static UiText AdBreak(SceneObject canvas)
    {
        ArgumentNullException.ThrowIfNull(canvas);
        var dim = MenuWidgets.Panel(canvas, "AdsBreakDim", UiRect.Fill(), new Rgba(0f, 0f, 0f, 0.6f));
        dim.GetComponent<UiPanel>()!.CornerRadius = 0f;
        // Alpha is forced to 1 so the dimmed game does not show through the card.
        var card = MenuWidgets.Panel(dim, "AdsBreakCard", UiRect.Place(Anchor.Center, Vector2.Zero, new Vector2(380f, 260f)), GamePalette.Panel with { A = 1f }, outline: 3f);
        card.GetComponent<UiPanel>()!.CornerRadius = 0.1f;
        MenuWidgets.Title(card, "AdsBreakTitle", "AD BREAK", UiRect.Place(Anchor.Top, new Vector2(0f, 22f), new Vector2(340f, 50f)), 36f);
        MenuWidgets.Text(card, "AdsBreakNote", "The game goes on in a moment", UiRect.Place(Anchor.Bottom, new Vector2(0f, -18f), new Vector2(340f, 30f)), 20f);
        return MenuWidgets.Text(card, "AdsBreakTimer", "3", UiRect.Place(Anchor.Center, new Vector2(0f, 8f), new Vector2(200f, 130f)), 120f, bold: true, color: GamePalette.Yellow);
    }

    private static UiText Badge(SceneObject parent, string name, string text, UiRect rect)
    {
        var badge = MenuWidgets.Panel(parent, name, rect, GamePalette.Yellow);
        badge.GetComponent<UiPanel>()!.CornerRadius = 0.3f;
        badge.GetComponent<UiPanel>()!.BlocksPointer = false;
        // Text size follows the badge height: 18 gives about 11, 26 about 16. This needs a rect
        // with a fixed height, as the callers' placed rects have.
        return MenuWidgets.Text(badge, name + "Text", text, UiRect.Fill(), rect.SizeDelta.Y * 0.62f, bold: true, color: GamePalette.TextOnYellow);
    }
}
