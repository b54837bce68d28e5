/*
 * Checks buttons driven in two ways: by name through Ui.Press, Hold and Find, and by a simulated
 * pointer through the fixture. Each test builds its own canvas and controls, acts on them, then
 * reads the click counters, IsHeld, the return value or the log. A button can act only while it is
 * interactable, its object is active and its canvas is enabled, and the tests break these
 * conditions one at a time.
 */
using System.Numerics;
using Groundbreak.Engine.UI;

namespace Groundbreak.Engine.Tests.UI;

public sealed class UiButtonTests
{
    /// <summary>
    /// The position given to the buttons that the pointer is meant to hit.
    /// </summary>
    private static readonly Vector2 Middle = new(640f, 360f);

    [Fact]
    public void Press_ClicksTheNamedButton_AndReportsIt()
    {
        using var fx = new EngineFixture();
        var canvas = fx.Canvas();
        var clicks = 0;
        var others = 0;
        fx.Button("Pause", canvas, 100f, 100f).OnClick = () => clicks++;
        // A second button with its own counter shows that the name decides which one is clicked,
        // not merely that some button is.
        fx.Button("Restart", canvas, 300f, 100f).OnClick = () => others++;

        Assert.True(fx.Runtime.Ui.Press("Pause"));

        Assert.Equal((1, 0), (clicks, others));
    }

    [Theory]
    [InlineData("missing")]
    [InlineData("greyed")]
    [InlineData("hiddenObject")]
    [InlineData("canvasOff")]
    [InlineData("slider")]
    public void Press_DoesNothingAndReturnsFalse_WhenNoButtonCanAct(string state)
    {
        using var fx = new EngineFixture();
        var canvas = fx.Canvas();
        var clicks = 0;
        var button = fx.Button("Go", canvas, 640f, 360f);
        button.OnClick = () => clicks++;
        // "missing" has no case here, because the working button stays as it is and only the name
        // asked for below differs.
        switch (state)
        {
            case "greyed":
                button.Interactable = false;
                break;
            case "hiddenObject":
                button.SceneObject.SetActive(false);
                break;
            case "canvasOff":
                canvas.Enabled = false;
                break;
            case "slider":
                fx.Element("Volume", canvas, 640f, 600f, 300f, 30f).AddComponent(new UiSlider());
                break;
        }

        // "slider" asks for a control that exists and is shown but is not a button, which must
        // fail just like an unknown name.
        var name = state switch
        {
            "missing" => "Nope",
            "slider" => "Volume",
            _ => "Go",
        };
        Assert.False(fx.Runtime.Ui.Press(name));
        Assert.Equal(0, clicks);
    }

    [Fact]
    public void Press_SkipsAHiddenButton_AndClicksTheShownOneOfTheSameName()
    {
        using var fx = new EngineFixture();
        // The hidden button is created first and shares name, position and sort order with the
        // other, so a search that gave up at the first match would fail here.
        var hidden = fx.Canvas("drive", 0);
        var shown = fx.Canvas("touch", 0);
        var clicked = string.Empty;
        fx.Button("Camera", hidden, 100f, 100f).OnClick = () => clicked = "drive";
        fx.Button("Camera", shown, 100f, 100f).OnClick = () => clicked = "touch";
        hidden.Enabled = false;

        Assert.True(fx.Runtime.Ui.Press("Camera"));
        Assert.Equal("touch", clicked);
    }

    [Fact]
    public void IsHeld_FollowsTheFinger_WhileItStaysOnTheButton()
    {
        using var fx = new EngineFixture();
        var clicks = 0;
        var button = fx.Button("Up", fx.Canvas(), 640f, 360f);
        button.OnClick = () => clicks++;
        // Samples after press, drag off, drag back and release. Coming back with the finger still
        // down holds the button again, and the release over it gives the one click.
        var held = new List<bool>();

        fx.PointerDown(Middle);
        held.Add(button.IsHeld);
        fx.PointerDrag(new Vector2(10f, 10f));
        held.Add(button.IsHeld);
        fx.PointerDrag(Middle);
        held.Add(button.IsHeld);
        fx.PointerUp(Middle);
        held.Add(button.IsHeld);

        Assert.Equal([true, false, true, false], held);
        Assert.Equal(1, clicks);
    }

    [Theory]
    [InlineData("greyed")]
    [InlineData("hidden")]
    [InlineData("canvasOff")]
    public void IsHeld_LetsGo_WhenTheButtonStopsActing(string change)
    {
        using var fx = new EngineFixture();
        var canvas = fx.Canvas();
        // One button is held by the finger and the other by a Hold call, so both kinds of hold are
        // shown to end.
        var pointer = fx.Button("Down", canvas, 640f, 360f);
        var code = fx.Button("Left", canvas, 200f, 200f);
        fx.PointerDown(Middle);
        Assert.True(fx.Runtime.Ui.Hold("Left", true));
        Assert.True(pointer.IsHeld && code.IsHeld);

        // Both buttons share the canvas, so in the default case the second pass only sets the same
        // value again.
        foreach (var button in new[] { pointer, code })
        {
            switch (change)
            {
                case "greyed":
                    button.Interactable = false;
                    break;
                case "hidden":
                    button.SceneObject.SetActive(false);
                    break;
                default:
                    canvas.Enabled = false;
                    break;
            }
        }

        // The holds are read after a full frame, so the test does not demand that they end at the
        // moment of the change.
        fx.Step();
        Assert.False(pointer.IsHeld);
        Assert.False(code.IsHeld);
    }

    [Theory]
    [InlineData("greyed")]
    [InlineData("hidden")]
    [InlineData("canvasOff")]
    public void IsHeld_StaysReleased_WhenTheButtonActsAgain_AfterLettingGo(string change)
    {
        using var fx = new EngineFixture();
        var canvas = fx.Canvas();
        var pointer = fx.Button("Down", canvas, 640f, 360f);
        var code = fx.Button("Left", canvas, 200f, 200f);
        fx.PointerDown(Middle);
        Assert.True(fx.Runtime.Ui.Hold("Left", true));

        // Applies the change under test to both buttons, or takes it back when on is true.
        void Switch(bool on)
        {
            foreach (var button in new[] { pointer, code })
            {
                switch (change)
                {
                    case "greyed":
                        button.Interactable = on;
                        break;
                    case "hidden":
                        button.SceneObject.SetActive(on);
                        break;
                    default:
                        canvas.Enabled = on;
                        break;
                }
            }
        }

        Switch(false);
        // Gives the UI a frame in which neither button can act. Without it, off and on would
        // follow each other with no frame between them.
        fx.Step();
        Switch(true);
        fx.Step();

        // Nothing pressed it again: the finger and the driver's hold both ended when it stopped acting.
        Assert.False(pointer.IsHeld);
        Assert.False(code.IsHeld);
    }

    [Fact]
    public void Hold_HoldsAndReleasesByName_WithoutClicking()
    {
        using var fx = new EngineFixture();
        var clicks = 0;
        var button = fx.Button("Bucket", fx.Canvas(), 640f, 360f);
        button.OnClick = () => clicks++;

        Assert.True(fx.Runtime.Ui.Hold("Bucket", true));
        // Three frames pass without a further call, which shows that a hold by name lasts until it
        // is released and need not be renewed each frame.
        fx.Step(3);
        Assert.True(button.IsHeld);

        Assert.True(fx.Runtime.Ui.Hold("Bucket", false));
        // Read without a step in between: a release by name shows at once.
        Assert.False(button.IsHeld);
        Assert.False(fx.Runtime.Ui.Hold("Nope", true));
        Assert.Equal(0, clicks);
    }

    [Fact]
    public void Click_ThatThrows_IsLogged_AndTheFrameGoesOn()
    {
        using var fx = new EngineFixture();
        var canvas = fx.Canvas();
        // The exception must not escape from Tap or Step, or the test would fail there. The log
        // entry has to carry both the message and the button's name, so that the faulty handler
        // can be found.
        fx.Button("Bad", canvas, 640f, 360f).OnClick = () => throw new InvalidOperationException("boom");

        fx.Tap(Middle);
        fx.Step();

        Assert.Contains(fx.Log.Entries, e => e.Text.Contains("boom", StringComparison.Ordinal) && e.Text.Contains("Bad", StringComparison.Ordinal));
    }

    [Fact]
    public void Find_ReturnsTheLiveControlOfThatName_InteractableOrNot()
    {
        using var fx = new EngineFixture();
        var canvas = fx.Canvas();
        var greyed = fx.Button("Next", canvas, 640f, 360f);
        // Unlike Press, Find also returns a control that cannot be clicked.
        greyed.Interactable = false;
        var slider = fx.Element("Music", canvas, 640f, 600f, 300f, 30f).AddComponent(new UiSlider());

        Assert.Same(greyed, fx.Runtime.Ui.Find("Next"));
        Assert.Same(slider, fx.Runtime.Ui.Find<UiSlider>("Music"));
        // "Music" exists but is a slider, so asking for another type gives null, the same answer
        // as for an unknown name.
        Assert.Null(fx.Runtime.Ui.Find<UiToggle>("Music"));
        Assert.Null(fx.Runtime.Ui.Find("Nope"));
    }
}
