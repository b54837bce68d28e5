using System.Numerics;
using Groundbreak.Engine.Scenes;

namespace Groundbreak.Platform.Vehicles;

/// <summary>
/// Marks a scene object as a player vehicle (mission scripts look for it: the barrier gate, the guide arrow), and
/// tells the cameras where the driver's eyes are.
/// </summary>
public sealed class Car : Component
{
    /// <summary>The driver's eye point in the vehicle's local space, for the cab view.</summary>
    public Vector3 CabEye { get; set; } = new(0f, 2.2f, 1f);

    /// <summary>Roughly how long the vehicle is, in metres, so the cameras frame all of it.</summary>
    public float Length { get; set; } = 6f;
}
