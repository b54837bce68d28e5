/*
 * Checks when tipping a truck's bed counts as a spill and loses the mission. Each test builds a
 * truck and its spill check in a mission fixture, then either reads the kind flags for that level
 * or plays the bed's opening clip and steps time past the fail delay. The static Dont flag carries
 * the allowance given by a safe volume, and the check itself resets it at the start of a play.
 */
using System.Numerics;
using Groundbreak.Engine.Scenes;
using Groundbreak.Game.Missions;
using Groundbreak.Game.Prefabs;

namespace Groundbreak.Game.Tests.Missions;

public sealed class FailedCheckTruckTests
{
    /// <summary>
    /// A spot well off the origin, for tests that read the check's setup and never tip the bed.
    /// </summary>
    private static readonly Vector3 Away = new(0f, 0f, -60f);

    [Theory]
    [InlineData(0f, false)]
    [InlineData(10f, false)]
    [InlineData(16f, true)]
    [InlineData(TruckDumpBed.OpenAngle, true)]
    public void TheBedsTiltGauge_ReadsTipped_OnlyOnceTheBedIsWellUp(float degrees, bool tipped)
    {
        // The gauge's w has to start below the threshold and climb to it somewhere between 10 and
        // 16 degrees. The w of a bare tilt would fall from 1 as the angle grows, so the gauge
        // cannot be swapped for the bed's plain rotation.
        var w = TruckDumpBed.TiltGaugeRotation(degrees).W;
        Assert.Equal(tipped, w >= FailedCheckTruck.TippedW);
    }

    /// <summary>
    /// The lists built by Check overlap on purpose: 8 is in the sand, rock and brick lists and must
    /// come out as brick only, while 1 is in none of them.
    /// </summary>
    [Theory]
    [InlineData(3, "sand")]
    [InlineData(5, "sand")]
    [InlineData(7, "rock")]
    [InlineData(9, "brick")]
    [InlineData(8, "brick")]
    [InlineData(1, "none")]
    public void Kind_IsTheLastListThatNamesTheMission(int level, string kind)
    {
        FailedCheckTruck check = null!;
        using var fixture = new MissionFixture((_, scene) => check = Check(scene, TruckScene.Build(scene, Away)), level);

        Assert.Equal(kind != "none", check.IsObjectLiftingLevel);
        Assert.Equal(kind == "sand", check.IsSandLiftingLevel);
        Assert.Equal(kind == "rock", check.IsRockLiftingLevel);
        Assert.Equal(kind == "brick", check.IsBrickLiftingLevel);

        // A mission in no list leaves the kind objects as the scene had them (all on here).
        Assert.Equal(kind is "sand" or "none", check.NormalDusst!.ActiveSelf);
        Assert.Equal(kind is "rock" or "none", check.NRockDust!.ActiveSelf);
        Assert.Equal(kind is "brick" or "none", check.NBrickDust!.ActiveSelf);
    }

    [Theory]
    [InlineData(3, true)]
    [InlineData(7, true)]
    [InlineData(1, false)]
    public void TippingTheBedOnTheRoad_SpillsAtOnce_AndLoses3Point5SecondsLater(int level, bool loses)
    {
        SceneObject truck = null!;
        FailedCheckTruck check = null!;
        using var fixture = new MissionFixture((_, scene) => check = Check(scene, truck = TruckScene.Build(scene, Vector3.Zero)), level);
        // This half second runs before the clip starts, and StepUntil reads the clock afresh, so
        // it is not part of spilledAt.
        fixture.StepSeconds(0.5f);

        truck.GetComponent<Engine.Animation.ClipPlayer>()!.Play(DallaScript.OpenClip);
        var spilledAt = StepUntil(fixture, () => check.CalledOnce, 3f);
        // Level 7 is only in the rock list and level 3 only in the sand list. Level 1 has no kind,
        // so either spill object would do to show that nothing was switched on.
        var spill = level == 7 ? check.RocksStorm! : check.SandStorm!;
        Assert.Equal(loses, spill.ActiveSelf);
        if (!loses)
        {
            // Longer than the fail delay, so a loss that was wrongly scheduled would have landed
            // by now.
            fixture.StepSeconds(5f);
            Assert.False(fixture.IsLost);
            return;
        }

        Assert.InRange(spilledAt, 0.5f, 1.6f);
        // The two waits bracket the delay: with 3.5 seconds, play is still on at 3.4 and lost at
        // 3.6.
        fixture.StepSeconds(FailedCheckTruck.FailDelay - 0.1f);
        Assert.False(fixture.IsLost);
        fixture.StepSeconds(0.2f);
        Assert.True(fixture.IsLost);
    }

    /// <summary>
    /// The tag match is case-sensitive, so "failedcheck" protects no more than an untagged volume
    /// does.
    /// </summary>
    [Theory]
    [InlineData("FailedCheck", false)]
    [InlineData("failedcheck", true)]
    [InlineData("Untagged", true)]
    public void TippingInsideASafeVolume_IsAllowed_ByItsExactTag(string tag, bool loses)
    {
        SceneObject truck = null!;
        using var fixture = new MissionFixture(
            (_, scene) =>
            {
                truck = TruckScene.Build(scene, Vector3.Zero);
                Check(scene, truck);
                // The volume is centred on the truck's spot at the origin, so the truck is inside
                // it from the first physics step.
                MissionFixture.Volume(scene, "Safe", new Vector3(0f, 2f, 0f), new Vector3(10f, 5f, 14f)).Tag = tag;
            },
            level: 3);
        fixture.StepSeconds(0.5f);

        truck.GetComponent<Engine.Animation.ClipPlayer>()!.Play(DallaScript.OpenClip);
        // Covers the whole opening clip and then the full delay, wherever in the clip the spill
        // begins.
        fixture.StepSeconds(TruckPrefab.OpenSeconds + FailedCheckTruck.FailDelay + 0.5f);

        Assert.Equal(loses, fixture.IsLost);
        Assert.Equal(!loses, FailedCheckTruck.Dont);
    }

    /// <summary>
    /// Two volumes of the same size and place overlap the truck, and only one has the safe tag.
    /// Removing them one at a time shows that the exit handler reads the tag too.
    /// </summary>
    [Fact]
    public void LeavingOtherVolumes_KeepsTheAllowance_LeavingTheSafeOneEndsIt()
    {
        SceneObject truck = null!;
        SceneObject safe = null!;
        SceneObject other = null!;
        using var fixture = new MissionFixture(
            (_, scene) =>
            {
                truck = TruckScene.Build(scene, Vector3.Zero);
                Check(scene, truck);
                safe = MissionFixture.Volume(scene, "Safe", new Vector3(0f, 2f, 0f), new Vector3(10f, 5f, 14f));
                safe.Tag = FailedCheckTruck.SafeTag;
                other = MissionFixture.Volume(scene, "Other", new Vector3(0f, 2f, 0f), new Vector3(10f, 5f, 14f));
            },
            level: 3);
        fixture.StepSeconds(0.3f);
        Assert.True(FailedCheckTruck.Dont);

        // Moving the volume away from the truck raises the same exit as driving out of it.
        other.Transform.Position = new Vector3(0f, 2f, 100f);
        fixture.StepSeconds(0.1f);
        Assert.True(FailedCheckTruck.Dont);

        safe.Transform.Position = new Vector3(0f, 2f, -100f);
        fixture.StepSeconds(0.1f);
        Assert.False(FailedCheckTruck.Dont);
    }

    [Fact]
    public void SharedFlags_LeftByTheLastPlay_AreResetOnTheFirstFrame()
    {
        using var fixture = new MissionFixture(
            (_, scene) =>
            {
                var truck = TruckScene.Build(scene, Away);
                // Both flags are set to the opposite of their expected values before the check is
                // added, so the asserts cannot pass by default.
                FailedCheckTruck.Dont = true;
                FailedCheckTruck.TrollerFilled = false;
                Check(scene, truck);
            },
            level: 3);

        // No step is taken first: the reset has to happen while the fixture is being set up.
        Assert.False(FailedCheckTruck.Dont);
        Assert.True(FailedCheckTruck.TrollerFilled);
    }

    /// <summary>
    /// Builds the check with level 8 in all three lists, and with the three kind objects active so
    /// that a test can see which ones get switched off.
    /// </summary>
    private static FailedCheckTruck Check(Scene scene, SceneObject truck)
    {
        var check = PropsTruckLoad.SpillCheck(scene, truck, sandLevels: [3, 5, 8], rockLevels: [7, 8]);
        check.BrickLevelsTruck = [8, 9];
        check.NormalDusst = scene.CreateObject("SandKind");
        check.NRockDust = scene.CreateObject("RockKind");
        check.NBrickDust = scene.CreateObject("BrickKind");
        return check;
    }

    /// <summary>
    /// Returns the game seconds that passed until the condition held. It gives up after the frame
    /// cap and then returns about the full limit, so a caller has to check the range or the
    /// condition itself.
    /// </summary>
    private static float StepUntil(MissionFixture fixture, Func<bool> done, float seconds)
    {
        var start = fixture.Runtime.Time.Now;
        for (var i = 0; i < (int)(seconds * 60f) && !done(); i++)
        {
            fixture.Step();
        }

        return (float)(fixture.Runtime.Time.Now - start);
    }
}
