using Groundbreak.Engine.Physics;

namespace Groundbreak.Game.Missions;

/// <summary>The tag test the mission volumes apply to whatever enters them.</summary>
public static class TagTest
{
    /// <summary>
    /// True when the collider's own object, or the object of the body it belongs to, carries <paramref name="tag"/>
    /// (exactly, case-sensitively). The machines tag their bodies ("Truck", "Lifter") and their cab sensors
    /// ("Player") on different objects of one body, and the zones must recognise both.
    /// </summary>
    public static bool Matches(Collider other, string tag)
    {
        ArgumentNullException.ThrowIfNull(other);
        return other.SceneObject.Tag == tag || other.AttachedRigidbody?.SceneObject.Tag == tag;
    }
}
