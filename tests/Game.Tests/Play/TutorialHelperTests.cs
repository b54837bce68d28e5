/*
 * Checks that a tutorial spot reacts to the bucket's tag alone, and only once. Each test loads
 * city mission 2, lifts a spot to a height of 50 and moves a tagged probe into it from 10 above.
 * The frames stepped after a move let physics report the contact, and the result is read from the
 * spot's flags and the tutorial's Stop.
 */
using System.Numerics;
using Groundbreak.Engine.Physics;
using Groundbreak.Engine.Scenes;
using Groundbreak.Game.Play;

namespace Groundbreak.Game.Tests.Play;

[Collection(PlayStatics.Name)]
public sealed class TutorialHelperTests
{
    /// <summary>
    /// The tag is matched by case, so "Jeck" must not release anything.
    /// </summary>
    [Theory]
    [InlineData("jeck", true)]
    [InlineData("craneFront", false)]
    [InlineData("Jeck", false)]
    public void Spot_ReleasesTheTutorial_OnlyForTheBucket(string tag, bool released)
    {
        using var play = new PlayFixture(PrefKeys.CityMode, 2);
        var tutorial = play.Runtime.Scenes.FindFirst<TutorialManager>()!;
        var spot = tutorial.HelperInstance!;
        spot.Transform.Position = new Vector3(0f, 50f, 0f);
        // Set by hand, so that a release shows as a change from true to false.
        tutorial.Stop = true;
        var probe = Probe(play, tag, new Vector3(0f, 60f, 0f));
        // A frame with the probe still outside makes the later overlap a fresh entry.
        play.Step();

        probe.Transform.Position = spot.Transform.Position;
        play.Step(3);

        Assert.Equal(released, spot.ReachedDest);
        Assert.Equal(released, spot.CalledOnce);
        Assert.Equal(!released, tutorial.Stop);
    }

    [Fact]
    public void Spot_FiresOnlyOnce_PerSceneLoad()
    {
        using var play = new PlayFixture(PrefKeys.CityMode, 2);
        var tutorial = play.Runtime.Scenes.FindFirst<TutorialManager>()!;
        var spot = tutorial.HelperInstanceTwo!;
        spot.Transform.Position = new Vector3(0f, 50f, 0f);
        var probe = Probe(play, "jeck", new Vector3(0f, 60f, 0f));
        play.Step();
        probe.Transform.Position = spot.Transform.Position;
        play.Step(3);
        // Only ReachedDest and Stop are put back. CalledOnce stays set from the first entry, and
        // it has to hold off the second one.
        spot.ReachedDest = false;
        tutorial.Stop = true;

        probe.Transform.Position = new Vector3(0f, 60f, 0f);
        play.Step(3);
        probe.Transform.Position = spot.Transform.Position;
        play.Step(3);

        Assert.False(spot.ReachedDest);
        Assert.True(tutorial.Stop);
    }

    /// <summary>
    /// Kinematic and without gravity, the probe stays where a test puts it and moves only when its
    /// position is set.
    /// </summary>
    private static SceneObject Probe(PlayFixture play, string tag, Vector3 position)
    {
        var probe = play.Scene.CreateObject("BucketProbe");
        probe.Tag = tag;
        probe.Transform.Position = position;
        probe.AddComponent(new Rigidbody { IsKinematic = true, UseGravity = false });
        probe.AddComponent(new BoxCollider { Size = new Vector3(0.5f, 0.5f, 0.5f) });
        return probe;
    }
}
