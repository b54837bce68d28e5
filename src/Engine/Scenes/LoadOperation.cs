namespace Groundbreak.Engine.Scenes;

/// <summary>A background scene load in progress.</summary>
public sealed class LoadOperation
{
    internal LoadOperation(SceneRegistration target) => Target = target;

    /// <summary>Progress from 0 to 1; 1 once the new scene is active.</summary>
    public float Progress { get; internal set; }

    /// <summary>True once the new scene has replaced the old one.</summary>
    public bool IsDone { get; internal set; }

    /// <summary>Which scene is being loaded.</summary>
    public SceneRegistration Target { get; }

    internal int FramesLeft { get; set; }
}
