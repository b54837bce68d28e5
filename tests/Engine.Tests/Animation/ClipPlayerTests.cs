/*
 * Checks how ClipPlayer starts, holds, loops and stops keyframed clips, by stepping an engine
 * frame by frame and reading the pose the clips leave behind. Most tests take a truck with a
 * tilting bed from DumpTruck, call Play, step the fixture and hand the bed to AssertTilt. The
 * expected angles rest on 60 frames a second: 30 frames are 0.5 s, half of a one-second clip.
 */
using System.Numerics;
using Groundbreak.Engine.Animation;
using Groundbreak.Engine.Mathematics;
using Groundbreak.Engine.Scenes;

namespace Groundbreak.Engine.Tests.Animation;

public sealed class ClipPlayerTests
{
    [Fact]
    public void IsPlaying_StaysTrueUntilTheClipEnds_ThenTheLastPoseHolds()
    {
        using var fx = new EngineFixture();
        var (player, bed) = DumpTruck(fx);

        Assert.True(player.Play("DallaOpen"));
        var playing = new List<bool>();
        // The checks fall at 30, 59, 61 and 91 frames. Two of them stand one frame either side of
        // the clip's end at 60, so an end that is a few frames early or late changes the list.
        foreach (var frames in new[] { 30, 29, 2, 30 })
        {
            fx.Step(frames);
            playing.Add(player.IsPlaying);
        }

        Assert.Equal([true, true, false, false], playing);
        Assert.Null(player.CurrentClip);
        AssertTilt(50f, bed);
    }

    [Fact]
    public void Play_OfAnotherClip_StartsItFromItsStart()
    {
        using var fx = new EngineFixture();
        var (player, bed) = DumpTruck(fx);
        player.Play("DallaOpen");
        fx.Step(120);

        player.Play("DallaClose");
        Assert.True(player.IsPlayingClip("DallaClose"));
        // Read before another frame runs: 50 degrees is both the last key of DallaOpen and the
        // first of DallaClose, so the switch itself must not move the bed.
        AssertTilt(50f, bed);
        fx.Step(120);

        Assert.False(player.IsPlaying);
        AssertTilt(0f, bed);
    }

    /// <summary>
    /// If the second Play leaves the clip running, 30 + 24 frames are 0.9 s, or 45 degrees.
    /// Starting over counts only the last 24 frames: 0.4 s of 50 degrees a second is 20.
    /// </summary>
    [Theory]
    [InlineData(false, 45f)]
    [InlineData(true, 20f)]
    public void Play_OfTheClipPlaying_GoesOn_UnlessToldToStartOver(bool fromStart, float expectedTilt)
    {
        using var fx = new EngineFixture();
        var (player, bed) = DumpTruck(fx);
        player.Play("DallaOpen");
        fx.Step(30);

        player.Play("DallaOpen", fromStart);
        fx.Step(24);

        AssertTilt(expectedTilt, bed);
    }

    [Fact]
    public void Play_OfAMissingClip_WarnsAndPlaysNothing()
    {
        using var fx = new EngineFixture();
        var (player, _) = DumpTruck(fx);

        // "Dalla" is the name of the bed object and the start of both clip names, so a match by
        // prefix or by object would wrongly succeed here.
        Assert.False(player.Play("Dalla"));

        Assert.False(player.IsPlaying);
        Assert.True(fx.Log.Contains("ClipPlayer on 'DallaTruck': no clip 'Dalla'"));
    }

    [Fact]
    public void TrackWithAMissingPath_IsReportedOnce_AndTheOtherTracksPlay()
    {
        using var fx = new EngineFixture();
        var (player, bed) = DumpTruck(fx);
        player.AddClip(new AnimationClip("Tip")
            .RotationEuler("Dalla", (0f, Vector3.Zero), (0.5f, new Vector3(30f, 0f, 0f)))
            .Position("Tailgate", (0f, Vector3.Zero)));

        // Tip lasts 0.5 s, so 40 frames run past its end and the second Play is a new start, which
        // must not log the missing path again.
        player.Play("Tip");
        fx.Step(40);
        player.Play("Tip");
        fx.Step(40);

        Assert.Equal(1, fx.Log.Count("ClipPlayer on 'DallaTruck': clip 'Tip' finds no object at 'Tailgate'"));
        AssertTilt(30f, bed);
    }

    [Fact]
    public void DefaultClip_SetFromAList_IsAddedAndPlayed()
    {
        using var fx = new EngineFixture();
        var gate = fx.Scene.CreateObject("Barreier");
        var arm = fx.Scene.CreateObject("Arm", gate.Transform);
        var player = gate.AddComponent(new ClipPlayer());
        var clips = new[]
        {
            new AnimationClip("up").RotationEuler("Arm", (0f, Vector3.Zero), (1f, new Vector3(0f, 0f, 80f))),
            new AnimationClip("down").RotationEuler("Arm", (0f, new Vector3(0f, 0f, 80f)), (1f, Vector3.Zero)),
        };

        // Assigning Clip also adds it to Clips, and Play without a name plays the clip assigned
        // last. That is how the list reaches two without a call to AddClip.
        player.Clip = clips[0];
        Assert.True(player.Play());
        fx.Step(70);
        player.Clip = clips[1];
        player.Play();
        fx.Step(30);

        Assert.Equal(2, player.Clips.Count);
        Assert.True(player.IsPlayingClip("down"));
        // Halfway from 80 to 0 is 40. The last argument is a number of decimals, so the angle is
        // compared in whole degrees.
        Assert.Equal(40f, arm.Transform.LocalEulerAngles.Z, 0);
    }

    [Fact]
    public void LoopingClip_PlaysOn_UntilStopped()
    {
        using var fx = new EngineFixture();
        var beacon = fx.Scene.CreateObject("beacon");
        var player = beacon.AddComponent(new ClipPlayer());
        player.AddClip(new AnimationClip("spin") { Loop = true }
            .RotationEuler(string.Empty, (0f, Vector3.Zero), (0.5f, new Vector3(0f, 180f, 0f)), (1f, new Vector3(0f, 359f, 0f))));
        player.Play("spin");

        // 150 frames are 2.5 s, two and a half rounds of the one-second clip.
        fx.Step(150);
        Assert.True(player.IsPlaying);

        player.Stop();
        var pose = beacon.Transform.LocalRotation;
        fx.Step(10);

        Assert.False(player.IsPlaying);
        Assert.Equal(pose, beacon.Transform.LocalRotation);
    }

    [Fact]
    public void SwitchingOff_StopsThePlayer_WhereItIs()
    {
        using var fx = new EngineFixture();
        var (player, bed) = DumpTruck(fx);
        player.Play("DallaOpen");
        fx.Step(30);

        // No frame runs between off and on, so the player must stop without one. Coming back on
        // does not resume the clip: ten more frames leave the bed at 25 degrees.
        player.SceneObject.SetActive(false);
        player.SceneObject.SetActive(true);
        fx.Step(10);

        Assert.False(player.IsPlaying);
        AssertTilt(25f, bed);
    }

    [Fact]
    public void PlayWhileOff_PlaysOnceSwitchedOn()
    {
        using var fx = new EngineFixture();
        var (player, bed) = DumpTruck(fx);
        player.Enabled = false;

        // A disabled player accepts the request and returns true, but reads as not playing until
        // it is enabled. The 25 degrees below show that the clip starts from 0 at that moment.
        Assert.True(player.Play("DallaOpen"));
        Assert.False(player.IsPlaying);
        player.Enabled = true;
        fx.Step(30);

        Assert.True(player.IsPlayingClip("DallaOpen"));
        AssertTilt(25f, bed);
    }

    /// <summary>
    /// The bed is a child of the truck because tracks find their target by a path from the object
    /// that holds the player. The two clips mirror each other over one second, so a pose is a
    /// simple fraction of 50 degrees.
    /// </summary>
    private static (ClipPlayer Player, Transform Bed) DumpTruck(EngineFixture fx)
    {
        var truck = fx.Scene.CreateObject("DallaTruck");
        var bed = fx.Scene.CreateObject("Dalla", truck.Transform);
        var player = truck.AddComponent(new ClipPlayer());
        player.AddClip(new AnimationClip("DallaOpen").RotationEuler("Dalla", (0f, Vector3.Zero), (1f, new Vector3(50f, 0f, 0f))));
        player.AddClip(new AnimationClip("DallaClose").RotationEuler("Dalla", (0f, new Vector3(50f, 0f, 0f)), (1f, Vector3.Zero)));
        return (player, bed.Transform);
    }

    private static void AssertTilt(float degrees, Transform bed)
    {
        var expected = MathEx.Euler(degrees, 0f, 0f);
        // q and -q are the same rotation, so the sign of the dot product is dropped. The dot is
        // the cosine of half the angle between the two, so 0.9999 lets about 1.6 degrees pass,
        // nearly two frames of DallaOpen.
        Assert.True(MathF.Abs(Quaternion.Dot(expected, bed.LocalRotation)) > 0.9999f, $"tilt {bed.LocalEulerAngles.X}, expected {degrees}");
    }
}
