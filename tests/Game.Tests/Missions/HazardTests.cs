/*
 * Checks two trigger volumes: water that loses the mission two seconds after a machine enters, and
 * cones that vanish when a truck drives through. Each test builds the volume at the origin with
 * the machines parked outside, moves one in by setting its position, and steps the fixture.
 * Results are read from the fixture's lost state, the count of "game over" log lines and the
 * cones' own state.
 */
using System.Numerics;
using Groundbreak.Engine.Rendering;
using Groundbreak.Engine.Scenes;
using Groundbreak.Game.Missions;

namespace Groundbreak.Game.Tests.Missions;

public sealed class HazardTests
{
    /// <summary>
    /// Parked clear of the volumes: the longest, the 60-unit river, ends at z -30.
    /// </summary>
    private static readonly Vector3 Away = new(0f, 1.5f, -40f);

    /// <summary>
    /// The two machine tags count only in their exact case, and "Player" is not one of them.
    /// </summary>
    [Theory]
    [InlineData("Truck", true)]
    [InlineData("Lifter", true)]
    [InlineData("Player", false)]
    [InlineData("Untagged", false)]
    [InlineData("truck", false)]
    [InlineData("lifter", false)]
    public void MachineInWater_LosesMission2SecondsLater(string tag, bool drowns)
    {
        SceneObject machine = null!;
        using var fixture = new MissionFixture((_, scene) =>
        {
            MissionFixture.Volume(scene, "River", Vector3.Zero, new Vector3(14f, 3f, 60f)).AddComponent<WaterTriggered>();
            machine = MissionFixture.Machine(scene, "Machine", tag, Away);
        });

        machine.Transform.Position = new Vector3(0f, 0.5f, 0f);
        // The pair of waits brackets the two-second delay: not lost at 1.9, lost by 2.1 if the tag
        // counts.
        fixture.StepSeconds(1.9f);
        Assert.False(fixture.IsLost);
        fixture.StepSeconds(0.2f);
        Assert.Equal(drowns, fixture.IsLost);
        // The log count also shows that staying in the water does not repeat the loss.
        Assert.Equal(drowns ? 1 : 0, fixture.Log.Count("game over"));
    }

    [Theory]
    [InlineData("Lifter", "jeck", false)]
    [InlineData("Lifter", "crane", false)]
    [InlineData("Truck", "Player", false)]
    [InlineData("Untagged", "Lifter", true)]
    [InlineData("Untagged", "Truck", true)]
    public void PartOfABodyInWater_CountsOnlyWhenItsOwnObjectIsTheMachine(string bodyTag, string partTag, bool drowns)
    {
        SceneObject part = null!;
        using var fixture = new MissionFixture((_, scene) =>
        {
            // This river reaches only from z -7 to 7, so the four-unit body at z -20 stays on dry
            // ground throughout.
            MissionFixture.Volume(scene, "River", Vector3.Zero, new Vector3(14f, 3f, 14f)).AddComponent<WaterTriggered>();

            // The body stands on the bank; only its part (a bucket, an arm, a cab sensor) reaches over the water.
            var body = MissionFixture.Machine(scene, "Machine", bodyTag, new Vector3(0f, 0.5f, -20f), new Vector3(3f, 2f, 4f));
            part = scene.CreateObject("Part", body.Transform);
            part.Tag = partTag;
            // The offset is local to the body: -20 puts the part at world z -40, and the later +20
            // puts it at 0, in the water.
            part.Transform.LocalPosition = new Vector3(0f, 0f, -20f);
            part.AddComponent(new Engine.Physics.BoxCollider { Size = Vector3.One });
        });

        part.Transform.LocalPosition = new Vector3(0f, 0f, 20f);
        fixture.StepSeconds(2.2f);
        Assert.Equal(drowns, fixture.IsLost);
    }

    /// <summary>
    /// Each entry starts its own two-second delay. The truck enters at 0 and the excavator at 1, so
    /// the losses are due at 2 and 3 seconds of play.
    /// </summary>
    [Fact]
    public void TwoMachinesInWater_OneSecondApart_LoseTwiceOneSecondApart()
    {
        SceneObject truck = null!;
        SceneObject excavator = null!;
        using var fixture = new MissionFixture((_, scene) =>
        {
            MissionFixture.Volume(scene, "River", Vector3.Zero, new Vector3(14f, 3f, 60f)).AddComponent<WaterTriggered>();
            truck = MissionFixture.Machine(scene, "Truck", "Truck", Away);
            // Set 10 units to the side so that the parked machines do not overlap.
            excavator = MissionFixture.Machine(scene, "Excavator", "Lifter", Away + new Vector3(10f, 0f, 0f));
        });

        truck.Transform.Position = new Vector3(0f, 0.5f, -10f);
        fixture.StepSeconds(1f);
        excavator.Transform.Position = new Vector3(0f, 0.5f, 10f);
        // Play is now just past the truck's two seconds, and the excavator's delay is about half
        // used.
        fixture.StepSeconds(1.1f);
        Assert.Equal(1, fixture.Log.Count("game over"));

        // The loss freezes play; the second drowning still comes one second of play later.
        fixture.Runtime.Time.Scale = 1f;
        // The second loss needs one more second from the freeze: 0.8 is too short, and the next
        // 0.2 completes it.
        fixture.StepSeconds(0.8f);
        Assert.Equal(1, fixture.Log.Count("game over"));
        fixture.StepSeconds(0.2f);
        Assert.Equal(2, fixture.Log.Count("game over"));
    }

    /// <summary>
    /// Covers both ways of hiding: with meshOnly the renderer goes off and the object stays active;
    /// without it the object is deactivated and its renderer is left enabled.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void FirstTruckThrough_HidesCone_SecondChangesNothing(bool meshOnly)
    {
        SceneObject cones = null!;
        SceneObject first = null!;
        SceneObject second = null!;
        using var fixture = new MissionFixture((_, scene) =>
        {
            cones = MissionFixture.Volume(scene, "Cones", Vector3.Zero, new Vector3(10f, 3f, 4f));
            cones.AddComponent(new MeshRenderer { Mesh = Mesh.Box(Vector3.One, Rgba.White) });
            cones.AddComponent(new DeativateThis { DeactivateMesh = meshOnly });
            first = MissionFixture.Machine(scene, "Truck1", "Truck", Away);
            second = MissionFixture.Machine(scene, "Truck2", "Truck", Away + new Vector3(20f, 0f, 0f));
        });
        var renderer = cones.GetComponent<MeshRenderer>()!;
        var script = cones.GetComponent<DeativateThis>()!;

        first.Transform.Position = Vector3.Zero;
        fixture.Step(3);
        Assert.True(script.CalledOnce);
        Assert.Equal(meshOnly, cones.ActiveSelf);
        Assert.Equal(!meshOnly, renderer.Enabled);

        // A later truck in the volume that stayed (mesh-only) changes nothing, and nothing ever re-arms it.
        renderer.Enabled = true;
        // The first truck leaves before the second enters, so the volume sees a fresh entry and
        // not an overlap.
        first.Transform.Position = Away;
        fixture.Step(3);
        second.Transform.Position = Vector3.Zero;
        fixture.Step(3);
        Assert.True(renderer.Enabled);
    }

    /// <summary>
    /// "Lifter" counts in the water but not here, and the lower-case "truck" matches neither.
    /// </summary>
    [Theory]
    [InlineData("Player")]
    [InlineData("Lifter")]
    [InlineData("truck")]
    public void ConeVolume_IgnoresAllButTrucks(string tag)
    {
        SceneObject cones = null!;
        SceneObject machine = null!;
        using var fixture = new MissionFixture((_, scene) =>
        {
            cones = MissionFixture.Volume(scene, "Cones", Vector3.Zero, new Vector3(10f, 3f, 4f));
            cones.AddComponent<DeativateThis>();
            machine = MissionFixture.Machine(scene, "Machine", tag, Away);
        });

        machine.Transform.Position = Vector3.Zero;
        fixture.Step(3);
        Assert.True(cones.ActiveSelf);
        // The one-time flag must stay down as well, or a stray vehicle would use up the cones'
        // only reaction before a truck arrives.
        Assert.False(cones.GetComponent<DeativateThis>()!.CalledOnce);
    }
}
