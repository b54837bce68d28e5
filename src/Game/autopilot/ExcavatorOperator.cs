using System.Numerics;
using Groundbreak.Engine.Input;
using Groundbreak.Engine.Scenes;

namespace Groundbreak.Game.Autopilot;

/// <summary>
/// The excavator's controls as a player at the keyboard works them: tracks on W A S D, the arm on I and K, the
/// second arm on O and U, the bucket on N and M. It watches the machine's joints (as a player watches the arm on
/// screen) to know when a move is done.
/// </summary>
public sealed class ExcavatorOperator
{
    /// <summary>The arm's pose reading (its local rotation's x) when raised fully enough to clear a truck's bed.</summary>
    public const float ArmRaised = -0.178f;

    /// <summary>The arm's pose reading when lowered to the ground.</summary>
    public const float ArmLowered = -0.03f;

    /// <summary>The second arm's pose reading (local rotation's y) when reached out.</summary>
    public const float StickOut = 0.30f;

    /// <summary>The second arm's pose reading when drawn in.</summary>
    public const float StickIn = 0.09f;

    /// <summary>The bucket's pose reading (local rotation's y) when opened out.</summary>
    public const float BucketOpen = 0.72f;

    /// <summary>The bucket's pose reading when curled in to hold a load.</summary>
    public const float BucketCurled = 0.28f;

    /// <summary>The bucket's pose reading when tipped right out.</summary>
    public const float BucketTipped = 0.82f;

    private static readonly Key[] WorkKeys = [Key.W, Key.S, Key.A, Key.D, Key.I, Key.K, Key.O, Key.U, Key.N, Key.M, Key.J, Key.L];
    private Transform? cab;
    private Transform? arm;
    private Transform? stick;
    private Transform? bucket;

    /// <summary>The arm's pose reading.</summary>
    public float Arm => arm?.LocalRotation.X ?? 0f;

    /// <summary>The second arm's pose reading.</summary>
    public float Stick => stick?.LocalRotation.Y ?? 0f;

    /// <summary>The bucket's pose reading.</summary>
    public float Bucket => bucket?.LocalRotation.Y ?? 0f;

    /// <summary>Finds the machine's joints; false while the machine is not on screen.</summary>
    public bool See(AutopilotView view)
    {
        ArgumentNullException.ThrowIfNull(view);
        cab ??= view.Visible("cockPit")?.Transform;
        arm ??= view.Visible("ArmPit")?.Transform;
        stick ??= view.Visible("SubArm")?.Transform;
        bucket ??= view.Visible("Bucket")?.Transform;
        return arm is not null && stick is not null && bucket is not null && view.Vehicle is not null;
    }

    /// <summary>Holds the key that moves a joint toward its goal; true once the reading is there (key released).</summary>
    public static bool Move(AutopilotView view, Key towardLess, Key towardMore, float reading, float goal, bool wantMore)
    {
        ArgumentNullException.ThrowIfNull(view);
        var done = wantMore ? reading >= goal : reading <= goal;
        view.Key(towardMore, !done && wantMore);
        view.Key(towardLess, !done && !wantMore);
        return done;
    }

    /// <summary>How far the cab is swung from straight ahead, in degrees (right positive).</summary>
    public float Swing
    {
        get
        {
            if (cab?.Parent is not { } body)
            {
                return 0f;
            }

            // The cab's own −y is its front.
            var ahead = body.InverseTransformDirection(cab.TransformDirection(-Vector3.UnitY));
            return MathF.Atan2(ahead.X, ahead.Z) * (180f / MathF.PI);
        }
    }

    /// <summary>Swings the cab to <paramref name="degrees"/> (right positive, up to 25 either way); true once there.</summary>
    public bool SwingTo(AutopilotView view, float degrees)
    {
        var goal = degrees > 0f ? degrees - 1.2f : degrees + 1.2f;
        return Move(view, Key.J, Key.L, Swing, goal, wantMore: degrees > 0f);
    }

    /// <summary>Raises the arm; true once raised.</summary>
    public bool RaiseArm(AutopilotView view) => Move(view, Key.I, Key.K, Arm, ArmRaised, wantMore: false);

    /// <summary>Lowers the arm; true once down.</summary>
    public bool LowerArm(AutopilotView view) => Move(view, Key.I, Key.K, Arm, ArmLowered, wantMore: true);

    /// <summary>Reaches the second arm out; true once out.</summary>
    public bool ReachOut(AutopilotView view) => Move(view, Key.U, Key.O, Stick, StickOut, wantMore: true);

    /// <summary>Draws the second arm in; true once in.</summary>
    public bool DrawIn(AutopilotView view) => Move(view, Key.U, Key.O, Stick, StickIn, wantMore: false);

    /// <summary>Opens the bucket out; true once open.</summary>
    public bool OpenBucket(AutopilotView view) => Move(view, Key.N, Key.M, Bucket, BucketOpen, wantMore: true);

    /// <summary>Tips the bucket right out; true once tipped.</summary>
    public bool TipBucket(AutopilotView view) => Move(view, Key.N, Key.M, Bucket, BucketTipped, wantMore: true);

    /// <summary>Curls the bucket in; true once curled.</summary>
    public bool CurlBucket(AutopilotView view) => Move(view, Key.N, Key.M, Bucket, BucketCurled, wantMore: false);

    /// <summary>Turns on the spot to face <paramref name="point"/>; true once facing it within <paramref name="tolerance"/> degrees.</summary>
    public static bool Face(AutopilotView view, Vector3 point, float tolerance = 1.5f)
    {
        ArgumentNullException.ThrowIfNull(view);
        var error = HeadingError(view, point);
        var done = MathF.Abs(error) <= tolerance;
        view.Key(Key.W, false);
        view.Key(Key.S, false);
        view.Key(Key.D, !done && error > 0f);
        view.Key(Key.A, !done && error < 0f);
        return done;
    }

    /// <summary>Drives to <paramref name="point"/> (turning to it first); true once within <paramref name="tolerance"/> metres.</summary>
    public static bool DriveTo(AutopilotView view, Vector3 point, float tolerance = 0.45f)
    {
        ArgumentNullException.ThrowIfNull(view);
        var machine = view.Vehicle;
        if (machine is null)
        {
            return false;
        }

        var distance = Vector2.Distance(new Vector2(machine.Position.X, machine.Position.Z), new Vector2(point.X, point.Z));
        if (distance <= tolerance)
        {
            Release(view);
            return true;
        }

        var error = HeadingError(view, point);
        var turnOnly = MathF.Abs(error) > 12f;
        view.Key(Key.W, !turnOnly);
        view.Key(Key.S, false);
        view.Key(Key.D, error > 2f);
        view.Key(Key.A, error < -2f);
        return false;
    }

    /// <summary>Lets go of every work key.</summary>
    public static void Release(AutopilotView view)
    {
        ArgumentNullException.ThrowIfNull(view);
        foreach (var key in WorkKeys)
        {
            view.Key(key, false);
        }
    }

    /// <summary>Degrees to turn (right positive) to face <paramref name="point"/> from the machine.</summary>
    public static float HeadingError(AutopilotView view, Vector3 point)
    {
        ArgumentNullException.ThrowIfNull(view);
        var machine = view.Vehicle!;
        var forward3 = machine.Forward;
        var forward = Vector2.Normalize(new Vector2(forward3.X, forward3.Z));
        var to = new Vector2(point.X - machine.Position.X, point.Z - machine.Position.Z);
        return MathF.Atan2((forward.Y * to.X) - (forward.X * to.Y), Vector2.Dot(forward, to)) * (180f / MathF.PI);
    }
}
