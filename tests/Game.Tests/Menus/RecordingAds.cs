using Groundbreak.Game.Play;

namespace Groundbreak.Game.Tests.Menus;

/// <summary>An ads manager that only writes down the calls it gets.</summary>
internal sealed class RecordingAds : IPlayAds
{
    public List<string> Calls { get; } = [];

    public void ShowVelaAdAdmobWithAdBreak() => Calls.Add(nameof(ShowVelaAdAdmobWithAdBreak));

    public void ShowRectBanner() => Calls.Add(nameof(ShowRectBanner));

    public void HideRectBanner() => Calls.Add(nameof(HideRectBanner));
}
