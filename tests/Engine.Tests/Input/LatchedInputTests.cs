/*
 * Checks that input is not lost when a press and its release both arrive between two frames. Tests
 * queue changes on the runtime's InputState, step the fixture and look at what a component read in
 * its Update, once per frame. The rule they rely on: the first queued change shows in the next
 * frame, and the state left by the last change is reached in the frame after.
 */
using System.Numerics;
using Groundbreak.Engine.Input;
using Groundbreak.Engine.Scenes;
using Groundbreak.Engine.Tests.UI;

namespace Groundbreak.Engine.Tests.Input;

public sealed class LatchedInputTests
{
    [Fact]
    public void KeyTappedBetweenTwoFrames_IsHeldForOneFrame_ThenReleased()
    {
        using var fx = new EngineFixture();
        var seen = Watch(fx, Key.E);

        fx.Runtime.Input.QueueKey(Key.E, true);
        fx.Runtime.Input.QueueKey(Key.E, false);
        fx.Step(3);

        Assert.Equal(["held down", "up", "-"], seen);
    }

    [Fact]
    public void HeldKeyLetGoAndPressedAgainBetweenFrames_ShowsTheReleaseThenTheNewPress()
    {
        using var fx = new EngineFixture();
        var seen = Watch(fx, Key.Space);
        fx.Runtime.Input.QueueKey(Key.Space, true);
        fx.Step(2);

        fx.Runtime.Input.QueueKey(Key.Space, false);
        fx.Runtime.Input.QueueKey(Key.Space, true);
        fx.Step(2);

        Assert.Equal(["held down", "held", "up", "held down"], seen);
    }

    /// <summary>
    /// With down, up, down, the last change agrees with the first, so the release between them
    /// never shows. A fourth change, up, releases the key in the second frame. Releasing a key that
    /// is not held shows nothing.
    /// </summary>
    [Theory]
    [InlineData(new[] { true }, "held down,held,held")]
    [InlineData(new[] { true, false, true }, "held down,held,held")]
    [InlineData(new[] { true, false, true, false }, "held down,up,-")]
    [InlineData(new[] { false }, "-,-,-")]
    public void QueuedChanges_FirstShowsAtOnce_TheLastSettlesTheFrameAfter(bool[] changes, string frames)
    {
        using var fx = new EngineFixture();
        var seen = Watch(fx, Key.W);

        foreach (var change in changes)
        {
            fx.Runtime.Input.QueueKey(Key.W, change);
        }

        fx.Step(3);

        Assert.Equal(frames.Split(','), seen);
    }

    [Fact]
    public void GamepadButtonTappedBetweenFrames_IsSeenGoingDown()
    {
        using var fx = new EngineFixture();
        var downs = 0;
        fx.Scene.CreateObject("Pad").AddComponent(new InputProbe(input => downs += input.WentDown(GamepadButton.South) ? 1 : 0));
        fx.Step();

        fx.Runtime.Input.QueueButton(GamepadButton.South, true);
        fx.Runtime.Input.QueueButton(GamepadButton.South, false);
        fx.Step(2);

        Assert.Equal(1, downs);
        Assert.False(fx.Runtime.Input.IsHeld(GamepadButton.South));
    }

    [Fact]
    public void ClickShorterThanAFrame_StillClicksTheButton()
    {
        using var fx = new EngineFixture();
        var canvas = fx.Canvas();
        var button = fx.Button("Go", canvas, 640f, 360f);
        var clicks = 0;
        button.OnClick = () => clicks++;
        fx.Step();
        var input = fx.Runtime.Input;
        input.PointerPosition = new Vector2(640f, 360f);

        input.QueuePointer(true);
        input.QueuePointer(false);
        // Two frames, as the press shows in the first and the release in the second; after them
        // the pointer must read as up.
        fx.Step(2);

        Assert.Equal(1, clicks);
        Assert.False(input.PointerHeld);
    }

    /// <summary>
    /// The returned list goes on filling after the return, one word per frame, because the probe
    /// holds on to it. The frame stepped here gets the probe running, and its word is cleared so
    /// that the list starts with the first frame after the test queues its input.
    /// </summary>
    private static List<string> Watch(EngineFixture fx, Key key)
    {
        var seen = new List<string>();
        // The changes are asked for before IsHeld, since a key that has just gone down can read as
        // held too.
        fx.Scene.CreateObject("Watcher").AddComponent(new InputProbe(input =>
            seen.Add(input.WentDown(key) ? "held down" : input.WentUp(key) ? "up" : input.IsHeld(key) ? "held" : "-")));
        fx.Step();
        seen.Clear();
        return seen;
    }

    private sealed class InputProbe(Action<InputState> read) : Behaviour
    {
        protected internal override void Update() => read(Runtime.Input);
    }
}
