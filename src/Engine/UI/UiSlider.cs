using System.Numerics;

namespace Groundbreak.Engine.UI;

/// <summary>A value between a minimum and a maximum, set by dragging its knob; the value is always clamped to the range.</summary>
public sealed class UiSlider : UiControl
{
    private float minValue;
    private float maxValue = 1f;
    private float value;
    private bool wholeNumbers;

    /// <summary>The lowest value.</summary>
    public float MinValue
    {
        get => minValue;
        set
        {
            minValue = value;
            Set(this.value, notify: true);
        }
    }

    /// <summary>The highest value.</summary>
    public float MaxValue
    {
        get => maxValue;
        set
        {
            maxValue = value;
            Set(this.value, notify: true);
        }
    }

    /// <summary>Round the value to whole numbers.</summary>
    public bool WholeNumbers
    {
        get => wholeNumbers;
        set
        {
            wholeNumbers = value;
            Set(this.value, notify: true);
        }
    }

    /// <summary>The value, clamped to the range when set; a change tells <see cref="OnValueChanged"/>.</summary>
    public float Value
    {
        get => value;
        set => Set(value, notify: true);
    }

    /// <summary>The value as a fraction of the range, 0 to 1.</summary>
    public float NormalizedValue
    {
        get
        {
            var span = maxValue - minValue;
            return span == 0f ? 0f : Math.Clamp((value - minValue) / span, 0f, 1f);
        }

        set => Value = minValue + ((maxValue - minValue) * Math.Clamp(value, 0f, 1f));
    }

    /// <summary>Which way the value grows.</summary>
    public SliderDirection Direction { get; set; } = SliderDirection.LeftToRight;

    /// <summary>What a change does; receives the new value.</summary>
    public Action<float>? OnValueChanged { get; set; }

    /// <summary>Sets the value (clamped) without telling anyone.</summary>
    public void SetValueWithoutNotify(float newValue) => Set(newValue, notify: false);

    // A slider has no click of its own; the press itself moves the knob.
    internal override bool Click() => false;

    private protected override void OnPointerDown(in UiFrame frame, Vector2 point) => DragTo(frame, point);

    private protected override void OnPointerDrag(in UiFrame frame, Vector2 point, bool over) => DragTo(frame, point);

    private protected override void OnPointerUp(bool over)
    {
    }

    private void DragTo(in UiFrame frame, Vector2 point) =>
        NormalizedValue = SliderGeometry.NormalizedAt(frame.Rect, point, Direction);

    private void Set(float requested, bool notify)
    {
        var low = MathF.Min(minValue, maxValue);
        var high = MathF.Max(minValue, maxValue);
        var clamped = float.IsNaN(requested) ? low : Math.Clamp(requested, low, high);
        if (wholeNumbers)
        {
            // Rounding must not leave the range: 0.5 would round to 0 below a minimum of 0.5.
            var whole = Math.Clamp(MathF.Round(clamped), MathF.Ceiling(low), MathF.Max(MathF.Ceiling(low), MathF.Floor(high)));
            clamped = whole >= low && whole <= high ? whole : clamped;
        }

        if (clamped == value)
        {
            return;
        }

        value = clamped;
        if (notify)
        {
            Raise(OnValueChanged, clamped);
        }
    }
}
