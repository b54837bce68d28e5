/*
 * Pins down the rotation conventions of MathEx: the order and direction of Euler turns, the range
 * of the angles read back, and interpolation by angle. Known vectors, angles and quaternion
 * components serve as fixed points, while the round trip compares whole rotations, because
 * different angles can describe the same turn.
 */
using System.Numerics;
using Groundbreak.Engine.Mathematics;

namespace Groundbreak.Engine.Tests.Mathematics;

public sealed class RotationTests
{
    /// <summary>
    /// The (-90, 25, 0) rows show that x comes before y. The x turn takes z to y, which the y turn
    /// leaves alone; it takes y to -z, which the y turn swings to (-sin 25°, 0, -cos 25°). With y
    /// first, both results would differ.
    /// </summary>
    public static TheoryData<Vector3, Vector3, Vector3> KnownTurns => new()
    {
        // Euler angles, a vector, where the rotation takes it.
        { new Vector3(0, 90, 0), Vector3.UnitZ, Vector3.UnitX },
        { new Vector3(0, -90, 0), Vector3.UnitZ, -Vector3.UnitX },
        { new Vector3(90, 0, 0), Vector3.UnitZ, -Vector3.UnitY },
        { new Vector3(0, 0, 90), Vector3.UnitX, Vector3.UnitY },
        { new Vector3(0, 180, 0), Vector3.UnitX, -Vector3.UnitX },

        // z first, then x, then y: z turns x to y, x then turns y to z, y then turns z to x.
        { new Vector3(90, 90, 90), Vector3.UnitX, Vector3.UnitX },
        { new Vector3(-90, 25, 0), Vector3.UnitZ, Vector3.UnitY },
        { new Vector3(-90, 25, 0), Vector3.UnitY, new Vector3(-MathF.Sin(25f * MathEx.Deg2Rad), 0, -MathF.Cos(25f * MathEx.Deg2Rad)) },
    };

    [Theory]
    [MemberData(nameof(KnownTurns))]
    public void Euler_TurnsVectorsAsTheConventionSays(Vector3 euler, Vector3 input, Vector3 expected)
    {
        var turned = Vector3.Transform(input, MathEx.Euler(euler));

        Assert.Equal(expected.X, turned.X, 4);
        Assert.Equal(expected.Y, turned.Y, 4);
        Assert.Equal(expected.Z, turned.Z, 4);
    }

    [Theory]
    [InlineData(0, 0, 0)]
    [InlineData(10, 20, 30)]
    [InlineData(-30, 0, 90)]
    [InlineData(0, 115, 0)]
    [InlineData(270, 25, 0)]
    [InlineData(45, 300, 200)]
    public void ToEuler_RoundTrips_AndReportsAnglesIn0To360(float x, float y, float z)
    {
        var q = MathEx.Euler(x, y, z);
        var back = MathEx.ToEuler(q);

        Assert.InRange(back.X, 0f, 360f);
        Assert.InRange(back.Y, 0f, 360f);
        Assert.InRange(back.Z, 0f, 360f);
        // Compares the turns, not the three numbers: -30 comes back as 330, and at 270 about x the
        // y and z turns share an axis, so several sets of angles give the same rotation.
        Assert.True(MathEx.Angle(q, MathEx.Euler(back)) < 0.01f, $"{back} is not the same turn as ({x}, {y}, {z})");
    }

    [Fact]
    public void ToEuler_GivesKnownAngles()
    {
        Assert.Equal(new Vector3(0, 90, 0), Round(MathEx.ToEuler(Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 2))));
        Assert.Equal(new Vector3(330, 0, 90), Round(MathEx.ToEuler(MathEx.Euler(-30, 0, 90))));
    }

    /// <summary>
    /// A fraction above 1 is held at 1: t = 2 stops at the target's 90 degrees and does not go on
    /// to 180.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(0.5f, 45f)]
    [InlineData(1f, 90f)]
    [InlineData(2f, 90f)]
    public void Slerp_CoversTheFractionOfTheAngle(float t, float expectedDegrees)
    {
        var target = MathEx.Euler(0, 90, 0);
        var between = MathEx.Slerp(Quaternion.Identity, target, t);

        Assert.Equal(expectedDegrees, MathEx.Angle(Quaternion.Identity, between), 2);
    }

    [Fact]
    public void QuaternionComponents_MatchWhatTheArmChecksRead()
    {
        // The tutorial and the spill check read raw quaternion components of the arm parts' targets.
        Assert.Equal(-0.183f, MathEx.Euler(-30, 0, 90).X, 3);
        // About a single axis the component is the sine of half the angle: sin 57.5° = 0.843 and
        // sin 27.5° = 0.462. The combined turn above gives sin(-15°) × cos 45° = -0.183.
        Assert.Equal(0.843f, MathEx.Euler(0, 115, 0).Y, 3);
        Assert.Equal(0.462f, MathEx.Euler(0, 55, 0).Y, 3);
    }

    /// <summary>
    /// Vector3 equality is exact, so float noise is rounded away before the comparison.
    /// </summary>
    private static Vector3 Round(Vector3 v) => new(MathF.Round(v.X, 2), MathF.Round(v.Y, 2), MathF.Round(v.Z, 2));
}
