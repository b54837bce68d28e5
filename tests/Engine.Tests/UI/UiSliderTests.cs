/*
 * Checks the value rules of UiSlider and its handling by pointer. Values set from code are clamped
 * to the range, rounded if whole numbers are asked for, and reported to OnValueChanged only when
 * they really move. The pointer tests go through the fixture's frames, so input, layout and slider
 * geometry work together. NewSlider supplies the same slider throughout, with a range of 0 to 1
 * and a value of 0.
 */
using System.Numerics;
using Groundbreak.Engine.UI;

namespace Groundbreak.Engine.Tests.UI;

public sealed class UiSliderTests
{
    [Theory]
    [InlineData(0f, 1f, 0.5f, 0.5f)]
    [InlineData(0f, 1f, 1.7f, 1f)]
    [InlineData(0f, 1f, -3f, 0f)]
    [InlineData(2f, 8f, 9f, 8f)]
    [InlineData(2f, 8f, 0f, 2f)]
    [InlineData(0f, 1f, float.NaN, 0f)]
    [InlineData(0f, 1f, float.PositiveInfinity, 1f)]
    public void Value_IsClampedToTheRange(float min, float max, float requested, float expected)
    {
        using var fx = new EngineFixture();
        var slider = NewSlider(fx);
        // The maximum goes first: with a range of 2..8, setting the minimum first would put it
        // above the default maximum of 1.
        slider.MaxValue = max;
        slider.MinValue = min;

        slider.Value = requested;

        Assert.Equal(expected, slider.Value);
    }

    /// <summary>
    /// Rounding must not leave the range: 2.6 rounds to 3, which is above 2.7, so the result is 2,
    /// and 0.5 in 0.5..3 becomes 1. Between 0.2 and 0.8 there is no whole number, so the value
    /// stays as it is.
    /// </summary>
    [Theory]
    [InlineData(0f, 10f, 3.6f, 4f)]
    [InlineData(0.5f, 3f, 0.5f, 1f)]
    [InlineData(0.5f, 2.7f, 2.6f, 2f)]
    [InlineData(0.2f, 0.8f, 0.5f, 0.5f)]
    public void WholeNumbers_RoundTheValue_WithinTheRange(float min, float max, float requested, float expected)
    {
        using var fx = new EngineFixture();
        var slider = NewSlider(fx);
        slider.MaxValue = max;
        slider.MinValue = min;
        slider.WholeNumbers = true;

        slider.Value = requested;

        Assert.Equal(expected, slider.Value);
    }

    [Fact]
    public void Value_ReachesTheMaximumExactly_WhenStepsOvershoot()
    {
        using var fx = new EngineFixture();
        var slider = NewSlider(fx);
        slider.MaxValue = 3f;

        // 200 steps of 0.02 add up to about 4, well past 3, so the last ones are all clamped.
        for (var i = 0; i < 200; i++)
        {
            slider.Value += 0.02f;
        }

        // Compared without a tolerance, so a value left a rounding error short of the maximum
        // fails.
        Assert.True(slider.Value == slider.MaxValue);
    }

    [Fact]
    public void OnValueChanged_HearsEachChange_OnceAndOnlyWhenTheValueMoves()
    {
        using var fx = new EngineFixture();
        var slider = NewSlider(fx);
        var heard = new List<float>();
        slider.OnValueChanged = heard.Add;

        slider.Value = 0.5f;
        slider.Value = 0.5f;
        // 4 is clamped to 1 and heard as 1; the 9 that follows is clamped to 1 as well, so nothing
        // moves and nothing is heard.
        slider.Value = 4f;
        slider.Value = 9f;
        slider.SetValueWithoutNotify(0.25f);

        Assert.Equal([0.5f, 1f], heard);
        Assert.Equal(0.25f, slider.Value);
    }

    [Fact]
    public void Range_ThatShrinksBelowTheValue_ClampsItAndTellsTheListener()
    {
        using var fx = new EngineFixture();
        var slider = NewSlider(fx);
        slider.MaxValue = 10f;
        slider.Value = 8f;
        float? heard = null;
        slider.OnValueChanged = v => heard = v;

        slider.MaxValue = 5f;

        Assert.Equal(5f, slider.Value);
        Assert.Equal(5f, heard);
    }

    [Theory]
    [InlineData(SliderDirection.LeftToRight, 640f, 0.5f)]
    [InlineData(SliderDirection.LeftToRight, 300f, 0f)]
    [InlineData(SliderDirection.LeftToRight, 2000f, 1f)]
    [InlineData(SliderDirection.RightToLeft, 570f, 0.75f)]
    public void Drag_PutsTheKnobUnderTheFinger(SliderDirection direction, float pointerX, float expected)
    {
        using var fx = new EngineFixture();
        var slider = NewSlider(fx);
        slider.Direction = direction;

        // The slider spans x 490..790 with a 20 px knob, so the knob's centre runs over 500..780.
        fx.PointerDown(new Vector2(500f, 360f));
        // With 280 px of knob travel, x 640 gives (640 - 500) / 280 = 0.5, and right to left x 570
        // gives (780 - 570) / 280 = 0.75. A held pointer beyond either end keeps the slider at
        // that end.
        fx.PointerDrag(new Vector2(pointerX, 360f));

        Assert.Equal(expected, slider.Value, 3);
        // Turns the value into a knob position and back, so the two geometry functions must stay
        // inverses of each other.
        Assert.Equal(expected, SliderGeometry.NormalizedAt(slider.GetComponent<UiRect>()!.GetScreenRect(), SliderGeometry.KnobCenter(slider.GetComponent<UiRect>()!.GetScreenRect(), expected, direction), direction), 3);
    }

    [Fact]
    public void GreyedSlider_IgnoresTheFinger()
    {
        using var fx = new EngineFixture();
        var slider = NewSlider(fx);
        slider.Interactable = false;

        // This point is the far end of the knob's travel and would set the value to 1 if the
        // slider took input.
        fx.PointerDown(new Vector2(780f, 360f));

        Assert.Equal(0f, slider.Value);
    }

    private static UiSlider NewSlider(EngineFixture fx) =>
        fx.Element("Music", fx.Canvas(), 640f, 360f, 300f, 20f).AddComponent(new UiSlider());
}
