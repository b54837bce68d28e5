namespace Groundbreak.Game.Autopilot;

/// <summary>
/// One step of a truck run: drive a road to its end and stop, stand on the handbrake until something a player
/// can see has happened, or tap an on-screen button.
/// </summary>
public sealed class TruckLeg
{
    private TruckLeg(RoadDriver? road, Func<AutopilotView, bool>? until, string? tap)
    {
        Road = road;
        Until = until;
        Tap = tap;
    }

    /// <summary>The road to drive, or null.</summary>
    public RoadDriver? Road { get; }

    /// <summary>What to wait for, standing still, or null.</summary>
    public Func<AutopilotView, bool>? Until { get; }

    /// <summary>The button to tap, or null.</summary>
    public string? Tap { get; }

    /// <summary>Drive <paramref name="path"/> at up to <paramref name="cruise"/> m/s and stop at its end.</summary>
    public static TruckLeg Drive(RoadPath path, float cruise = 15f, float deceleration = 2.2f) =>
        new(new RoadDriver(path, cruise) { Deceleration = deceleration }, null, null);

    /// <summary>Stand on the handbrake until <paramref name="until"/> holds.</summary>
    public static TruckLeg Wait(Func<AutopilotView, bool> until) => new(null, until, null);

    /// <summary>Tap the on-screen button named <paramref name="button"/>.</summary>
    public static TruckLeg Press(string button) => new(null, null, button);
}
