using System.Numerics;
using Groundbreak.Engine.Physics;
using Groundbreak.Engine.Scenes;
using Groundbreak.Platform.Controls;
using Groundbreak.Platform.TouchControls;

namespace Groundbreak.Platform.Vehicles;

/// <summary>
/// The vehicle-controller package's controller of a wheeled vehicle: on the object with the <see cref="Rigidbody"/>,
/// it drives the <see cref="CarWheel"/>s below it as ray-cast wheels with springs, tyre grip, engine, gearbox and
/// brakes. The player's keys and gamepad always work; the on-screen controls, the steering wheel and tilt join in
/// by the steering options.
/// </summary>
public sealed partial class CarController : Behaviour
{
    private const float BrakeOrReverseSpeed = 1f;
    private Rigidbody? body;
    private TouchInput? touch;
    private float handbrake;
    private float pulledHandbrake;
    private Vector3 lastCentre;
    private bool hasLastCentre;

    /// <summary>Speed reading: body speed in m/s times 3 (as far as the body moved over the last physics step).</summary>
    public float Speed { get; private set; }

    /// <summary>True while the vehicle rolls backwards.</summary>
    public bool IsReversing { get; private set; }

    /// <summary>
    /// Handbrake input, 0 to 1: the handbrake key, the on-screen handbrake, or what a script (a button, a stop) pulled.
    /// A pulled handbrake stays on until it is written back to 0 or the player drives away on the throttle, so a
    /// vehicle let go with its handbrake on is not left stuck.
    /// </summary>
    public float HandbrakeInput
    {
        get => handbrake;
        set
        {
            pulledHandbrake = Math.Clamp(value, 0f, 1f);
            handbrake = pulledHandbrake;
        }
    }

    /// <summary>While set, the brake and the handbrake read as fully pressed and the throttle as released.</summary>
    public bool BrakeHold { get; set; }

    /// <summary>Throttle, −1 (full reverse) to 1 (full ahead); refreshed from the controls while input is read.</summary>
    public float ThrottleInput { get; set; }

    /// <summary>Brake pedal, 0 to 1; refreshed from the controls while input is read.</summary>
    public float BrakeInput { get; set; }

    /// <summary>Steering, −1 full left to 1 full right; refreshed from the controls while input is read.</summary>
    public float SteerInput { get; set; }

    /// <summary>Steer with the on-screen steering wheel.</summary>
    public bool UseSteeringWheel { get; set; }

    /// <summary>Steer by tilt.</summary>
    public bool UseAccelerometer { get; set; }

    /// <summary>Read the on-screen driving controls (pedals, arrows, handbrake).</summary>
    public bool UseMobileControls { get; set; }

    /// <summary>Whether the controller reads the player's input; off, scripts drive it through the inputs above.</summary>
    public bool InputEnabled { get; set; } = true;

    /// <summary>The ray-cast wheels, found below the controller's object when it wakes.</summary>
    public IReadOnlyList<CarWheel> Wheels => wheels;

    /// <summary>Speed along the vehicle's nose in m/s, negative backwards.</summary>
    public float ForwardSpeed { get; private set; }

    /// <inheritdoc/>
    protected override void Awake()
    {
        VehicleRegistry.Of(Runtime).Created(this);
        body = SceneObject.GetComponent<Rigidbody>();
        touch = TouchInput.Of(Runtime);
        SceneObject.GetComponentsInChildren(wheels, includeInactive: true);
        PrepareWheels();
    }

    /// <inheritdoc/>
    protected override void OnDestroy() => VehicleRegistry.Of(Runtime).Destroyed(this);

    /// <inheritdoc/>
    protected override void Update()
    {
        if (!InputEnabled)
        {
            return;
        }

        var input = Runtime.Input;
        var map = ControlMap.Of(Runtime);
        if (DriveKeys.GearUpPressed(map, input))
        {
            GearUp();
        }

        if (DriveKeys.GearDownPressed(map, input))
        {
            GearDown();
        }
    }

    /// <inheritdoc/>
    protected override void FixedUpdate()
    {
        if (body is null || body.IsKinematic)
        {
            return;
        }

        var velocity = MeasureMotion();
        ForwardSpeed = Vector3.Dot(velocity, Transform.Forward);
        if (InputEnabled)
        {
            ReadPlayerInput();
        }
        else
        {
            handbrake = pulledHandbrake;
        }

        if (BrakeHold)
        {
            ThrottleInput = 0f;
            BrakeInput = 1f;
            handbrake = 1f;
        }

        var dt = Runtime.Time.DeltaTime;
        UpdateGearbox(dt);
        UpdateWheels(dt);
        Speed = velocity.Length() * 3f;
        IsReversing = ForwardSpeed < -0.2f;
    }

    // The distance the centre of mass moved over the last step: the body's true speed. (The velocity read between
    // steps still carries the last step's pull of gravity that the springs take out in the next, a phantom sink of a
    // few centimetres per second on a truck standing still.)
    private Vector3 MeasureMotion()
    {
        var centre = body!.WorldCenterOfMass;
        var dt = Runtime.Time.DeltaTime;
        var moved = centre - lastCentre;
        lastCentre = centre;
        var velocity = body.Velocity;
        if (!hasLastCentre || dt <= 0f || moved.LengthSquared() > (velocity.LengthSquared() + 25f) * 4f * dt * dt)
        {
            // First step, or a teleport: trust the body's velocity for this step.
            hasLastCentre = true;
            return velocity;
        }

        return moved / dt;
    }

    // W drives ahead, S brakes while rolling ahead and backs up from a standstill (and the other way round).
    private void ReadPlayerInput()
    {
        var input = Runtime.Input;
        var mobile = UseMobileControls && touch is not null;
        var map = ControlMap.Of(Runtime);
        var ahead = DriveKeys.Throttle(map, input);
        var back = DriveKeys.Brake(map, input);
        var handbrakeKey = DriveKeys.Handbrake(map, input);
        var steer = DriveKeys.Steer(map, input);
        if (mobile)
        {
            ahead = MathF.Max(ahead, touch!.IsPressedOnScreen(TouchKeyCode.Accelerate) ? 1f : 0f);
            back = MathF.Max(back, touch.IsPressedOnScreen(TouchKeyCode.Brake) ? 1f : 0f);
            handbrakeKey = MathF.Max(handbrakeKey, touch.IsPressedOnScreen(TouchKeyCode.Handbrake) ? 1f : 0f);
            if (steer == 0f)
            {
                steer = (touch.IsPressedOnScreen(TouchKeyCode.TurnRight) ? 1f : 0f) - (touch.IsPressedOnScreen(TouchKeyCode.TurnLeft) ? 1f : 0f);
            }
        }

        if (steer == 0f)
        {
            steer = SchemeSteer();
        }

        SteerInput = steer;
        if (ahead > 0f || back > 0f)
        {
            pulledHandbrake = 0f;
        }

        handbrake = MathF.Max(handbrakeKey, pulledHandbrake);
        if (ahead > 0f && ForwardSpeed < -BrakeOrReverseSpeed)
        {
            ThrottleInput = 0f;
            BrakeInput = ahead;
        }
        else if (back > 0f && ForwardSpeed > BrakeOrReverseSpeed)
        {
            ThrottleInput = ahead;
            BrakeInput = back;
        }
        else
        {
            ThrottleInput = ahead > 0f ? ahead : -back;
            BrakeInput = 0f;
        }
    }

    private float SchemeSteer()
    {
        if (UseSteeringWheel && VehicleRegistry.Of(Runtime).SteeringWheel is { } wheel)
        {
            return wheel.Output;
        }

        return UseAccelerometer ? TiltSensor.Read(Runtime) : 0f;
    }
}
