namespace Groundbreak.Game.Analytics;

/// <summary>Event names that buttons send.</summary>
public readonly struct FirebaseLogEventsData
{
    /// <summary>The player opened the mode choice.</summary>
    public const string BtnModeSelection = "BtnModeSelection";
}
