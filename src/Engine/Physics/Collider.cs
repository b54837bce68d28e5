using Groundbreak.Engine.Scenes;

namespace Groundbreak.Engine.Physics;

/// <summary>A physics shape on a scene object: solid, or a trigger volume.</summary>
public abstract class Collider : Component
{
    /// <summary>A trigger reports overlaps and does not push back.</summary>
    public bool IsTrigger { get; set; }
}
