using System.Numerics;

namespace Groundbreak.Game.Autopilot;

/// <summary>
/// Drives a tracked machine to a spot with the touch HUD's track buttons: turn on the spot to face it, roll
/// toward it correcting as it goes, let go when there.
/// </summary>
public sealed class TrackDriver
{
    /// <summary>The HUD's button that drives forward.</summary>
    public const string Accelerate = "TchRaceBtn";

    /// <summary>The HUD's button that brakes and backs up.</summary>
    public const string Brake = "TchBrakeBtn";

    /// <summary>The HUD's button that turns left on the tracks.</summary>
    public const string TurnLeft = "TchLeftRotationBtn";

    /// <summary>The HUD's button that turns right on the tracks.</summary>
    public const string TurnRight = "TchRightRotationBtn";

    /// <summary>How close counts as there, in metres.</summary>
    public float Tolerance { get; init; } = 1f;

    /// <summary>True once the machine stands at the spot.</summary>
    public bool Arrived { get; private set; }

    /// <summary>One frame at the controls, heading for <paramref name="spot"/>.</summary>
    public void Drive(AutopilotView view, Vector3 spot)
    {
        ArgumentNullException.ThrowIfNull(view);
        var machine = view.Vehicle;
        if (machine is null)
        {
            return;
        }

        var forward3 = machine.Forward;
        var forward = Vector2.Normalize(new Vector2(forward3.X, forward3.Z));
        var toSpot = new Vector2(spot.X - machine.Position.X, spot.Z - machine.Position.Z);
        var distance = toSpot.Length();
        if (Arrived || distance < Tolerance)
        {
            Arrived = true;
            Release(view);
            return;
        }

        var error = MathF.Atan2((forward.Y * toSpot.X) - (forward.X * toSpot.Y), Vector2.Dot(forward, toSpot)) * (180f / MathF.PI);
        var turnOnly = MathF.Abs(error) > 14f;
        view.Button(Accelerate, !turnOnly);
        view.Button(Brake, false);
        view.Button(TurnRight, error > 3f);
        view.Button(TurnLeft, error < -3f);
    }

    /// <summary>Lets go of every track button.</summary>
    public static void Release(AutopilotView view)
    {
        ArgumentNullException.ThrowIfNull(view);
        view.Button(Accelerate, false);
        view.Button(Brake, false);
        view.Button(TurnLeft, false);
        view.Button(TurnRight, false);
    }
}
