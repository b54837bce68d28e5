using Groundbreak.Engine.Scenes;
using Groundbreak.Engine.UI;

namespace Groundbreak.Game.Prefabs;

/// <summary>What the touch HUD builder made: the two HUD objects, the countdown, and the control groups the tutorial reveals.</summary>
public sealed record HudTouchParts(
    SceneObject Canvas,
    SceneObject GamePad,
    SceneObject Timer,
    SceneObject HelpButton,
    UiButton HelpButtonControl,
    SceneObject[] FillBars,
    SceneObject RaceBtn,
    SceneObject BrakeBtn,
    SceneObject LeftRotationBtn,
    SceneObject RightRotationBtn,
    SceneObject CabControls,
    SceneObject MainArmControls,
    SceneObject SubArmControls,
    SceneObject BucketControls);
