using Groundbreak.Engine.Scenes;
using Groundbreak.Engine.UI;

namespace Groundbreak.Game.Prefabs;

/// <summary>One banner slot on the ad screen: its box and the texts a creative fills.</summary>
public sealed record AdBannerSlot(SceneObject Box, UiRect Rect, UiText Title, UiText? Body, UiImage Icon, UiText TestBadge, UiButton Button);

/// <summary>The full-screen ad card: strip, creative, close button, reward progress.</summary>
public sealed record AdFullScreenCard(
    SceneObject Screen,
    UiText Strip,
    UiText Title,
    UiText Body,
    UiImage Icon,
    UiText TestBadge,
    UiText Network,
    UiButton Close,
    UiText CloseLabel,
    UiButton Action,
    UiText ActionLabel,
    SceneObject RewardGroup,
    UiImage RewardBar,
    UiText RewardText);

/// <summary>The consent dialog and its three answers.</summary>
public sealed record AdConsentDialog(SceneObject Screen, UiButton Consent, UiButton DoNotConsent, UiButton Close);
