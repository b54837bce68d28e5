using Groundbreak.Engine.Physics;
using Groundbreak.Engine.Scenes;

namespace Groundbreak.Game.Prefabs;

/// <summary>
/// The physics layers of the work: the excavator's arm and bucket are tools, which strike the ground, walls,
/// trucks and props like any solid, but sink into loose heaps (sand, gravel) so the bucket can dig; the tracks
/// still meet the heaps and climb them.
/// </summary>
public static class WorkLayers
{
    /// <summary>The arm, the second arm and the bucket (and what the bucket carries).</summary>
    public const int Tool = 11;

    /// <summary>Loose heaps: solid to the machines' bodies, soft to their tools.</summary>
    public const int Diggable = 12;

    /// <summary>Sets the table for a scene being built: tools pass into heaps. Each scene starts from a fresh table.</summary>
    public static void Apply(PhysicsWorld physics)
    {
        ArgumentNullException.ThrowIfNull(physics);
        physics.SetLayerCollision(Tool, Diggable, false);
    }

    /// <summary>Puts the object and everything under it on the tool layer.</summary>
    public static void MarkTool(SceneObject part)
    {
        ArgumentNullException.ThrowIfNull(part);
        VehicleParts.SetLayer(part, Tool);
    }
}
