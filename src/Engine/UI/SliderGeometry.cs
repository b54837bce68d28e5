using System.Numerics;
using Groundbreak.Engine.Mathematics;

namespace Groundbreak.Engine.UI;

/// <summary>
/// Where a slider's track, fill and knob lie in its rectangle, shared by the pointer handling and the painter so a
/// drag puts the knob under the finger. The knob is as thick as the rectangle and stays inside it.
/// </summary>
public static class SliderGeometry
{
    /// <summary>True when the slider runs up or down.</summary>
    public static bool IsVertical(SliderDirection direction) =>
        direction is SliderDirection.BottomToTop or SliderDirection.TopToBottom;

    /// <summary>The knob's diameter in pixels.</summary>
    public static float KnobSize(in ScreenRect rect, SliderDirection direction) => MathF.Min(rect.Width, rect.Height);

    /// <summary>The centre of the knob at <paramref name="normalized"/> (0 to 1) along the slider.</summary>
    public static Vector2 KnobCenter(in ScreenRect rect, float normalized, SliderDirection direction)
    {
        var t = MathEx.Clamp01(normalized);
        var knob = KnobSize(rect, direction);
        var half = knob * 0.5f;
        return direction switch
        {
            SliderDirection.RightToLeft => new Vector2(rect.Right - half - ((rect.Width - knob) * t), rect.Y + (rect.Height * 0.5f)),
            SliderDirection.BottomToTop => new Vector2(rect.X + (rect.Width * 0.5f), rect.Bottom - half - ((rect.Height - knob) * t)),
            SliderDirection.TopToBottom => new Vector2(rect.X + (rect.Width * 0.5f), rect.Y + half + ((rect.Height - knob) * t)),
            _ => new Vector2(rect.X + half + ((rect.Width - knob) * t), rect.Y + (rect.Height * 0.5f)),
        };
    }

    /// <summary>The normalised value (0 to 1) that puts the knob under <paramref name="point"/>.</summary>
    public static float NormalizedAt(in ScreenRect rect, Vector2 point, SliderDirection direction)
    {
        var knob = KnobSize(rect, direction);
        var half = knob * 0.5f;
        var span = (IsVertical(direction) ? rect.Height : rect.Width) - knob;
        if (span <= 0f)
        {
            return 0f;
        }

        var t = direction switch
        {
            SliderDirection.RightToLeft => (rect.Right - half - point.X) / span,
            SliderDirection.BottomToTop => (rect.Bottom - half - point.Y) / span,
            SliderDirection.TopToBottom => (point.Y - rect.Y - half) / span,
            _ => (point.X - rect.X - half) / span,
        };
        return MathEx.Clamp01(t);
    }

    /// <summary>The part of the track behind the knob, from the minimum end to the knob's centre.</summary>
    public static ScreenRect FillRect(in ScreenRect track, float normalized, SliderDirection direction)
    {
        var centre = KnobCenter(track, normalized, direction);
        return direction switch
        {
            SliderDirection.RightToLeft => new ScreenRect(centre.X, track.Y, track.Right - centre.X, track.Height),
            SliderDirection.BottomToTop => new ScreenRect(track.X, centre.Y, track.Width, track.Bottom - centre.Y),
            SliderDirection.TopToBottom => new ScreenRect(track.X, track.Y, track.Width, centre.Y - track.Y),
            _ => new ScreenRect(track.X, track.Y, centre.X - track.X, track.Height),
        };
    }
}
