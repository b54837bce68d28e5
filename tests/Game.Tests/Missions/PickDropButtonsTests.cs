/*
 * Taps the HUD's drop and pick buttons in a running excavator mission and checks that one short
 * tap carries the bucket through the whole motion. Progress is read from the Y component of the
 * bucket's local rotation: above 0.8 is tipped, below 0.1 is curled. The drop has to come first,
 * because the curl check means something only from the tipped pose. Holding the bucket key at the
 * end shows that manual control still works after both taps.
 */
using Groundbreak.Engine.Input;
using Groundbreak.Game.Autopilot;
using Groundbreak.Game.Play;
using Groundbreak.Game.Prefabs;

namespace Groundbreak.Game.Tests.Missions;

public sealed class PickDropButtonsTests
{
    [Fact]
    public void DropThenPick_TipAndCurlTheBucketInOneTap_AndTheControlsWorkItAfterwards()
    {
        using var run = new ExcavatorMissionRun(4, new Idle());
        run.Play(1f);
        var bucket = run.Runtime.Scenes.FindObject("Bucket")!.Transform;

        Tap(run, HudTouch.DropButton);
        Assert.True(GameManagerScript.BucketRollingDown);
        run.Play(ExcavatorStates.Seconds + 0.2f);
        Assert.True(bucket.LocalRotation.Y > 0.8f, $"tipped only to {bucket.LocalRotation.Y:F2}");

        Tap(run, HudTouch.PickButton);
        Assert.True(GameManagerScript.BucketRollingUp);
        run.Play(ExcavatorStates.Seconds + 0.2f);
        Assert.True(bucket.LocalRotation.Y < 0.1f, $"curled only to {bucket.LocalRotation.Y:F2}");

        run.View.Key(Key.M, true);
        run.Runtime.RunFrames(60);
        Assert.True(bucket.LocalRotation.Y > 0.3f, "the bucket key no longer moves the bucket");
    }

    // A finger pressed on the button for a moment (its key held), then lifted over it.
    private static void Tap(ExcavatorMissionRun run, string button)
    {
        run.View.Button(button, true);
        run.Runtime.RunFrames(12);
        run.View.Button(button, false);

        // Let go over the button: a click.
        Assert.True(run.View.Tap(button));
        run.Runtime.RunFrames(1);
    }

    private sealed class Idle : IAutopilotPlan
    {
        public string Mission => "city:4";

        public bool Finished => false;

        /// <summary>
        /// Closes the notification panel and touches no machine control, so bucket movement comes
        /// from the test's own input.
        /// </summary>
        public void Drive(AutopilotView view) => view.Tap("NotificationPanelTchCloseBtn");
    }
}
