/*
 * Checks Rigidbody in a running engine: falling and resting, kinematic switching, forces and
 * torques, drag, sleep, compound colliders and drawing between steps. The scene callback runs
 * while the EngineFixture is being built, which is why bodies are captured in nullable locals and
 * read with ! afterwards. A physics step lasts 0.02 s and a frame 1/60 s, so one frame may hold no
 * step while two hold at least one; tests that queue a force run two frames for that reason. A
 * float as the last argument of an equality assert is a tolerance, not a number of decimals.
 */
using System.Numerics;
using Groundbreak.Engine.Mathematics;
using Groundbreak.Engine.Physics;
using Groundbreak.Engine.Scenes;

namespace Groundbreak.Engine.Tests.Physics;

public sealed class BodyTests
{
    [Theory]
    [InlineData("box")]
    [InlineData("ball")]
    public void Body_FallsOntoTheGround_AndRestsOnItsSurface(string shape)
    {
        Rigidbody? body = null;
        using var fx = new EngineFixture(scene =>
        {
            PhysicsScene.Ground(scene);
            body = shape == "box" ? PhysicsScene.Box(scene, "b", new Vector3(0, 5, 0)) : PhysicsScene.Ball(scene, "b", new Vector3(0, 5, 0));
        });

        fx.StepSeconds(0.5f);
        // Still in the air: below the start at 5 but above the resting height of 0.5, so a body
        // that jumped straight to the ground would fail.
        Assert.InRange(body!.Transform.Position.Y, 0.6f, 4.5f);
        fx.StepSeconds(3f);

        // The centre rests half a unit above the ground at y = 0, for the box by its half height
        // and for the ball by its radius.
        Assert.Equal(0.5f, body.Transform.Position.Y, 0.02f);
        Assert.True(body.Velocity.Length() < 0.01f, $"still moving at {body.Velocity.Length()}");
    }

    [Fact]
    public void StepTime_IsReadAfterEveryStep_ForBenchmarks()
    {
        using var fx = new EngineFixture(scene =>
        {
            PhysicsScene.Ground(scene);
            PhysicsScene.Box(scene, "b", new Vector3(0, 5, 0));
        });
        fx.StepSeconds(0.1f);

        Assert.True(fx.Runtime.Physics.StepCount > 0);
        Assert.True(double.IsFinite(fx.Runtime.Physics.LastStepMilliseconds) && fx.Runtime.Physics.LastStepMilliseconds > 0d);
    }

    [Fact]
    public void KinematicSwitch_FreezesTheBodyWhereItStands_AndReleasesItFromThere()
    {
        Rigidbody? body = null;
        using var fx = new EngineFixture(scene =>
        {
            PhysicsScene.Ground(scene);
            body = PhysicsScene.Box(scene, "truck", new Vector3(0, 10, 0));
            body.Velocity = new Vector3(3, 0, 0);
        });
        fx.StepSeconds(0.5f);

        // Taken in mid-fall, while the body also moves sideways at 3 m/s. The switch has to clear
        // that velocity, not just pause it, as the asserts after the release show.
        body!.IsKinematic = true;
        var frozenAt = body.Transform.Position;
        var frozenRotation = body.Transform.Rotation;
        fx.StepSeconds(2f);

        Assert.Equal(frozenAt, body.Transform.Position);
        Assert.Equal(frozenRotation, body.Transform.Rotation);
        Assert.Equal(Vector3.Zero, body.Velocity);

        body.IsKinematic = false;
        // Three frames hold at least two steps, so the old 3 m/s would move X by 0.12 m or more.
        // The small drop in Y shows a fall that begins again from rest.
        fx.Step(3);
        Assert.Equal(frozenAt.X, body.Transform.Position.X, 0.001f);
        Assert.InRange(frozenAt.Y - body.Transform.Position.Y, 0.001f, 0.1f);
        fx.StepSeconds(3f);
        Assert.Equal(0.5f, body.Transform.Position.Y, 0.02f);
    }

    [Fact]
    public void KinematicBody_IgnoresForces_AndFollowsItsTransform()
    {
        Rigidbody? body = null;
        using var fx = new EngineFixture(scene =>
        {
            body = PhysicsScene.Box(scene, "lift", new Vector3(0, 2, 0));
            body.IsKinematic = true;
        });

        // The force must leave no trace, even though it comes before the move. The new position is
        // written to the Transform, and the body's own Position has to follow it.
        body!.AddForce(new Vector3(0, 1000, 0));
        body.Transform.Position = new Vector3(4, 2, 0);
        fx.StepSeconds(0.5f);

        Assert.Equal(new Vector3(4, 2, 0), body.Transform.Position);
        Assert.Equal(new Vector3(4, 2, 0), body.Position);
    }

    [Fact]
    public void KinematicMovePosition_PushesADynamicBodyOutOfTheWay()
    {
        Rigidbody? pusher = null;
        Rigidbody? crate = null;
        using var fx = new EngineFixture(scene =>
        {
            PhysicsScene.Ground(scene);
            pusher = PhysicsScene.Box(scene, "pusher", new Vector3(-2, 0.5f, 0));
            pusher.IsKinematic = true;
            crate = PhysicsScene.Box(scene, "crate", new Vector3(0, 0.5f, 0));
        });

        // The centres start 2 m apart and unit boxes touch at 1 m, so the pusher covers the first
        // metre before the crate moves at all.
        for (var i = 0; i < 100; i++)
        {
            pusher!.MovePosition(pusher.Position + new Vector3(0.02f, 0, 0));
            fx.Step();
        }

        Assert.InRange(crate!.Transform.Position.X, 0.3f, 2f);
        // Touching boxes have centres 1 m apart; 0.05 m of overlap is allowed for the contact.
        Assert.True(crate.Transform.Position.X - pusher!.Transform.Position.X >= 0.95f);
    }

    /// <summary>
    /// Each step multiplies the velocity by 1 - drag × 0.02, never by less than 0. A drag of 2
    /// gives 0.96 a step, which over 50 steps leaves about 1.3 of the 10 m/s; an angular drag of 15
    /// gives 0.7 a step, which leaves almost nothing.
    /// </summary>
    [Theory]
    [InlineData(0f, 0.05f)]
    [InlineData(2f, 15f)]
    public void Drag_DampsVelocityBy_OneMinusDragTimesStep_EachStep(float drag, float angularDrag)
    {
        Rigidbody? body = null;
        using var fx = new EngineFixture(scene =>
        {
            body = PhysicsScene.Ball(scene, "excavator", Vector3.Zero);
            body.UseGravity = false;
            body.Drag = drag;
            body.AngularDrag = angularDrag;
            body.Velocity = new Vector3(10, 0, 0);
            body.AngularVelocity = new Vector3(0, 10, 0);
        });

        fx.StepSeconds(1f);

        // The exponent is the clock's own count of steps, since frames and steps do not line up
        // and a count worked out from the seconds could be one off.
        var steps = fx.Runtime.Time.FixedStepCount;
        Assert.Equal(10f * MathF.Pow(Math.Max(0f, 1f - (drag * 0.02f)), steps), body!.Velocity.Length(), 0.05f);
        Assert.Equal(10f * MathF.Pow(Math.Max(0f, 1f - (angularDrag * 0.02f)), steps), body.AngularVelocity.Length(), 0.05f);
        if (drag > 0f)
        {
            Assert.True(body.Velocity.Length() < 2f);
            Assert.True(body.AngularVelocity.Length() < 0.01f);
        }
        else
        {
            Assert.True(body.Velocity.Length() > 9.9f);
            Assert.True(body.AngularVelocity.Length() > 9f);
        }
    }

    /// <summary>
    /// The second value is the y part of r × F for each newton along z: (0.5, 0, 0) × (0, 0, 1) =
    /// (0, -0.5, 0). An arm to +x therefore turns the brick the negative way about y.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(0.5f, -0.5f)]
    [InlineData(-0.5f, 0.5f)]
    public void ForceAtAPoint_PushesForOneStep_AndTurnsTheBody_WhenOffTheCentre(float offsetX, float expectedTorqueY)
    {
        Rigidbody? brick = null;
        using var fx = new EngineFixture(scene =>
        {
            brick = PhysicsScene.Box(scene, "brick", new Vector3(0, 5, 0), mass: 2f);
            brick.UseGravity = false;
        });
        fx.Step();

        var force = new Vector3(0, 0, 100);
        brick!.AddForceAtPosition(force, brick.WorldCenterOfMass + new Vector3(offsetX, 0, 0));
        fx.Step(2);

        // A continuous force for one 0.02 s step: 100 N on 2 kg adds 1 m/s, not the 50 m/s of an impulse.
        Assert.Equal(1f, brick.Velocity.Z, 0.01f);

        // A unit box of 2 kg has inertia 2/6 about y; the torque r × F acts for one step.
        var expectedSpin = expectedTorqueY * 100f * 0.02f / (2f / 6f);
        // For the arm of 0.5 this is -0.5 × 100 × 0.02 / (1/3) = -3 rad/s.
        Assert.Equal(expectedSpin, brick.AngularVelocity.Y, 0.05f);
        Assert.Equal(0f, brick.AngularVelocity.X, 0.001f);
    }

    /// <summary>
    /// The same vector of 2 acts on 2 kg in each case. Force: 2 / 2 × 0.02 = 0.02. Acceleration
    /// leaves the mass out: 2 × 0.02 = 0.04. Impulse leaves the time out: 2 / 2 = 1. VelocityChange
    /// leaves out both: 2.
    /// </summary>
    [Theory]
    [InlineData(ForceMode.Force, 0.02f)]
    [InlineData(ForceMode.Acceleration, 0.04f)]
    [InlineData(ForceMode.Impulse, 1f)]
    [InlineData(ForceMode.VelocityChange, 2f)]
    public void AddForce_ReadsItsVectorByMode(ForceMode mode, float expectedSpeed)
    {
        Rigidbody? body = null;
        using var fx = new EngineFixture(scene =>
        {
            body = PhysicsScene.Ball(scene, "ball", Vector3.Zero);
            body.Mass = 2f;
            body.UseGravity = false;
        });
        fx.Step();

        body!.AddForce(new Vector3(2, 0, 0), mode);
        fx.Step(2);

        Assert.Equal(expectedSpeed, body.Velocity.X, 0.001f);
    }

    /// <summary>
    /// As for forces, with the inertia of 1/3 in place of the mass. Force: 1 × 0.02 × 3 = 0.06.
    /// Acceleration: 0.02. Impulse: 1 × 3 = 3. VelocityChange: 1.
    /// </summary>
    [Theory]
    [InlineData(ForceMode.Force, 0.06f)]
    [InlineData(ForceMode.Acceleration, 0.02f)]
    [InlineData(ForceMode.Impulse, 3f)]
    [InlineData(ForceMode.VelocityChange, 1f)]
    public void AddTorque_ReadsItsVectorByMode(ForceMode mode, float expectedSpin)
    {
        Rigidbody? body = null;
        using var fx = new EngineFixture(scene =>
        {
            // A unit box of 2 kg: inertia 1/3 about y.
            body = PhysicsScene.Box(scene, "box", Vector3.Zero, mass: 2f);
            body.UseGravity = false;
            body.AngularDrag = 0f;
        });
        fx.Step();

        body!.AddTorque(new Vector3(0, 1, 0), mode);
        fx.Step(2);

        // The tolerance is one percent of the expected spin, because a fixed one that suits 3
        // would be too loose for 0.02.
        Assert.Equal(expectedSpin, body.AngularVelocity.Y, expectedSpin * 0.01f);
    }

    [Fact]
    public void VelocityChangeAtAPoint_ActsAsTheMatchingImpulseThere()
    {
        Rigidbody? body = null;
        using var fx = new EngineFixture(scene =>
        {
            body = PhysicsScene.Box(scene, "box", Vector3.Zero, mass: 2f);
            body.UseGravity = false;
            body.AngularDrag = 0f;
        });
        fx.Step();

        // The velocities are read with no frame in between, so this mode has to act at once. The
        // spin is negative because r × J = (0.5, 0, 0) × (0, 0, 2) = (0, -1, 0).
        body!.AddForceAtPosition(new Vector3(0, 0, 1), body.WorldCenterOfMass + new Vector3(0.5f, 0, 0), ForceMode.VelocityChange);

        // 2 kg·m/s at 0.5 m off the centre: 1 N·m·s of spin on inertia 1/3.
        Assert.Equal(1f, body.Velocity.Z, 0.001f);
        Assert.Equal(-3f, body.AngularVelocity.Y, 0.01f);
    }

    [Fact]
    public void SleepAndWake_StopAndRestartABody()
    {
        Rigidbody? body = null;
        using var fx = new EngineFixture(scene =>
        {
            PhysicsScene.Ground(scene);
            body = PhysicsScene.Box(scene, "box", new Vector3(0, 0.5f, 0));
        });
        fx.StepSeconds(3f);
        // Nobody called Sleep: the body falls asleep by itself after lying still.
        Assert.True(body!.IsSleeping);

        body.WakeUp();
        fx.Step(2);
        Assert.False(body.IsSleeping);

        body.Transform.Position = new Vector3(0, 3, 0);
        // Put to sleep in mid-air, after the move, so that a body which only looks asleep would
        // give itself away by falling.
        body.Sleep();
        fx.Step(2);
        Assert.True(body.IsSleeping);
        Assert.Equal(3f, body.Transform.Position.Y, 0.01f);

        // No WakeUp here: the force itself has to wake the body, and the climb above 3 shows that
        // it was not dropped.
        body.AddForce(new Vector3(0, 10, 0), ForceMode.VelocityChange);
        fx.Step(2);
        Assert.False(body.IsSleeping);
        Assert.True(body.Transform.Position.Y > 3f);
    }

    [Fact]
    public void ChildColliders_JoinTheBodyAbove_AtTheirLocalOffsets()
    {
        Rigidbody? body = null;
        using var fx = new EngineFixture(scene =>
        {
            PhysicsScene.Ground(scene);
            var dumbbell = scene.CreateObject("dumbbell");
            dumbbell.Transform.Position = new Vector3(0, 3, 0);
            body = dumbbell.AddComponent<Rigidbody>();
            // Two equal spheres at the same distance either side keep the centre of mass at the
            // parent's origin, so the dumbbell lands level on both ends.
            foreach (var x in new[] { -1f, 1f })
            {
                var end = scene.CreateObject("end", dumbbell.Transform);
                end.Transform.LocalPosition = new Vector3(x, 0, 0);
                end.AddComponent<SphereCollider>().Radius = 0.5f;
            }
        });

        fx.StepSeconds(3f);

        Assert.Equal(new Vector3(0, 0.5f, 0), body!.Transform.Position, new VectorTolerance(0.03f));
        Assert.Equal(Vector3.Zero, body.CenterOfMass, new VectorTolerance(0.001f));
        // The dot is the cosine of half the angle turned, so 0.999 allows about 5 degrees.
        Assert.True(Quaternion.Dot(Quaternion.Identity, body.Transform.Rotation) > 0.999f);
    }

    [Fact]
    public void CenterOfMass_FollowsTheSolidColliders_AndCanBeSetLower()
    {
        Rigidbody? body = null;
        using var fx = new EngineFixture(scene =>
        {
            var truck = scene.CreateObject("truck");
            body = truck.AddComponent<Rigidbody>();
            body.UseGravity = false;
            var bed = scene.CreateObject("bed", truck.Transform);
            bed.Transform.LocalPosition = new Vector3(0, 1, 2);
            bed.AddComponent<BoxCollider>();
            // A trigger has no part in the centre of mass. If this box counted like the bed, the
            // centre would lie midway between them, at (0, 0.5, -4).
            var zone = scene.CreateObject("zone", truck.Transform);
            zone.Transform.LocalPosition = new Vector3(0, 0, -10);
            zone.AddComponent<BoxCollider>().IsTrigger = true;
        });
        fx.Step();
        Assert.Equal(new Vector3(0, 1, 2), body!.CenterOfMass, new VectorTolerance(0.001f));

        body.CenterOfMass = new Vector3(0, -0.5f, 0);
        fx.Step();

        // The truck stands unrotated at the origin, so the local and world centres are the same
        // numbers. Moving the centre must not shift the object itself, as the next assert checks.
        Assert.Equal(new Vector3(0, -0.5f, 0), body.WorldCenterOfMass, new VectorTolerance(0.001f));
        Assert.Equal(Vector3.Zero, body.Transform.Position, new VectorTolerance(0.001f));
    }

    [Fact]
    public void BodyOnARotatedObject_KeepsItsRotation_AndPointVelocityIncludesSpin()
    {
        Rigidbody? body = null;
        using var fx = new EngineFixture(scene =>
        {
            body = PhysicsScene.Box(scene, "spinner", Vector3.Zero);
            body.Transform.Rotation = MathEx.Euler(0, 90, 0);
            body.UseGravity = false;
            body.AngularVelocity = new Vector3(0, 2, 0);
        });
        fx.Step();

        // The body has no linear velocity, so the point moves by spin alone: ω × r = (0, 2, 0) ×
        // (1, 0, 0) = (0, 0, -2).
        var pointVelocity = body!.GetPointVelocity(body.WorldCenterOfMass + new Vector3(1, 0, 0));

        Assert.Equal(new Vector3(0, 0, -2), pointVelocity, new VectorTolerance(0.01f));
        Assert.NotEqual(MathEx.Euler(0, 90, 0), body.Transform.Rotation);
    }

    [Fact]
    public void DeactivatedBody_LeavesTheWorld_AndComesBackWhereItWas()
    {
        Rigidbody? body = null;
        using var fx = new EngineFixture(scene =>
        {
            PhysicsScene.Ground(scene);
            body = PhysicsScene.Box(scene, "box", new Vector3(0, 5, 0));
        });
        fx.StepSeconds(0.25f);
        // Switched off in mid-fall, so that both the position and the fall speed are there to be
        // kept.
        body!.SceneObject.SetActive(false);
        var parkedAt = body.Transform.Position;
        fx.StepSeconds(1f);
        Assert.Equal(parkedAt, body.Transform.Position);
        // The ray runs from y = 10 down to 2, through the place where the box is parked but short
        // of the ground. The hit is looked at only if Raycast reports one, and only a hit on this
        // box fails the test.
        Assert.False(fx.Runtime.Physics.Raycast(new Vector3(0, 10, 0), -Vector3.UnitY, 8f, out var hit) && hit.Collider.SceneObject == body.SceneObject);

        // The speed is read while the box is off and must be exactly the same once it is on again,
        // so the fall goes on where it stopped.
        var speed = body.Velocity.Y;
        Assert.True(speed < -1f);
        body.SceneObject.SetActive(true);
        Assert.Equal(speed, body.Velocity.Y);
        fx.StepSeconds(3f);

        Assert.Equal(0.5f, body.Transform.Position.Y, 0.02f);
    }

    [Fact]
    public void BodyUnderAMovingBody_MovesByPhysicsAlone()
    {
        Rigidbody? truck = null;
        Rigidbody? stone = null;
        using var fx = new EngineFixture(scene =>
        {
            // The stone's body comes first in the world, so its parent's write comes after its own.
            stone = PhysicsScene.Ball(scene, "stone", new Vector3(0, 20, 0), 0.25f);
            stone.UseGravity = false;
            truck = PhysicsScene.Box(scene, "truck", new Vector3(0, 10, 0));
            truck.UseGravity = false;
            truck.Velocity = new Vector3(5, 0, 0);
            // The stone is parented after both have their positions, and the expected (0, 20, 0)
            // relies on SetParent leaving its world position alone.
            stone.Transform.SetParent(truck.Transform);
        });

        fx.StepSeconds(1f);

        Assert.Equal(5f, truck!.Transform.Position.X, 0.05f);
        // The truck has gone 5 m along x; a stone carried along as an ordinary child would be at x
        // = 5 too.
        Assert.Equal(new Vector3(0, 20, 0), stone!.Transform.Position, new VectorTolerance(0.001f));
    }

    [Fact]
    public void RenderMatrix_DrawsABodyBetweenItsLastTwoSteps()
    {
        Rigidbody? body = null;
        using var fx = new EngineFixture(scene =>
        {
            body = PhysicsScene.Ball(scene, "ball", Vector3.Zero);
            body.UseGravity = false;
            body.Velocity = new Vector3(1, 0, 0);
        });
        var child = fx.Scene.CreateObject("wheel", body!.Transform);
        child.Transform.LocalPosition = new Vector3(0, 1, 0);

        fx.Step(4);
        var interpolation = fx.Runtime.Time.Interpolation;
        // Makes sure the clock stands between two steps. At 0 or 1 the drawn position would match
        // a simulated one, and the test would say little about blending.
        Assert.InRange(interpolation, 0.01f, 0.99f);

        var drawn = fx.Runtime.Physics.GetRenderMatrix(body.Transform).Translation;
        var drawnChild = fx.Runtime.Physics.GetRenderMatrix(child.Transform).Translation;
        var now = body.Transform.Position.X;

        // At 1 m/s a step covers 0.02 m, and the drawn body lags behind by the part of the step
        // not yet reached: at an interpolation of 0.25 that is 0.015 m.
        Assert.Equal(now - (0.02f * (1f - interpolation)), drawn.X, 0.0005f);
        // The wheel has no body of its own, so it is placed from its parent's drawn pose, not from
        // the simulated one, or it would drift off the ball on screen.
        Assert.Equal(drawn + new Vector3(0, 1, 0), drawnChild, new VectorTolerance(0.0005f));
        var still = fx.Scene.CreateObject("sign");
        // With no body on the object or above it there is nothing to blend, so the matrix must be
        // exactly the Transform's.
        Assert.Equal(still.Transform.LocalToWorldMatrix, fx.Runtime.Physics.GetRenderMatrix(still.Transform));
    }

    [Theory]
    [InlineData(ForceMode.Force)]
    [InlineData(ForceMode.Acceleration)]
    public void ForceThatBalancesGravity_HoldsABodyStill_AndItReadsAtRestBetweenSteps(ForceMode mode)
    {
        Rigidbody? body = null;
        using var fx = new EngineFixture(scene =>
        {
            body = PhysicsScene.Box(scene, "hover", new Vector3(0, 5, 0), mass: 3f);
            body.SceneObject.AddComponent(new Hover { Mode = mode });
        });
        fx.Step();
        // Taken after the first frame, so the test measures drift from there and not from the
        // height the box was created at.
        var start = body!.Transform.Position;

        fx.StepSeconds(2f);

        // A force acts through the whole step as gravity does, so the two cancel in every part of it.
        Assert.Equal(0f, body.Velocity.Y, 1e-4f);
        Assert.Equal(start.Y, body.Transform.Position.Y, 1e-3f);
    }

    [Fact]
    public void BoxAtRestOnTheGround_ReadsNoVelocityBetweenSteps()
    {
        Rigidbody? body = null;
        using var fx = new EngineFixture(scene =>
        {
            PhysicsScene.Ground(scene);
            body = PhysicsScene.Box(scene, "crate", new Vector3(0, 0.5f, 0), mass: 50f);
        });

        fx.StepSeconds(2f);

        // One step of gravity left in the reading would be about 0.2 m/s at 9.8 m/s², a hundred
        // times the tolerance, so the velocity has to be the one after the ground has pushed back.
        Assert.Equal(Vector3.Zero, body!.Velocity, new VectorTolerance(0.002f));
    }

    /// <summary>
    /// Pushes against gravity in each fixed step, because a continuous force lasts for one step
    /// only and has to be given again. It needs a Rigidbody on the same object.
    /// </summary>
    private sealed class Hover : Behaviour
    {
        public ForceMode Mode { get; init; }

        protected internal override void FixedUpdate()
        {
            var body = GetComponent<Rigidbody>()!;
            var gravity = Runtime.Physics.Gravity;
            // Force is divided by the mass, so gravity is multiplied by it first; Acceleration
            // ignores the mass and takes gravity as it is. Both cancel the fall of the 3 kg box.
            body.AddForce(Mode == ForceMode.Force ? -gravity * body.Mass : -gravity, Mode);
        }
    }
}
