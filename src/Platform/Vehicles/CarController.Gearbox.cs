namespace Groundbreak.Platform.Vehicles;

/// <summary>The engine and gearbox: a power-limited engine through gears that each reach a top speed.</summary>
public sealed partial class CarController
{
    /// <summary>How long a gear picked by hand holds before the automatic gearbox chooses again, in seconds.</summary>
    public const float ManualShiftHold = 2.5f;

    private float manualHoldLeft;

    /// <summary>Engine power at the wheels, in watts.</summary>
    public float EnginePower { get; set; } = 260_000f;

    /// <summary>Most drive force, as a fraction of the vehicle's weight (keeps the start from a standstill gentle).</summary>
    public float MaxDriveAcceleration { get; set; } = 4f;

    /// <summary>Top speed of each forward gear in m/s, lowest gear first.</summary>
    public float[] GearTopSpeeds { get; set; } = [4.5f, 8f, 12f, 16.5f, 22f];

    /// <summary>Top speed backwards in m/s.</summary>
    public float ReverseTopSpeed { get; set; } = 5f;

    /// <summary>
    /// Engine braking off the throttle at full revs, as a deceleration in m/s²; it fades with the revs, so a lower
    /// gear holds a heavy truck back harder.
    /// </summary>
    public float EngineBraking { get; set; } = 0.8f;

    /// <summary>The gear engaged: −1 reverse, 1 and up forward.</summary>
    public int CurrentGear { get; private set; } = 1;

    /// <summary>Automatic gearbox (the default) or manual through <see cref="GearUp"/> and <see cref="GearDown"/>.</summary>
    public bool AutomaticGearbox { get; set; } = true;

    /// <summary>Engine speed in revolutions per minute, for the engine sound and a rev counter.</summary>
    public float EngineRpm { get; private set; } = IdleRpm;

    /// <summary>How hard the engine pulls, 0 to 1, for the engine sound.</summary>
    public float EngineLoad { get; private set; }

    // Off the throttle the gearbox steps down sooner, as a truck's engine-brake program does, so the revs (and with
    // them the engine braking) stay up while the truck slows.
    private const float CoastDownshift = 0.85f;

    private static float IdleRpm => 750f;

    private static float MaxRpm => 2400f;

    /// <summary>
    /// Shifts one gear up. With the automatic gearbox the gear picked holds for <see cref="ManualShiftHold"/> seconds,
    /// then the gearbox chooses again; from reverse it goes to first.
    /// </summary>
    public void GearUp()
    {
        CurrentGear = CurrentGear < 1 ? 1 : Math.Min(CurrentGear + 1, GearTopSpeeds.Length);
        manualHoldLeft = ManualShiftHold;
    }

    /// <summary>Shifts one gear down (not below first; reverse comes from backing up).</summary>
    public void GearDown()
    {
        CurrentGear = Math.Max(1, CurrentGear - 1);
        manualHoldLeft = ManualShiftHold;
    }

    /// <summary>The gear's top speed in m/s.</summary>
    public float TopSpeedOf(int gear) =>
        gear < 0 ? ReverseTopSpeed : GearTopSpeeds[Math.Clamp(gear, 1, GearTopSpeeds.Length) - 1];

    private void UpdateGearbox(float dt)
    {
        manualHoldLeft = MathF.Max(0f, manualHoldLeft - dt);
        if (ThrottleInput < 0f && ForwardSpeed < BrakeOrReverseSpeed)
        {
            CurrentGear = -1;
        }
        else if (CurrentGear < 1 && (ThrottleInput > 0f || ForwardSpeed > BrakeOrReverseSpeed))
        {
            CurrentGear = 1;
        }

        if (CurrentGear >= 1 && AutomaticGearbox && manualHoldLeft <= 0f)
        {
            var speed = ForwardSpeed;
            if (CurrentGear < GearTopSpeeds.Length && speed > TopSpeedOf(CurrentGear) * 0.88f)
            {
                CurrentGear++;
            }
            else if (CurrentGear > 1 && speed < TopSpeedOf(CurrentGear - 1) * (ThrottleInput <= 0f ? CoastDownshift : 0.6f))
            {
                CurrentGear--;
            }
        }

        var ratio = MathF.Abs(ForwardSpeed) / TopSpeedOf(CurrentGear);
        EngineRpm = IdleRpm + ((MaxRpm - IdleRpm) * Math.Clamp(ratio, 0f, 1f));
    }

    /// <summary>The drive force the engine puts on the road in the current gear at the current speed, in newtons.</summary>
    private float DriveForce(float mass)
    {
        var pedal = CurrentGear < 0 ? MathF.Max(0f, -ThrottleInput) : MathF.Max(0f, ThrottleInput);
        if (pedal <= 0f)
        {
            EngineLoad = 0f;
            return EngineBrakeForce(mass);
        }

        var top = TopSpeedOf(CurrentGear);
        var speed = MathF.Abs(ForwardSpeed);

        // Full power to 85 % of the gear's top speed, then the governor fades it out.
        var governor = Math.Clamp((top - speed) / (top * 0.15f), 0f, 1f);
        var force = MathF.Min(mass * MaxDriveAcceleration, EnginePower / MathF.Max(speed, 1f)) * governor * pedal;
        EngineLoad = governor * pedal;
        return CurrentGear < 0 ? -force : force;
    }

    // Off the throttle the engine drags the driven wheels against the motion in proportion to its revs above idle,
    // and lets go near a standstill so the tyres' rolling resistance settles the truck without a shiver.
    private float EngineBrakeForce(float mass)
    {
        var speed = MathF.Abs(ForwardSpeed);
        if (CurrentGear == 0 || speed < BrakeOrReverseSpeed)
        {
            return 0f;
        }

        var revs = Math.Clamp(speed / TopSpeedOf(CurrentGear), 0f, 1f);
        var fade = Math.Clamp((speed - BrakeOrReverseSpeed) / 2f, 0f, 1f);
        return -MathF.Sign(ForwardSpeed) * mass * EngineBraking * revs * fade;
    }
}
