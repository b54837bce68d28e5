using System.Numerics;
using Groundbreak.Engine.Scenes;
using Groundbreak.Game.Missions;
using Groundbreak.Game.Prefabs;

namespace Groundbreak.Game.Scenes.Levels;

/// <summary>
/// What a play scene hands a mission builder: the mission's (inactive) content root and the shared objects its
/// scripts point at. The builder fills in the start pose and countdown that the level set-up reads.
/// </summary>
public sealed class MissionSlot
{
    /// <summary>The play scene being built.</summary>
    public required Scene Scene { get; init; }

    /// <summary>The mission number, from 1.</summary>
    public required int Level { get; init; }

    /// <summary>The mission's content root; inactive until the level set-up activates it.</summary>
    public required SceneObject Root { get; init; }

    /// <summary>The road vehicle (dump truck).</summary>
    public required SceneObject Truck { get; init; }

    /// <summary>The work machine (excavator).</summary>
    public required SceneObject Excavator { get; init; }

    /// <summary>The object that carries the follow camera.</summary>
    public required SceneObject Camera { get; init; }

    /// <summary>The on-screen driving controls of the road vehicle.</summary>
    public required SceneObject DriveCanvas { get; init; }

    /// <summary>The touch-controls canvas of the work machine.</summary>
    public required SceneObject TouchCanvas { get; init; }

    /// <summary>The touch-controls game pad.</summary>
    public required SceneObject TouchGamePad { get; init; }

    /// <summary>A full-screen UI canvas for the mission's own HUD pieces (loading bars and the like).</summary>
    public required SceneObject HudRoot { get; init; }

    /// <summary>The touch HUD's objective bar (hidden until the level set-up shows it).</summary>
    public FillbarConstruction? ObjectiveBar { get; init; }

    /// <summary>City mission 2's tutorial, whose two marked spots that mission places; null on the building site.</summary>
    public PanelTutorialParts? Tutorial { get; init; }

    /// <summary>World start position of the mission's vehicle.</summary>
    public Vector3 StartPosition { get; set; }

    /// <summary>Local Euler angles, in degrees, of the mission's vehicle at start.</summary>
    public Vector3 StartEuler { get; set; }

    /// <summary>The mission's countdown: x minutes, y seconds.</summary>
    public Vector2 Countdown { get; set; } = new(5, 0);
}
