using Groundbreak.Engine.Scenes;

namespace Groundbreak.Game.Menus;

/// <summary>A button's plain way between panels (back, cancel): hides some panels and shows others at once.</summary>
public sealed class PanelSwitch : Behaviour
{
    /// <summary>The panels to hide.</summary>
    public SceneObject[] hide = [];

    /// <summary>The panels to show.</summary>
    public SceneObject[] show = [];

    /// <summary>Hides <see cref="hide"/>, then shows <see cref="show"/>.</summary>
    public void Switch()
    {
        foreach (var panel in hide)
        {
            panel?.SetActive(false);
        }

        foreach (var panel in show)
        {
            panel?.SetActive(true);
        }
    }
}
