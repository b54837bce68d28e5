/*
 * Checks what scripts hear when solid bodies touch, and how the layer matrix decides which of them
 * can touch. Tests that simulate build their objects in the EngineFixture callback, keep a body or
 * journal in a captured local, advance the world, and then read positions or what a ContactJournal
 * wrote down. The matrix is changed on the running fixture rather than in the callback, because
 * loading a scene puts its pairs back. Positions are object centres, so a unit box or a ball of
 * radius 0.5 rests on the ground at y = 0.5.
 */
using System.Numerics;
using Groundbreak.Engine.Physics;

namespace Groundbreak.Engine.Tests.Physics;

public sealed class CollisionTests
{
    [Fact]
    public void CollisionStay_ArrivesEveryStep_WhileABoxRestsOnTheGround_AsleepOrNot()
    {
        var journal = new List<string>();
        var steps = new List<long>();
        Rigidbody? box = null;
        using var fx = new EngineFixture(scene =>
        {
            PhysicsScene.Ground(scene);
            // The box starts with its underside 0.1 m above the ground, so the first entry comes
            // from a real landing and not from an initial overlap.
            box = PhysicsScene.Box(scene, "box", new Vector3(0, 0.6f, 0));
            box.SceneObject.AddComponent(new ContactJournal { Id = "box", Entries = journal, Steps = steps });
        });

        fx.StepSeconds(1f);
        Assert.Equal(["box.CollisionEnter:ground", "box.CollisionStay:ground"], ContactJournal.Folded(journal));
        // Both lists are cleared together because they are matched index for index; what follows
        // covers only the resting phase.
        journal.Clear();
        steps.Clear();
        fx.StepSeconds(3f);

        Assert.True(box!.IsSleeping);
        // The simulation runs 50 steps a second, so 3 s must give 150 stay entries, including
        // those after the box has fallen asleep.
        Assert.Equal(150, journal.Count);
        Assert.All(journal, e => Assert.Equal("box.CollisionStay:ground", e));
        // The step numbers must run on without a gap or a repeat, which the count alone would not
        // show: a skipped step and a doubled one would still add up to 150.
        Assert.Equal(Enumerable.Range((int)steps[0], 150).Select(i => (long)i), steps);
    }

    [Fact]
    public void CollisionExit_Fires_WhenTheBodyIsLiftedOff()
    {
        var journal = new List<string>();
        Rigidbody? box = null;
        using var fx = new EngineFixture(scene =>
        {
            PhysicsScene.Ground(scene);
            box = PhysicsScene.Box(scene, "box", new Vector3(0, 0.5f, 0));
            box.SceneObject.AddComponent(new ContactJournal { Id = "box", Entries = journal });
        });
        fx.StepSeconds(0.5f);

        // The body is moved through its transform, not by a force, so the contact has to end
        // because of the new position alone.
        box!.Transform.Position = new Vector3(0, 10, 0);
        fx.Step(3);

        Assert.Equal(["box.CollisionEnter:ground", "box.CollisionStay:ground", "box.CollisionExit:ground"], ContactJournal.Folded(journal));
    }

    public enum Resting
    {
        BoxOnGround,
        BallOnGround,
        BoxOnBox,
    }

    /// <summary>
    /// The numbers are the height of the touching face, half its width and the fewest contacts
    /// accepted. A ball touches at one point under its centre, hence half width 0; the upper box
    /// touches at y = 1, the top of the lower one.
    /// </summary>
    [Theory]
    [InlineData(Resting.BoxOnGround, 0f, 0.5f, 4)]
    [InlineData(Resting.BallOnGround, 0f, 0f, 1)]
    [InlineData(Resting.BoxOnBox, 1f, 0.5f, 4)]
    public void ContactPoints_LieOnTheTouchingFaces_WithNormalsPointingAtTheReceiver(Resting resting, float faceHeight, float halfWidth, int minContacts)
    {
        ContactJournal? top = null;
        using var fx = new EngineFixture(scene =>
        {
            PhysicsScene.Ground(scene);
            // The lower box reaches up to y = 1, so the upper centre belongs at 1 + 0.5 = 1.5;
            // both bodies start in their resting place.
            var height = resting == Resting.BoxOnBox ? 1.5f : 0.5f;
            if (resting == Resting.BoxOnBox)
            {
                PhysicsScene.Box(scene, "below", new Vector3(0, 0.5f, 0));
            }

            var body = resting == Resting.BallOnGround
                ? PhysicsScene.Ball(scene, "top", new Vector3(0, height, 0))
                : PhysicsScene.Box(scene, "top", new Vector3(0, height, 0));
            top = body.SceneObject.AddComponent<ContactJournal>();
        });

        fx.StepSeconds(1f);

        var contacts = top!.LastContacts;
        Assert.InRange(contacts.Count, minContacts, 4);
        foreach (var contact in contacts)
        {
            Assert.Equal(faceHeight, contact.Point.Y, 0.03f);
            Assert.InRange(MathF.Abs(contact.Point.X), 0f, halfWidth + 0.01f);
            Assert.InRange(MathF.Abs(contact.Point.Z), 0f, halfWidth + 0.01f);
            // The journal sits on the upper body, so a normal pointing at the receiver points up.
            Assert.True(Vector3.Dot(contact.Normal, Vector3.UnitY) > 0.99f, $"normal {contact.Normal}");
            Assert.InRange(contact.Separation, -0.03f, 0.01f);
        }
    }

    [Fact]
    public void Collision_ReportsTheOtherSide_AndTheImpactSpeed()
    {
        ContactJournal? ground = null;
        ContactJournal? ball = null;
        using var fx = new EngineFixture(scene =>
        {
            ground = PhysicsScene.Ground(scene).AddComponent<ContactJournal>();
            // With radius 0.5 the ball has 5 m to fall, which takes about 1 s or 50 steps; the
            // loop below allows 120.
            ball = PhysicsScene.Ball(scene, "ball", new Vector3(0, 5.5f, 0)).SceneObject.AddComponent<ContactJournal>();
        });

        Collision? first = null;
        Vector3 impact = default;
        // Stepping one at a time stops the world at the first report. The engine reuses its
        // collision instances, so a further step could overwrite the report that the assertions
        // read.
        for (var i = 0; i < 120 && first is null; i++)
        {
            fx.Step();
            if (ball!.LastCollision is { } collision)
            {
                first = collision;
                impact = collision.RelativeVelocity;
            }
        }

        Assert.NotNull(first);
        Assert.Equal("ground", first.SceneObject.Name);
        // The ground has a collider but no body, so this side of the report has none to offer.
        Assert.Null(first.Rigidbody);
        Assert.Same(first.Collider.Transform, first.Transform);

        // Dropped from 5 m: about 9.9 m/s; the ground comes up at the ball, relative to it.
        Assert.InRange(impact.Y, 9f, 10.5f);
        // The same contact seen from the ground: the other side is now the ball, with its body,
        // and the normal is turned round to point down.
        Assert.Equal("ball", ground!.LastCollision!.SceneObject.Name);
        Assert.NotNull(ground.LastCollision.Rigidbody);
        Assert.True(ground.LastContacts[0].Normal.Y < -0.99f);
    }

    [Fact]
    public void CollisionCallbacks_ReachTheBodyObject_WhenTheColliderSitsOnAChild()
    {
        var journal = new List<string>();
        using var fx = new EngineFixture(scene =>
        {
            PhysicsScene.Ground(scene);
            var truck = scene.CreateObject("truck");
            // The cab hangs 0.5 m below the truck, putting its unit box at y = 0.5 with its
            // underside on the ground. The truck has no collider of its own, so whatever it hears
            // comes through the cab.
            truck.Transform.Position = new Vector3(0, 1, 0);
            truck.AddComponent<Rigidbody>();
            truck.AddComponent(new ContactJournal { Id = "truck", Entries = journal });
            var cab = scene.CreateObject("cab", truck.Transform);
            cab.Transform.LocalPosition = new Vector3(0, -0.5f, 0);
            cab.AddComponent<BoxCollider>();
            cab.AddComponent(new ContactJournal { Id = "cab", Entries = journal });
        });

        fx.StepSeconds(0.5f);

        // Both journals share one list, so this also fixes the order: the collider's object first,
        // then the body's object. Later stay entries are left out.
        Assert.Equal(["cab.CollisionEnter:ground", "truck.CollisionEnter:ground"], journal.Take(2));
    }

    [Theory]
    [InlineData(true, 1.5f)]
    [InlineData(false, -100f)]
    public void LayerMatrix_DecidesWhetherTwoLayersTouch(bool collide, float restingAbove)
    {
        Rigidbody? top = null;
        using var fx = new EngineFixture(scene =>
        {
            var ground = PhysicsScene.Ground(scene);
            ground.Layer = 10;
            var below = PhysicsScene.Box(scene, "below", new Vector3(3, 0.5f, 0));
            below.SceneObject.Layer = 9;
            top = PhysicsScene.Box(scene, "top", new Vector3(0, 2f, 0));
            top.SceneObject.Layer = 8;
        });
        fx.Runtime.Physics.SetLayerCollision(8, 10, collide);
        fx.Runtime.Physics.SetLayerCollision(8, 9, false);

        fx.StepSeconds(5f);

        // Written as (8, 10) and read as (10, 8): a pair has no direction.
        Assert.Equal(collide, fx.Runtime.Physics.GetLayerCollision(10, 8));
        if (collide)
        {
            Assert.Equal(0.5f, top!.Transform.Position.Y, 0.03f);
        }
        else
        {
            // Free fall for 5 s covers about 122 m, so from y = 2 the box ends near -120, well
            // below the -100 limit.
            Assert.True(top!.Transform.Position.Y < restingAbove, $"y = {top.Transform.Position.Y}");
        }
    }

    [Fact]
    public void LayerChange_TakesEffect_OnALiveCollider()
    {
        Rigidbody? top = null;
        using var fx = new EngineFixture(scene =>
        {
            PhysicsScene.Ground(scene).Layer = 10;
            top = PhysicsScene.Box(scene, "top", new Vector3(0, 0.5f, 0));
        });
        // The box is still on its default layer here, so this pair does not concern it yet and it
        // keeps resting.
        fx.Runtime.Physics.SetLayerCollision(7, 10, false);
        fx.StepSeconds(1f);
        Assert.Equal(0.5f, top!.Transform.Position.Y, 0.03f);

        top.SceneObject.Layer = 7;
        // A resting box may have fallen asleep, so it is woken to make sure the new layer gets a
        // chance to act.
        top.WakeUp();
        fx.StepSeconds(1f);

        Assert.True(top.Transform.Position.Y < -1f);
    }

    [Fact]
    public void LayerMatrix_StartsAfreshWithEachScene_AndResetsOnRequest()
    {
        using var fx = new EngineFixture();
        fx.Runtime.Scenes.Register(1, "Next", _ => { });
        var physics = fx.Runtime.Physics;
        physics.SetLayerCollision(3, 10, false);
        physics.SetLayerCollision(4, 4, false);
        Assert.False(physics.GetLayerCollision(10, 3));
        Assert.False(physics.GetLayerCollision(4, 4));
        Assert.True(physics.GetLayerCollision(3, 4));

        physics.ResetLayerCollisions();
        Assert.True(physics.GetLayerCollision(3, 10));

        // Switched off again so that the scene load has something to undo; the reset above had
        // already restored the pair.
        physics.SetLayerCollision(3, 10, false);
        fx.Runtime.Scenes.LoadImmediately(1);
        Assert.True(physics.GetLayerCollision(3, 10));
        // Layers run from 0 to 31, so 32 is the first number refused.
        Assert.Throws<ArgumentOutOfRangeException>(() => physics.SetLayerCollision(32, 0, false));
    }
}
