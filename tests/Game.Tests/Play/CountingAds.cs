using Groundbreak.Game.Play;

namespace Groundbreak.Game.Tests.Play;

/// <summary>An ads manager stand-in that only counts the play controller's calls.</summary>
internal sealed class CountingAds : IPlayAds
{
    public int AdBreaks { get; private set; }

    public int BannersShown { get; private set; }

    public int BannersHidden { get; private set; }

    public void ShowVelaAdAdmobWithAdBreak() => AdBreaks++;

    public void ShowRectBanner() => BannersShown++;

    public void HideRectBanner() => BannersHidden++;
}
