namespace Groundbreak.Engine.Physics;

/// <summary>A Jitter shape that knows the collider it was made for, so pairs and hits lead back to scripts.</summary>
internal interface IColliderShape
{
    Collider Owner { get; }
}
