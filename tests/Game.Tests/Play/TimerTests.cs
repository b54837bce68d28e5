/*
 * Checks the countdown's label text, its minute wrap, the loss when it runs out, pausing,
 * stopping, the reward and its allocations. Most tests take a city mission from CityMissionThree,
 * which sets Timer1 before the first frame, then step frames and read the result from Timer1's
 * text and fields. The allocation test runs a bare scene with just a timer and its text, so that
 * nothing else in a mission adds to the measurement.
 */
using Groundbreak.Engine;
using Groundbreak.Engine.UI;
using Groundbreak.Game.Play;
using Timer = Groundbreak.Game.Play.Timer;

namespace Groundbreak.Game.Tests.Play;

[Collection(PlayStatics.Name)]
public sealed class TimerTests
{
    /// <summary>
    /// Seconds are rounded, not cut: 9.5 reads 10 and 9.49 reads 09. A minus sign stands in front
    /// of the two digits, so -1 gives -01.
    /// </summary>
    [Theory]
    [InlineData(1f, 59f, "01:59")]
    [InlineData(0f, 9.5f, "00:10")]
    [InlineData(0f, 9.49f, "00:09")]
    [InlineData(12f, 5f, "12:05")]
    [InlineData(-1f, 59f, "-01:59")]
    [InlineData(0f, 0f, "00:00")]
    public void Format_RoundsToTwoDigits(float minutes, float seconds, string shown) =>
        Assert.Equal(shown, Timer.Format(minutes, seconds));

    /// <summary>
    /// The table spans minutes 0 to 99 and seconds 0 to 60 inclusive, so 99:60 is its last entry,
    /// while 100 minutes or a negative part falls outside and still has to read correctly.
    /// </summary>
    [Theory]
    [InlineData(1, 59, "01:59")]
    [InlineData(0, 0, "00:00")]
    [InlineData(99, 60, "99:60")]
    [InlineData(100, 5, "100:05")]
    [InlineData(-1, 59, "-01:59")]
    [InlineData(3, -1, "03:-01")]
    public void Labels_ReadAsTheFormat_AndRepeatTheSameText_InsideTheirTable(int minutes, int seconds, string shown)
    {
        var label = CountdownLabels.Get(minutes, seconds);

        Assert.Equal(shown, label);
        Assert.Equal(shown, CountdownLabels.Format(minutes, seconds));
        var inTable = minutes is >= 0 and < 100 && seconds is >= 0 and <= 60;
        // Inside the table two calls must return the same string object; outside it they must
        // return two different ones, even though the text is equal.
        Assert.Equal(inTable, ReferenceEquals(label, CountdownLabels.Get(minutes, seconds)));
    }

    [Fact]
    public void FirstFrame_WrapsAWholeMinuteToFiftyNine()
    {
        using var play = CityMissionThree(minutes: 2f, seconds: 0f);

        play.Step();

        Assert.Equal("01:59", Text(play));
        // The wrap sets the seconds to exactly 59, without also taking off the frame's own time,
        // hence the exact comparison.
        Assert.Equal(59f, play.Timer("Timer1").seconds);
    }

    [Fact]
    public void RunningOut_LosesTheMissionOnce_AndHoldsZero()
    {
        var ads = new CountingAds();
        using var play = CityMissionThree(minutes: 0f, seconds: 10f, ads);
        var countdown = play.Timer("Timer1");

        // About 0.1 s is left here, which already rounds to 00:00, so the text reaches zero before
        // the mission is lost. The next 0.2 s passes the real end.
        play.StepSeconds(9.9f);
        Assert.Equal("00:00", Text(play));
        Assert.False(countdown.timeOver);

        play.StepSeconds(0.2f);
        Assert.True(countdown.timeOver);
        play.Step(3);

        Assert.Equal((0f, 0f), (countdown.minutes, countdown.seconds));
        Assert.Equal("00:00", Text(play));
        Assert.True(play.Object("GameOver").ActiveSelf);
        Assert.Equal(1, ads.AdBreaks);

        // With an ads manager the ad break puts time back to 1; the countdown still reports the loss only once.
        play.Runtime.Time.Scale = 1f;
        play.Step(120);
        Assert.Equal(1, ads.AdBreaks);
    }

    [Fact]
    public void Countdown_StandsStill_AtTimeScaleZero()
    {
        using var play = CityMissionThree(minutes: 1f, seconds: 30f);
        play.Step();
        var before = play.Timer("Timer1").seconds;

        play.Runtime.Time.Scale = 0f;
        play.Step(120);

        Assert.Equal(before, play.Timer("Timer1").seconds);
        // The single running frame takes off only a fraction of a second, so the rest still rounds
        // to 30.
        Assert.Equal("01:30", Text(play));
    }

    [Fact]
    public void StopCounting_FreezesTheText_AndTheLoss()
    {
        using var play = CityMissionThree(minutes: 0f, seconds: 1f);
        play.Step();
        var shown = Text(play);
        play.Timer("Timer1").StopCounting = true;

        // Three seconds is well past the one second left, so a count that still ran would have
        // lost the mission by now.
        play.StepSeconds(3f);

        Assert.Equal(shown, Text(play));
        Assert.False(play.Object("GameOver").ActiveSelf);
        Assert.Equal(1f, play.Runtime.Time.Scale);
    }

    [Fact]
    public void Reward_AfterALossByTime_RestartsTheCountFromOneMinuteTwo_AndItCanBeLostAgain()
    {
        using var play = CityMissionThree(minutes: 0f, seconds: 0.5f);
        play.StepSeconds(1f);
        Assert.True(play.Object("GameOver").ActiveSelf);

        play.GameManager.GiveReward();
        play.Step(60);
        Assert.Equal("01:01", Text(play));
        Assert.False(play.Object("GameOver").ActiveSelf);

        // The restarted count has about 61 s left after its first second, so 63 s is enough to run
        // it out again.
        play.StepSeconds(63f);
        Assert.True(play.Object("GameOver").ActiveSelf);
        Assert.Equal("00:00", Text(play));
    }

    [Fact]
    public void CountingDown_AllocatesNothing_OnceRunning()
    {
        using var runtime = new EngineRuntime();
        UiText? text = null;
        runtime.Scenes.Register(0, "Test", scene =>
        {
            var counter = scene.CreateObject("Timer1");
            text = counter.AddComponent(new UiText());
            counter.AddComponent(new Timer { minutes = 2f, seconds = 30f });
        });
        runtime.Scenes.LoadImmediately(0);

        // The first second takes the engine's own first steps and builds the labels; counting on is the steady loop.
        runtime.RunFrames(60);

        var allocated = SteadyAllocation.Least(() => runtime.Frame(1f / 60f), frames: 2 * 60);

        // This is 7 s below 2:30: 1 s of warm-up and 6 s of measuring, which is three rounds of
        // 120 frames. The expected text therefore changes with the number of rounds that
        // SteadyAllocation.Least runs.
        Assert.Equal("02:23", text!.Text);
        Assert.Equal(0, allocated);
    }

    /// <summary>
    /// Sets the time before any step, so the first frame already counts from it. Timer2 is stopped
    /// so that its own count cannot interfere with what Timer1 is tested for.
    /// </summary>
    private static PlayFixture CityMissionThree(float minutes, float seconds, CountingAds? ads = null)
    {
        var play = new PlayFixture(PrefKeys.CityMode, 3, ads: ads);
        var countdown = play.Timer("Timer1");
        countdown.minutes = minutes;
        countdown.seconds = seconds;
        play.Timer("Timer2").StopCounting = true;
        return play;
    }

    private static string Text(PlayFixture play) => play.Component<UiText>("Timer1").Text;
}
