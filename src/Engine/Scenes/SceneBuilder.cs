namespace Groundbreak.Engine.Scenes;

/// <summary>Builds a scene's objects into an empty scene; registered by build index and name.</summary>
public delegate void SceneBuilder(Scene scene);
