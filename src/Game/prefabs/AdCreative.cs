using Groundbreak.Engine.UI;
using Groundbreak.Game.Art;
using Groundbreak.Game.Play;
using Groundbreak.Platform.Ads;

namespace Groundbreak.Game.Prefabs;

/// <summary>What one house creative says: the game's own cards (a tip, the other mode, the yard), no one else's.</summary>
public readonly record struct AdCreative(string Title, string Body, string Short, VectorShape Icon)
{
    private static readonly AdCreative Tip = new(
        "SITE TIP",
        "Tip the bucket only over a truck bed or a marked safe spot. A load dropped anywhere else ends the mission.",
        "Tip loads only where it is safe",
        Icons.Excavator);

    private static readonly AdCreative ConstructionMode = new(
        "BUILDING SITES NEED YOU",
        "Dig, load trucks and knock down walls in five construction missions. Pick the mode from the main menu.",
        "Five construction missions wait",
        Icons.Excavator);

    private static readonly AdCreative CityMode = new(
        "THE CITY IS WAITING",
        "Haul loads across town, through the barrier gate and past the river in ten city missions.",
        "Ten city missions wait",
        Icons.Truck);

    private static readonly AdCreative Yard = new(
        "PRACTICE IN THE YARD",
        "Every machine, every station, no clock running. Learn the controls at your own pace.",
        "Practise in the yard, no clock",
        Icons.Truck);

    /// <summary>The creative of index <paramref name="index"/>; "the other mode" is the one the player is not in (<paramref name="mode"/>).</summary>
    public static AdCreative Of(int index, int mode) => index switch
    {
        HouseCreatives.OtherMode => mode == PrefKeys.ConstructionMode ? CityMode : ConstructionMode,
        HouseCreatives.Yard => Yard,
        _ => Tip,
    };
}
