/*
 * Checks that contact callbacks may release, disable or destroy objects, or throw, and that the
 * remaining scripts still get a coherent story. Each scene pairs a small private script, or a
 * journal that has been switched off, with a ball that touches or overlaps something. After a few
 * steps the tests read the script's own properties, the shared journal or the log. Where a script
 * and a ContactJournal sit on one object, the script is added first, so the journal shows what is
 * still delivered after it has acted.
 */
using System.Numerics;
using Groundbreak.Engine.Diagnostics;
using Groundbreak.Engine.Physics;
using Groundbreak.Engine.Scenes;

namespace Groundbreak.Engine.Tests.Physics;

/// <summary>Scripts doing things from inside contact callbacks, as the mission scripts do.</summary>
public sealed class ScriptedContactTests
{
    [Fact]
    public void StruckKinematicBrick_ReleasedAndPushedAtTheContactPoint_FallsForward()
    {
        Rigidbody? brick = null;
        using var fx = new EngineFixture(scene =>
        {
            PhysicsScene.Ground(scene);
            brick = PhysicsScene.Box(scene, "brick", new Vector3(0, 0.5f, 0));
            // Kinematic until struck, so the arm's impact alone does not move the brick; what
            // moves it is the push given by its script.
            brick.IsKinematic = true;
            brick.SceneObject.AddComponent<ReleaseOnHit>();
            // The arm's front starts at z = -1.7 and the brick's face is at -0.5, so at 3 m/s it
            // hits after 0.4 s, inside the first 0.5 s. Without gravity it stays at y = 0.8, above
            // the brick's centre at 0.5.
            var arm = PhysicsScene.Ball(scene, "arm", new Vector3(0, 0.8f, -2f), 0.3f);
            arm.UseGravity = false;
            arm.Velocity = new Vector3(0, 0, 3);
        });

        fx.StepSeconds(0.5f);
        var script = brick!.GetComponent<ReleaseOnHit>()!;
        Assert.True(script.Hit);
        Assert.False(brick.IsKinematic);

        // 200 N for one step on 1 kg is 4 m/s, applied above the centre: it slides and tips forward.
        Assert.InRange(script.ContactPoint.Z, -0.55f, -0.45f);
        fx.StepSeconds(1f);
        Assert.True(brick.Transform.Position.Z > 0.5f, $"z = {brick.Transform.Position.Z}");
    }

    [Fact]
    public void ThrowingCallback_IsLogged_AndTheOthersStillRun()
    {
        var journal = new List<string>();
        using var fx = new EngineFixture(scene =>
        {
            var volume = PhysicsScene.Volume(scene, "volume", Vector3.Zero, new Vector3(2, 2, 2));
            volume.SceneObject.AddComponent<Thrower>();
            volume.SceneObject.AddComponent(new ContactJournal { Id = "volume", Entries = journal });
            PhysicsScene.Ball(scene, "ball", Vector3.Zero).UseGravity = false;
        });

        fx.Step(3);

        Assert.Contains("volume.TriggerEnter:ball", journal);
        // The log entry has to name both the script type and the callback, so that a failing
        // script can be found.
        Assert.Contains(fx.Log.Entries, e => e.Level == LogLevel.Error && e.Text.Contains("Thrower.OnTriggerEnter", StringComparison.Ordinal));
    }

    [Fact]
    public void DisabledScript_StillHearsContacts_ButAnInactiveObjectDoesNot()
    {
        var journal = new List<string>();
        using var fx = new EngineFixture(scene =>
        {
            var volume = PhysicsScene.Volume(scene, "volume", Vector3.Zero, new Vector3(2, 2, 2));
            // Disabling the component is not meant to silence it: the entry below must still
            // arrive.
            volume.SceneObject.AddComponent(new ContactJournal { Id = "volume", Entries = journal }).Enabled = false;
            var ball = PhysicsScene.Ball(scene, "ball", Vector3.Zero);
            ball.UseGravity = false;
            var rider = scene.CreateObject("rider", ball.Transform);
            rider.AddComponent(new ContactJournal { Id = "rider", Entries = journal });
            // Here the whole object is inactive, not just its script, and that must keep the
            // journal free of its entries.
            rider.SetActive(false);
        });

        fx.Step(3);

        Assert.Equal(["volume.TriggerEnter:ball"], journal.Take(1));
        Assert.DoesNotContain(journal, e => e.StartsWith("rider", StringComparison.Ordinal));
    }

    [Fact]
    public void VolumeSwitchingItselfOffOnEntry_ReportsTheExitInTheSameStep()
    {
        var journal = new List<string>();
        var steps = new List<long>();
        using var fx = new EngineFixture(scene =>
        {
            var volume = PhysicsScene.Volume(scene, "volume", Vector3.Zero, new Vector3(2, 2, 2));
            volume.SceneObject.AddComponent<DisableColliderOnEntry>();
            var ball = PhysicsScene.Ball(scene, "ball", Vector3.Zero);
            ball.UseGravity = false;
            // The journal is on the ball, the side that does not change, so it shows what the
            // other party hears when a volume vanishes.
            ball.SceneObject.AddComponent(new ContactJournal { Id = "ball", Entries = journal, Steps = steps });
        });

        fx.Step(5);

        // Compared without folding: one entry, one exit and no stay between them.
        Assert.Equal(["ball.TriggerEnter:volume", "ball.TriggerExit:volume"], journal);
        // Equal step numbers show that the exit is not put off to the next step.
        Assert.Equal(steps[0], steps[1]);
    }

    [Fact]
    public void DestroyingTheOtherObject_FromAnEntry_EndsThePairWithAnExitToTheSurvivor()
    {
        var journal = new List<string>();
        using var fx = new EngineFixture(scene =>
        {
            var catcher = PhysicsScene.Volume(scene, "catcher", Vector3.Zero, new Vector3(2, 2, 2));
            catcher.SceneObject.AddComponent<DestroyWhatEnters>();
            catcher.SceneObject.AddComponent(new ContactJournal { Id = "catcher", Entries = journal });
            PhysicsScene.Ball(scene, "brick", Vector3.Zero).UseGravity = false;
        });

        fx.Step(6);

        // Both entries carry the brick's name, so it must still be readable in callbacks that run
        // after its destruction was requested.
        Assert.Equal(["catcher.TriggerEnter:brick", "catcher.TriggerExit:brick"], journal);
        Assert.Null(fx.Runtime.Scenes.FindObject("brick"));
    }

    private sealed class ReleaseOnHit : Behaviour
    {
        public bool Hit { get; private set; }

        public Vector3 ContactPoint { get; private set; }

        protected internal override void OnCollisionEnter(Collision collision)
        {
            // The brick also stands on the ground, so other contacts are passed over, and only the
            // first hit by the arm counts.
            if (Hit || collision.SceneObject.Name != "arm")
            {
                return;
            }

            Hit = true;
            var body = GetComponent<Rigidbody>()!;
            // Comes before the push, because forces do not move a kinematic body.
            body.IsKinematic = false;
            // Copied now, since the collision instance is reused by the engine and the test reads
            // the point later.
            ContactPoint = collision.GetContact(0).Point;
            body.AddForceAtPosition(new Vector3(0, 0, 200), ContactPoint);
        }
    }

    private sealed class Thrower : Behaviour
    {
        protected internal override void OnTriggerEnter(Collider other) => throw new InvalidOperationException("boom");
    }

    private sealed class DisableColliderOnEntry : Behaviour
    {
        /// <summary>
        /// Finds the volume's own collider on the same object and ends the overlap from within its
        /// first report.
        /// </summary>
        protected internal override void OnTriggerEnter(Collider other) => GetComponent<Collider>()!.Enabled = false;
    }

    private sealed class DestroyWhatEnters : Behaviour
    {
        /// <summary>
        /// Acts on the object that came in, not on its own, so the catcher survives to hear the
        /// exit.
        /// </summary>
        protected internal override void OnTriggerEnter(Collider other) => other.SceneObject.Destroy();
    }
}
