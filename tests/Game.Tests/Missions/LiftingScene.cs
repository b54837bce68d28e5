/*
 * Builds a yard in which tests drive forks by setting positions rather than by simulating a
 * fork-lift. The constructor hands MissionFixture a callback that creates the objects, wires the
 * scripts to them and fills the properties while the scene loads, so they are ready once the
 * constructor returns. Tests then call PickUp and Deliver, which move the forks through ForksTo
 * and step the engine so that the triggers notice. Disposing the scene disposes the fixture and
 * its engine.
 */
using System.Numerics;
using Groundbreak.Engine.Animation;
using Groundbreak.Engine.Scenes;
using Groundbreak.Game.Missions;

namespace Groundbreak.Game.Tests.Missions;

/// <summary>
/// The smallest stacking yard: a kinematic fork-lift stand-in whose forks (tagged as the test says) can be moved
/// into a box on the ground or into the stack, with the fork-lift's animators laid out as the scripts look for them.
/// </summary>
internal sealed class LiftingScene : IDisposable
{
    /// <summary>
    /// The three positions are at least 20 units apart along Z, while the forks measure 1 unit and
    /// the volumes 2, so forks parked here touch neither the boxes nor the stack.
    /// </summary>
    public static readonly Vector3 Away = new(0f, 0.5f, -30f);
    public static readonly Vector3 AtBox = new(0f, 0.5f, 10f);
    public static readonly Vector3 AtStack = new(0f, 0.5f, -10f);

    public LiftingScene(string forksTag = "jeck", int boxes = 2)
    {
        // Runs inside the MissionFixture constructor, before Fixture is assigned, so nothing in
        // this callback may use Fixture.
        Fixture = new MissionFixture((_, scene) =>
        {
            var forkLift = scene.CreateObject("ForkLift");
            Root = forkLift.AddComponent(new Animator());
            Root.AddState("Idle");
            Root.AddState("JeckUp");
            var body = scene.CreateObject("Body", forkLift.Transform);
            scene.CreateObject("Frame", body.Transform);
            var mast = scene.CreateObject("Mast", body.Transform);
            Mast = mast.AddComponent(new Animator());
            Mast.AddState("Idle");
            Mast.AddState("NewJeckUp");
            Mast.AddState("NewJeckDown");
            // Creation order fixes the child indexes under Body: Frame is 0, Mast 1, Part2 to
            // Part4 take 2 to 4, and Beacon lands on 5. Adding or moving a child here shifts the
            // animators that come after it.
            for (var i = 2; i < 5; i++)
            {
                scene.CreateObject($"Part{i}", body.Transform);
            }

            var beacon = scene.CreateObject("Beacon", body.Transform);
            Beacon = beacon.AddComponent(new Animator());
            Beacon.AddState("Idle");
            Beacon.AddState("JeckUp");

            Forks = MissionFixture.Machine(scene, "Forks", forksTag, Away, Vector3.One);
            Carriage = Forks.AddComponent(new Animator());
            Carriage.AddState("Idle");
            Carriage.AddState("JeckDown");
            ForkBox = scene.CreateObject("ForkBox");
            ForkBox.SetActive(false);
            ForkContainer = scene.CreateObject("ForkContainer");
            ForkContainer.SetActive(false);

            Boxes = new SceneObject[boxes];
            for (var i = 0; i < boxes; i++)
            {
                // Boxes stand 20 units apart along X, so box 0 is at x 0 and box 1 at x 20, and
                // the forks reach one without touching the next.
                Boxes[i] = MissionFixture.Volume(scene, $"Box{i + 1}", AtBox + new Vector3(i * 20f, 0f, 0f), new Vector3(2f, 2f, 2f));
                Boxes[i].AddComponent(new BoxScript { jeckBox = ForkBox, forklift = forkLift });
            }

            Stacked = new SceneObject[7];
            for (var k = 0; k < Stacked.Length; k++)
            {
                Stacked[k] = scene.CreateObject($"Stacked{k + 1}");
                Stacked[k].SetActive(false);
            }

            var stack = MissionFixture.Volume(scene, "Stack", AtStack, new Vector3(2f, 2f, 2f));
            // The script receives the first six of the seven stacked objects; the seventh stays
            // outside its array so a test can check that it remains hidden.
            Destination = stack.AddComponent(new BoxDestinationScript { jeck = Forks, jeckBox = ForkBox, boxes = Stacked[..6] });
            Stop = scene.CreateObject("NextMarker");
            Stop.SetActive(false);
            Container = MissionFixture.Volume(scene, "Container", new Vector3(-20f, 0.5f, 10f), new Vector3(2f, 2f, 2f));
            Container.AddComponent(new ContainerScript { jeckContainer = ForkContainer, forkLift = forkLift, stop = Stop });
            Buttons = scene.CreateObject("Buttons").AddComponent(new JeckScript { forkLift = forkLift });
        });
    }

    public MissionFixture Fixture { get; }

    public Animator Root { get; private set; } = null!;

    public Animator Mast { get; private set; } = null!;

    public Animator Beacon { get; private set; } = null!;

    public Animator Carriage { get; private set; } = null!;

    public SceneObject Forks { get; private set; } = null!;

    public SceneObject ForkBox { get; private set; } = null!;

    public SceneObject ForkContainer { get; private set; } = null!;

    public SceneObject[] Boxes { get; private set; } = [];

    public SceneObject[] Stacked { get; private set; } = [];

    public SceneObject Container { get; private set; } = null!;

    public SceneObject Stop { get; private set; } = null!;

    public BoxDestinationScript Destination { get; private set; } = null!;

    public JeckScript Buttons { get; private set; } = null!;

    /// <summary>Moves the forks to <paramref name="position"/> and lets a few physics steps see it.</summary>
    public void ForksTo(Vector3 position)
    {
        // Setting the transform alone triggers nothing; the three frames that follow, 0.05
        // seconds, let physics report the contact or its end.
        Forks.Transform.Position = position;
        Fixture.Step(3);
    }

    /// <summary>Forks in and out of box <paramref name="index"/>, waiting the pick-up second.</summary>
    public void PickUp(int index)
    {
        ForksTo(Boxes[index].Transform.Position);
        // The extra 0.1 second is six frames of margin past the delay, spent with the forks still
        // inside the box.
        Fixture.StepSeconds(BoxScript.PickUpDelay + 0.1f);
        ForksTo(Away);
    }

    /// <summary>Forks in and out of the stack.</summary>
    public void Deliver()
    {
        ForksTo(AtStack);
        // Leaving again makes the next visit a new entry into the trigger.
        ForksTo(Away);
    }

    public void Dispose() => Fixture.Dispose();
}
