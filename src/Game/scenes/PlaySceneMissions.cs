using System.Numerics;
using Groundbreak.Engine.Scenes;

namespace Groundbreak.Game.Scenes;

/// <summary>The per-mission tables the level set-up reads, filled as each mission is built: entry L−1 for mission L.</summary>
public sealed class PlaySceneMissions(int missionCount)
{
    /// <summary>Content roots.</summary>
    public SceneObject[] Roots { get; } = new SceneObject[missionCount];

    /// <summary>Start positions.</summary>
    public Vector3[] Positions { get; } = new Vector3[missionCount];

    /// <summary>Start Euler angles in degrees.</summary>
    public Vector3[] Eulers { get; } = new Vector3[missionCount];

    /// <summary>Countdowns: x minutes, y seconds.</summary>
    public Vector2[] Countdowns { get; } = new Vector2[missionCount];

    /// <summary>Records mission <paramref name="level"/>'s entries.</summary>
    public void Add(int level, SceneObject root, Vector3 position, Vector3 euler, Vector2 countdown)
    {
        Roots[level - 1] = root;
        Positions[level - 1] = position;
        Eulers[level - 1] = euler;
        Countdowns[level - 1] = countdown;
    }
}
