/*
 * Checks where UI elements land on screen, from anchors and canvas scale through nesting, local
 * offsets and animation. The tests build a small tree in a fresh EngineFixture, change something
 * such as the window size or a transform, and compare the result in screen pixels. Rectangles are
 * read again straight after a change, with no frame stepped; only the animator test has to run
 * frames. AssertRect does the comparing and serves the image tests as well.
 */
using System.Numerics;
using Groundbreak.Engine.Animation;
using Groundbreak.Engine.UI;

namespace Groundbreak.Engine.Tests.UI;

public sealed class UiLayoutTests
{
    /// <summary>
    /// At 2560 x 1080 the scale is 1.5. The corner element's right edge is then 2560 - 30 = 2530
    /// and its left edge 2530 - 150 = 2380, so anchors hold to the real window edges. Inset takes
    /// left, top, right and bottom, which leaves 2560 - 15 - 45 = 2500 of width.
    /// </summary>
    [Theory]
    [InlineData(1280, 720, "centred", 540f, 310f, 200f, 100f)]
    [InlineData(1920, 1080, "centred", 810f, 465f, 300f, 150f)]
    [InlineData(640, 360, "centred", 270f, 155f, 100f, 50f)]
    [InlineData(1280, 720, "corner", 1160f, 650f, 100f, 50f)]
    [InlineData(1920, 1080, "corner", 1740f, 975f, 150f, 75f)]
    [InlineData(1280, 1024, "corner", 1160f, 954f, 100f, 50f)]
    [InlineData(2560, 1080, "corner", 2380f, 975f, 150f, 75f)]
    [InlineData(1280, 720, "inset", 10f, 20f, 1240f, 660f)]
    [InlineData(1920, 1080, "inset", 15f, 30f, 1860f, 990f)]
    [InlineData(2560, 1080, "inset", 15f, 30f, 2500f, 990f)]
    public void ScreenRect_ScalesTheReferenceLayout_AtEveryWindowSize(int width, int height, string layout, float x, float y, float w, float h)
    {
        using var fx = new EngineFixture();
        fx.Runtime.Screen.Width = width;
        fx.Runtime.Screen.Height = height;
        var canvas = fx.Canvas();
        var rect = layout switch
        {
            "centred" => UiRect.At(640f, 360f, 200f, 100f),
            "corner" => UiRect.Place(Anchor.BottomRight, new Vector2(-20f, -20f), new Vector2(100f, 50f)),
            _ => UiRect.Inset(10f, 20f, 30f, 40f),
        };
        fx.Scene.CreateObject("element", canvas.Transform).AddComponent(rect);

        AssertRect(new ScreenRect(x, y, w, h), rect.GetScreenRect());
    }

    /// <summary>
    /// For 2560 x 1080 the ratios to 1280 x 720 are 2 and 1.5, and the smaller wins so that the
    /// layout fits both ways. A window of no size gives scale 0.
    /// </summary>
    [Theory]
    [InlineData(1280, 720, 1f)]
    [InlineData(1920, 1080, 1.5f)]
    [InlineData(1280, 1024, 1f)]
    [InlineData(2560, 1080, 1.5f)]
    [InlineData(0, 0, 0f)]
    public void CanvasScale_IsTheSmallerRatio_ToTheReferenceSize(int width, int height, float scale)
    {
        using var fx = new EngineFixture();
        fx.Runtime.Screen.Width = width;
        fx.Runtime.Screen.Height = height;

        Assert.Equal(scale, fx.Canvas().Scale, 4);
    }

    [Fact]
    public void ScreenRect_FollowsTheWindow_WhenItIsResized()
    {
        using var fx = new EngineFixture();
        var rect = fx.Element("box", fx.Canvas(), 640f, 360f, 200f, 100f).GetComponent<UiRect>()!;
        AssertRect(new ScreenRect(540f, 310f, 200f, 100f), rect.GetScreenRect());

        fx.Runtime.Screen.Width = 1920;
        fx.Runtime.Screen.Height = 1080;

        AssertRect(new ScreenRect(810f, 465f, 300f, 150f), rect.GetScreenRect());
    }

    [Fact]
    public void ChildRect_FollowsItsParent_WhenTheParentIsMovedResizedOrScaled()
    {
        using var fx = new EngineFixture();
        var panel = fx.Element("panel", fx.Canvas(), 640f, 360f, 400f, 200f);
        // The panel's top left corner is (440, 260), so an offset of 10 each way puts the child at
        // (450, 270).
        var child = fx.Scene.CreateObject("child", panel.Transform).AddComponent(UiRect.Place(Anchor.TopLeft, new Vector2(10f, 10f), new Vector2(50f, 20f)));
        AssertRect(new ScreenRect(450f, 270f, 50f, 20f), child.GetScreenRect());

        panel.GetComponent<UiRect>()!.AnchoredPosition = new Vector2(840f, 360f);
        AssertRect(new ScreenRect(650f, 270f, 50f, 20f), child.GetScreenRect());

        // A scale about the panel's centre doubles the panel and everything laid out in it.
        panel.Transform.LocalScale = new Vector3(2f, 2f, 1f);
        // The panel is now centred on (840, 360) and doubled to 800 x 400, so it starts at (440,
        // 160). The child's offset of 10 becomes 20, which gives (460, 180).
        AssertRect(new ScreenRect(460f, 180f, 100f, 40f), child.GetScreenRect());
    }

    [Fact]
    public void LocalPosition_OffsetsTheElement_InReferencePixels()
    {
        using var fx = new EngineFixture();
        fx.Runtime.Screen.Width = 1920;
        fx.Runtime.Screen.Height = 1080;
        var box = fx.Element("box", fx.Canvas(), 640f, 360f, 200f, 100f);

        // The offset is added before the canvas scale: the centre (740, 340) times 1.5 is (1110,
        // 510), and taking off half of 300 x 150 gives (960, 435).
        box.Transform.LocalPosition = new Vector3(100f, -20f, 0f);

        AssertRect(new ScreenRect(960f, 435f, 300f, 150f), box.GetComponent<UiRect>()!.GetScreenRect());
    }

    [Fact]
    public void ObjectWithoutRect_FillsItsParent()
    {
        using var fx = new EngineFixture();
        var panel = fx.Element("panel", fx.Canvas(), 640f, 360f, 400f, 200f);
        var plain = fx.Scene.CreateObject("plain", panel.Transform);

        AssertRect(new ScreenRect(440f, 260f, 400f, 200f), UiLayout.GetScreenRect(plain.Transform));
    }

    [Fact]
    public void RectAddedWhileHidden_IsUsedByItsChildren_OnceShown()
    {
        using var fx = new EngineFixture();
        var canvas = fx.Canvas();
        var holder = fx.Scene.CreateObject("holder", canvas.Transform);
        var child = fx.Scene.CreateObject("child", holder.Transform);
        // Read once before the holder has a rect, so that the last assertion would catch an answer
        // kept from this first layout. With no rect on either object, the child fills the whole
        // canvas.
        AssertRect(new ScreenRect(0f, 0f, 1280f, 720f), UiLayout.GetScreenRect(child.Transform));

        holder.SetActive(false);
        holder.AddComponent(UiRect.At(100f, 100f, 50f, 50f));
        holder.SetActive(true);

        AssertRect(new ScreenRect(75f, 75f, 50f, 50f), UiLayout.GetScreenRect(child.Transform));
    }

    [Fact]
    public void AnimatorSlidingAPanel_MovesItsScreenRect_AndItsButtons()
    {
        using var fx = new EngineFixture();
        var panel = fx.Element("settingsPanel", fx.Canvas(), 640f, 360f, 400f, 300f);
        // The panel starts at (440, 210), so the button's centre is at (640, 460) on screen, the
        // point probed below.
        fx.Button("Close", panel.GetComponent<UiRect>()!, 200f, 250f);
        var animator = panel.AddComponent(new Animator());
        animator.AddState("Out", new AnimationClip("out")
            .Position(string.Empty, (0f, Vector3.Zero), (0.5f, new Vector3(0f, 200f, 0f))));
        Assert.Equal("Close", fx.Runtime.Ui.HitTest(new Vector2(640f, 460f))?.Name);

        // Has to run past the clip's last key at 0.5 s, when the panel sits 200 lower.
        fx.Step(40);

        AssertRect(new ScreenRect(440f, 410f, 400f, 300f), panel.GetComponent<UiRect>()!.GetScreenRect());
        // The old point still lies inside the moved panel, which spans y 410..710, but the panel
        // holds no control of its own, so nothing is hit there.
        Assert.Null(fx.Runtime.Ui.HitTest(new Vector2(640f, 460f)));
        Assert.Equal("Close", fx.Runtime.Ui.HitTest(new Vector2(640f, 660f))?.Name);
    }

    /// <summary>
    /// Compares to three decimals, because scaled positions are products of floats and need not
    /// match bit for bit.
    /// </summary>
    internal static void AssertRect(ScreenRect expected, ScreenRect actual)
    {
        Assert.Equal(expected.X, actual.X, 3);
        Assert.Equal(expected.Y, actual.Y, 3);
        Assert.Equal(expected.Width, actual.Width, 3);
        Assert.Equal(expected.Height, actual.Height, 3);
    }
}
