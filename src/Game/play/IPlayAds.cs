namespace Groundbreak.Game.Play;

/// <summary>
/// The ad calls the play controller makes. The ads manager registers itself under this interface in the runtime's
/// services; while none is registered (no ads manager in this run) the calls do nothing.
/// </summary>
public interface IPlayAds
{
    /// <summary>Shows the short ad-break countdown, then an interstitial.</summary>
    void ShowVelaAdAdmobWithAdBreak();

    /// <summary>Shows the medium-rectangle banner.</summary>
    void ShowRectBanner();

    /// <summary>Hides the medium-rectangle banner.</summary>
    void HideRectBanner();
}
