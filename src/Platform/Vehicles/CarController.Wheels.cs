using System.Numerics;
using Groundbreak.Engine.Mathematics;

namespace Groundbreak.Platform.Vehicles;

/// <summary>
/// The wheels: a ray per wheel finds the road, a spring and damper carry the body, and the tyre's grip (a force
/// that cancels the contact's slip, limited by the load) steers, drives and brakes it.
/// </summary>
public sealed partial class CarController
{
    private const float DampingRatio = 0.55f;
    private const float SlipGain = 0.8f;
    private const float StandstillSpeed = 0.6f;
    private const float StandstillResistance = 0.06f;
    private readonly List<CarWheel> wheels = [];
    private int[] axlePartner = [];
    private float[] springCompression = [];
    private float steerAngle;

    /// <summary>Tyre grip: the most sideways and braking force per newton of load.</summary>
    public float Grip { get; set; } = 0.9f;

    /// <summary>Full-lock steering angle at a crawl, in degrees.</summary>
    public float MaxSteerAngle { get; set; } = 34f;

    /// <summary>Full-lock steering angle at <see cref="HighSpeed"/> and above, in degrees.</summary>
    public float HighSpeedSteerAngle { get; set; } = 9f;

    /// <summary>The speed in m/s from which the steering is at its narrowest.</summary>
    public float HighSpeed { get; set; } = 22f;

    /// <summary>How fast the front wheels turn, in degrees per second.</summary>
    public float SteerRate { get; set; } = 110f;

    /// <summary>The strongest service-brake deceleration, as a fraction of gravity.</summary>
    public float BrakeStrength { get; set; } = 0.75f;

    /// <summary>
    /// How far up towards the centre of mass the tyres' pull acts, 0 at the road to 1 at the centre of mass: the
    /// higher, the less the body rolls in a turn (the arcade steadiness that keeps heavy machines upright).
    /// </summary>
    public float RollSteadiness { get; set; } = 0.6f;

    /// <summary>
    /// As <see cref="RollSteadiness"/> for the pull along the tyres (drive and brakes): the higher, the less the body
    /// dives under braking and squats under power.
    /// </summary>
    public float PitchSteadiness { get; set; } = 0.6f;

    /// <summary>Stiffness of each axle's anti-roll bar, as a fraction of one wheel's spring.</summary>
    public float AntiRollStiffness { get; set; } = 0.5f;

    /// <summary>The current steering angle of the steered wheels, in degrees, positive to the right.</summary>
    public float SteerAngle => steerAngle;

    private void PrepareWheels()
    {
        var count = wheels.Count;
        axlePartner = new int[count];
        springCompression = new float[count];
        for (var i = 0; i < count; i++)
        {
            var wheel = wheels[i];
            wheel.Mount = Transform.InverseTransformPoint(wheel.Transform.Position) + (Vector3.UnitY * (wheel.SuspensionTravel * 0.5f));
            wheel.RestRotation = wheel.Transform.LocalRotation;
        }

        // The wheels of one axle (same distance along the body, opposite sides) share an anti-roll bar.
        for (var i = 0; i < count; i++)
        {
            axlePartner[i] = -1;
            for (var j = 0; j < count; j++)
            {
                if (i != j && MathF.Abs(wheels[i].Mount.Z - wheels[j].Mount.Z) < 0.2f && wheels[i].Mount.X * wheels[j].Mount.X < 0f)
                {
                    axlePartner[i] = j;
                    break;
                }
            }
        }
    }

    private void UpdateWheels(float dt)
    {
        if (wheels.Count == 0 || dt <= 0f)
        {
            return;
        }

        var rb = body!;
        var gravity = MathF.Max(0.1f, Runtime.Physics.Gravity.Length());
        var share = rb.Mass / wheels.Count;
        var staticLoad = share * gravity;
        var up = Transform.Up;
        var forward = Transform.Forward;
        var centre = rb.WorldCenterOfMass;
        var pull = Runtime.Physics.Gravity;
        var mask = ~(1 << VehicleLayers.Vehicle);

        var speed = MathF.Abs(ForwardSpeed);
        var lockAngle = MathEx.Lerp(MaxSteerAngle, HighSpeedSteerAngle, speed / HighSpeed);
        steerAngle = MathEx.MoveTowards(steerAngle, Math.Clamp(SteerInput, -1f, 1f) * lockAngle, SteerRate * dt);
        var steerRotation = Quaternion.CreateFromAxisAngle(up, steerAngle * (MathF.PI / 180f));

        // First the rays, so the anti-roll bars know both ends of each axle.
        var drivenOnGround = 0;
        for (var i = 0; i < wheels.Count; i++)
        {
            var wheel = wheels[i];
            var mount = Transform.TransformPoint(wheel.Mount);
            var reach = wheel.SuspensionTravel + wheel.Radius;
            if (Runtime.Physics.Raycast(mount, -up, reach, out var hit, mask))
            {
                wheel.IsGrounded = true;
                wheel.ContactPoint = hit.Point;
                wheel.ContactNormal = hit.Normal;
                springCompression[i] = Math.Clamp(reach - hit.Distance, 0f, wheel.SuspensionTravel);
                if (wheel.Driven)
                {
                    drivenOnGround++;
                }
            }
            else
            {
                wheel.IsGrounded = false;
                springCompression[i] = 0f;
            }
        }

        var drive = drivenOnGround > 0 ? DriveForce(rb.Mass) / drivenOnGround : 0f;
        var holding = MathF.Abs(ThrottleInput) < 0.01f && speed < StandstillSpeed;
        for (var i = 0; i < wheels.Count; i++)
        {
            var wheel = wheels[i];
            var travel = MathF.Max(0.01f, wheel.SuspensionTravel);
            var compression = springCompression[i];
            var mount = Transform.TransformPoint(wheel.Mount);
            var wheelForward = wheel.Steered ? Vector3.Transform(forward, steerRotation) : forward;
            UpdateVisual(wheel, mount, up, compression, wheelForward, dt);
            if (!wheel.IsGrounded)
            {
                wheel.LastCompression = 0f;
                wheel.Compression = 0f;
                continue;
            }

            // A spring that carries the static load at half travel, damped a little under critical.
            var stiffness = staticLoad / (0.5f * travel);
            var damping = 2f * DampingRatio * MathF.Sqrt(stiffness * share);
            var load = (stiffness * compression) + (damping * (compression - wheel.LastCompression) / dt);
            var partner = axlePartner[i];
            if (partner >= 0 && wheels[partner].IsGrounded)
            {
                load += AntiRollStiffness * stiffness * (compression - springCompression[partner]);
            }

            load = Math.Clamp(load, 0f, staticLoad * 4f);
            wheel.LastCompression = compression;
            wheel.Compression = compression / travel;
            var contact = wheel.ContactPoint;
            // A free-rolling wheel cannot pass on a push along the road: a body that sits a little nose-down (the cab
            // over the front axle) would otherwise be driven forward by its own springs and never roll to a stop.
            var support = up * load;
            var rolling = RoadAlong(wheelForward, wheel.ContactNormal);
            support -= rolling * Vector3.Dot(support, rolling);
            rb.AddForceAtPosition(support, contact);

            var (along, across) = GroundAxes(wheelForward, up);
            var slip = rb.GetPointVelocity(contact);
            var slipAlong = Vector3.Dot(slip, along);
            var slipAcross = Vector3.Dot(slip, across);

            // What it takes to stop the contact sliding by the next step: its slip, and the pull of gravity along the
            // ground that the step will add (without it a braked truck would creep down a slope).
            var stopAlong = -share * ((slipAlong * SlipGain / dt) + Vector3.Dot(pull, along));

            var longitudinal = wheel.Driven ? drive : 0f;
            var brakeCap = BrakeInput * BrakeStrength * staticLoad;
            if (wheel.Handbraked)
            {
                brakeCap = MathF.Max(brakeCap, HandbrakeInput * Grip * load);
            }

            // Rolling to a stop, the tyres' rolling resistance takes out the last creep (no shiver at rest); it is
            // too weak to hold the vehicle on a slope, which is the handbrake's job.
            if (holding)
            {
                brakeCap = MathF.Max(brakeCap, StandstillResistance * load);
            }

            longitudinal += Math.Clamp(stopAlong, -brakeCap, brakeCap);
            longitudinal -= MathF.Sign(slipAlong) * MathF.Min(MathF.Abs(slipAlong * share / dt), 0.012f * load);
            var lateral = -share * ((slipAcross * SlipGain / dt) + Vector3.Dot(pull, across));

            var limit = Grip * load;
            var size = MathF.Sqrt((longitudinal * longitudinal) + (lateral * lateral));
            if (size > limit && size > 0f)
            {
                longitudinal *= limit / size;
                lateral *= limit / size;
            }

            // The pull across the tyre rolls the body and the pull along it pitches it; each acts at its own height.
            var height = Vector3.Dot(centre - contact, up);
            rb.AddForceAtPosition(across * lateral, contact + (up * (height * RollSteadiness)));
            rb.AddForceAtPosition(along * longitudinal, contact + (up * (height * PitchSteadiness)));
        }
    }

    private static Vector3 RoadAlong(Vector3 wheelForward, Vector3 normal)
    {
        var along = wheelForward - (normal * Vector3.Dot(wheelForward, normal));
        var length = along.Length();
        return length > 1e-4f ? along / length : Vector3.Zero;
    }

    private static (Vector3 Along, Vector3 Across) GroundAxes(Vector3 wheelForward, Vector3 up)
    {
        var along = Vector3.Normalize(wheelForward - (up * Vector3.Dot(wheelForward, up)));
        return (along, Vector3.Cross(up, along));
    }

    private void UpdateVisual(CarWheel wheel, Vector3 mount, Vector3 up, float compression, Vector3 wheelForward, float dt)
    {
        var drop = wheel.SuspensionTravel - compression;
        wheel.Transform.Position = mount - (up * drop);
        var rolled = Vector3.Dot(body!.GetPointVelocity(mount), wheelForward) * dt / MathF.Max(0.05f, wheel.Radius);
        wheel.SpinAngle = MathEx.WrapDegrees(wheel.SpinAngle + (rolled * (180f / MathF.PI)));
        wheel.SteerAngle = wheel.Steered ? steerAngle : 0f;
        var steer = Quaternion.CreateFromAxisAngle(Vector3.UnitY, wheel.SteerAngle * (MathF.PI / 180f));
        var spin = Quaternion.CreateFromAxisAngle(Vector3.UnitX, wheel.SpinAngle * (MathF.PI / 180f));
        wheel.Transform.LocalRotation = steer * spin * wheel.RestRotation;
    }
}
