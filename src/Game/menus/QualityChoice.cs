namespace Groundbreak.Game.Menus;

/// <summary>The stored "Quality" names and the engine quality level each one selects.</summary>
internal static class QualityChoice
{
    /// <summary>The level a stored name selects: anything unknown, and no stored value, is "Good".</summary>
    public static int LevelOf(string stored) => stored switch
    {
        "Fastest" => 0,
        "Fast" => 1,
        "Beautiful" => 4,
        "Fantastic" => 5,
        _ => 3,
    };
}
