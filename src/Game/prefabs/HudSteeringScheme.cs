using Groundbreak.Engine.Scenes;
using Groundbreak.Platform.Vehicles;

namespace Groundbreak.Game.Prefabs;

/// <summary>
/// Shows the steering control of the scheme the current vehicle uses: the on-screen wheel for the steering-wheel
/// scheme, the arrow buttons otherwise (tilt keeps the arrows as a fallback a player can always reach).
/// </summary>
public sealed class HudSteeringScheme : Behaviour
{
    /// <summary>The left and right arrow buttons.</summary>
    public SceneObject? Arrows;

    /// <summary>The on-screen steering wheel.</summary>
    public SceneObject? Wheel;

    /// <inheritdoc/>
    protected override void OnEnable() => Apply();

    /// <inheritdoc/>
    protected override void Start() => Apply();

    private void Apply()
    {
        var wheel = VehicleRegistry.Of(Runtime).Current?.UseSteeringWheel ?? false;
        Wheel?.SetActive(wheel);
        Arrows?.SetActive(!wheel);
    }
}
