namespace Groundbreak.Platform.Vehicles;

/// <summary>The views the follow camera steps through with the change-camera action, in order; the last wraps to the first.</summary>
public enum CameraView
{
    /// <summary>Behind and above, at the camera's distance and height.</summary>
    Chase,

    /// <summary>Further behind and higher, to see the road ahead.</summary>
    FarChase,

    /// <summary>From the driver's seat.</summary>
    Cab,

    /// <summary>From high above, looking down.</summary>
    Top,

    /// <summary>From beside the vehicle.</summary>
    Side,
}
