namespace Groundbreak.Platform.Ads;

/// <summary>The creatives the simulated networks serve: the game's own house cards, drawn by the game by index.</summary>
public static class HouseCreatives
{
    /// <summary>A tip for play.</summary>
    public const int Tip = 0;

    /// <summary>A mission of the other mode.</summary>
    public const int OtherMode = 1;

    /// <summary>The practice yard.</summary>
    public const int Yard = 2;

    /// <summary>How many there are.</summary>
    public const int Count = 3;
}
