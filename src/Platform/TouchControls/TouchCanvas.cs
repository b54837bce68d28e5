using Groundbreak.Engine.Scenes;

namespace Groundbreak.Platform.TouchControls;

/// <summary>
/// The touch-controls canvas of the work machine (the scene object named "TchCanvas"): the arm and bucket buttons.
/// Showing and hiding it is switching its object on and off; a hidden canvas's buttons read as released.
/// </summary>
public sealed class TouchCanvas : Behaviour
{
    /// <summary>True while the canvas is shown.</summary>
    public bool IsShown => IsActiveAndEnabled;

    /// <summary>Shows the canvas.</summary>
    public void Show() => SceneObject.SetActive(true);

    /// <summary>Hides the canvas; any of its buttons held at that moment let go.</summary>
    public void Hide() => SceneObject.SetActive(false);
}
