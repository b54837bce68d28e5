using System.Numerics;
using Groundbreak.Engine.Mathematics;
using Groundbreak.Engine.Physics;
using Groundbreak.Engine.Scenes;
using Groundbreak.Platform.Controls;

namespace Groundbreak.Platform.Vehicles;

/// <summary>
/// The chase camera of the vehicle-controller package: follows <see cref="Target"/> from behind and above, swinging
/// round behind it smoothly, and never sinks into the ground or sits behind a wall: a ray from the vehicle to the
/// camera pulls it in front of whatever is in the way.
/// </summary>
public sealed class FollowCamera : Behaviour
{
    // Counted once: asking the enum on every press allocates.
    private static readonly int ViewCount = Enum.GetValues<CameraView>().Length;

    /// <summary>How far the camera keeps off the ground and off walls, in metres.</summary>
    public const float Clearance = 0.4f;

    private const float PivotHeight = 1.6f;
    private Transform? target;
    private Car? targetCar;
    private Vector3 heading = Vector3.UnitZ;
    private bool snap = true;

    /// <summary>The vehicle followed; none leaves the camera where it stands.</summary>
    public Transform? Target
    {
        get => target;
        set
        {
            if (target == value)
            {
                return;
            }

            target = value;
            targetCar = value?.SceneObject.GetComponentInParent<Car>();
            snap = true;
        }
    }

    /// <summary>How far behind the target the camera rides, in metres.</summary>
    public float Distance { get; set; } = 9f;

    /// <summary>How high above the target the camera rides, in metres.</summary>
    public float Height { get; set; } = 3.5f;

    /// <summary>How quickly the camera closes on where it should be, per second (higher is stiffer).</summary>
    public float Stiffness { get; set; } = 6f;

    /// <summary>How quickly the camera swings round behind a turning vehicle, per second.</summary>
    public float SwingRate { get; set; } = 3f;

    /// <summary>The view the camera shows; the <see cref="CameraManager"/> steps it.</summary>
    public CameraView View { get; set; }

    /// <summary>The physics layers the camera keeps clear of (by default all; the followed vehicle never counts).</summary>
    public int ObstacleMask { get; set; } = PhysicsWorld.AllLayers;

    /// <summary>Steps to the next view, from the last back to the first (the <see cref="CameraManager"/> does the same).</summary>
    public void NextView() => View = (CameraView)(((int)View + 1) % ViewCount);

    /// <summary>Jumps to the target's pose on the next frame instead of gliding there (after a teleport).</summary>
    public void Snap() => snap = true;

    /// <inheritdoc/>
    protected override void OnEnable() => VehicleRegistry.Of(Runtime).FollowCamera = this;

    /// <inheritdoc/>
    protected override void OnDisable()
    {
        var registry = VehicleRegistry.Of(Runtime);
        if (registry.FollowCamera == this)
        {
            registry.FollowCamera = null;
        }
    }

    /// <inheritdoc/>
    protected override void Update()
    {
        // Without a camera manager beside it the camera answers the change-camera key itself.
        if (DriveKeys.ChangeCameraPressed(ControlMap.Of(Runtime), Runtime.Input) && SceneObject.GetComponent<CameraManager>() is not { IsActiveAndEnabled: true })
        {
            NextView();
        }
    }

    /// <inheritdoc/>
    protected override void LateUpdate()
    {
        if (target is null || target.SceneObject.IsDestroyed)
        {
            return;
        }

        var pose = Runtime.Physics.GetRenderMatrix(target);
        var position = pose.Translation;
        var forward = new Vector3(pose.M31, pose.M32, pose.M33);
        var flat = Flat(forward, heading);
        var dt = Runtime.Time.DeltaTime;
        heading = snap ? flat : Flat(Vector3.Lerp(heading, flat, 1f - MathF.Exp(-SwingRate * dt)), flat);

        if (View == CameraView.Cab)
        {
            var eye = Vector3.Transform(targetCar?.CabEye ?? new Vector3(0f, 2f, 0.5f), pose);
            Transform.Position = eye;
            Transform.Rotation = MathEx.LookRotation(forward - (0.12f * Vector3.UnitY), Vector3.UnitY);
            snap = false;
            return;
        }

        var pivot = position + (PivotHeight * Vector3.UnitY);
        var desired = DesiredPosition(position);
        var moved = snap ? desired : Vector3.Lerp(Transform.Position, desired, 1f - MathF.Exp(-Stiffness * dt));
        var clear = KeepClear(pivot, moved);
        Transform.Position = clear;
        Transform.Rotation = MathEx.LookRotation(LookPoint(position) - clear, Vector3.UnitY);
        snap = false;
    }

    private static Vector3 Flat(Vector3 direction, Vector3 fallback)
    {
        var flat = new Vector3(direction.X, 0f, direction.Z);
        var length = flat.Length();
        return length < 1e-3f ? fallback : flat / length;
    }

    private Vector3 DesiredPosition(Vector3 position)
    {
        var length = targetCar?.Length ?? 6f;
        var right = new Vector3(heading.Z, 0f, -heading.X);
        return View switch
        {
            CameraView.FarChase => position - (heading * Distance * 1.7f) + (Vector3.UnitY * ((Height * 1.6f) + (targetCar?.ChaseRise ?? 0f))) + (right * (targetCar?.ChaseSide ?? 0f)),
            CameraView.Top => position - (heading * 3f) + (Vector3.UnitY * MathF.Max(18f, length * 3f)),
            CameraView.Side => position + (right * MathF.Max(7f, length * 1.3f)) + (Vector3.UnitY * 2.2f),
            _ => position - (heading * Distance) + (Vector3.UnitY * (Height + (targetCar?.ChaseRise ?? 0f))) + (right * (targetCar?.ChaseSide ?? 0f)),
        };
    }

    private Vector3 LookPoint(Vector3 position) =>
        View == CameraView.Top ? position : position + (Vector3.UnitY * 1.2f) + (heading * (targetCar?.LookAhead ?? 2f));

    // First pull the camera in front of anything between the vehicle and it, then lift it off the ground below.
    private Vector3 KeepClear(Vector3 pivot, Vector3 wanted)
    {
        var toCamera = wanted - pivot;
        var distance = toCamera.Length();
        var result = wanted;
        if (distance > 1e-3f && CastPastOwnVehicle(pivot, toCamera / distance, distance + Clearance, out var hit))
        {
            result = pivot + (toCamera * (MathF.Max(0.3f, hit - Clearance) / distance));
        }

        // The probe starts at the vehicle's height, so a bridge or roof above the camera does not lift it.
        var top = MathF.Max(result.Y, pivot.Y) + 0.5f;
        if (CastPastOwnVehicle(new Vector3(result.X, top, result.Z), -Vector3.UnitY, top - result.Y + Clearance, out var drop))
        {
            result.Y = MathF.Max(result.Y, top - drop + Clearance);
        }

        return result;
    }

    // A ray that sees everything solid but the followed vehicle itself; the distance to the first thing it meets.
    private bool CastPastOwnVehicle(Vector3 origin, Vector3 direction, float reach, out float distance)
    {
        var own = targetCar?.Transform ?? target!;
        var travelled = 0f;
        for (var i = 0; i < 6 && travelled < reach; i++)
        {
            if (!Runtime.Physics.Raycast(origin, direction, reach - travelled, out var hit, ObstacleMask))
            {
                break;
            }

            if (!hit.Collider.Transform.IsChildOf(own))
            {
                distance = travelled + hit.Distance;
                return true;
            }

            const float Step = 0.05f;
            origin = hit.Point + (direction * Step);
            travelled += hit.Distance + Step;
        }

        distance = 0f;
        return false;
    }
}
