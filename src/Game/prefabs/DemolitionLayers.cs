using Groundbreak.Engine.Physics;
using Groundbreak.Engine.Scenes;
using Groundbreak.Platform.Vehicles;

namespace Groundbreak.Game.Prefabs;

/// <summary>
/// The physics layers of a demolition target. Loose pieces sit on their own layer; a brick's touch sensor sees the
/// machine and its arm alone, so a wall of sensors does not report its own bricks or the ground under it every step.
/// </summary>
public sealed class DemolitionLayers : Behaviour
{
    /// <summary>The layer of loose bricks, blocks, pillars and frame pieces.</summary>
    public const int Debris = 13;

    /// <summary>The layer of the bricks' touch sensors.</summary>
    public const int Sensor = 14;

    /// <summary>Sets the table when the mission's content comes alive; each scene starts from "everything touches".</summary>
    protected override void Awake() => Apply(Runtime.Physics);

    /// <summary>Keeps the sensor layer apart from everything but the player's machines and their tools.</summary>
    public static void Apply(PhysicsWorld physics)
    {
        ArgumentNullException.ThrowIfNull(physics);
        for (var layer = 0; layer < 32; layer++)
        {
            physics.SetLayerCollision(Sensor, layer, layer is VehicleLayers.Vehicle or WorkLayers.Tool);
        }
    }
}
