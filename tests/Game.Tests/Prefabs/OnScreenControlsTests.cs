/*
 * Covers when the on-screen controls are concealed, what still works while they are, and the key
 * captions on their buttons. The visibility rule is tested first as a pure function, then through
 * missions whose input state is changed between steps, since the canvas reacts only when the game
 * is stepped. Missions 3 and 4 use different control canvases, so several tests run on both. The
 * shared collection keeps xUnit from running these tests in parallel with its other classes.
 */
using Groundbreak.Engine.Input;
using Groundbreak.Engine.Scenes;
using Groundbreak.Engine.UI;
using Groundbreak.Game.Play;
using Groundbreak.Game.Prefabs;
using Groundbreak.Game.Tests.Play;
using Groundbreak.Platform.Controls;
using Groundbreak.Platform.TouchControls;

namespace Groundbreak.Game.Tests.Prefabs;

[Collection(PlayStatics.Name)]
public sealed class OnScreenControlsTests
{
    /// <summary>
    /// In Auto the pointer beats the keys when both are used, and with neither the current state is
    /// kept. Show and Hide ignore both the input and the current state.
    /// </summary>
    [Theory]
    [InlineData(OnScreenControlsMode.Auto, true, false, false, true)]
    [InlineData(OnScreenControlsMode.Auto, true, true, false, false)]
    [InlineData(OnScreenControlsMode.Auto, false, false, false, false)]
    [InlineData(OnScreenControlsMode.Auto, false, false, true, true)]
    [InlineData(OnScreenControlsMode.Auto, false, true, true, true)]
    [InlineData(OnScreenControlsMode.Show, true, true, false, true)]
    [InlineData(OnScreenControlsMode.Show, false, true, false, true)]
    [InlineData(OnScreenControlsMode.Hide, true, false, true, false)]
    public void AutoRule_HidesAfterKeysOrPad_AndComesBackOnThePointer(OnScreenControlsMode mode, bool visible, bool keys, bool pointer, bool next)
    {
        Assert.Equal(next, OnScreenControlsVisibility.NextVisible(mode, visible, keys, pointer));
    }

    [Theory]
    [InlineData(3, "DrvControls")]
    [InlineData(4, "TchGamePad")]
    public void Auto_ConcealsTheControlsOnAKey_ShowsThemOnAClick_AndTheKeysStillWork(int mission, string controls)
    {
        using var play = new PlayFixture(PrefKeys.CityMode, mission);
        play.Step(2);
        var canvas = play.Component<Canvas>(controls);
        Assert.False(canvas.Concealed);

        play.Runtime.Input.SetKey(Key.W, true);
        play.Step();
        Assert.True(canvas.Concealed);
        // Concealment must take away only the controls: one of the timer plates has to stay on
        // screen.
        Assert.True(play.Object("Timer1Plate").ActiveInHierarchy || play.Object("Timer2Plate").ActiveInHierarchy);

        play.Runtime.Input.SetKey(Key.W, false);
        play.Runtime.Input.PointerHeld = true;
        play.Step();
        Assert.False(canvas.Concealed);
    }

    [Theory]
    [InlineData(OnScreenControlsMode.Hide, true)]
    [InlineData(OnScreenControlsMode.Show, false)]
    public void ShowAndHide_HoldWhateverThePlayerUses(OnScreenControlsMode mode, bool concealed)
    {
        using var play = new PlayFixture(PrefKeys.CityMode, 3, prefs => HudSettings.SetControlsMode(prefs, mode));
        play.Step();

        // W stays down while the pointer is held, so the canvas sees first the input that conceals
        // in Auto and then the one that reveals. The chosen mode must outlast both.
        play.Runtime.Input.SetKey(Key.W, true);
        play.Step();
        play.Runtime.Input.PointerHeld = true;
        play.Step();

        Assert.Equal(concealed, play.Component<Canvas>("DrvControls").Concealed);
    }

    [Fact]
    public void ConcealedPedal_StillAnswersTheDriversHold()
    {
        using var play = new PlayFixture(PrefKeys.CityMode, 3, prefs => HudSettings.SetControlsMode(prefs, OnScreenControlsMode.Hide));
        play.Step(2);

        // The hold goes through the UI by button name, so this fails if concealing the canvas also
        // stops its buttons from taking input.
        Assert.True(play.Runtime.Ui.Hold("DrvAccelerateBtn", true));
        play.Step();

        Assert.True(TouchInput.Of(play.Runtime).IsPressedOnScreen(TouchKeyCode.Accelerate));
    }

    [Theory]
    [InlineData(3)]
    [InlineData(4)]
    public void EveryButtonOfTheHud_PrintsItsKey_AndFollowsARebind(int mission)
    {
        using var play = new PlayFixture(PrefKeys.CityMode, mission);
        play.Step(2);
        // The list is taken once and read again after the rebind, so the same label objects must
        // update their text in place.
        var labels = Labels(play);
        Assert.NotEmpty(labels);
        foreach (var label in labels)
        {
            Assert.True(label.Text!.Text.Length > 0, $"{label.SceneObject.Name} prints no key");
        }

        var map = ControlMap.Of(play.Runtime);
        // The two missions drive by different actions, and the rebind must hit the one whose label
        // is on screen.
        var action = mission == 3 ? ControlAction.Throttle : ControlAction.MachineForward;
        map.BindKey(action, 0, Key.Y);
        play.Step();

        var gas = labels.First(l => l.Action == action);
        Assert.Equal("Y", gas.Text!.Text);
    }

    [Fact]
    public void EveryTouchButton_CarriesAKeyCap()
    {
        using var play = new PlayFixture(PrefKeys.CityMode, 4);
        play.Step();
        var all = new List<TouchButton>();
        foreach (var root in play.Scene.RootObjects)
        {
            // Inactive buttons are included, so a button hidden at the start of the mission needs
            // its caption component too.
            root.GetComponentsInChildren(all, includeInactive: true);
        }

        Assert.NotEmpty(all);
        foreach (var button in all)
        {
            Assert.NotNull(button.SceneObject.GetComponent<KeyCapLabel>());
        }
    }

    [Fact]
    public void MusicKey_ClicksTheMusicButton()
    {
        using var play = new PlayFixture(PrefKeys.CityMode, 3);
        play.Step();

        play.Runtime.Input.SetKey(Key.T, true);
        play.Step();

        Assert.Equal(1, play.GameManager.MusicCounter);
    }

    /// <summary>
    /// Walks the whole scene but keeps only labels active in the hierarchy, so captions on
    /// switched-off controls are not required to print a key.
    /// </summary>
    private static List<KeyCapLabel> Labels(PlayFixture play)
    {
        var found = new List<KeyCapLabel>();
        var all = new List<SceneObject>();
        play.Scene.GetAllObjects(all);
        foreach (var sceneObject in all)
        {
            var label = sceneObject.GetComponent<KeyCapLabel>();
            if (label is not null && sceneObject.ActiveInHierarchy)
            {
                found.Add(label);
            }
        }

        return found;
    }
}
