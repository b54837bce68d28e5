using Groundbreak.Engine.Scenes;

namespace Groundbreak.Game.Missions;

/// <summary>The showroom's turntable: turns its object 2° about its own up axis every frame, frozen play or not.</summary>
public sealed class RotateVehicle : Behaviour
{
    /// <summary>Degrees turned per frame.</summary>
    public const float DegreesPerFrame = 2f;

    /// <summary>One step of the turn, in the object's own space.</summary>
    protected override void Update() => Transform.Rotate(new System.Numerics.Vector3(0f, DegreesPerFrame, 0f));
}
