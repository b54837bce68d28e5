/*
 * Checks which elements Ui.Visit hands to a visitor, in what order and with what details. Each
 * test builds a tree and passes it to Walk, which sends a Recorder through the running UI and
 * returns what it collected. The Recorder keeps parallel lists, so one index stands for the same
 * element in all of them.
 */
using Groundbreak.Engine.UI;

namespace Groundbreak.Engine.Tests.UI;

public sealed class UiVisitTests
{
    [Fact]
    public void Visit_WalksShownElements_BackToFront()
    {
        using var fx = new EngineFixture();
        // The canvas to be drawn last is created first, so the expected order can only come from
        // the sort order.
        var top = fx.Canvas("top", 2);
        var bottom = fx.Canvas("bottom", 1);
        bottom.SceneObject.AddComponent(new UiPanel());
        var panel = fx.Element("panel", bottom, 640f, 360f, 400f, 300f);
        panel.AddComponent(new UiPanel());
        fx.Button("ok", panel.GetComponent<UiRect>()!, 200f, 250f);
        fx.Element("title", panel.GetComponent<UiRect>()!, 200f, 30f, 300f, 40f).AddComponent(new UiText { Text = "Paused" });
        fx.Element("bar", top, 640f, 20f, 600f, 20f).AddComponent(new UiImage { Fill = FillMethod.Horizontal });

        var seen = Walk(fx);

        // Depth counts from the canvas object at 0 and starts again for each canvas. The top
        // canvas has nothing to draw on its own object, so only its bar appears, while bottom
        // carries a panel and is listed itself.
        Assert.Equal(["bottom@0", "panel@1", "ok@2", "title@2", "bar@1"], seen.Names);
        Assert.Equal(new ScreenRect(440f, 210f, 400f, 300f), seen.Rects[1]);
    }

    [Fact]
    public void Visit_LeavesOutHiddenObjects_SwitchedOffParts_AndCanvases()
    {
        using var fx = new EngineFixture();
        var canvas = fx.Canvas();
        var off = fx.Canvas("off", 5);
        fx.Element("onOffCanvas", off, 10f, 10f, 10f, 10f).AddComponent(new UiPanel());
        // Switching off the canvas component is enough to drop what lies under it, though its
        // objects stay active.
        off.Enabled = false;
        var hidden = fx.Element("hidden", canvas, 100f, 100f, 50f, 50f);
        hidden.AddComponent(new UiPanel());
        fx.Element("underHidden", hidden.GetComponent<UiRect>()!, 10f, 10f, 10f, 10f).AddComponent(new UiText());
        hidden.SetActive(false);
        fx.Element("switchedOff", canvas, 300f, 100f, 50f, 50f).AddComponent(new UiPanel()).Enabled = false;
        fx.Element("shown", canvas, 500f, 100f, 50f, 50f).AddComponent(new UiText { Text = "x" });
        // Has a rect but nothing to draw, so it is not visited.
        fx.Element("empty", canvas, 700f, 100f, 50f, 50f);

        Assert.Equal(["shown@1"], Walk(fx).Names);
    }

    [Fact]
    public void Visit_MarksAGreyedControlAndItsParts_AsDimmed()
    {
        using var fx = new EngineFixture();
        var button = fx.Button("next", fx.Canvas(), 640f, 360f);
        button.Interactable = false;
        // The label has no control of its own and is dimmed only because it sits under the greyed
        // button.
        fx.Element("label", button, 50f, 25f, 80f, 30f).AddComponent(new UiText { Text = "Next" });

        var seen = Walk(fx);

        Assert.Equal(["next@1", "label@2"], seen.Names);
        Assert.Equal([true, true], seen.Dimmed);
        Assert.Same(button, seen.Controls[0]);
    }

    private static Recorder Walk(EngineFixture fx)
    {
        var recorder = new Recorder();
        fx.Runtime.Ui.Visit(recorder);
        return recorder;
    }

    private sealed class Recorder : IUiVisitor
    {
        public List<string> Names { get; } = [];

        public List<ScreenRect> Rects { get; } = [];

        public List<bool> Dimmed { get; } = [];

        public List<UiControl?> Controls { get; } = [];

        /// <summary>
        /// Copies out the needed fields during the call, so nothing holds on to the element, which
        /// is passed by reference.
        /// </summary>
        public void Visit(in UiElement element)
        {
            Names.Add($"{element.SceneObject.Name}@{element.Depth}");
            Rects.Add(element.Frame.Rect);
            Dimmed.Add(element.Dimmed);
            Controls.Add(element.Control);
        }
    }
}
