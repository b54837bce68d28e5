namespace Groundbreak.Game.Play;

/// <summary>
/// What a play scene tells the menu it returns to: open on the level panel (after Next) or on the main panel.
/// The main menu script reads the flag on its first frame.
/// </summary>
public static class MenuHandOff
{
    /// <summary>True when the menu should open on the level panel.</summary>
    public static bool LevelPanelOn;
}
