
/*
 * Checks which button lies under a screen point and what blocks the way to it. The tests stack
 * controls on the same spot, call Ui.HitTest and compare the name of the button it returns, where
 * null means that no button can be clicked there. PointerOverUi adds what that null leaves open,
 * namely whether some UI still covers the point. The tap tests at the end confirm that real
 * presses follow the same rules.
 */
using System.Numerics;
using Groundbreak.Engine.Rendering;
using Groundbreak.Engine.UI;

namespace Groundbreak.Engine.Tests.UI;

public sealed class UiHitTestTests
{
    private static readonly Vector2 Middle = new(640f, 360f);

    /// <summary>
    /// In the row with equal orders the canvas created later wins, so "high" is expected for 3 and
    /// 3.
    /// </summary>
    [Theory]
    [InlineData(0, 5, "high")]
    [InlineData(5, 0, "low")]
    [InlineData(3, 3, "high")]
    public void HitTest_PicksTheTopCanvas_BySortOrder(int lowOrder, int highOrder, string expected)
    {
        using var fx = new EngineFixture();
        fx.Button("low", fx.Canvas("first", lowOrder), 640f, 360f);
        fx.Button("high", fx.Canvas("second", highOrder), 640f, 360f);

        Assert.Equal(expected, fx.Runtime.Ui.HitTest(Middle)?.Name);
    }

    [Fact]
    public void HitTest_FollowsTheNewOrder_WhenASortOrderChanges()
    {
        using var fx = new EngineFixture();
        var first = fx.Canvas("first", 1);
        fx.Button("a", first, 640f, 360f);
        fx.Button("b", fx.Canvas("second", 2), 640f, 360f);
        Assert.Equal("b", fx.Runtime.Ui.HitTest(Middle)?.Name);

        // Changed after a hit test has already run, so an order worked out once and kept would
        // give the wrong answer. The top canvas is also the last in Canvases.
        first.SortOrder = 3;

        Assert.Equal("a", fx.Runtime.Ui.HitTest(Middle)?.Name);
        Assert.Same(first, fx.Runtime.Ui.Canvases[^1]);
    }

    [Fact]
    public void HitTest_PicksTheLaterSibling_AndAChildOverItsParent()
    {
        using var fx = new EngineFixture();
        var canvas = fx.Canvas();
        fx.Button("earlier", canvas, 640f, 360f);
        var later = fx.Button("later", canvas, 640f, 360f);
        Assert.Equal("later", fx.Runtime.Ui.HitTest(Middle)?.Name);

        fx.Button("child", later, 50f, 25f, 20f, 20f);
        Assert.Equal("child", fx.Runtime.Ui.HitTest(Middle)?.Name);
        // This point lies outside the small child but still on its parent, so the parent answers
        // again.
        Assert.Equal("later", fx.Runtime.Ui.HitTest(new Vector2(680f, 370f))?.Name);
    }

    /// <summary>
    /// "under" means the cover let the pointer through, "cover" that its button took it, and null
    /// that it stopped the pointer without offering a button to click.
    /// </summary>
    [Theory]
    [InlineData("button", "cover")]
    [InlineData("hidden", "under")]
    [InlineData("parentHidden", "under")]
    [InlineData("canvasOff", "under")]
    [InlineData("buttonSwitchedOff", null)]
    [InlineData("greyed", null)]
    [InlineData("opaquePanel", null)]
    [InlineData("clearPanel", "under")]
    [InlineData("panelLetsThrough", "under")]
    [InlineData("textOnly", "under")]
    public void HitTest_SkipsHiddenAndSwitchedOffThings_AndStopsAtBoxes(string cover, string? expected)
    {
        using var fx = new EngineFixture();
        fx.Button("under", fx.Canvas("low", 0), 640f, 360f);
        var high = fx.Canvas("high", 1);
        var holder = fx.Element("holder", high, 640f, 360f, 300f, 300f);
        var top = fx.Element("cover", holder.GetComponent<UiRect>()!, 150f, 150f, 200f, 200f);
        switch (cover)
        {
            // These rows share one setup of a panel with a button on it. Each line below spoils
            // one condition for the row it names, so "button" leaves all of them met. In
            // "buttonSwitchedOff" the panel stays enabled and still blocks the pointer.
            case "button" or "hidden" or "parentHidden" or "canvasOff" or "buttonSwitchedOff" or "greyed":
                top.AddComponent(new UiPanel());
                var button = top.AddComponent(new UiButton());
                button.Enabled = cover != "buttonSwitchedOff";
                button.Interactable = cover != "greyed";
                top.SetActive(cover != "hidden");
                holder.SetActive(cover != "parentHidden");
                high.Enabled = cover != "canvasOff";
                break;
            case "opaquePanel":
                top.AddComponent(new UiPanel());
                break;
            case "clearPanel":
                top.AddComponent(new UiPanel { Color = Rgba.Clear });
                break;
            case "panelLetsThrough":
                top.AddComponent(new UiPanel { BlocksPointer = false });
                break;
            default:
                top.AddComponent(new UiText { Text = "label" });
                break;
        }

        Assert.Equal(expected, fx.Runtime.Ui.HitTest(Middle)?.Name);
        // True for all the rows above: either a button is expected, or the cover is one of the
        // three that block without one. This tells a blocked point from an empty one, since
        // HitTest gives null for both.
        Assert.Equal(expected is not null || cover is "opaquePanel" or "greyed" or "buttonSwitchedOff", PointerOverUi(fx));
    }

    [Fact]
    public void HitTest_CountsImagesUnderAButton_AsPartOfTheButton()
    {
        using var fx = new EngineFixture();
        var button = fx.Button("small", fx.Canvas(), 640f, 360f, 20f, 20f);
        var icon = fx.Element("icon", button, 10f, 10f, 200f, 200f);
        icon.AddComponent(new UiImage { Sprite = Sprite.Icon(VectorShape.Circle) });

        // The point is 60 and 40 away from the centre, well outside the 20 by 20 button but on its
        // 200 by 200 icon. The next point misses both.
        Assert.Equal("small", fx.Runtime.Ui.HitTest(new Vector2(700f, 400f))?.Name);
        Assert.Null(fx.Runtime.Ui.HitTest(new Vector2(800f, 500f)));
    }

    [Fact]
    public void Tap_ClicksTheButton_OnlyWhenPressedAndReleasedOverIt()
    {
        using var fx = new EngineFixture();
        var clicks = 0;
        fx.Button("go", fx.Canvas(), 640f, 360f).OnClick = () => clicks++;

        fx.Tap(Middle);
        Assert.Equal(1, clicks);

        // Pressed on the button but released off it, so the count stays at 1.
        fx.PointerDown(Middle);
        fx.PointerDrag(new Vector2(10f, 10f));
        fx.PointerUp(new Vector2(10f, 10f));
        Assert.Equal(1, clicks);

        // The reverse: a press that began elsewhere does not click the button it is dragged onto.
        fx.PointerDown(new Vector2(10f, 10f));
        fx.PointerDrag(Middle);
        fx.PointerUp(Middle);
        Assert.Equal(1, clicks);
    }

    [Fact]
    public void Tap_ReachesNothingBeneath_AGreyedButton()
    {
        using var fx = new EngineFixture();
        var clicks = 0;
        fx.Button("under", fx.Canvas("low", 0), 640f, 360f).OnClick = () => clicks++;
        // The greyed button lies on the higher canvas and takes the tap without acting. If it let
        // the tap through, the button below would count 1.
        fx.Button("greyed", fx.Canvas("high", 1), 640f, 360f).Interactable = false;

        fx.Tap(Middle);

        Assert.Equal(0, clicks);
    }

    /// <summary>
    /// Moves the pointer without pressing and steps one frame, so that the flag is read for the new
    /// position.
    /// </summary>
    private static bool PointerOverUi(EngineFixture fx)
    {
        fx.Runtime.Input.PointerPosition = Middle;
        fx.Step();
        return fx.Runtime.Ui.PointerOverUi;
    }
}
