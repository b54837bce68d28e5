namespace Groundbreak.Engine.Scenes;

/// <summary>A scene the engine knows how to build.</summary>
public sealed record SceneRegistration(string Name, int BuildIndex, SceneBuilder Build);
