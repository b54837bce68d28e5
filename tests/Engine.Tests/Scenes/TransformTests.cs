/*
 * Checks transform parenting, world and local poses, and component searches up and down the tree.
 * Poses are worked out by hand from a quarter turn about Y, which takes +Z to +X, plus a shift,
 * and are compared with a small tolerance. The fixtures are never stepped: a new parent or
 * position has to show in the very next read.
 */
using System.Numerics;
using Groundbreak.Engine.Mathematics;

namespace Groundbreak.Engine.Tests.Scenes;

public sealed class TransformTests
{
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void SetParent_KeepsWorldPoseOrLocalPose(bool keepWorldPose)
    {
        using var fx = new EngineFixture();
        var parent = fx.Scene.CreateObject("parent").Transform;
        parent.Position = new Vector3(10, 0, 0);
        parent.LocalRotation = MathEx.Euler(0, 90, 0);
        var child = fx.Scene.CreateObject("child").Transform;
        child.Position = new Vector3(0, 1, 5);

        child.SetParent(parent, keepWorldPose);

        if (keepWorldPose)
        {
            AssertNear(new Vector3(0, 1, 5), child.Position);
        }
        else
        {
            AssertNear(new Vector3(0, 1, 5), child.LocalPosition);
            // The quarter turn takes the local (0, 1, 5) to (5, 1, 0), and the parent's (10, 0, 0)
            // makes it (15, 1, 0).
            AssertNear(new Vector3(15, 1, 0), child.Position);
        }
    }

    [Fact]
    public void WorldPose_FollowsTheParent_AfterTheParentMoves()
    {
        using var fx = new EngineFixture();
        var parent = fx.Scene.CreateObject("parent").Transform;
        var child = fx.Scene.CreateObject("child", parent).Transform;
        child.LocalPosition = new Vector3(0, 0, 2);
        // Reads the world position before the parent moves, so that a value cached here and not
        // renewed would be caught below.
        _ = child.Position;

        parent.Position = new Vector3(1, 2, 3);
        parent.LocalRotation = MathEx.Euler(0, 90, 0);

        // The local (0, 0, 2) turns into (2, 0, 0), and the parent's (1, 2, 3) brings it to (3, 2,
        // 3).
        AssertNear(new Vector3(3, 2, 3), child.Position);
        AssertNear(Vector3.UnitX, child.Forward);
    }

    [Fact]
    public void Children_AreReachedByIndex_InAttachOrder()
    {
        using var fx = new EngineFixture();
        var root = fx.Scene.CreateObject("root").Transform;
        fx.Scene.CreateObject("zero", root);
        fx.Scene.CreateObject("one", root);

        Assert.Equal(2, root.ChildCount);
        Assert.Equal("one", root.GetChild(1).SceneObject.Name);
        // With two children, 2 is the first index past the end.
        Assert.Throws<ArgumentOutOfRangeException>(() => root.GetChild(2));
    }

    [Fact]
    public void SetParent_UnderOwnDescendant_IsRefused()
    {
        using var fx = new EngineFixture();
        var root = fx.Scene.CreateObject("root").Transform;
        var child = fx.Scene.CreateObject("child", root).Transform;

        // Accepting this would close a loop, and a walk up the parents would never reach a root.
        Assert.Throws<InvalidOperationException>(() => root.SetParent(child));
    }

    [Fact]
    public void Components_AreFoundOnTheObjectItsChildrenOrItsParents()
    {
        using var fx = new EngineFixture();
        var root = fx.Scene.CreateObject("root");
        var middle = fx.Scene.CreateObject("middle", root.Transform);
        var leaf = fx.Scene.CreateObject("leaf", middle.Transform);
        // The probe sits in the middle, so the root finds it by searching down and the leaf by
        // searching up, while the leaf itself has none.
        var probe = middle.AddComponent(new Probe());

        Assert.Same(probe, root.GetComponentInChildren<Probe>());
        Assert.Same(probe, leaf.GetComponentInParent<Probe>());
        Assert.Null(leaf.GetComponent<Probe>());
        // An inactive object drops out of the downward search unless the caller asks for inactive
        // ones.
        middle.SetActive(false);
        Assert.Null(root.GetComponentInChildren<Probe>());
        Assert.Same(probe, root.GetComponentInChildren<Probe>(includeInactive: true));
    }

    /// <summary>
    /// Rotations in single precision leave small errors, so points closer than 0.0001 count as
    /// equal.
    /// </summary>
    private static void AssertNear(Vector3 expected, Vector3 actual)
    {
        Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"expected {expected}, got {actual}");
    }
}
