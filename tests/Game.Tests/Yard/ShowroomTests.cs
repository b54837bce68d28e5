/*
 * Opens the yard on its showroom station with the autopilot off and checks the locks and prices,
 * the picker and the turntable. What is unlocked comes from string prefs, so tests that change one
 * reload the scene before looking at its objects.
 */
using Groundbreak.Engine.UI;
using Groundbreak.Game.Missions;
using Groundbreak.Game.Play;
using Groundbreak.Game.Scenes.Yard;

namespace Groundbreak.Game.Tests.Yard;

public sealed class ShowroomTests
{
    /// <summary>
    /// Station index handed to YardRun, which stores it before the yard is loaded.
    /// </summary>
    private const int Showroom = 4;

    /// <summary>
    /// The match is case-sensitive: "Unlocked" removes the lock and the price, while "unlocked"
    /// leaves both in place.
    /// </summary>
    [Theory]
    [InlineData("Unlocked", false)]
    [InlineData("unlocked", true)]
    [InlineData("locked", true)]
    [InlineData("", true)]
    public void ItemLock_StaysWithItsPrice_UnlessItsKeyHoldsUnlocked(string stored, bool locked)
    {
        using var run = new YardRun(Showroom, autoplay: false);
        run.Runtime.Prefs.SetString(YardCraneLift.Item, stored);
        run.Runtime.Scenes.ReloadActive();
        run.Step(2);

        var key = YardCraneLift.Item;
        Assert.Equal(locked, run.Runtime.Scenes.FindObject(key + "Lock") is not null);
        Assert.Equal(locked, run.Runtime.Scenes.FindObject(key + "Price") is not null);
        Assert.Equal(!locked, run.Runtime.Scenes.FindObject(key + "Select")!.GetComponent<UiImage>()!.Enabled);
        Assert.NotNull(run.Runtime.Scenes.FindObject(YardStacking.Item + "Lock"));
    }

    [Fact]
    public void PickingAnUnlockedMachine_PutsItOnTheTurntable_ALockedOneOnlySaysHowToUnlockIt()
    {
        using var run = new YardRun(Showroom, autoplay: false);
        run.Runtime.Prefs.SetString(YardPloughing.Item, UnlockWeapons.Unlocked);
        run.Runtime.Scenes.ReloadActive();
        run.Step(2);
        var picker = run.Runtime.Scenes.FindFirst<ShowroomPicker>()!;
        // The plough is on show before any button is pressed. Pressing the locked crane still
        // counts as a press, but must leave 3 on show and name the crane in the hint.
        Assert.Equal(3, picker.Shown);

        Assert.True(run.Runtime.Ui.Press(YardCraneLift.Item));
        Assert.Equal(3, picker.Shown);
        Assert.Contains("CRANE LIFT", run.Runtime.Scenes.FindObject("ShowroomHint")!.GetComponent<UiText>()!.Text, StringComparison.Ordinal);
    }

    [Fact]
    public void Turntable_TurnsTwoDegreesAFrame_EvenWhilePlayIsFrozen()
    {
        using var run = new YardRun(Showroom, autoplay: false);
        run.Step();
        var table = run.Runtime.Scenes.FindObject("Turntable")!.Transform;
        var before = table.Rotation;
        run.Runtime.Time.Scale = 0f;
        run.Step(45);

        var turned = System.Numerics.Quaternion.Inverse(before) * table.Rotation;
        // A turn by an angle has W = cos(angle / 2). Here 45 frames of 2 degrees make 90, so W is
        // about 0.707 and twice its arccosine gives 90 again. Abs is needed because q and -q are
        // the same rotation, and Clamp keeps rounding above 1 from giving NaN.
        var degrees = 2f * MathF.Acos(Math.Clamp(MathF.Abs(turned.W), 0f, 1f)) * (180f / MathF.PI);
        Assert.Equal(90f, degrees, 0.1f);
    }
}
