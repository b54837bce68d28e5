/*
 * Checks the digging lesson of city mission 2: the order of its steps, the controls shown at each,
 * a spot passed too early, and OK presses that must be ignored. The tests move TutorialManager on
 * by pressing OK, by turning the arm's joints directly or by setting a spot's flags through Reach.
 * Accept performs one such act and checks the index, the controls and the delayed dialogue, for
 * which it uses AssertDialogue. IndexValue and the joint poses carry over from one act to the
 * next, so the order of calls matters.
 */
using Groundbreak.Engine.Mathematics;
using Groundbreak.Game.Play;

namespace Groundbreak.Game.Tests.Play;

[Collection(PlayStatics.Name)]
public sealed class TutorialManagerTests
{
    private const string Ok = "TutorialOkBtn";

    /// <summary>
    /// OK takes the index from 0 to 2, three poses take it to 5, the first spot to 6, four poses to
    /// 10 and the second spot to 11. Each pose is accepted only at its own step, which is why
    /// raising the arm to -30 serves both step 2 and step 9.
    /// </summary>
    [Fact]
    public void Tutorial_WalksStepsZeroToTen_ByOkPosesAndSpots()
    {
        using var play = new PlayFixture(PrefKeys.CityMode, 2);
        var tutorial = play.Runtime.Scenes.FindFirst<TutorialManager>()!;
        var hint = tutorial.ControlsAnimators[0];
        play.Step();

        Assert.False(play.Object("TchCabControls").ActiveSelf);
        Assert.False(play.Object("HudTopBar").ActiveSelf);
        AssertDialogue(tutorial, 0);

        Accept(play, tutorial, () => Assert.True(play.Runtime.Ui.Press(Ok)), 1, ok: true, drive: false, arm: false, reach: false, bucket: false);
        // The first accepted OK also stops the mission's clock, which then stays stopped to the
        // end of the lesson.
        Assert.True(play.Timer("Timer2").StopCounting);
        Accept(play, tutorial, () => Assert.True(play.Runtime.Ui.Press(Ok)), 2, ok: false, drive: false, arm: true, reach: false, bucket: false);
        Assert.False(hint.Enabled);
        Accept(play, tutorial, () => Pose(play, "ArmPit", -30f, 0f, 90f), 3, ok: false, drive: false, arm: false, reach: true, bucket: false);
        Accept(play, tutorial, () => Pose(play, "SubArm", 0f, 55f, 0f), 4, ok: false, drive: false, arm: false, reach: false, bucket: true);
        Assert.True(hint.Enabled);
        Accept(play, tutorial, () => Pose(play, "Bucket", 0f, 115f, 0f), 5, ok: true, drive: true, arm: false, reach: false, bucket: false);

        // Until the first spot is reached the OK button is shown but does nothing.
        Assert.True(tutorial.Stop);
        play.Runtime.Ui.Press(Ok);
        play.Step();
        Assert.Equal(5, tutorial.IndexValue);

        Accept(play, tutorial, () => Reach(tutorial, tutorial.HelperInstance!), 6, ok: false, drive: false, arm: true, reach: false, bucket: false);
        // The tutorial clears the flag as it acts on it, so one arrival is used up by one step.
        Assert.False(tutorial.HelperInstance!.ReachedDest);
        Accept(play, tutorial, () => Pose(play, "ArmPit", 0f, 0f, 90f), 7, ok: false, drive: false, arm: false, reach: true, bucket: false);
        Accept(play, tutorial, () => Pose(play, "SubArm", 0f, 0f, 0f), 8, ok: false, drive: false, arm: false, reach: false, bucket: true);
        Accept(play, tutorial, () => Pose(play, "Bucket", 0f, 10f, 0f), 9, ok: false, drive: false, arm: true, reach: false, bucket: false);
        Accept(play, tutorial, () => Pose(play, "ArmPit", -30f, 0f, 90f), 10, ok: true, drive: true, arm: false, reach: false, bucket: false);
        Accept(play, tutorial, () => Reach(tutorial, tutorial.HelperInstanceTwo!), 11, ok: false, drive: false, arm: false, reach: false, bucket: true);

        // The delay runs from the last dialogue, not from the change to 11. Accept has already
        // spent about 1.6 s since that change, but only about 0.1 s since the dialogue came up at
        // 1.5 s. This wait therefore ends about 0.9 s before the controls return, and the 1.1 s
        // below goes past that moment.
        play.StepSeconds(TutorialManager.HandBackDelay - 1f);
        Assert.Equal(11, tutorial.IndexValue);
        Assert.False(play.Object("TchCabControls").ActiveSelf);
        Assert.False(play.Object("HudTopBar").ActiveSelf);

        // The lesson over, the whole HUD comes back so the remaining loads can be done.
        play.StepSeconds(1.1f);
        foreach (var name in new[] { "TchCabControls", "HudTopBar", "TchMainArmControls", "TchSubArmControls", "TchBucketControls", "TchRaceBtn", "TchLeftRotationBtn" })
        {
            Assert.True(play.Object(name).ActiveSelf, name);
        }

        Assert.False(play.Object("TutorialRoot").ActiveSelf);
        Assert.True(play.Timer("Timer2").StopCounting);
    }

    [Fact]
    public void TruckSpot_PassedEarly_StillEndsTheLesson_WhenItsStepComes()
    {
        using var play = new PlayFixture(PrefKeys.CityMode, 2);
        var tutorial = play.Runtime.Scenes.FindFirst<TutorialManager>()!;
        play.Step();

        // Driving to the sand (step 5) the bucket passes the truck's spot first.
        tutorial.IndexValue = 5;
        // The second spot is reached out of turn, and its flag must survive the step to 6 that the
        // first spot causes.
        Reach(tutorial, tutorial.HelperInstanceTwo!);
        Reach(tutorial, tutorial.HelperInstance!);
        play.Step();
        Assert.Equal(6, tutorial.IndexValue);

        // Jumps over the poses in between; the raised arm is what step 9 waits for.
        tutorial.IndexValue = 9;
        Pose(play, "ArmPit", -30f, 0f, 90f);
        play.Step();
        Assert.Equal(10, tutorial.IndexValue);
        Assert.True(tutorial.Stop);

        // Nothing new is reached here. The flag kept since step 5 is enough to take 10 to 11, even
        // though Stop is true, and it is cleared on the way.
        play.Step();
        Assert.Equal(11, tutorial.IndexValue);
        Assert.False(tutorial.HelperInstanceTwo!.ReachedDest);
        Assert.True(play.Object("TchBucketControls").ActiveSelf);
    }

    [Fact]
    public void OkButton_DoesNothing_OutsideMissionTwo_OrWithAnotherIndex()
    {
        using var play = new PlayFixture(PrefKeys.CityMode, 2);
        var tutorial = play.Runtime.Scenes.FindFirst<TutorialManager>()!;
        play.Step();

        // Refused because the index is still 0.
        tutorial.OkButton(1);
        // Only the stored level changes while the mission 2 scene stays loaded, so the next press,
        // with the right index, has to be refused on the stored value.
        play.Runtime.Prefs.SetInt(PrefKeys.Level, 3);
        tutorial.OkButton(0);
        // Longer than the 1.5 s dialogue delay, so a wrongly scheduled dialogue would have
        // appeared by now.
        play.StepSeconds(2f);

        Assert.Equal(0, tutorial.IndexValue);
        Assert.False(play.Timer("Timer2").StopCounting);
        AssertDialogue(tutorial, 0);
    }

    [Fact]
    public void Tutorial_StaysHidden_OutsideMissionTwo()
    {
        using var play = new PlayFixture(PrefKeys.CityMode, 4);
        play.Step();

        Assert.False(play.Object("Tutorial").ActiveSelf);
        Assert.True(play.Object("HudTopBar").ActiveSelf);
        Assert.True(play.Object("TchCabControls").ActiveSelf);
    }

    /// <summary>
    /// Runs one act and a single frame, in which the tutorial must already have moved to the given
    /// step. The flags say which controls are to be visible after it, and drive stands for the
    /// race, brake and both rotation buttons together.
    /// </summary>
    private static void Accept(PlayFixture play, TutorialManager tutorial, Action act, int step, bool ok, bool drive, bool arm, bool reach, bool bucket)
    {
        act();
        play.Step();
        Assert.Equal(step, tutorial.IndexValue);
        Assert.Equal(ok, play.Object(Ok).ActiveSelf);
        foreach (var name in new[] { "TchRaceBtn", "TchBrakeBtn", "TchLeftRotationBtn", "TchRightRotationBtn" })
        {
            Assert.Equal(drive, play.Object(name).ActiveSelf);
        }

        Assert.Equal(arm, play.Object("TchMainArmControls").ActiveSelf);
        Assert.Equal(reach, play.Object("TchSubArmControls").ActiveSelf);
        Assert.Equal(bucket, play.Object("TchBucketControls").ActiveSelf);

        // The next dialogue follows 1.5 s later (shown on the frame after the delayed call), not before.
        play.StepSeconds(1.4f);
        AssertDialogue(tutorial, step - 1);
        play.StepSeconds(0.2f);
        AssertDialogue(tutorial, step);
    }

    /// <summary>
    /// Also requires every other dialogue to be off, so two showing at once fails.
    /// </summary>
    private static void AssertDialogue(TutorialManager tutorial, int shown)
    {
        for (var k = 0; k < tutorial.AllDialogues.Length; k++)
        {
            Assert.True(tutorial.AllDialogues[k].ActiveSelf == (k == shown), $"dialogue {k} active = {tutorial.AllDialogues[k].ActiveSelf}, expected {shown}");
        }
    }

    /// <summary>
    /// Replaces the part's whole local rotation without going through the arm controls, so angles
    /// that should stay must be passed too, such as the 90 about z for ArmPit.
    /// </summary>
    private static void Pose(PlayFixture play, string part, float x, float y, float z) =>
        play.Object(part).Transform.LocalRotation = MathEx.Euler(x, y, z);

    // What the spot's trigger does when the bucket enters it.
    private static void Reach(TutorialManager tutorial, TutorialHelper spot)
    {
        // Set along with the arrival so that the real trigger, which fires once, cannot report
        // this spot a second time.
        spot.CalledOnce = true;
        spot.ReachedDest = true;
        tutorial.Stop = false;
    }
}
