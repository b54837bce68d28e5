using Groundbreak.Engine.Scenes;
using Groundbreak.Game.Play;

namespace Groundbreak.Game.Prefabs;

/// <summary>What the tutorial builder made: its root (for the level set-up), the script, and the two marked spots.</summary>
public sealed record PanelTutorialParts(SceneObject Root, TutorialManager Manager, TutorialHelper SandSpot, TutorialHelper TruckSpot);
