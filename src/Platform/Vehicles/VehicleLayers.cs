namespace Groundbreak.Platform.Vehicles;

/// <summary>The physics layer the player's vehicles sit on, so their wheel rays and the camera ray look past them.</summary>
public static class VehicleLayers
{
    /// <summary>The player vehicles' layer.</summary>
    public const int Vehicle = 8;
}
