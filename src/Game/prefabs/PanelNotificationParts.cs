using Groundbreak.Engine.Scenes;
using Groundbreak.Engine.UI;

namespace Groundbreak.Game.Prefabs;

/// <summary>One mission notification panel, its description text and its close button.</summary>
public sealed record PanelNotificationParts(SceneObject Panel, UiText Text, UiButton Close);
