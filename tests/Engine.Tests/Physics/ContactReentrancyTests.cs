/*
 * Checks that contact pairs stay consistent when a body's layer, state or existence changes while
 * it is touching something. The scenes hold a volume or a ground that survives and writes the
 * journal, and a ball that is changed. In the first test the test itself changes the ball's layer
 * between steps; in the others a private script on the ball acts inside its own callback.
 * Exceptions in callbacks end up in the log and not in the test, so those tests also look for
 * logged errors.
 */
using System.Numerics;
using Groundbreak.Engine.Diagnostics;
using Groundbreak.Engine.Physics;
using Groundbreak.Engine.Scenes;

namespace Groundbreak.Engine.Tests.Physics;

/// <summary>Scripts that change the world from inside their own trigger and collision callbacks.</summary>
public sealed class ContactReentrancyTests
{
    [Fact]
    public void LayerMovedApart_DuringAStay_EndsThePair_AndMovingBackEntersAgain()
    {
        var journal = new List<string>();
        Rigidbody? ball = null;
        using var fx = new EngineFixture(scene =>
        {
            var volume = PhysicsScene.Volume(scene, "volume", Vector3.Zero, new Vector3(2, 2, 2));
            volume.SceneObject.Layer = 3;
            volume.SceneObject.AddComponent(new ContactJournal { Id = "volume", Entries = journal });
            ball = PhysicsScene.Ball(scene, "ball", Vector3.Zero);
            // Without gravity the ball stays at the centre of the volume, so only the layer
            // changes can end or begin the overlap.
            ball.UseGravity = false;
            ball.SceneObject.Layer = 3;
        });
        // Layer 3 still meets itself, so the pair exists at first; moving the ball to layer 10 is
        // what breaks it.
        fx.Runtime.Physics.SetLayerCollision(3, 10, false);
        fx.Step(5);

        ball!.SceneObject.Layer = 10;
        fx.Step(5);
        ball.SceneObject.Layer = 3;
        fx.Step(5);

        Assert.Equal(
            ["volume.TriggerEnter:ball", "volume.TriggerStay:ball", "volume.TriggerExit:ball", "volume.TriggerEnter:ball", "volume.TriggerStay:ball"],
            ContactJournal.Folded(journal));
    }

    public enum Reaction
    {
        SpawnABodyInside,
        SwitchOffOwnBody,
        DeactivateOwnObject,
        DestroyOwnBody,
    }

    /// <summary>
    /// The strings after the reaction form the expected journal without its stays. A spawned ball
    /// adds a second entry and no exit, as both balls remain inside; each way of removing the body
    /// must give one exit.
    /// </summary>
    [Theory]
    [InlineData(Reaction.SpawnABodyInside, "volume.TriggerEnter:ball", "volume.TriggerEnter:spawned")]
    [InlineData(Reaction.SwitchOffOwnBody, "volume.TriggerEnter:ball", "volume.TriggerExit:ball")]
    [InlineData(Reaction.DeactivateOwnObject, "volume.TriggerEnter:ball", "volume.TriggerExit:ball")]
    [InlineData(Reaction.DestroyOwnBody, "volume.TriggerEnter:ball", "volume.TriggerExit:ball")]
    public void BodyChangedFromItsOwnEntry_KeepsTheWorldSound(Reaction reaction, params string[] expected)
    {
        var journal = new List<string>();
        using var fx = new EngineFixture(scene =>
        {
            var volume = PhysicsScene.Volume(scene, "volume", Vector3.Zero, new Vector3(2, 2, 2));
            volume.SceneObject.AddComponent(new ContactJournal { Id = "volume", Entries = journal });
            var ball = PhysicsScene.Ball(scene, "ball", Vector3.Zero);
            ball.UseGravity = false;
            ball.SceneObject.AddComponent(new ReactOnEntry { Reaction = reaction });
        });

        fx.Step(10);

        // Folding comes before the stays are dropped, so a second entry after a stay would still
        // show up as a duplicate.
        Assert.Equal(expected, ContactJournal.Folded(journal).Where(e => !e.Contains("Stay", StringComparison.Ordinal)));
        Assert.DoesNotContain(fx.Log.Entries, e => e.Level == LogLevel.Error);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void BodyRemovedFromItsOwnCollisionEntry_EndsTheContact_AndABallSpawnedThereLandsToo(bool deactivate)
    {
        var journal = new List<string>();
        using var fx = new EngineFixture(scene =>
        {
            // The journal is on the ground because the ball's object is the one that goes away.
            PhysicsScene.Ground(scene).AddComponent(new ContactJournal { Id = "ground", Entries = journal });
            var ball = PhysicsScene.Ball(scene, "ball", new Vector3(0, 1f, 0));
            ball.SceneObject.AddComponent(new LeaveOnLanding { Deactivate = deactivate });
        });

        fx.StepSeconds(3f);

        var folded = ContactJournal.Folded(journal).Where(e => !e.Contains("Stay", StringComparison.Ordinal)).ToList();
        Assert.Equal(["ground.CollisionEnter:ball", "ground.CollisionExit:ball", "ground.CollisionEnter:spawned"], folded);
        Assert.DoesNotContain(fx.Log.Entries, e => e.Level == LogLevel.Error);
    }

    private sealed class LeaveOnLanding : Behaviour
    {
        public bool Deactivate { get; set; }

        /// <summary>
        /// The new ball starts 3 m to the side and must fall 0.5 m before it lands, so the exit of
        /// the old one is expected first. It carries no script, so the chain ends there.
        /// </summary>
        protected internal override void OnCollisionEnter(Collision collision)
        {
            SceneObject.Scene.Instantiate(s => PhysicsScene.Ball(s, "spawned", new Vector3(3f, 1f, 0)));
            if (Deactivate)
            {
                SceneObject.SetActive(false);
            }
            else
            {
                // Destroys the whole object, collider included, while the engine is still
                // delivering this contact.
                Runtime.Destroy(SceneObject);
            }
        }
    }

    private sealed class ReactOnEntry : Behaviour
    {
        public Reaction Reaction { get; set; }

        private bool done;

        protected internal override void OnTriggerEnter(Collider other)
        {
            if (done)
            {
                return;
            }

            // Set before acting, so an entry raised by the reaction itself would not start a
            // second one.
            done = true;
            switch (Reaction)
            {
                case Reaction.SpawnABodyInside:
                    // At x = 0.5 with radius 0.5 the new ball spans 0 to 1, within the volume's
                    // reach of 1. Gravity is switched off so it does not drop out.
                    SceneObject.Scene.Instantiate(s => PhysicsScene.Ball(s, "spawned", new Vector3(0.5f, 0, 0))).UseGravity = false;
                    break;
                case Reaction.SwitchOffOwnBody:
                    GetComponent<Rigidbody>()!.Enabled = false;
                    break;
                case Reaction.DeactivateOwnObject:
                    SceneObject.SetActive(false);
                    break;
                default:
                    // Only the body goes; the object and its sphere collider stay where they are,
                    // and the volume must still report an exit.
                    Runtime.Destroy(GetComponent<Rigidbody>()!);
                    break;
            }
        }
    }
}
