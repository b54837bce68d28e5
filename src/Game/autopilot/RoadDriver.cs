using System.Numerics;
using Groundbreak.Engine.Input;

namespace Groundbreak.Game.Autopilot;

/// <summary>
/// Drives a wheeled vehicle along a <see cref="RoadPath"/> with the keyboard, as a steady driver would: steers for a
/// point a little way ahead (pure pursuit), holds a speed the bends ahead allow, and stops at the end on the handbrake.
/// </summary>
public sealed class RoadDriver
{
    /// <summary>Distance from the rear axles to the front axle of the dump truck, in metres.</summary>
    public const float Wheelbase = 4.6f;

    private readonly RoadPath path;

    /// <summary>Drives <paramref name="path"/> at up to <paramref name="cruise"/> m/s.</summary>
    public RoadDriver(RoadPath path, float cruise = 15f)
    {
        ArgumentNullException.ThrowIfNull(path);
        this.path = path;
        Cruise = cruise;
    }

    /// <summary>Top speed on straights, m/s.</summary>
    public float Cruise { get; }

    /// <summary>How hard the driver plans to brake, m/s².</summary>
    public float Deceleration { get; init; } = 2.2f;

    /// <summary>Distance between the steered and the fixed axle of the vehicle driven, in metres.</summary>
    public float AxleBase { get; init; } = Wheelbase;

    /// <summary>How far behind the vehicle's origin its fixed (rear) axle sits, in metres.</summary>
    public float RearAxleBack { get; init; } = 2f;

    /// <summary>The shortest distance ahead the driver looks for its aim point, in metres (tight yards want less).</summary>
    public float MinLookahead { get; init; } = 5f;

    /// <summary>How far along the path the vehicle was last seen.</summary>
    public float Along { get; private set; }

    /// <summary>True once the vehicle stands at the end of the path.</summary>
    public bool Arrived { get; private set; }

    /// <summary>One frame at the wheel.</summary>
    public void Drive(AutopilotView view)
    {
        ArgumentNullException.ThrowIfNull(view);
        var vehicle = view.Vehicle;
        var dashboard = view.Dashboard;
        if (vehicle is null || dashboard is null)
        {
            return;
        }

        var forward3 = vehicle.Forward;
        var forward = Vector2.Normalize(new Vector2(forward3.X, forward3.Z));
        var rearAxle = new Vector2(vehicle.Position.X, vehicle.Position.Z) - (forward * RearAxleBack);
        var speed = MathF.Max(0f, dashboard.ForwardSpeed);
        Along = path.Progress(rearAxle);

        var remaining = path.Length - Along;
        if (remaining < 1.2f || (Arrived && remaining < 3f))
        {
            Arrived = true;
            Steer(view, 0f, dashboard.SteerAngle);
            Pedals(view, throttle: false, brake: speed > 1f, handbrake: true);
            return;
        }

        // Pure pursuit: the arc through the rear axle that meets the path a lookahead ahead.
        var lookahead = Math.Clamp(4f + (speed * 0.55f), MinLookahead, 14f);
        var target = path.PointAt(Along + lookahead);
        var toTarget = target - rearAxle;
        var alpha = MathF.Atan2((forward.Y * toTarget.X) - (forward.X * toTarget.Y), Vector2.Dot(forward, toTarget));
        var desired = MathF.Atan(2f * AxleBase * MathF.Sin(alpha) / MathF.Max(toTarget.Length(), 1f)) * (180f / MathF.PI);
        Steer(view, desired, dashboard.SteerAngle);

        var limit = path.SpeedLimit(Along, Cruise, Deceleration);
        Pedals(view, throttle: speed < limit - 0.4f, brake: speed > limit + 1f, handbrake: false);
    }

    /// <summary>Lets go of the wheel and the pedals.</summary>
    public static void Release(AutopilotView view)
    {
        ArgumentNullException.ThrowIfNull(view);
        Steer(view, 0f, 0f);
        Pedals(view, false, false, false);
    }

    // Digital keys move the wheels at a fixed rate and let them spring back: hold a key while the wheels are short
    // of the wanted angle, let go once they are there.
    private static void Steer(AutopilotView view, float desiredDegrees, float currentDegrees)
    {
        const float Band = 1.2f;
        var right = currentDegrees < desiredDegrees - Band || (desiredDegrees > Band && currentDegrees < desiredDegrees);
        var left = currentDegrees > desiredDegrees + Band || (desiredDegrees < -Band && currentDegrees > desiredDegrees);
        view.Key(Key.D, right && !left);
        view.Key(Key.A, left && !right);
    }

    private static void Pedals(AutopilotView view, bool throttle, bool brake, bool handbrake)
    {
        view.Key(Key.W, throttle);
        view.Key(Key.S, brake && !throttle);
        view.Key(Key.Space, handbrake);
    }
}
