/*
 * Builds clips from keyed tracks, samples them onto small object trees and checks the resulting
 * local poses. A track names its target by a path from the sampled root, and an empty path means
 * the root itself. Sampling writes the pose straight to the transforms, so no frame has to be
 * stepped.
 */
using System.Numerics;
using Groundbreak.Engine.Animation;
using Groundbreak.Engine.Mathematics;

namespace Groundbreak.Engine.Tests.Animation;

public sealed class AnimationClipTests
{
    /// <summary>
    /// The last key is at 3, so a looping clip at 8 plays time 2, halfway between the keys at 1 and
    /// 3: (2, 2). At exactly 3 it is back at the start, while a clip that does not loop holds its
    /// last key.
    /// </summary>
    [Theory]
    [InlineData(false, -1f, 0f, 0f)]
    [InlineData(false, 0f, 0f, 0f)]
    [InlineData(false, 0.5f, 1f, 0f)]
    [InlineData(false, 1f, 2f, 0f)]
    [InlineData(false, 2f, 2f, 2f)]
    [InlineData(false, 3f, 2f, 4f)]
    [InlineData(false, 10f, 2f, 4f)]
    [InlineData(true, 3f, 0f, 0f)]
    [InlineData(true, 3.5f, 1f, 0f)]
    [InlineData(true, 8f, 2f, 2f)]
    public void Sample_BlendsBetweenKeys_AndHoldsOrWrapsAtTheEnds(bool loop, float time, float x, float y)
    {
        using var fx = new EngineFixture();
        var root = fx.Scene.CreateObject("boom");
        var arm = fx.Scene.CreateObject("Arm", root.Transform);
        var clip = new AnimationClip("raise") { Loop = loop }
            .Position("Arm", (0f, Vector3.Zero), (1f, new Vector3(2f, 0f, 0f)), (3f, new Vector3(2f, 4f, 0f)));

        clip.Sample(root.Transform, time);

        AssertNear(new Vector3(x, y, 0f), arm.Transform.LocalPosition);
    }

    /// <summary>
    /// Halfway from 350 to 10 degrees is 0, not 180: the turn goes through the 20-degree gap.
    /// </summary>
    [Theory]
    [InlineData(0f, 90f, 0.5f, 45f)]
    [InlineData(350f, 10f, 0.5f, 0f)]
    [InlineData(0f, 90f, 1f, 90f)]
    public void Rotation_TurnsAtAnEvenRate_AlongTheShorterArc(float fromYaw, float toYaw, float time, float expectedYaw)
    {
        using var fx = new EngineFixture();
        var root = fx.Scene.CreateObject("gate");
        var clip = new AnimationClip("swing")
            .RotationEuler(string.Empty, (0f, new Vector3(0f, fromYaw, 0f)), (1f, new Vector3(0f, toYaw, 0f)));

        clip.Sample(root.Transform, time);

        var expected = MathEx.Euler(0f, expectedYaw, 0f);
        // A quaternion and its negative are the same rotation, so the sign of the dot product is
        // dropped.
        Assert.True(MathF.Abs(Quaternion.Dot(expected, root.Transform.LocalRotation)) > 0.9999f, $"yaw {root.Transform.LocalEulerAngles.Y}");
    }

    [Fact]
    public void Sample_ReachesNestedChildren_AndSkipsPathsThatLeadNowhere()
    {
        using var fx = new EngineFixture();
        var root = fx.Scene.CreateObject("excavator");
        var arm = fx.Scene.CreateObject("Arm", root.Transform);
        var bucket = fx.Scene.CreateObject("Bucket", arm.Transform);
        // The track with no target stands between two good ones, to show that it neither throws
        // nor stops the track after it.
        var clip = new AnimationClip("dig")
            .Scale("Arm/Bucket", (0f, Vector3.One), (1f, new Vector3(2f, 2f, 2f)))
            .Position("Arm/Missing", (0f, Vector3.One))
            .Position("Arm", (0f, new Vector3(0f, 1f, 0f)));

        clip.Sample(root.Transform, 0.5f);

        AssertNear(new Vector3(1.5f, 1.5f, 1.5f), bucket.Transform.LocalScale);
        AssertNear(new Vector3(0f, 1f, 0f), arm.Transform.LocalPosition);
        Assert.Same(bucket.Transform, AnimationClip.Resolve(root.Transform, "Arm/Bucket"));
        Assert.Same(root.Transform, AnimationClip.Resolve(root.Transform, string.Empty));
        // A path is followed child by child from the root; a grandchild's bare name is not
        // searched for.
        Assert.Null(AnimationClip.Resolve(root.Transform, "Bucket"));
    }

    [Fact]
    public void Length_IsTheLastKey_UnlessSet()
    {
        var clip = new AnimationClip("c")
            .Position("a", (0f, Vector3.Zero), (1.5f, Vector3.One))
            .Scale("b", (0.2f, Vector3.One), (2.5f, Vector3.One));
        // The length is the latest key of all tracks, here 2.5 from the second one rather than 1.5
        // from the first.
        Assert.Equal(2.5f, clip.Length);

        clip.Length = 4f;
        Assert.Equal(4f, clip.Length);
        Assert.Equal(0f, new AnimationClip("empty").Length);
    }

    /// <summary>
    /// The keys are refused when the track is added, before anything is sampled. Assert.Throws
    /// wants exactly ArgumentException, so a derived type would fail.
    /// </summary>
    [Theory]
    [InlineData("outOfOrder")]
    [InlineData("negative")]
    [InlineData("none")]
    public void Track_RefusesKeysItCannotPlay(string fault)
    {
        var clip = new AnimationClip("bad");
        (float, Vector3)[] keys = fault switch
        {
            "outOfOrder" => [(1f, Vector3.Zero), (0.5f, Vector3.One)],
            "negative" => [(-1f, Vector3.Zero)],
            _ => [],
        };

        Assert.Throws<ArgumentException>(() => clip.Position("a", keys));
    }

    /// <summary>
    /// Compares by distance, so the tolerance covers all three axes together; the animator tests
    /// use it too.
    /// </summary>
    internal static void AssertNear(Vector3 expected, Vector3 actual, float tolerance = 1e-3f) =>
        Assert.True(Vector3.Distance(expected, actual) <= tolerance, $"expected {expected}, got {actual}");
}
