using Groundbreak.Game.Play;

namespace Groundbreak.Game.Scenes;

/// <summary>The two scripts a play scene is run by, for the scene builders and tests.</summary>
public sealed record PlaySceneParts(LevelManager LevelManager, GameManagerScript GameManager);
