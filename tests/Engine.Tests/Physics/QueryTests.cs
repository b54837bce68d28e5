/*
 * Checks rays and sphere sweeps against colliders: which one is found, how far away, and with what
 * point, normal and body. Most tests share the column of objects built by Column, where the layer
 * mask and the trigger flag pick the target; the others build scenes of their own. No test
 * advances the simulation, so queries must see objects as they were placed.
 */
using System.Numerics;
using Groundbreak.Engine.Physics;

namespace Groundbreak.Engine.Tests.Physics;

public sealed class QueryTests
{
    /// <summary>Down the y axis from 10 m: a trigger at 8, a box on layer 3 at 6, a box on layer 5 at 3, the ground (layer 0).</summary>
    private static EngineFixture Column() => new(scene =>
    {
        PhysicsScene.Ground(scene);
        PhysicsScene.Volume(scene, "zone", new Vector3(0, 8, 0), Vector3.One);
        var high = scene.CreateObject("high");
        high.Transform.Position = new Vector3(0, 6, 0);
        // The box is one metre high, so its top is at 6.5; the one below has its top at 3.5.
        // Neither has a body, which is why hits on them report none.
        high.AddComponent<BoxCollider>();
        high.Layer = 3;
        var low = scene.CreateObject("low");
        low.Transform.Position = new Vector3(0, 3, 0);
        low.AddComponent<BoxCollider>();
        low.Layer = 5;
    });

    /// <summary>
    /// Distances run from y = 10 to the top face: 10 - 8.5 = 1.5 for the zone, 3.5 for the high
    /// box, 6.5 for the low one. A mask has one bit per layer, so (1 &lt;&lt; 5) | 1 admits the low
    /// box and the ground, and the nearer wins. A zero mask finds nothing, even with triggers
    /// allowed.
    /// </summary>
    [Theory]
    [InlineData(PhysicsWorld.AllLayers, false, "high", 3.5f)]
    [InlineData(PhysicsWorld.AllLayers, true, "zone", 1.5f)]
    [InlineData(1 << 5, false, "low", 6.5f)]
    [InlineData((1 << 5) | 1, false, "low", 6.5f)]
    [InlineData(1, false, "ground", 10f)]
    [InlineData(1 << 7, false, null, 0f)]
    [InlineData(0, true, null, 0f)]
    public void Raycast_HitsTheNearestColliderInTheMask(int mask, bool hitTriggers, string? expected, float distance)
    {
        using var fx = Column();

        // The direction has length 2 on purpose: distances must come out in metres, not in
        // multiples of the vector, which would give 1.75 for the high box.
        var found = fx.Runtime.Physics.Raycast(new Vector3(0, 10, 0), new Vector3(0, -2, 0), 100f, out var hit, mask, hitTriggers);

        Assert.Equal(expected is not null, found);
        if (expected is null)
        {
            return;
        }

        Assert.Equal(expected, hit.Collider.SceneObject.Name);
        Assert.Equal(distance, hit.Distance, 0.001f);
        Assert.Equal(new Vector3(0, 10 - distance, 0), hit.Point, new VectorTolerance(0.001f));
        Assert.Equal(Vector3.UnitY, hit.Normal, new VectorTolerance(0.001f));
        Assert.Same(hit.Collider.Transform, hit.Transform);
        Assert.Null(hit.Rigidbody);
    }

    /// <summary>
    /// The first solid face is 3.5 m away, just between the two limits. The trigger at 1.5 m is
    /// within reach of both, so the first row also shows that triggers are ignored by default.
    /// </summary>
    [Theory]
    [InlineData(3f, false)]
    [InlineData(3.6f, true)]
    public void Raycast_StopsAtItsMaximumDistance(float maxDistance, bool found)
    {
        using var fx = Column();

        Assert.Equal(found, fx.Runtime.Physics.Raycast(new Vector3(0, 10, 0), -Vector3.UnitY, maxDistance, out _));
    }

    [Fact]
    public void Raycast_PassesThroughTheColliderItStartsIn_AndReportsTheBodyOfWhatItHits()
    {
        Rigidbody? crate = null;
        using var fx = new EngineFixture(scene =>
        {
            PhysicsScene.Ground(scene);
            PhysicsScene.Box(scene, "truck", new Vector3(0, 5, 0), new Vector3(2, 1, 4)).UseGravity = false;
            crate = PhysicsScene.Box(scene, "crate", new Vector3(0, 2, 0));
            crate.UseGravity = false;
        });

        // From inside the truck, straight down: the truck's own box is no obstacle.
        Assert.True(fx.Runtime.Physics.Raycast(new Vector3(0, 5, 0), -Vector3.UnitY, 10f, out var hit));

        Assert.Equal("crate", hit.Collider.SceneObject.Name);
        Assert.Same(crate, hit.Rigidbody);
        // The crate's top is at 2.5 and the ray starts at 5.
        Assert.Equal(2.5f, hit.Distance, 0.001f);
    }

    /// <summary>
    /// The distance is how far the sphere's centre travels: it stops 0.5 above the face, at 7 for
    /// the high box and at 4 for the low one.
    /// </summary>
    [Theory]
    [InlineData(PhysicsWorld.AllLayers, "high", 3f)]
    [InlineData(1 << 5, "low", 6f)]
    public void SphereCast_ReportsTheFirstTouch_AlongTheSweep(int mask, string expected, float distance)
    {
        using var fx = Column();

        // The sweep is 0.2 off the axis but still over the flat top, so the normal must point
        // straight up.
        Assert.True(fx.Runtime.Physics.SphereCast(new Vector3(0.2f, 10, 0), 0.5f, -Vector3.UnitY, 20f, out var hit, mask));

        Assert.Equal(expected, hit.Collider.SceneObject.Name);
        Assert.Equal(distance, hit.Distance, 0.01f);
        Assert.Equal(10 - distance - 0.5f, hit.Point.Y, 0.01f);
        Assert.Equal(Vector3.UnitY, hit.Normal, new VectorTolerance(0.01f));
    }

    [Fact]
    public void Raycast_SeesACollider_AddedThisFrame_BeforeAnyStep()
    {
        using var fx = new EngineFixture();
        var wall = fx.Scene.CreateObject("wall");
        wall.Transform.Position = new Vector3(0, 0, 5);
        wall.AddComponent<BoxCollider>();
        // This box stands in front of the wall and has a body; if it were not yet known to the
        // queries, the ray would report the wall instead.
        var body = fx.Scene.CreateObject("bodywall");
        body.Transform.Position = new Vector3(0, 0, 3);
        body.AddComponent<BoxCollider>();
        body.AddComponent<Rigidbody>();

        Assert.True(fx.Runtime.Physics.Raycast(Vector3.Zero, Vector3.UnitZ, 10f, out var hit));
        Assert.Equal("bodywall", hit.Collider.SceneObject.Name);
    }
}
