using System.Numerics;

namespace Groundbreak.Game.Autopilot;

/// <summary>
/// What every site mission's driver does with the excavator besides the arm: read the mission notice and close
/// it, see when the end panel is up, turn on the spot to a heading, creep ahead or back a set distance.
/// </summary>
public sealed class SiteMachine
{
    private Vector3 legStart;
    private bool legStarted;
    private TrackDriver? leg;
    private Vector3 legTarget;

    /// <summary>True once the win or loss panel is on screen.</summary>
    public static bool MissionOver(AutopilotView view)
    {
        ArgumentNullException.ThrowIfNull(view);
        return view.Visible("LevelComplete_Tch") is not null || view.Visible("GameOver_Tch") is not null
            || view.Visible("LevelComplete") is not null || view.Visible("GameOver") is not null;
    }

    /// <summary>Closes the mission notice if it is up, as a player does before setting off.</summary>
    public static void CloseNotice(AutopilotView view)
    {
        ArgumentNullException.ThrowIfNull(view);
        if (view.Visible("NotificationPanel_Tch") is not null)
        {
            view.Tap("NotificationPanelTchCloseBtn");
        }
    }

    /// <summary>
    /// What a site plan does first each frame: once the end panel is up it lets go of every control and reports
    /// true; until then it closes the mission notice if it is up.
    /// </summary>
    public static bool Settle(AutopilotView view)
    {
        ArgumentNullException.ThrowIfNull(view);
        if (MissionOver(view))
        {
            view.ReleaseAll();
            return true;
        }

        CloseNotice(view);
        return false;
    }

    /// <summary>The machine's heading in degrees, 0 north (+z), 90 east (+x).</summary>
    public static float Heading(AutopilotView view)
    {
        ArgumentNullException.ThrowIfNull(view);
        var forward = view.Vehicle?.Forward ?? Vector3.UnitZ;
        return MathF.Atan2(forward.X, forward.Z) * (180f / MathF.PI);
    }

    /// <summary>Drives to <paramref name="spot"/> on the tracks; true once there.</summary>
    public bool DriveTo(AutopilotView view, Vector3 spot, float tolerance = 1f)
    {
        if (leg is null || legTarget != spot)
        {
            leg = new TrackDriver { Tolerance = tolerance };
            legTarget = spot;
        }

        leg.Drive(view, spot);
        if (!leg.Arrived)
        {
            return false;
        }

        leg = null;
        return true;
    }

    /// <summary>Turns on the spot to <paramref name="heading"/> degrees; true once facing it.</summary>
    public static bool Face(AutopilotView view, float heading, float tolerance = 1.2f)
    {
        var error = Wrap(heading - Heading(view));
        var there = MathF.Abs(error) <= tolerance;
        view.Button(TrackDriver.Accelerate, false);
        view.Button(TrackDriver.Brake, false);
        view.Button(TrackDriver.TurnRight, !there && error > 0f);
        view.Button(TrackDriver.TurnLeft, !there && error < 0f);
        return there;
    }

    /// <summary>
    /// Rolls straight ahead (or back, for a negative distance) until <paramref name="distance"/> metres from where
    /// the move began; true once done. A machine held up by what it pushes stays on the move.
    /// </summary>
    public bool Roll(AutopilotView view, float distance)
    {
        ArgumentNullException.ThrowIfNull(view);
        var position = view.Vehicle?.Position ?? Vector3.Zero;
        if (!legStarted)
        {
            legStart = position;
            legStarted = true;
        }

        var moved = Vector2.Distance(new Vector2(position.X, position.Z), new Vector2(legStart.X, legStart.Z));
        var done = moved >= MathF.Abs(distance);
        view.Button(TrackDriver.Accelerate, !done && distance > 0f);
        view.Button(TrackDriver.Brake, !done && distance < 0f);
        view.Button(TrackDriver.TurnLeft, false);
        view.Button(TrackDriver.TurnRight, false);
        if (done)
        {
            legStarted = false;
        }

        return done;
    }

    /// <summary>Forgets a move in progress, so the next <see cref="Roll"/> measures from where the machine stands.</summary>
    public void ResetRoll() => legStarted = false;

    private static float Wrap(float degrees)
    {
        while (degrees > 180f)
        {
            degrees -= 360f;
        }

        while (degrees < -180f)
        {
            degrees += 360f;
        }

        return degrees;
    }
}
