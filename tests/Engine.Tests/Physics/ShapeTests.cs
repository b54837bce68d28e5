/*
 * Checks that colliders keep the size, place and owner their settings describe, judged from
 * outside through resting heights, bounds and rays cast straight down. Tests fill a scene in the
 * EngineFixture callback, keep references to the objects they need, and usually step the engine
 * before comparing. Several change a live object between steps (its size, parent, scale, or an
 * added or destroyed body), and the steps that follow let physics pick the change up. Kind selects
 * the shape for the resting test, and Corners supplies the points of its hull.
 */
using System.Numerics;
using Groundbreak.Engine.Mathematics;
using Groundbreak.Engine.Physics;
using Groundbreak.Engine.Scenes;

namespace Groundbreak.Engine.Tests.Physics;

public sealed class ShapeTests
{
    public enum Kind
    {
        Box,
        Sphere,
        CapsuleUpright,
        CapsuleAlongX,
        ConvexHull,
        ScaledBox,
    }

    /// <summary>
    /// Rows give the height of the centre at rest and the half width along x. A capsule of radius
    /// 0.5 and height 2 stands at 1 with half width 0.5; lying along x, the two figures swap. The
    /// box scaled by (3, 2, 1) rests at 2 / 2 = 1 and reaches 3 / 2 = 1.5 sideways.
    /// </summary>
    [Theory]
    [InlineData(Kind.Box, 0.5f, 0.5f)]
    [InlineData(Kind.Sphere, 0.5f, 0.5f)]
    [InlineData(Kind.CapsuleUpright, 1f, 0.5f)]
    [InlineData(Kind.CapsuleAlongX, 0.5f, 1f)]
    [InlineData(Kind.ConvexHull, 0.5f, 0.5f)]
    [InlineData(Kind.ScaledBox, 1f, 1.5f)]
    public void Shape_RestsOnTheGround_AtItsOwnExtent(Kind kind, float restingHeight, float halfWidthX)
    {
        SceneObject? thing = null;
        using var fx = new EngineFixture(scene =>
        {
            PhysicsScene.Ground(scene);
            thing = scene.CreateObject("thing");
            thing.Transform.Position = new Vector3(0, 3, 0);
            switch (kind)
            {
                case Kind.Box:
                    thing.AddComponent<BoxCollider>();
                    break;
                case Kind.Sphere:
                    thing.AddComponent<SphereCollider>();
                    break;
                case Kind.CapsuleUpright:
                case Kind.CapsuleAlongX:
                    var capsule = thing.AddComponent<CapsuleCollider>();
                    capsule.Radius = 0.5f;
                    capsule.Height = 2f;
                    // Direction 0 lays the long axis along x and 1 stands it along y. Height
                    // includes the round ends, which is why the upright capsule rests at 2 / 2 = 1
                    // and not at 1.5.
                    capsule.Direction = kind == Kind.CapsuleAlongX ? 0 : 1;
                    break;
                case Kind.ConvexHull:
                    thing.AddComponent<ConvexHullCollider>().SetPoints(Corners(0.5f));
                    break;
                case Kind.ScaledBox:
                    thing.Transform.LocalScale = new Vector3(3, 2, 1);
                    thing.AddComponent<BoxCollider>();
                    break;
            }

            var body = thing.AddComponent<Rigidbody>();

            // Upright capsules topple; only their resting extent matters here, so keep them standing.
            body.AngularDrag = 1000f;
        });

        // The centre starts at y 3, so the shape must fall and settle before its height can be
        // compared.
        fx.StepSeconds(3f);

        Assert.Equal(restingHeight, thing!.Transform.Position.Y, 0.03f);
        // Subtracting the object's own x leaves the half width alone, so sideways drift during the
        // fall does not disturb the figure.
        var bounds = thing.GetComponent<Collider>()!.Bounds;
        Assert.Equal(halfWidthX, bounds.Max.X - thing.Transform.Position.X, 0.05f);
    }

    /// <summary>
    /// A unit box rests with its centre at 0.5. Grown to 2 on a side it needs 1 below its centre,
    /// so the ground has to push the body up to y 1; with the old shape still in place it would
    /// stay at 0.5.
    /// </summary>
    [Fact]
    public void ResizingALiveCollider_RebuildsItsShape()
    {
        BoxCollider? box = null;
        using var fx = new EngineFixture(scene =>
        {
            PhysicsScene.Ground(scene);
            box = PhysicsScene.Box(scene, "box", new Vector3(0, 0.5f, 0)).GetComponent<BoxCollider>();
        });
        fx.StepSeconds(1f);

        box!.Size = new Vector3(2, 2, 2);
        // The body may have gone to sleep during the first second, so it is woken to make sure the
        // solver deals with the ground it now overlaps.
        box.GetComponent<Rigidbody>()!.WakeUp();
        fx.StepSeconds(2f);

        Assert.Equal(1f, box.Transform.Position.Y, 0.03f);
    }

    /// <summary>
    /// The arm has no body of its own; its sphere belongs to the kinematic machine above it.
    /// Changing the arm's local position must therefore shift one shape within that body while the
    /// body itself stays put.
    /// </summary>
    [Fact]
    public void MovingAChildCollider_MovesItsShapeOnTheBody()
    {
        SceneObject? arm = null;
        using var fx = new EngineFixture(scene =>
        {
            var machine = scene.CreateObject("machine");
            machine.AddComponent<BoxCollider>();
            var body = machine.AddComponent<Rigidbody>();
            body.IsKinematic = true;
            arm = scene.CreateObject("arm", machine.Transform);
            arm.Transform.LocalPosition = new Vector3(0, 0, 2);
            arm.AddComponent<SphereCollider>().Radius = 0.25f;
        });
        fx.Step(3);

        arm!.Transform.LocalPosition = new Vector3(0, 0, 4);
        fx.Step(3);

        // The first ray falls at the arm's new z of 4. The second falls at the old z of 2, where
        // the machine's own box, ending at z 0.5, cannot be hit by mistake, so a miss proves the
        // old place is empty.
        Assert.True(fx.Runtime.Physics.Raycast(new Vector3(0, 5, 4), -Vector3.UnitY, 10f, out var hit));
        Assert.Equal("arm", hit.Collider.SceneObject.Name);
        Assert.False(fx.Runtime.Physics.Raycast(new Vector3(0, 5, 2), -Vector3.UnitY, 10f, out _));
    }

    [Fact]
    public void StaticCollider_MovedByAScript_MovesInTheWorld()
    {
        // Clearing IsTrigger turns the volume into a solid static collider. It is the sole object
        // created here, hence index 0 below.
        using var fx = new EngineFixture(scene => PhysicsScene.Volume(scene, "gate", Vector3.Zero, Vector3.One).IsTrigger = false);
        var gate = fx.Scene.RootObjects[0];

        gate.Transform.Position = new Vector3(10, 0, 0);
        fx.Step(2);

        Assert.True(fx.Runtime.Physics.Raycast(new Vector3(10, 5, 0), -Vector3.UnitY, 10f, out _));
        Assert.False(fx.Runtime.Physics.Raycast(new Vector3(0, 5, 0), -Vector3.UnitY, 10f, out _));
    }

    /// <summary>
    /// Attachment follows the hierarchy at once: both SetParent calls are checked with no step in
    /// between. The crate starts without a body above it, so it has none attached until it joins
    /// the truck.
    /// </summary>
    [Fact]
    public void ColliderParentedUnderABody_JoinsIt_AndLeavesItWhenUnparented()
    {
        Rigidbody? truck = null;
        BoxCollider? load = null;
        using var fx = new EngineFixture(scene =>
        {
            truck = PhysicsScene.Box(scene, "truck", new Vector3(0, 5, 0));
            truck.UseGravity = false;
            var crate = scene.CreateObject("crate");
            crate.Transform.Position = new Vector3(0, 6, 0);
            load = crate.AddComponent<BoxCollider>();
        });
        fx.Step(2);
        Assert.Null(load!.AttachedRigidbody);

        load.Transform.SetParent(truck!.Transform);
        Assert.Same(truck, load.AttachedRigidbody);
        truck.Velocity = new Vector3(1, 0, 0);
        fx.StepSeconds(1f);
        // Compares the load with the truck instead of a fixed distance, so the check holds however
        // far the truck really travelled in that second.
        Assert.Equal(truck.Transform.Position.X, load.Transform.Position.X, 0.001f);

        load.Transform.SetParent(null);
        Assert.Null(load.AttachedRigidbody);
    }

    /// <summary>
    /// Looks at the box with no step taken by the test: it must already belong to its body and have
    /// no static body, or the same shape would stand in the world twice.
    /// </summary>
    [Fact]
    public void ColliderListedBeforeItsBody_JoinsTheBody_WithoutAStaticStandIn()
    {
        BoxCollider? box = null;
        using var fx = new EngineFixture(scene => box = PhysicsScene.Box(scene, "box", Vector3.Zero).GetComponent<BoxCollider>());

        Assert.NotNull(box!.AttachedRigidbody);
        Assert.Null(box.StaticBody);
    }

    /// <summary>
    /// The local centre (2, 0, 0) turned 90 degrees about y becomes (0, 0, -2), which added to the
    /// post's position gives (10, 0, -2). The result must be the same for a static collider and for
    /// one on a kinematic body.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void ColliderCentre_IsInTheObjectsFrame_StaticOrOnABody(bool onBody)
    {
        using var fx = new EngineFixture(scene =>
        {
            var post = scene.CreateObject("post");
            post.Transform.Position = new Vector3(10, 0, 0);
            post.Transform.Rotation = MathEx.Euler(0, 90, 0);
            var box = post.AddComponent<BoxCollider>();
            box.Size = new Vector3(1, 1, 1);
            box.Center = new Vector3(2, 0, 0);
            if (onBody)
            {
                var body = post.AddComponent<Rigidbody>();
                body.IsKinematic = true;
            }
        });

        // Local +x turned 90 degrees about y points along world -z.
        Assert.True(fx.Runtime.Physics.Raycast(new Vector3(10, 5, -2), -Vector3.UnitY, 10f, out var hit));
        // The ray starts at y 5 and the box top lies at 0.5, so it travels 4.5. The next ray tests
        // (12, 0), where the centre would lie if the rotation were ignored.
        Assert.Equal(4.5f, hit.Distance, 0.01f);
        Assert.False(fx.Runtime.Physics.Raycast(new Vector3(12, 5, 0), -Vector3.UnitY, 10f, out _));
    }

    /// <summary>
    /// The pad stands between two other static colliders, and the last of them moves in the same
    /// step, so rebuilding one must not upset the update of another.
    /// </summary>
    [Fact]
    public void StaticCollider_RescaledByAScript_IsRebuiltAtItsNewSize()
    {
        using var fx = new EngineFixture(scene =>
        {
            PhysicsScene.Volume(scene, "first", new Vector3(-5, 0, 0), Vector3.One).IsTrigger = false;
            PhysicsScene.Volume(scene, "pad", Vector3.Zero, Vector3.One).IsTrigger = false;
            PhysicsScene.Volume(scene, "last", new Vector3(5, 0, 0), Vector3.One).IsTrigger = false;
        });
        // The indices rely on root objects being listed in the order they were created: first,
        // pad, last.
        var pad = fx.Scene.RootObjects[1];
        var last = fx.Scene.RootObjects[2];

        pad.Transform.LocalScale = new Vector3(4, 1, 4);
        last.Transform.Position = new Vector3(5, 2, 0);
        fx.Step(2);

        // Scaled by 4 the pad reaches x 2, so a ray at 1.5 hits it; unscaled it ended at 0.5. The
        // last box, raised to y 2, has its top at 2.5, leaving 5 - 2.5 = 2.5 for the second ray.
        Assert.True(fx.Runtime.Physics.Raycast(new Vector3(1.5f, 5, 0), -Vector3.UnitY, 10f, out var hit));
        Assert.Equal("pad", hit.Collider.SceneObject.Name);
        Assert.True(fx.Runtime.Physics.Raycast(new Vector3(5, 5, 0), -Vector3.UnitY, 10f, out hit));
        Assert.Equal(2.5f, hit.Distance, 0.01f);
    }

    [Fact]
    public void BodyAddedAtRunTime_TakesOverAStaticCollider_AndLeavesItStaticWhereItStoppedWhenRemoved()
    {
        SceneObject? crate = null;
        using var fx = new EngineFixture(scene =>
        {
            PhysicsScene.Ground(scene);
            crate = PhysicsScene.Volume(scene, "crate", new Vector3(0, 5, 0), Vector3.One).SceneObject;
            crate.GetComponent<BoxCollider>()!.IsTrigger = false;
        });
        fx.StepSeconds(0.5f);
        // Compared without a tolerance, because a collider without a body must not move at all.
        Assert.Equal(5f, crate!.Transform.Position.Y);

        var body = crate.AddComponent<Rigidbody>();
        Assert.Same(body, crate.GetComponent<Collider>()!.AttachedRigidbody);
        fx.StepSeconds(3f);
        Assert.Equal(0.5f, crate.Transform.Position.Y, 0.02f);

        // The attachment is checked only after a step has followed the destruction of the body,
        // unlike the attachment above, which is expected at once.
        body.Destroy();
        fx.Step();
        Assert.Null(crate.GetComponent<Collider>()!.AttachedRigidbody);
        Assert.True(fx.Runtime.Physics.Raycast(new Vector3(0, 5, 0), -Vector3.UnitY, 10f, out var hit));
        Assert.Equal("crate", hit.Collider.SceneObject.Name);
        // The crate stopped with its centre near 0.5 and its top near 1, about 4 below the ray's
        // start. The ground would give about 5, so the figure also shows that the crate is still
        // where it landed.
        Assert.Equal(3.99f, hit.Distance, 0.03f);
    }

    /// <summary>
    /// Combines -h and h on the three axes into the 8 corners of a cube with edge 2h; 0.5 gives a
    /// unit cube, which is why the hull shares the box's expected figures.
    /// </summary>
    private static Vector3[] Corners(float h)
    {
        var corners = new List<Vector3>();
        foreach (var x in new[] { -h, h })
        {
            foreach (var y in new[] { -h, h })
            {
                foreach (var z in new[] { -h, h })
                {
                    corners.Add(new Vector3(x, y, z));
                }
            }
        }

        return [.. corners];
    }
}
