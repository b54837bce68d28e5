using Groundbreak.Engine.Scenes;
using Groundbreak.Engine.UI;
using Groundbreak.Game.Play;

namespace Groundbreak.Game.Menus;

/// <summary>
/// Shows the level panel as the stored mode sees it each time it opens: the mode's title, and the city-only icons
/// only in the city mode. The main menu can open this panel straight after a construction mission, without the
/// mode choice that would otherwise have hidden those icons.
/// </summary>
public sealed class LevelPanelModeView : Behaviour
{
    /// <summary>The panel's title.</summary>
    public UiText? title;

    /// <summary>The icons of missions only the city mode has.</summary>
    public SceneObject[] cityOnlyIcons = [];

    /// <summary>The title in the city mode.</summary>
    public string cityTitle = "City missions";

    /// <summary>The title in the construction mode.</summary>
    public string constructionTitle = "Construction missions";

    /// <inheritdoc/>
    protected override void OnEnable()
    {
        var construction = Prefs.GetInt(PrefKeys.Mode, 0) == PrefKeys.ConstructionMode;
        if (title is not null)
        {
            title.Text = construction ? constructionTitle : cityTitle;
        }

        foreach (var icon in cityOnlyIcons)
        {
            icon?.SetActive(!construction);
        }
    }
}
