namespace Groundbreak.Game.Scenes;

/// <summary>The scenes the game opens by build index.</summary>
public static class SceneIndex
{
    /// <summary>The scene the app opens when it launches.</summary>
    public const int Launch = 0;

    /// <summary>The main menu.</summary>
    public const int Menu = 1;

    /// <summary>The city-mode play scene.</summary>
    public const int City = 2;

    /// <summary>The construction-mode play scene.</summary>
    public const int Construction = 3;
}
