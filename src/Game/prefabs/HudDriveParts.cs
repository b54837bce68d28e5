using Groundbreak.Engine.Scenes;
using Groundbreak.Engine.UI;

namespace Groundbreak.Game.Prefabs;

/// <summary>What the vehicle HUD builder made.</summary>
public sealed record HudDriveParts(SceneObject Canvas, SceneObject Timer, UiButton GearUp, UiButton GearDown, UiButton Handbrake, UiButton View);
