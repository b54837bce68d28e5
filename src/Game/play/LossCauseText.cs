namespace Groundbreak.Game.Play;

/// <summary>The one line the loss panel prints for each <see cref="LossCause"/>.</summary>
public static class LossCauseText
{
    /// <summary>The player-facing line for <paramref name="cause"/>; empty when no cause was named.</summary>
    public static string Of(LossCause cause) => cause switch
    {
        LossCause.OutOfTime => "Out of time: the countdown ran out.",
        LossCause.Drowned => "Drowned: the machine went into deep water.",
        LossCause.LoadSpilled => "Load spilled: it was tipped outside the marked place.",
        LossCause.RockOnTheRoad => "Rock on the road: a rock fell to the ground.",
        LossCause.BarrelLost => "Barrel lost: a barrel fell off the truck.",
        LossCause.ForbiddenZone => "Forbidden zone: the machine drove where it must not go.",
        _ => string.Empty,
    };
}
