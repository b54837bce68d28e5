using System.Numerics;
using Groundbreak.Engine.Scenes;

namespace Groundbreak.Platform.Vehicles;

/// <summary>
/// Marks a scene object as a player vehicle (mission scripts look for it: the barrier gate, the guide arrow), and
/// tells the cameras where the driver's eyes are.
/// </summary>
public sealed class Car : Component
{
    /// <summary>The cab view's eye point in the vehicle's local space: the driver's eye height, just ahead of the windscreen so the cab's own panels stay out of the picture.</summary>
    public Vector3 CabEye { get; set; } = new(0f, 2.2f, 1f);

    /// <summary>Roughly how long the vehicle is, in metres, so the cameras frame all of it.</summary>
    public float Length { get; set; } = 6f;

    /// <summary>
    /// How far the chase views sit to the vehicle's right (negative: left) of straight behind, in metres: a work
    /// machine is watched over the shoulder so its arm is not hidden behind its own cab.
    /// </summary>
    public float ChaseSide { get; set; }

    /// <summary>How much higher than the camera's own height the chase views sit, in metres.</summary>
    public float ChaseRise { get; set; }

    /// <summary>How far ahead of the vehicle the chase views look, in metres (where a work machine's bucket is).</summary>
    public float LookAhead { get; set; } = 2f;
}
