using System.Numerics;
using Groundbreak.Engine.Rendering;

namespace Groundbreak.Desktop.Rendering;

/// <summary>
/// The camera's view volume in the game's own space, for skipping what lies outside it: the four sides, the near
/// and far planes, and a reach from the eye past which the fog has turned everything to sky.
/// </summary>
internal struct ViewFrustum
{
    private Matrix4x4 view;
    private float near;
    private float far;
    private float reach;
    private float cosX;
    private float sinX;
    private float cosY;
    private float sinY;

    /// <summary>Sets the volume from the camera's drawn pose and lens, and how far from the eye anything still shows.</summary>
    public void Set(in Matrix4x4 cameraWorld, float fieldOfViewDegrees, float aspect, float nearPlane, float farPlane, float reachDistance = float.PositiveInfinity)
    {
        view = Camera.ViewFrom(cameraWorld);
        near = nearPlane;
        far = farPlane;
        reach = reachDistance;
        var halfY = fieldOfViewDegrees * 0.5f * MathF.PI / 180f;
        var halfX = MathF.Atan(MathF.Tan(halfY) * aspect);
        (sinX, cosX) = MathF.SinCos(halfX);
        (sinY, cosY) = MathF.SinCos(halfY);
    }

    /// <summary>True when a ball of <paramref name="radius"/> round <paramref name="center"/> may show.</summary>
    public readonly bool MayShow(Vector3 center, float radius)
    {
        var p = Vector3.Transform(center, view);
        if (p.Z + radius < near || p.Z - radius > far || p.LengthSquared() > (reach + radius) * (reach + radius))
        {
            return false;
        }

        // Distance outside each side plane (the planes pass through the eye).
        return (MathF.Abs(p.X) * cosX) - (p.Z * sinX) <= radius && (MathF.Abs(p.Y) * cosY) - (p.Z * sinY) <= radius;
    }

    /// <summary>Distance of a point along the view direction.</summary>
    public readonly float Depth(Vector3 point) => Vector3.Transform(point, view).Z;
}
