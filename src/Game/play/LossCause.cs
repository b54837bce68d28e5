namespace Groundbreak.Game.Play;

/// <summary>Why a mission was lost; the check that calls the loss names it, and the loss panel says it in one line.</summary>
public enum LossCause
{
    /// <summary>The loss came from a caller that named no cause; the panel's cause line stays empty.</summary>
    Unspecified,

    /// <summary>The countdown ran out.</summary>
    OutOfTime,

    /// <summary>The machine went into deep water.</summary>
    Drowned,

    /// <summary>Sand or another loose load was tipped outside the place meant for it.</summary>
    LoadSpilled,

    /// <summary>A rock was left lying on the ground or the road.</summary>
    RockOnTheRoad,

    /// <summary>A barrel fell off the truck.</summary>
    BarrelLost,

    /// <summary>The machine entered a closed road or another place it must not go.</summary>
    ForbiddenZone,
}
