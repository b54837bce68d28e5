namespace Groundbreak.Game.Play;

/// <summary>Every preferences key the game reads or writes, in one place.</summary>
public static class PrefKeys
{
    /// <summary>Integer: 0 city mode, 1 construction mode.</summary>
    public const string Mode = "Mode";

    /// <summary>Integer: the chosen mission number, from 1.</summary>
    public const string Level = "Level";

    /// <summary>Integer: the highest unlocked city mission (progress value of the city mode), from 1.</summary>
    public const string CityProgress = "jeepLevelCompleted";

    /// <summary>Integer: the highest unlocked construction mission, from 1.</summary>
    public const string ConstructionProgress = "ConstructLevelCompleted";

    /// <summary>Float: music volume 0 to 1.</summary>
    public const string Volume = "Volume";

    /// <summary>Text: "Arrows", "Steering" or "Tilt".</summary>
    public const string Controls = "Controls";

    /// <summary>Text: "Fastest", "Fast", "Good", "Beautiful" or "Fantastic".</summary>
    public const string Quality = "Quality";

    /// <summary>Text: "Automatic" or "Manual".</summary>
    public const string Gearbox = "Gearbox";

    /// <summary>
    /// Float: the share of the window's width and height the 3D view is drawn at, 0.5 to 1 (1 when never set); the
    /// game's own setting for slower machines, beside the quality level.
    /// </summary>
    public const string RenderScale = "RenderScale";

    /// <summary>Integer: bricks caught so far in the wall mission.</summary>
    public const string BrickCount = "BrickCount";

    /// <summary>The "unlock all" marker key for mission slot <paramref name="n"/> (0 to 19).</summary>
    public static string LevelCompleted(int n) => string.Create(System.Globalization.CultureInfo.InvariantCulture, $"Level{n}Completed");

    /// <summary>The city mode's value of <see cref="Mode"/>.</summary>
    public const int CityMode = 0;

    /// <summary>The construction mode's value of <see cref="Mode"/>.</summary>
    public const int ConstructionMode = 1;
}
