using Groundbreak.Engine.Scenes;

namespace Groundbreak.Platform.TouchControls;

/// <summary>
/// The touch-controls game pad of the work machine (the scene object named "TchGamePad"): the drive buttons.
/// Showing and hiding it is switching its object on and off; a hidden pad's buttons read as released.
/// </summary>
public sealed class TouchGamePad : Behaviour
{
    /// <summary>True while the game pad is shown.</summary>
    public bool IsShown => IsActiveAndEnabled;

    /// <summary>Shows the game pad.</summary>
    public void Show() => SceneObject.SetActive(true);

    /// <summary>Hides the game pad; any of its buttons held at that moment let go.</summary>
    public void Hide() => SceneObject.SetActive(false);
}
