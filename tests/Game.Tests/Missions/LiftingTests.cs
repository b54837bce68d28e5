/*
 * Checks the lifting rules by moving the forks of a LiftingScene and reading which objects are
 * active, which animator states play and what the static box count holds. A box goes from the
 * ground to the forks after a delay, then from the forks to the stack, where the sixth one starts
 * the countdown to the win. The count is static and outlives a scene, so tests that set it by hand
 * depend on whether they do so before or after building the yard.
 */
using Groundbreak.Game.Missions;

namespace Groundbreak.Game.Tests.Missions;

public sealed class LiftingTests
{
    [Fact]
    public void SixthBox_WinsTwoSecondsLater_AndTheFifthDoesNot()
    {
        using var yard = new LiftingScene();
        for (var n = 1; n <= 5; n++)
        {
            yard.PickUp(0);
            // The yard has two boxes, so the first is switched back on and reused for the first
            // five deliveries.
            yard.Boxes[0].SetActive(true);
            yard.Deliver();
        }

        // Waits a full second beyond the win delay, so a countdown wrongly started by the fifth
        // box would show.
        yard.Fixture.StepSeconds(BoxDestinationScript.CompleteDelay + 1f);
        Assert.Equal(5, BoxDestinationScript.count);
        Assert.False(yard.Fixture.IsWon);

        yard.PickUp(1);
        yard.Deliver();
        Assert.Equal(6, BoxDestinationScript.count);
        // Deliver has already used up to 0.1 second of the delay, so this check falls at least 0.1
        // second before the win and the next one 0.2 second or more after it.
        yard.Fixture.StepSeconds(BoxDestinationScript.CompleteDelay - 0.2f);
        Assert.False(yard.Fixture.IsWon);
        yard.Fixture.StepSeconds(0.4f);
        Assert.True(yard.Fixture.IsWon);
        Assert.All(yard.Stacked[..6], box => Assert.True(box.ActiveSelf));
    }

    [Fact]
    public void ForksTouchingABox_TakeItOneSecondLater_AndRaiseTheForks()
    {
        using var yard = new LiftingScene();
        yard.ForksTo(yard.Boxes[0].Transform.Position);
        // With the three frames from ForksTo this is 0.15 second short of the delay; the later 0.4
        // second passes it.
        yard.Fixture.StepSeconds(BoxScript.PickUpDelay - 0.2f);
        Assert.True(yard.Boxes[0].ActiveSelf);
        Assert.False(yard.ForkBox.ActiveSelf);

        yard.Fixture.StepSeconds(0.4f);
        Assert.False(yard.Boxes[0].ActiveSelf);
        Assert.True(yard.ForkBox.ActiveSelf);
        Assert.Equal("JeckUp", yard.Root.CurrentState);
        Assert.True(yard.Fixture.Log.Contains("Forks"));
    }

    [Fact]
    public void ForksCarryingABox_DoNotPickUpAnother()
    {
        using var yard = new LiftingScene();
        yard.PickUp(0);
        yard.ForksTo(yard.Boxes[1].Transform.Position);
        yard.Fixture.StepSeconds(2f);

        Assert.True(yard.Boxes[1].ActiveSelf);
        Assert.True(yard.ForkBox.ActiveSelf);
    }

    [Fact]
    public void ForksWithoutABox_AtTheStack_PlayNothingAndCountNothing()
    {
        using var yard = new LiftingScene();
        yard.Deliver();

        Assert.Equal(0, BoxDestinationScript.count);
        Assert.Equal("Idle", yard.Carriage.CurrentState);
        Assert.All(yard.Stacked, box => Assert.False(box.ActiveSelf));
    }

    [Fact]
    public void ABox_IsCountedOnce_HoweverOftenTheForksGoInAndOut()
    {
        using var yard = new LiftingScene();
        yard.PickUp(0);
        yard.Deliver();
        yard.Deliver();
        // The first delivery emptied the forks, so the two later visits bring nothing to count.
        yard.Deliver();

        Assert.Equal(1, BoxDestinationScript.count);
        Assert.True(yard.Stacked[0].ActiveSelf);
        Assert.False(yard.Stacked[1].ActiveSelf);
        Assert.Equal("JeckDown", yard.Carriage.CurrentState);
    }

    [Fact]
    public void SeventhBox_OnlyLowersTheForks_AndStaysOnThem()
    {
        using var yard = new LiftingScene();
        // Must follow the construction of the yard, because starting the scene sets the count back
        // to 0.
        BoxDestinationScript.count = 6;
        yard.PickUp(0);
        // Resets the animator so that the JeckDown state checked below can come from this delivery
        // alone.
        yard.Carriage.Play("Idle");
        yard.Deliver();

        Assert.Equal(6, BoxDestinationScript.count);
        Assert.True(yard.ForkBox.ActiveSelf);
        Assert.Equal("JeckDown", yard.Carriage.CurrentState);
        Assert.False(yard.Stacked[6].ActiveSelf);
        yard.Fixture.StepSeconds(3f);
        Assert.False(yard.Fixture.IsWon);
    }

    [Theory]
    [InlineData("jeck", true)]
    [InlineData("Jeck", false)]
    [InlineData("JECK", false)]
    [InlineData("jeck ", false)]
    [InlineData("Untagged", false)]
    public void OnlyTheForksExactTag_PicksUpBoxesAndContainers(string tag, bool picks)
    {
        using var yard = new LiftingScene(tag);
        yard.PickUp(0);
        // With the matching tag the forks already carry a box here, so this also shows that a
        // carried box does not block taking a container.
        yard.ForksTo(yard.Container.Transform.Position);
        yard.Fixture.Step();

        Assert.Equal(picks, yard.ForkBox.ActiveSelf);
        Assert.Equal(picks, yard.ForkContainer.ActiveSelf);
        Assert.Equal(picks, yard.Stop.ActiveSelf);
        Assert.Equal(picks, yard.Container.IsDestroyed);
    }

    [Fact]
    public void Container_IsTakenAtOnce_ItsNextMarkerShows_AndTheLoadIsRaised()
    {
        using var yard = new LiftingScene();
        // The three frames inside ForksTo are enough, as a container has no pick-up delay.
        yard.ForksTo(yard.Container.Transform.Position);

        Assert.True(yard.ForkContainer.ActiveSelf);
        Assert.True(yard.Stop.ActiveSelf);
        Assert.True(yard.Container.IsDestroyed);
        Assert.Equal("JeckUp", yard.Beacon.CurrentState);
    }

    [Fact]
    public void StackingAgain_AfterAWin_StartsFromNoBoxes()
    {
        // Set before the yard exists; the fixture does not clear this static, so the 0 below
        // proves that the scene's own start resets it.
        BoxDestinationScript.count = 6;
        using var yard = new LiftingScene();
        Assert.Equal(0, BoxDestinationScript.count);
    }

    [Fact]
    public void ForkButtons_RaiseAndLowerTheMast()
    {
        using var yard = new LiftingScene();
        yard.Buttons.UpJeck();
        Assert.Equal("NewJeckUp", yard.Mast.CurrentState);
        yard.Buttons.DownJeck();
        Assert.Equal("NewJeckDown", yard.Mast.CurrentState);
    }
}
