using System.Numerics;
using Groundbreak.Engine.Scenes;
using Groundbreak.Engine.UI;

namespace Groundbreak.Platform.Vehicles;

/// <summary>
/// The on-screen steering wheel, on an object with a <see cref="UiButton"/>: grab it with the pointer and turn it
/// round its centre; let go and it springs back. The live wheel steers the current vehicle when the steering-wheel
/// scheme is on.
/// </summary>
public sealed class SteeringWheel : Behaviour
{
    private UiButton? button;
    private bool grabbed;
    private float lastPointerAngle;

    /// <summary>How far the wheel turns each way, in degrees.</summary>
    public float MaxAngle { get; set; } = 270f;

    /// <summary>How fast a released wheel springs back, in degrees per second.</summary>
    public float ReturnSpeed { get; set; } = 720f;

    /// <summary>The wheel's turn in degrees, positive to the right (clockwise on screen).</summary>
    public float Angle { get; private set; }

    /// <summary>Steering, −1 full left to 1 full right.</summary>
    public float Output => MaxAngle <= 0f ? 0f : Math.Clamp(Angle / MaxAngle, -1f, 1f);

    /// <summary>True while the pointer holds the wheel.</summary>
    public bool IsGrabbed => grabbed;

    /// <inheritdoc/>
    protected override void Awake() => button = SceneObject.GetComponent<UiButton>();

    /// <inheritdoc/>
    protected override void OnEnable() => VehicleRegistry.Of(Runtime).SteeringWheel = this;

    /// <inheritdoc/>
    protected override void OnDisable()
    {
        grabbed = false;
        Angle = 0f;
        var registry = VehicleRegistry.Of(Runtime);
        if (registry.SteeringWheel == this)
        {
            registry.SteeringWheel = null;
        }
    }

    /// <inheritdoc/>
    protected override void Update()
    {
        var pressed = button is not null && button.IsPressed && button.CanAct;
        if (!pressed)
        {
            grabbed = false;
            Angle = MoveTowardsZero(Angle, ReturnSpeed * Runtime.Time.DeltaTime);
            return;
        }

        var pointerAngle = PointerAngle();
        if (grabbed)
        {
            // Screen y points down, so the angle grows clockwise: turning the wheel clockwise steers right.
            var delta = pointerAngle - lastPointerAngle;
            delta -= 360f * MathF.Round(delta / 360f);
            Angle = Math.Clamp(Angle + delta, -MaxAngle, MaxAngle);
        }

        grabbed = true;
        lastPointerAngle = pointerAngle;
    }

    private static float MoveTowardsZero(float value, float step) =>
        value > 0f ? MathF.Max(0f, value - step) : MathF.Min(0f, value + step);

    private float PointerAngle()
    {
        var rect = SceneObject.GetComponent<UiRect>()?.GetScreenRect();
        var centre = rect is { } r ? new Vector2(r.X + (r.Width * 0.5f), r.Y + (r.Height * 0.5f)) : Vector2.Zero;
        var offset = Runtime.Input.PointerPosition - centre;
        return MathF.Atan2(offset.Y, offset.X) * (180f / MathF.PI);
    }
}
