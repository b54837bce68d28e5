/*
 * Checks when trigger callbacks fire, on which objects and in what order. ContactJournal
 * components add entries such as "volume.TriggerEnter:ball" to a list held by the test, which
 * steps the engine and then compares that list with the expected sequence. Some tests clear the
 * list after a settling phase so that only later events count. The cases cover passing through a
 * volume, leaving the world while inside it, sleeping in it, colliders on child objects, and
 * layers that do not collide.
 */
using System.Numerics;
using Groundbreak.Engine.Physics;
using Groundbreak.Engine.Scenes;

namespace Groundbreak.Engine.Tests.Physics;

public sealed class TriggerTests
{
    /// <summary>
    /// Says what the runner is made of. Only StaticCollider leaves both sides without a body, and
    /// it is the one case expected to stay silent.
    /// </summary>
    public enum Mover
    {
        DynamicBody,
        KinematicBody,
        StaticCollider,
        TriggerOnBody,
    }

    [Theory]
    [InlineData(Mover.DynamicBody, true)]
    [InlineData(Mover.KinematicBody, true)]
    [InlineData(Mover.TriggerOnBody, true)]
    [InlineData(Mover.StaticCollider, false)]
    public void ColliderPassingThroughAVolume_FiresEnterStaysExit_OnlyWhenASideHasABody(Mover mover, bool fires)
    {
        // Both journals write to the same two lists, and the code below pairs them by index:
        // steps[i] is the step on which journal[i] was recorded.
        var journal = new List<string>();
        var steps = new List<long>();
        SceneObject? runner = null;
        using var fx = new EngineFixture(scene =>
        {
            var volume = PhysicsScene.Volume(scene, "volume", Vector3.Zero, new Vector3(2, 2, 2));
            volume.SceneObject.AddComponent(new ContactJournal { Id = "volume", Entries = journal, Steps = steps });
            if (mover == Mover.TriggerOnBody)
            {
                // The roles swap: the volume is solid and still, the moving body carries the trigger.
                volume.IsTrigger = false;
            }

            runner = scene.CreateObject("runner");
            runner.Transform.Position = new Vector3(-4, 0, 0);
            var ball = runner.AddComponent<SphereCollider>();
            ball.Radius = 0.25f;
            ball.IsTrigger = mover == Mover.TriggerOnBody;
            runner.AddComponent(new ContactJournal { Id = "runner", Entries = journal, Steps = steps });
            if (mover != Mover.StaticCollider)
            {
                var body = runner.AddComponent<Rigidbody>();
                body.UseGravity = false;
                body.IsKinematic = mover == Mover.KinematicBody;
                body.Velocity = new Vector3(4, 0, 0);
            }
        });

        // Two metres a second through a two-metre volume, driven the way each kind of mover moves.
        for (var frame = 0; frame < 240; frame++)
        {
            // Kinematic and static runners are moved through their transform, a frame's share of 2
            // m/s at a time. The others get their velocity set again each frame, so nothing can
            // slow them and the expected time inside holds.
            if (mover is Mover.KinematicBody or Mover.StaticCollider)
            {
                runner!.Transform.Position += new Vector3(2f * EngineFixture.Frame, 0, 0);
            }
            else
            {
                runner!.GetComponent<Rigidbody>()!.Velocity = new Vector3(2, 0, 0);
            }

            fx.Step();
        }

        if (!fires)
        {
            Assert.Empty(journal);
            return;
        }

        // Each side is filtered out and checked alone, so the order in which the two sides are
        // told about the same step is left open.
        foreach (var (side, other) in new[] { ("volume", "runner"), ("runner", "volume") })
        {
            var own = journal.Where(e => e.StartsWith(side + ".", StringComparison.Ordinal)).ToList();
            // Folded reduces a run of equal entries to one, which is why a single stay is expected
            // although dozens arrive.
            Assert.Equal([$"{side}.TriggerEnter:{other}", $"{side}.TriggerStay:{other}", $"{side}.TriggerExit:{other}"], ContactJournal.Folded(own));
        }

        // A stay on every step in between, nothing after the exit: (2 m + ball) / (2 m/s) is about 1.25 s.
        var stayOnVolume = steps.Where((_, i) => journal[i] == "volume.TriggerStay:runner").ToList();
        // The ball of radius 0.25 overlaps from x -1.25 to 1.25, which is 2.5 m or 1.25 s at 2
        // m/s. At 50 physics steps a second that makes about 62 stays, and the range leaves room
        // for the steps at either edge.
        Assert.InRange(stayOnVolume.Count, 55, 66);
        // Holds when the stays fall on consecutive steps: 62 of them from step 100 end at step
        // 161, and 161 - 100 = 61. A skipped step would make the difference larger.
        Assert.Equal(stayOnVolume.Count - 1, stayOnVolume[^1] - stayOnVolume[0]);
        Assert.Equal(1, journal.Count(e => e == "volume.TriggerEnter:runner"));
        Assert.Equal(1, journal.Count(e => e == "volume.TriggerExit:runner"));
    }

    public enum Ending
    {
        VolumeDeactivated,
        VolumeColliderDisabled,
        VolumeDestroyed,
        BodyDeactivated,
        BodyDestroyed,
        SceneUnloadedUnderAPersistentBody,
    }

    /// <summary>
    /// The expected lists show who is told. An object that is deactivated, destroyed or unloaded
    /// gets no exit itself; only the side that remains does. Disabling just the collider leaves its
    /// object active, so both sides hear of it, the volume first.
    /// </summary>
    [Theory]
    [InlineData(Ending.VolumeDeactivated, "ball.TriggerExit:volume")]
    [InlineData(Ending.VolumeColliderDisabled, "volume.TriggerExit:ball", "ball.TriggerExit:volume")]
    [InlineData(Ending.VolumeDestroyed, "ball.TriggerExit:volume")]
    [InlineData(Ending.BodyDeactivated, "volume.TriggerExit:ball")]
    [InlineData(Ending.BodyDestroyed, "volume.TriggerExit:ball")]
    [InlineData(Ending.SceneUnloadedUnderAPersistentBody, "ball.TriggerExit:volume")]
    public void TriggerExit_Fires_WhenEitherSideLeavesTheWorldInside(Ending ending, params string[] expected)
    {
        var journal = new List<string>();
        BoxCollider? volume = null;
        Rigidbody? ball = null;
        using var fx = new EngineFixture(scene =>
        {
            PhysicsScene.Ground(scene);
            volume = PhysicsScene.Volume(scene, "volume", new Vector3(0, 1, 0), new Vector3(4, 2, 4));
            volume.SceneObject.AddComponent(new ContactJournal { Id = "volume", Entries = journal });
            ball = PhysicsScene.Ball(scene, "ball", new Vector3(0, 0.5f, 0));
            ball.SceneObject.AddComponent(new ContactJournal { Id = "ball", Entries = journal });
        });
        // An empty scene to load in the unloading case, so nothing new appears around the ball
        // that could add trigger entries.
        fx.Runtime.Scenes.Register(1, "Next", _ => { });
        fx.StepSeconds(2f);
        // Makes sure the ball really is inside before the ending is applied; otherwise a missing
        // exit would say nothing.
        Assert.Contains("ball.TriggerStay:volume", journal);

        journal.Clear();
        switch (ending)
        {
            case Ending.VolumeDeactivated:
                volume!.SceneObject.SetActive(false);
                break;
            case Ending.VolumeColliderDisabled:
                volume!.Enabled = false;
                break;
            case Ending.VolumeDestroyed:
                volume!.SceneObject.Destroy();
                break;
            case Ending.BodyDeactivated:
                ball!.SceneObject.SetActive(false);
                break;
            case Ending.BodyDestroyed:
                ball!.SceneObject.Destroy();
                break;
            case Ending.SceneUnloadedUnderAPersistentBody:
                // Must come before the load, or the ball would be unloaded together with the
                // volume and nobody would be left to receive the exit.
                fx.Runtime.Scenes.MarkPersistent(ball!.SceneObject);
                fx.Runtime.Scenes.LoadImmediately(1);
                break;
        }

        fx.Step(3);
        // Entries without "Trigger" are left out, since the ball also rests on the ground. Any
        // stay or second exit in these three steps would still break the match.
        Assert.Equal(expected, journal.Where(e => e.Contains("Trigger", StringComparison.Ordinal)));
    }

    [Fact]
    public void TriggerStay_KeepsComing_WhileABodySleepsInsideTheVolume()
    {
        var journal = new List<string>();
        Rigidbody? ball = null;
        using var fx = new EngineFixture(scene =>
        {
            PhysicsScene.Ground(scene);
            PhysicsScene.Volume(scene, "volume", new Vector3(0, 1, 0), new Vector3(4, 2, 4))
                .SceneObject.AddComponent(new ContactJournal { Id = "volume", Entries = journal });
            ball = PhysicsScene.Box(scene, "box", new Vector3(0, 0.5f, 0));
        });

        // Four seconds let the box come to rest and fall asleep, and the assert confirms it;
        // without that the test would only cover an awake body.
        fx.StepSeconds(4f);
        Assert.True(ball!.IsSleeping);
        journal.Clear();
        fx.StepSeconds(1f);

        // One stay for each of the 50 physics steps in a second. The exact match also rules out an
        // exit and a new enter around the sleep.
        Assert.Equal(Enumerable.Repeat("volume.TriggerStay:box", 50), journal);
    }

    [Fact]
    public void TriggerCallbacks_ReachTheBodyObject_WhenTheColliderSitsOnAChild()
    {
        var journal = new List<string>();
        using var fx = new EngineFixture(scene =>
        {
            PhysicsScene.Volume(scene, "volume", Vector3.Zero, new Vector3(2, 2, 2));
            var truck = scene.CreateObject("truck");
            truck.Transform.Position = new Vector3(0, 0, 0);
            truck.AddComponent(new ContactJournal { Id = "truck", Entries = journal });
            var body = truck.AddComponent<Rigidbody>();
            body.UseGravity = false;
            var cab = scene.CreateObject("cab", truck.Transform);
            cab.AddComponent<BoxCollider>();
            cab.AddComponent(new ContactJournal { Id = "cab", Entries = journal });
        });

        fx.Step(2);

        // The collider's own object is told first, then the object that holds the body. Only the
        // first two entries are compared, because stays may follow within the two steps.
        Assert.Equal(["cab.TriggerEnter:volume", "truck.TriggerEnter:volume"], journal.Take(2));
    }

    /// <summary>
    /// Volume and ball overlap from the start and the ball has a body, so the pair would normally
    /// fire. Switching off collisions between layers 3 and 4 before the test's first step is what
    /// keeps the journal empty.
    /// </summary>
    [Fact]
    public void LayerMatrix_KeepsTriggersQuiet_BetweenLayersThatDoNotTouch()
    {
        var journal = new List<string>();
        using var fx = new EngineFixture(scene =>
        {
            var volume = PhysicsScene.Volume(scene, "volume", Vector3.Zero, new Vector3(2, 2, 2));
            volume.SceneObject.Layer = 3;
            volume.SceneObject.AddComponent(new ContactJournal { Id = "volume", Entries = journal });
            var ball = PhysicsScene.Ball(scene, "ball", Vector3.Zero);
            ball.UseGravity = false;
            ball.SceneObject.Layer = 4;
        });
        fx.Runtime.Physics.SetLayerCollision(3, 4, false);

        fx.Step(10);

        Assert.Empty(journal);
    }
}
