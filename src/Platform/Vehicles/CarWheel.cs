using System.Numerics;
using Groundbreak.Engine.Scenes;

namespace Groundbreak.Platform.Vehicles;

/// <summary>
/// One ray-cast wheel of a <see cref="CarController"/>, on the wheel's visual object. Where the object stands when
/// the controller wakes is the wheel centre at half its suspension travel; the controller then moves and spins it.
/// </summary>
public sealed class CarWheel : Component
{
    /// <summary>Tyre radius in metres.</summary>
    public float Radius { get; set; } = 0.5f;

    /// <summary>Suspension travel in metres.</summary>
    public float SuspensionTravel { get; set; } = 0.3f;

    /// <summary>True for a wheel the steering turns.</summary>
    public bool Steered { get; set; }

    /// <summary>True for a wheel the engine drives.</summary>
    public bool Driven { get; set; }

    /// <summary>True for a wheel the handbrake locks.</summary>
    public bool Handbraked { get; set; }

    /// <summary>True while the tyre touches something.</summary>
    public bool IsGrounded { get; internal set; }

    /// <summary>How far the spring is pushed in, 0 fully out to 1 fully in.</summary>
    public float Compression { get; internal set; }

    /// <summary>Where the tyre touches, in world space (valid while grounded).</summary>
    public Vector3 ContactPoint { get; internal set; }

    /// <summary>The ground's normal under the wheel while it is on the ground.</summary>
    public Vector3 ContactNormal { get; internal set; } = Vector3.UnitY;

    /// <summary>The steering angle in degrees, positive to the right.</summary>
    public float SteerAngle { get; internal set; }

    /// <summary>How far the wheel has rolled, in degrees.</summary>
    public float SpinAngle { get; internal set; }

    internal Vector3 Mount { get; set; }

    internal Quaternion RestRotation { get; set; } = Quaternion.Identity;

    internal float LastCompression { get; set; }
}
