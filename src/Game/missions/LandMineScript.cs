using Groundbreak.Engine.Scenes;

namespace Groundbreak.Game.Missions;

/// <summary>A land mine prop: it holds its blast and debris for the scene, and does nothing by itself.</summary>
public sealed class LandMineScript : Behaviour
{
    /// <summary>The blast effect.</summary>
    public SceneObject? blast;

    /// <summary>The debris pieces.</summary>
    public List<SceneObject> temp = [];
}
