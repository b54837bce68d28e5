using Groundbreak.Engine.Scenes;
using Groundbreak.Game.Play;

namespace Groundbreak.Game.Menus;

/// <summary>The main panel's quick start: the newest unlocked mission of the stored mode, through the main menu's mission choice.</summary>
public sealed class ContinueLatest : Behaviour
{
    /// <summary>The main menu whose mission choice starts the mission.</summary>
    public MainMenuScript? menu;

    /// <summary>Missions of the city mode.</summary>
    public int cityMissions = 10;

    /// <summary>Missions of the construction mode.</summary>
    public int constructionMissions = 5;

    /// <summary>The mission <see cref="Continue"/> starts: the mode's progress value, at most its last mission.</summary>
    public int NewestMission()
    {
        var construction = Prefs.GetInt(PrefKeys.Mode, 0) == PrefKeys.ConstructionMode;
        var progress = construction
            ? Prefs.GetInt(PrefKeys.ConstructionProgress, 1)
            : Prefs.GetInt(PrefKeys.CityProgress, 1);

        // Progress passes the last mission once it is won; the last one is then the one to replay.
        return Math.Clamp(progress, 1, construction ? constructionMissions : cityMissions);
    }

    /// <summary>Starts the newest unlocked mission.</summary>
    public void Continue() => menu?.StartLevelNo(NewestMission());
}
