using System.Numerics;

namespace Groundbreak.Game.Prefabs;

/// <summary>
/// Coordinates for drawing the excavator. The cab is turned −90° about x (its rest pose), so in its own space x is
/// right, −y ahead and z up; the arm parts are turned a further 90° about z, so in theirs −x runs out along the arm,
/// z is up and y points to the machine's left, the axis the arm's joints hinge about.
/// </summary>
internal static class ExcavatorArmFrame
{
    /// <summary>A point given as (right, up, ahead) in the cab's own space.</summary>
    public static Vector3 Cab(float right, float up, float ahead) => new(right, -ahead, up);

    /// <summary>A box size given as (across, tall, long) in the cab's own space.</summary>
    public static Vector3 CabSize(float across, float tall, float length) => new(across, length, tall);

    /// <summary>A point given as (out along the arm, up, to the right) in an arm part's own space.</summary>
    public static Vector3 Arm(float along, float up, float right = 0f) => new(-along, -right, up);

    /// <summary>The hinge axis of the arm's joints, in an arm part's own space.</summary>
    public static Vector3 Hinge => Vector3.UnitY;
}
