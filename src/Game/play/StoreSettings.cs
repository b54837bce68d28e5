namespace Groundbreak.Game.Play;

/// <summary>
/// Where the rate-us buttons send the player: the game's store page. The executable fills it from
/// <c>--store-url</c>; with no address the rate-us buttons are greyed out and only log why.
/// </summary>
public sealed class StoreSettings
{
    /// <summary>The store page address (http or https); empty when none was given.</summary>
    public string StoreUrl { get; init; } = string.Empty;

    /// <summary>True when <see cref="StoreUrl"/> is an address the app will open.</summary>
    public bool HasStorePage => Engine.Services.AppServices.IsWebAddress(StoreUrl, out _);
}
