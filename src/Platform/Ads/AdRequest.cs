namespace Groundbreak.Platform.Ads;

/// <summary>One ad request. The game sends empty ones; the network fills in what it knows.</summary>
public sealed class AdRequest
{
    /// <summary>Words the ad should relate to; none by default.</summary>
    public IList<string> Keywords { get; } = [];
}
