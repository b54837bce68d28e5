using System.Numerics;
using Jitter2.Collision.Shapes;

namespace Groundbreak.Engine.Physics;

/// <summary>A capsule collider: a cylinder with half-ball ends, lying along one local axis.</summary>
public sealed class CapsuleCollider : PrimitiveCollider
{
    private static readonly Quaternion AlongX = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, -MathF.PI / 2f);
    private static readonly Quaternion AlongZ = Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2f);

    private float radius = 0.5f;
    private float height = 2f;
    private int direction = 1;

    /// <summary>Radius of the cylinder and the end balls.</summary>
    public float Radius
    {
        get => radius;
        set
        {
            ArgumentOutOfRangeException.ThrowIfNegative(value);
            radius = value;
            OnShapeChanged();
        }
    }

    /// <summary>Full length from tip to tip, end balls included (never less than twice the radius).</summary>
    public float Height
    {
        get => height;
        set
        {
            ArgumentOutOfRangeException.ThrowIfNegative(value);
            height = value;
            OnShapeChanged();
        }
    }

    /// <summary>The local axis the capsule lies along: 0 = x, 1 = y, 2 = z.</summary>
    public int Direction
    {
        get => direction;
        set
        {
            ArgumentOutOfRangeException.ThrowIfNegative(value);
            ArgumentOutOfRangeException.ThrowIfGreaterThan(value, 2);
            direction = value;
            OnShapeChanged();
        }
    }

    internal override Quaternion ShapeRotation => direction switch
    {
        0 => AlongX,
        2 => AlongZ,
        _ => Quaternion.Identity,
    };

    internal override RigidBodyShape? CreateShape(Vector3 scale)
    {
        var abs = Vector3.Abs(scale);
        var (along, across) = direction switch
        {
            0 => (abs.X, MathF.Max(abs.Y, abs.Z)),
            2 => (abs.Z, MathF.Max(abs.X, abs.Y)),
            _ => (abs.Y, MathF.Max(abs.X, abs.Z)),
        };

        var r = radius * across;
        if (r <= 0f)
        {
            return null;
        }

        var cylinder = MathF.Max(0f, (height * along) - (2f * r));
        return new CapsuleColliderShape(this, r, cylinder);
    }
}
