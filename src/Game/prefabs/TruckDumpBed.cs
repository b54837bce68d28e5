using System.Numerics;
using Groundbreak.Engine.Scenes;

namespace Groundbreak.Game.Prefabs;

/// <summary>
/// The hinge of the truck's dump bed ("DumpBed"): the bed turns about its rear edge, front end up. The open and
/// close clips animate this object's rotation; scripts and tests may set <see cref="Angle"/> directly.
/// </summary>
public sealed class TruckDumpBed : Component
{
    /// <summary>How far the bed tips when fully open, in degrees.</summary>
    public const float OpenAngle = 50f;

    /// <summary>The bed's tip in degrees: 0 closed, <see cref="OpenAngle"/> fully open.</summary>
    public float Angle
    {
        get
        {
            // The hinge turns about local x; a raised front is a negative turn.
            var q = Transform.LocalRotation;
            var degrees = 2f * MathF.Atan2(-q.X, q.W) * (180f / MathF.PI);
            return Math.Clamp(degrees, 0f, OpenAngle);
        }

        set => Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, -Math.Clamp(value, 0f, OpenAngle) * (MathF.PI / 180f));
    }

    /// <summary>The local Euler angles of the closed bed, for the close clip.</summary>
    public static Vector3 ClosedEuler => Vector3.Zero;

    /// <summary>The local Euler angles of the fully open bed, for the open clip.</summary>
    public static Vector3 OpenEuler => new(-OpenAngle, 0f, 0f);
}
