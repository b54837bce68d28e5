using Groundbreak.Engine.Scenes;
using Groundbreak.Engine.UI;

namespace Groundbreak.Game.Prefabs;

/// <summary>What the top bar builder made: the bar and its buttons, for the play controller to bind.</summary>
public sealed record HudTopBarParts(SceneObject Canvas, SceneObject Bar, UiButton Pause, UiButton Music, UiButton Camera);
