using Groundbreak.Engine.Scenes;

namespace Groundbreak.Platform.Vehicles;

/// <summary>The chase camera of the vehicle-controller package: follows <see cref="Target"/> from behind and above.</summary>
public sealed class FollowCamera : Behaviour
{
    /// <summary>The vehicle followed; none leaves the camera where it stands.</summary>
    public Transform? Target { get; set; }

    /// <summary>How far behind the target the camera rides, in metres.</summary>
    public float Distance { get; set; } = 9f;

    /// <summary>How high above the target the camera rides, in metres.</summary>
    public float Height { get; set; } = 3.5f;
}
