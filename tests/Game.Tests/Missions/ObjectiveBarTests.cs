/*
 * Checks a progress bar that is fed through a flag: a test sets UpdateCount, steps a frame, and
 * the bar adds one to Counted, refills its image and clears the flag. Reaching the total shows the
 * tick and hides the bar's container. Build creates the parts inside the fixture's scene callback
 * and returns them as one record.
 */
using Groundbreak.Engine.Scenes;
using Groundbreak.Engine.UI;
using Groundbreak.Game.Missions;

namespace Groundbreak.Game.Tests.Missions;

public sealed class ObjectiveBarTests
{
    [Fact]
    public void FourReports_ShowQuarterSteps_ThenTick_AndFifthIsIgnored()
    {
        Parts parts = null!;
        using var fixture = new MissionFixture((_, scene) => parts = Build(scene, totalCount: 4));
        var (bar, tick, container) = (parts.Bar, parts.Tick, parts.Container);

        // With a total of 4 each report adds 1/4; the fourth is checked separately because it also
        // swaps the container for the tick.
        float[] expected = [0.25f, 0.5f, 0.75f];
        foreach (var fill in expected)
        {
            bar.UpdateCount = true;
            fixture.Step();
            Assert.Equal(fill, bar.ThisImage!.FillAmount, 4);
            Assert.False(bar.UpdateCount);
            Assert.False(tick.ActiveSelf);
            Assert.True(container.ActiveSelf);
        }

        bar.UpdateCount = true;
        fixture.Step();
        Assert.Equal(1f, bar.ThisImage!.FillAmount);
        Assert.True(tick.ActiveSelf);
        Assert.False(container.ActiveSelf);

        // Once full the bar's container is gone; a further report is left pending and changes nothing.
        container.SetActive(true);
        // The container was shown again so that the bar's object is active; the flag staying true
        // therefore comes from the bar being full, not from its being hidden.
        bar.UpdateCount = true;
        fixture.Step();
        Assert.Equal(4f, bar.Counted);
        Assert.True(bar.UpdateCount);
    }

    [Fact]
    public void TwoReportsInOneFrame_AdvanceOneStep()
    {
        Parts parts = null!;
        using var fixture = new MissionFixture((_, scene) => parts = Build(scene, totalCount: 4));

        parts.Bar.UpdateCount = true;
        // The flag is a bool, not a counter, so setting it twice before a frame leaves one report.
        parts.Bar.UpdateCount = true;
        fixture.Step(3);
        Assert.Equal(1f, parts.Bar.Counted);
    }

    [Theory]
    [InlineData(1, 2)]
    [InlineData(2, 5)]
    [InlineData(3, 3)]
    public void ConstructionBar_TakesTotalFromMissionNumber(int level, int expected)
    {
        Parts parts = null!;
        using var fixture = new MissionFixture((_, scene) => parts = Build(scene, totalCount: 99, construction: true), level);

        // The total is ObstaclestoOne[level - 1], so level 2 gives 5, and the 99 passed in is
        // replaced by the end of the first frame.
        Assert.Equal(expected, parts.Bar.TotalCount);
    }

    private static Parts Build(Scene scene, int totalCount, bool construction = false)
    {
        var container = scene.CreateObject("FillBars");
        var barObject = scene.CreateObject("Bar", container.Transform);
        var image = barObject.AddComponent(new UiImage { Fill = FillMethod.Horizontal, FillAmount = 0f });
        // Created outside the container, so hiding the container leaves the tick visible.
        var tick = scene.CreateObject("Tick");
        tick.SetActive(false);
        var bar = barObject.AddComponent(new FillbarConstruction
        {
            ThisImage = image,
            TotalCount = totalCount,
            AssociatedTick = tick,
            Construction = construction,
            ObstaclestoOne = [2, 5, 3, 4, 6],
        });
        return new Parts(bar, tick, container);
    }

    private sealed record Parts(FillbarConstruction Bar, SceneObject Tick, SceneObject Container);
}
