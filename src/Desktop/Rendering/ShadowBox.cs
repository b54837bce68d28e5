using System.Numerics;
using Raylib_cs;

namespace Groundbreak.Desktop.Rendering;

/// <summary>
/// The box the sun's shadow camera sees, in the sun's view space (Raylib's convention): what lies wholly outside it
/// can neither cast a shadow into the map nor be clipped into one, so the shadow pass skips it.
/// </summary>
internal readonly struct ShadowBox(Matrix4x4 view, Vector3 center, float half, float halfDepth)
{
    private readonly Matrix4x4 view = view;
    private readonly Vector3 center = center;
    private readonly float half = half;
    private readonly float halfDepth = halfDepth;

    /// <summary>True when a ball of <paramref name="radius"/> round <paramref name="centerRaylib"/> may reach into the box.</summary>
    public bool MayHold(Vector3 centerRaylib, float radius)
    {
        var p = Raymath.Vector3Transform(centerRaylib, view);
        return MathF.Abs(p.X - center.X) <= half + radius
            && MathF.Abs(p.Y - center.Y) <= half + radius
            && MathF.Abs(p.Z - center.Z) <= halfDepth + radius;
    }
}
