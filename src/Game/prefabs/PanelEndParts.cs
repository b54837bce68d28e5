using Groundbreak.Engine.Scenes;
using Groundbreak.Engine.UI;

namespace Groundbreak.Game.Prefabs;

/// <summary>One end or pause panel and its buttons by action; an action the panel does not offer is null.</summary>
public sealed record PanelEndParts(SceneObject Panel, UiButton? Resume, UiButton? Restart, UiButton? Next, UiButton? MainMenu, UiButton? Reward, UiButton? RateUs);
