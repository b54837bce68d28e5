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

        set
        {
            var degrees = Math.Clamp(value, 0f, OpenAngle);
            Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, -degrees * (MathF.PI / 180f));
            var gauge = Transform.Parent?.Find(TiltGaugeName);
            if (gauge is not null)
            {
                gauge.LocalRotation = TiltGaugeRotation(degrees);
            }
        }
    }

    /// <summary>The name of the bed's tilt gauge, a sibling of the hinge that the spill check reads.</summary>
    public const string TiltGaugeName = "DumpBedTilt";

    /// <summary>
    /// The tilt gauge's turn for a bed tipped <paramref name="degrees"/>: it rests turned 170° about its z axis
    /// and unwinds as the bed rises, so the w of its rotation stays under 0.2 while the bed is down (and through
    /// the first 13° of a tip) and grows past it as the bed tips further.
    /// </summary>
    public static Quaternion TiltGaugeRotation(float degrees) =>
        Quaternion.CreateFromAxisAngle(Vector3.UnitZ, (GaugeRestDegrees - Math.Clamp(degrees, 0f, OpenAngle)) * (MathF.PI / 180f));

    private const float GaugeRestDegrees = 170f;

    /// <summary>The local Euler angles of the closed bed, for the close clip.</summary>
    public static Vector3 ClosedEuler => Vector3.Zero;

    /// <summary>The local Euler angles of the fully open bed, for the open clip.</summary>
    public static Vector3 OpenEuler => new(-OpenAngle, 0f, 0f);
}
