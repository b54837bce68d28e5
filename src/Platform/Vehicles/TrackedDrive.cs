using System.Numerics;
using Groundbreak.Engine.Mathematics;
using Groundbreak.Engine.Physics;
using Groundbreak.Engine.Scenes;
using Groundbreak.Platform.TouchControls;

namespace Groundbreak.Platform.Vehicles;

/// <summary>
/// The drive of a tracked work machine, on the object with its <see cref="Rigidbody"/>: accelerate, brake (then
/// back up), turn left and right from the touch-controls keys (and so from the keyboard). Each track is a row of
/// sprung rollers found by rays; turning runs the tracks against each other, so the machine turns on the spot.
/// Slow and heavy: the tracks take their time to get up to speed.
/// </summary>
public sealed class TrackedDrive : Behaviour
{
    private const float SlipGain = 0.5f;
    private const float DampingRatio = 0.7f;
    private readonly List<Vector3> mounts = [];
    private float[] lastCompression = [];
    private Rigidbody? body;
    private TouchInput? touch;
    private float drive;
    private float turn;
    private Vector3 lastCentre;
    private bool hasLastCentre;

    /// <summary>Distance between the tracks' centre lines, in metres.</summary>
    public float TrackGauge { get; set; } = 2.6f;

    /// <summary>Length of the track on the ground, in metres.</summary>
    public float TrackLength { get; set; } = 4f;

    /// <summary>Rollers per track.</summary>
    public int RollersPerTrack { get; set; } = 4;

    /// <summary>Height of the rollers' centres above the ground at rest, in metres (also their radius).</summary>
    public float RollerHeight { get; set; } = 0.3f;

    /// <summary>Roller suspension travel, in metres.</summary>
    public float Travel { get; set; } = 0.2f;

    /// <summary>Top speed ahead in m/s.</summary>
    public float MaxSpeed { get; set; } = 2.8f;

    /// <summary>Top speed backwards in m/s.</summary>
    public float ReverseSpeed { get; set; } = 1.8f;

    /// <summary>Track speed difference at full turn, in m/s each way (sets how fast it turns).</summary>
    public float TurnSpeed { get; set; } = 0.6f;

    /// <summary>How quickly the tracks gain speed, in m/s per second.</summary>
    public float Acceleration { get; set; } = 1.1f;

    /// <summary>How quickly the tracks lose speed, in m/s per second.</summary>
    public float Deceleration { get; set; } = 2.5f;

    /// <summary>Track grip: the most force per newton of load.</summary>
    public float Grip { get; set; } = 0.8f;

    /// <summary>Whether the touch keys (and keyboard) drive it; off, scripts set the inputs.</summary>
    public bool InputEnabled { get; set; } = true;

    /// <summary>Drive input, −1 back to 1 ahead; refreshed from the keys while input is read.</summary>
    public float DriveInput { get; set; }

    /// <summary>Turn input, −1 left to 1 right; refreshed from the keys while input is read.</summary>
    public float TurnInput { get; set; }

    /// <summary>Speed reading, as the car controller gives it: body speed in m/s times 3.</summary>
    public float Speed { get; private set; }

    /// <summary>Speed along the machine's nose in m/s, negative backwards.</summary>
    public float ForwardSpeed { get; private set; }

    /// <summary>True while the machine moves backwards.</summary>
    public bool IsReversing => ForwardSpeed < -0.1f;

    /// <summary>How many rollers touch the ground.</summary>
    public int RollersOnGround { get; private set; }

    /// <inheritdoc/>
    protected override void Awake()
    {
        body = SceneObject.GetComponent<Rigidbody>();
        touch = TouchInput.Of(Runtime);
        var rollers = Math.Max(2, RollersPerTrack);
        for (var side = -1; side <= 1; side += 2)
        {
            for (var i = 0; i < rollers; i++)
            {
                var z = (TrackLength * ((i / (float)(rollers - 1)) - 0.5f)) * 0.92f;
                mounts.Add(new Vector3(side * TrackGauge * 0.5f, RollerHeight + (Travel * 0.5f), z));
            }
        }

        lastCompression = new float[mounts.Count];
    }

    /// <inheritdoc/>
    protected override void FixedUpdate()
    {
        if (body is null || body.IsKinematic)
        {
            return;
        }

        var dt = Runtime.Time.DeltaTime;
        if (dt <= 0f)
        {
            return;
        }

        var motion = MeasureMotion(dt);
        ForwardSpeed = Vector3.Dot(motion, Transform.Forward);
        Speed = motion.Length() * 3f;
        if (InputEnabled && touch is not null)
        {
            DriveInput = (touch.GetKey(TouchKeyCode.Accelerate) ? 1f : 0f) - (touch.GetKey(TouchKeyCode.Brake) ? 1f : 0f);
            TurnInput = (touch.GetKey(TouchKeyCode.TurnRight) ? 1f : 0f) - (touch.GetKey(TouchKeyCode.TurnLeft) ? 1f : 0f);
        }

        var driveTarget = Math.Clamp(DriveInput, -1f, 1f) * (DriveInput >= 0f ? MaxSpeed : ReverseSpeed);
        drive = MathEx.MoveTowards(drive, driveTarget, (MathF.Abs(driveTarget) > MathF.Abs(drive) && driveTarget * drive >= 0f ? Acceleration : Deceleration) * dt);
        var turnTarget = Math.Clamp(TurnInput, -1f, 1f) * TurnSpeed;
        turn = MathEx.MoveTowards(turn, turnTarget, (MathF.Abs(turnTarget) > MathF.Abs(turn) ? Acceleration : Deceleration) * dt);
        PushTracks(dt);
    }

    private Vector3 MeasureMotion(float dt)
    {
        var centre = body!.WorldCenterOfMass;
        var moved = centre - lastCentre;
        lastCentre = centre;
        var velocity = body.Velocity;
        if (!hasLastCentre || moved.LengthSquared() > (velocity.LengthSquared() + 25f) * 4f * dt * dt)
        {
            hasLastCentre = true;
            return velocity;
        }

        return moved / dt;
    }

    private void PushTracks(float dt)
    {
        var rb = body!;
        var gravity = MathF.Max(0.1f, Runtime.Physics.Gravity.Length());
        var share = rb.Mass / mounts.Count;
        var staticLoad = share * gravity;
        var stiffness = staticLoad / (0.5f * Travel);
        var damping = 2f * DampingRatio * MathF.Sqrt(stiffness * share);
        var up = Transform.Up;
        var forward = Transform.Forward;
        var centre = rb.WorldCenterOfMass;
        var mask = ~(1 << VehicleLayers.Vehicle);
        var reach = Travel + RollerHeight;
        var onGround = 0;
        for (var i = 0; i < mounts.Count; i++)
        {
            var mount = Transform.TransformPoint(mounts[i]);
            if (!Runtime.Physics.Raycast(mount, -up, reach, out var hit, mask))
            {
                lastCompression[i] = 0f;
                continue;
            }

            onGround++;
            var compression = Math.Clamp(reach - hit.Distance, 0f, Travel);
            var load = Math.Clamp((stiffness * compression) + (damping * (compression - lastCompression[i]) / dt), 0f, staticLoad * 4f);
            lastCompression[i] = compression;
            rb.AddForceAtPosition(up * load, hit.Point);

            // The left track runs faster than the right to turn right, and the other way round.
            var trackSpeed = drive + (mounts[i].X < 0f ? turn : -turn);
            var along = Vector3.Normalize(forward - (up * Vector3.Dot(forward, up)));
            var across = Vector3.Cross(up, along);
            var slip = rb.GetPointVelocity(hit.Point);
            var longitudinal = -(Vector3.Dot(slip, along) - trackSpeed) * share * SlipGain / dt;
            var lateral = -Vector3.Dot(slip, across) * share * SlipGain / dt;
            longitudinal = Math.Clamp(longitudinal, -Grip * load, Grip * load);

            // The tracks' ends skid sideways as the machine turns, so sideways grip is the weaker.
            lateral = Math.Clamp(lateral, -0.5f * Grip * load, 0.5f * Grip * load);
            var pullPoint = hit.Point + (up * (Vector3.Dot(centre - hit.Point, up) * 0.7f));
            rb.AddForceAtPosition((along * longitudinal) + (across * lateral), pullPoint);
        }

        RollersOnGround = onGround;
    }
}
