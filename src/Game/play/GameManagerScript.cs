using Groundbreak.Engine.Scenes;

namespace Groundbreak.Game.Play;

/// <summary>The play controller: owns the course of a mission once the level set-up has prepared it.</summary>
public sealed class GameManagerScript : Behaviour
{
    /// <summary>Which way the bucket was rolled by the last arm or bucket key handled.</summary>
    public static bool BucketRollingUp;

    /// <summary>See <see cref="BucketRollingUp"/>.</summary>
    public static bool BucketRollingDown;

    /// <summary>The play controller of the loaded play scene; set on its first frame, never cleared.</summary>
    public static GameManagerScript? Instance;

    /// <summary>True when the touch HUD and its panels are in use.</summary>
    public static bool checkBool;

    /// <summary>Ends the mission in a win.</summary>
    public void LevelCompleteFunc()
    {
    }

    /// <summary>Ends the mission in a loss.</summary>
    public void GameOverFunc()
    {
    }
}
