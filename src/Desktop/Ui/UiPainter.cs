/*
 * Paints a frame of the interface with Raylib, as a visitor that the runtime's UI calls back
 * element by element. Draw stores the text face, advances the frame counter and sets up the render
 * state that Visit relies on, so Visit is meant to run only inside Draw. Visit works out a tint
 * once, then paints panel, image, control and text in that order, later parts covering earlier
 * ones. Text layouts outlive the frame: DrawText reuses or rebuilds them and stamps them with the
 * frame counter, and a periodic sweep drops those that are stale.
 */
using System.Numerics;
using Groundbreak.Desktop.Rendering;
using Groundbreak.Engine;
using Groundbreak.Engine.Rendering;
using Groundbreak.Engine.UI;
using Raylib_cs;

namespace Groundbreak.Desktop.Ui;

/// <summary>
/// Draws the UI model over the 3D view: every shown canvas from the lowest sort order up, each tree parent first
/// and children in order, so what hit-testing calls topmost is also drawn on top.
/// </summary>
internal sealed unsafe partial class UiPainter : IUiVisitor
{
    /// <summary>
    /// Arc steps per rounded corner, shared by fills and outlines so that both follow the same
    /// curve.
    /// </summary>
    private const int Segments = 8;

    /// <summary>
    /// Keyed by reference, so two texts with the same words keep separate layouts. An entry keeps
    /// its text reachable until ForgetGoneTexts removes it.
    /// </summary>
    private readonly Dictionary<UiText, TextLayout> layouts = new(ReferenceEqualityComparer.Instance);
    /// <summary>
    /// Scratch list for ForgetGoneTexts, empty between sweeps.
    /// </summary>
    private readonly List<UiText> goneTexts = [];
    /// <summary>
    /// Scratch corners for DrawRadial, overwritten by the next radial image; only the count
    /// returned with them is valid.
    /// </summary>
    private readonly Vector2[] fan = new Vector2[FillGeometry.MaxFanPoints];
    /// <summary>
    /// Counts calls to Draw, not time, so the ages of layouts are measured in draws.
    /// </summary>
    private long frame;
    /// <summary>
    /// Borrowed from the caller at each Draw and not unloaded here.
    /// </summary>
    private Font font;

    /// <summary>The heavy face for bold texts; the regular face when unset.</summary>
    public Font? BoldFont { get; set; }

    /// <summary>Draws every shown canvas of <paramref name="runtime"/> with <paramref name="regular"/> as the text face.</summary>
    public void Draw(EngineRuntime runtime, Font regular)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        font = regular;
        frame++;
        // Raylib queues vertices and culling applies when they are sent, so what was queued before
        // must go out under the old state.
        Rlgl.DrawRenderBatchActive();
        // Lets triangles show whichever way their corners run, which the fan in DrawRadial depends
        // on.
        Rlgl.DisableBackfaceCulling();
        runtime.Ui.Visit(this);
        // Sends the interface's own triangles while culling is still off; enabling it first would
        // apply it to them.
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableBackfaceCulling();
        // Swept after the visit, when the texts drawn in this frame already carry its number.
        if (frame % 300 == 0)
        {
            ForgetGoneTexts();
        }
    }

    /// <inheritdoc/>
    public void Visit(in UiElement element)
    {
        var tint = TintFor(element);
        var frameRect = element.Frame;
        if (element.Panel is { } panel)
        {
            DrawPanel(panel, frameRect, tint);
        }

        if (element.Image is { } image)
        {
            DrawImage(image, frameRect.Rect, tint);
        }

        // Controls of other kinds add no drawing of their own and show their state only through
        // the tint on panel, image and text.
        switch (element.Control)
        {
            case UiSlider slider:
                DrawSlider(slider, frameRect, tint);
                break;
            case UiToggle toggle:
                DrawToggle(toggle, frameRect, tint);
                break;
        }

        if (element.Text is { } text)
        {
            DrawText(text, frameRect, tint);
        }
    }

    private static Rectangle ToRectangle(in ScreenRect rect) => new(rect.X, rect.Y, rect.Width, rect.Height);

    /// <summary>
    /// Light scales the colour channels and is capped at 1, since a hover brightens: 0.95 * 1.12 =
    /// 1.064 becomes 1. Alpha needs no cap against the tint, which is at most 1 there.
    /// </summary>
    private static Color Shade(Rgba colour, in Tint tint) =>
        Mirror.Color(new Rgba(Math.Min(1f, colour.R * tint.Light), Math.Min(1f, colour.G * tint.Light), Math.Min(1f, colour.B * tint.Light), colour.A * tint.Alpha));

    // Greyed when its control cannot be used; a button's own box lights up under the pointer and darkens when pressed.
    private static Tint TintFor(in UiElement element)
    {
        // Tested first, so a dimmed element shows no hover or press.
        if (element.Dimmed)
        {
            return new Tint(0.65f, 0.6f);
        }

        // The order of the arms matters. Sliders leave first and give their own press feedback in
        // DrawSlider; pressed must precede hovered, as it also has the pointer over it. A control
        // held while the pointer has moved off gets the neutral tint.
        return element.Control switch
        {
            null or UiSlider => Tint.None,
            { IsPressed: true, IsPointerOver: true } => new Tint(0.78f, 1f),
            { IsPointerOver: true } => new Tint(1.12f, 1f),
            _ => Tint.None,
        };
    }

    private static void DrawPanel(UiPanel panel, in UiFrame frameRect, in Tint tint)
    {
        var rect = frameRect.Rect;
        if (rect.Width <= 0f || rect.Height <= 0f)
        {
            return;
        }

        var box = ToRectangle(rect);
        // Fill and outline are tested apart, so a panel with a clear fill can still show its
        // outline.
        if (panel.Color.A > 0f)
        {
            DrawBox(box, panel.CornerRadius, Shade(panel.Color, tint));
        }

        if (panel.OutlineWidth > 0f && panel.OutlineColor.A > 0f)
        {
            // At least one pixel, so a thin outline survives scaling down: 2 * 0.3 = 0.6 becomes
            // 1.
            var thickness = MathF.Max(1f, panel.OutlineWidth * frameRect.Scale);
            // Used for rounded outlines only. The square one takes the full box, because
            // DrawRectangleLinesEx keeps its lines inside the rectangle it is given.
            var inner = new Rectangle(box.X + (thickness * 0.5f), box.Y + (thickness * 0.5f), box.Width - thickness, box.Height - thickness);
            if (panel.CornerRadius > 0f)
            {
                Raylib.DrawRectangleRoundedLinesEx(inner, panel.CornerRadius, Segments, thickness, Shade(panel.OutlineColor, tint));
            }
            else
            {
                Raylib.DrawRectangleLinesEx(box, thickness, Shade(panel.OutlineColor, tint));
            }
        }
    }

    private static void DrawBox(Rectangle box, float cornerRadius, Color colour)
    {
        if (cornerRadius > 0f)
        {
            // The radius is a share of half the shorter side, not pixels: 0.5 on a 200 by 40 box
            // rounds its corners by 10 pixels.
            Raylib.DrawRectangleRounded(box, Math.Clamp(cornerRadius, 0f, 1f), Segments, colour);
        }
        else
        {
            Raylib.DrawRectangleRec(box, colour);
        }
    }

    private void DrawImage(UiImage image, in ScreenRect rect, in Tint tint)
    {
        if (rect.Width <= 0f || rect.Height <= 0f || image.Color.A <= 0f)
        {
            return;
        }

        var colour = image.Sprite is null ? image.Color : MultiplyColour(image.Color, image.Sprite.Tint);
        var shaded = Shade(colour, tint);
        var shape = image.Sprite?.Shape;
        var area = rect;
        // Strokes are placed in fractions of the area, so an oblong would stretch them. A 120 by
        // 40 rectangle gives a centred 40 by 40 square, 40 pixels in from the left. Plain and
        // rounded boxes fill the whole rectangle regardless.
        if (shape is not null && shape != VectorShape.RoundedBox && image.PreserveAspect)
        {
            var side = MathF.Min(rect.Width, rect.Height);
            area = new ScreenRect(rect.Center.X - (side * 0.5f), rect.Center.Y - (side * 0.5f), side, side);
        }

        // Must come before the test for an empty fill: with no fill method the amount is ignored,
        // even at 0.
        if (image.Fill == FillMethod.None || image.FillAmount >= 1f)
        {
            DrawShape(shape, area, image.CornerRadius, shaded);
            return;
        }

        if (image.FillAmount <= 0f)
        {
            return;
        }

        if (image.Fill is FillMethod.Horizontal or FillMethod.Vertical)
        {
            var strip = image.GetFilledRect(area);
            // Part of a plain box is just a smaller rectangle, so it needs no clipping; the corner
            // radius plays no part here.
            if (shape is null)
            {
                Raylib.DrawRectangleRec(ToRectangle(strip), shaded);
                return;
            }

            // Clipping, too, applies when vertices are sent, so earlier drawing goes out unclipped
            // first.
            Rlgl.DrawRenderBatchActive();
            Raylib.BeginScissorMode((int)MathF.Floor(strip.X), (int)MathF.Floor(strip.Y), (int)MathF.Ceiling(strip.Width), (int)MathF.Ceiling(strip.Height));
            // Drawn at full size under the clip, so a growing fill uncovers the shape instead of
            // squashing it.
            DrawShape(shape, area, image.CornerRadius, shaded);
            Raylib.EndScissorMode();
            return;
        }

        DrawRadial(shape, area, image, shaded);
    }

    /// <summary>
    /// Reached for radial fills that are neither empty nor full. Shapes other than the circle fill
    /// as a wedge of their rectangle, without their strokes.
    /// </summary>
    private void DrawRadial(VectorShape? shape, in ScreenRect area, UiImage image, Color colour)
    {
        var start = ImageFill.RadialStartDegrees(image.FillOrigin);
        var sweep = ImageFill.RadialSweepDegrees(image.FillAmount, image.Clockwise);
        if (shape == VectorShape.Circle)
        {
            // A round image fills as a true pie; Raylib's angles, like the model's, grow clockwise from +x on screen.
            var (from, to) = sweep >= 0f ? (start, start + sweep) : (start + sweep, start);
            Raylib.DrawCircleSector(area.Center, area.Width * 0.5f, from, to, 48, colour);
            return;
        }

        // The first point is the hub shared by the triangles: a count of 5 gives (0,1,2), (0,2,3)
        // and (0,3,4), and a count below 3 gives none.
        var count = FillGeometry.RadialFan(area, start, sweep, fan);
        for (var i = 1; i < count - 1; i++)
        {
            Raylib.DrawTriangle(fan[0], fan[i], fan[i + 1], colour);
        }
    }

    private static Rgba MultiplyColour(Rgba a, Rgba b) => new(a.R * b.R, a.G * b.G, a.B * b.B, a.A * b.A);

    private static void DrawShape(VectorShape? shape, in ScreenRect area, float cornerRadius, Color colour)
    {
        if (shape is null)
        {
            DrawBox(ToRectangle(area), cornerRadius, colour);
        }
        else if (shape == VectorShape.RoundedBox)
        {
            // A rounded box whose image sets no radius still gets rounded corners, at 0.3.
            DrawBox(ToRectangle(area), cornerRadius > 0f ? cornerRadius : 0.3f, colour);
        }
        else
        {
            DrawVector(shape, area, colour);
        }
    }

    private static void DrawSlider(UiSlider slider, in UiFrame frameRect, in Tint tint)
    {
        var rect = frameRect.Rect;
        if (rect.Width <= 0f || rect.Height <= 0f)
        {
            return;
        }

        var vertical = SliderGeometry.IsVertical(slider.Direction);
        var knob = SliderGeometry.KnobSize(rect, slider.Direction);
        var thickness = knob * 0.36f;
        // The round ends are centred half a knob in from the edges. With a width of 200 and a knob
        // of 20, thickness is 7.2 and the track runs from 6.4 to 193.6, its caps centred at 10 and
        // 190.
        var track = vertical
            ? new ScreenRect(rect.Center.X - (thickness * 0.5f), rect.Y + (knob * 0.5f) - (thickness * 0.5f), thickness, rect.Height - knob + thickness)
            : new ScreenRect(rect.X + (knob * 0.5f) - (thickness * 0.5f), rect.Center.Y - (thickness * 0.5f), rect.Width - knob + thickness, thickness);
        Raylib.DrawRectangleRounded(ToRectangle(track), 1f, Segments, Shade(UiTheme.Current.PanelLight with { A = 1f }, tint));
        var fill = SliderGeometry.FillRect(rect, slider.NormalizedValue, slider.Direction);
        // The overlap of fill and track along the slider's axis, with the track's own thickness
        // across it.
        var filled = vertical
            ? new ScreenRect(track.X, MathF.Max(track.Y, fill.Y), track.Width, MathF.Min(track.Bottom, fill.Bottom) - MathF.Max(track.Y, fill.Y))
            : new ScreenRect(MathF.Max(track.X, fill.X), track.Y, MathF.Min(track.Right, fill.Right) - MathF.Max(track.X, fill.X), track.Height);
        // Near the empty end the fill may stop short of the track, making the overlap zero or
        // negative.
        if (filled.Width > 0f && filled.Height > 0f)
        {
            Raylib.DrawRectangleRounded(ToRectangle(filled), 1f, Segments, Shade(UiTheme.Current.Accent, tint));
        }

        var centre = SliderGeometry.KnobCenter(rect, slider.NormalizedValue, slider.Direction);
        var radius = knob * 0.5f;
        // Shrinking the knob is the slider's press feedback, since TintFor leaves sliders neutral.
        var press = slider.IsPressed ? 0.92f : 1f;
        // Shadow, coloured disc and white centre are stacked in this order; the shadow sits
        // slightly lower, as y grows downwards.
        Raylib.DrawCircleV(centre + new Vector2(0f, radius * 0.08f), radius * press, Shade(new Rgba(0f, 0f, 0f, 0.35f), tint));
        Raylib.DrawCircleV(centre, radius * press, Shade(UiTheme.Current.Accent, tint));
        Raylib.DrawCircleV(centre, radius * press * 0.55f, Shade(Rgba.White, tint));
    }

    private static void DrawToggle(UiToggle toggle, in UiFrame frameRect, in Tint tint)
    {
        var rect = frameRect.Rect;
        if (rect.Width <= 0f || rect.Height <= 0f)
        {
            return;
        }

        var side = MathF.Min(rect.Height, rect.Width);
        switch (toggle.Style)
        {
            case ToggleStyle.Checkbox:
                {
                    // With a side of 40, a 32-pixel box set 4 pixels in from the left and top.
                    var box = new ScreenRect(rect.X + (side * 0.1f), rect.Y + (side * 0.1f), side * 0.8f, side * 0.8f);
                    Raylib.DrawRectangleRounded(ToRectangle(box), 0.25f, Segments, Shade(UiTheme.Current.PanelLight with { A = 1f }, tint));
                    Raylib.DrawRectangleRoundedLinesEx(ToRectangle(box), 0.25f, Segments, MathF.Max(1f, side * 0.05f), Shade(UiTheme.Current.Accent, tint));
                    if (toggle.IsOn)
                    {
                        DrawCheckMark(box.Inset(side * 0.12f), Shade(UiTheme.Current.Accent, tint));
                    }

                    break;
                }

            case ToggleStyle.Radio:
                {
                    var centre = new Vector2(rect.X + (side * 0.5f), rect.Center.Y);
                    // The ring is a disc with a smaller one laid over it: at a side of 40, radii
                    // 15.2 and 12.4 leave a 2.8-pixel rim.
                    Raylib.DrawCircleV(centre, side * 0.38f, Shade(UiTheme.Current.Accent, tint));
                    Raylib.DrawCircleV(centre, side * 0.31f, Shade(UiTheme.Current.PanelLight with { A = 1f }, tint));
                    if (toggle.IsOn)
                    {
                        Raylib.DrawCircleV(centre, side * 0.2f, Shade(UiTheme.Current.Accent, tint));
                    }

                    break;
                }

            case ToggleStyle.Switch:
                {
                    // Sits at the right end, leaving a tenth of the side free: a side of 30 gives
                    // a 54 by 18 pill ending 3 pixels before the edge.
                    var pill = new ScreenRect(rect.Right - (side * 1.9f), rect.Y + (side * 0.2f), side * 1.8f, side * 0.6f);
                    // The forced full alpha binds to the off colour only; the accent keeps its
                    // own.
                    Raylib.DrawRectangleRounded(ToRectangle(pill), 1f, Segments, Shade(toggle.IsOn ? UiTheme.Current.Accent : UiTheme.Current.PanelLight with { A = 1f }, tint));
                    // Half the pill's height in from an end is the centre of its round cap.
                    var knobX = toggle.IsOn ? pill.Right - (pill.Height * 0.5f) : pill.X + (pill.Height * 0.5f);
                    Raylib.DrawCircleV(new Vector2(knobX, pill.Center.Y), pill.Height * 0.42f, Shade(Rgba.White, tint));
                    break;
                }

            case ToggleStyle.Highlight:
                // Draws nothing when off. When on, the wash is mostly clear so the panel and image
                // beneath stay visible.
                if (toggle.IsOn)
                {
                    Raylib.DrawRectangleRoundedLinesEx(ToRectangle(rect.Inset(1.5f)), 0.2f, Segments, MathF.Max(2f, 3f * frameRect.Scale), Shade(UiTheme.Current.Accent, tint));
                    Raylib.DrawRectangleRounded(ToRectangle(rect), 0.2f, Segments, Shade(UiTheme.Current.Accent with { A = 0.22f }, tint));
                }

                break;
        }
    }

    private void DrawText(UiText text, in UiFrame frameRect, in Tint tint)
    {
        var rect = frameRect.Rect;
        // Returning here also leaves the layout unstamped, so a text that stays hidden is
        // eventually evicted.
        if (text.Text.Length == 0 || text.Color.A <= 0f || rect.Width <= 0f)
        {
            return;
        }

        var face = text.Bold && BoldFont is { } bold ? bold : font;
        // The floor of one pixel also keeps the division by size in TextLayout meaningful.
        var size = MathF.Max(1f, text.FontSize * frameRect.Scale);
        if (!layouts.TryGetValue(text, out var layout))
        {
            layout = new TextLayout();
            layouts[text] = layout;
        }

        if (!layout.Matches(text, size, rect.Width, face))
        {
            layout.Build(text, size, rect.Width, face);
        }

        layout.LastUsed = frame;
        var lineHeight = size * 1.18f;
        var block = lineHeight * layout.LineCount;
        // A block taller than its rectangle is not clipped. Centred, it spills equally both ways:
        // three lines at size 20 take 70.8 pixels, so in a height of 40 they start 15.4 above it.
        var top = text.VerticalAlignment switch
        {
            VerticalAlignment.Top => rect.Y,
            VerticalAlignment.Bottom => rect.Bottom - block,
            _ => rect.Y + ((rect.Height - block) * 0.5f),
        };
        var colour = Shade(text.Color, tint);
        // The rim takes its alpha from the text, so both fade together.
        var rim = Shade(new Rgba(0.05f, 0.05f, 0.06f, text.Color.A * 0.9f), tint);
        var outline = MathF.Max(1f, size * 0.06f);
        for (var i = 0; i < layout.LineCount; i++)
        {
            var line = layout[i];
            // Line widths are stored for size 1: 6.5 at size 20 is 130 pixels, which in a width of
            // 200 starts at 35 when centred and 70 when right-aligned.
            var x = text.Alignment switch
            {
                TextAlignment.Left => rect.X,
                TextAlignment.Right => rect.Right - (line.Width * size),
                _ => rect.X + ((rect.Width - (line.Width * size)) * 0.5f),
            };
            // Whole pixels keep glyphs from blurring between them. The spare line height is split
            // above and below: 1.8 pixels each at size 20.
            var at = new Vector2(MathF.Round(x), MathF.Round(top + (i * lineHeight) + ((lineHeight - size) * 0.5f)));
            // The buffer may be longer than the line because TextLayout reuses them; the
            // terminating 0 marks the end.
            fixed (sbyte* bytes = line.Bytes)
            {
                if (text.Outline)
                {
                    Raylib.DrawTextEx(face, bytes, at + new Vector2(-outline, 0f), size, 0f, rim);
                    Raylib.DrawTextEx(face, bytes, at + new Vector2(outline, 0f), size, 0f, rim);
                    Raylib.DrawTextEx(face, bytes, at + new Vector2(0f, -outline), size, 0f, rim);
                    Raylib.DrawTextEx(face, bytes, at + new Vector2(0f, outline), size, 0f, rim);
                }

                // Drawn last, over the four rim copies. The spacing of 0 must match
                // TextLayout.Measure, which adds none, or wrapping and alignment would drift.
                Raylib.DrawTextEx(face, bytes, at, size, 0f, colour);
            }
        }
    }

    private void ForgetGoneTexts()
    {
        foreach (var (text, layout) in layouts)
        {
            // With a sweep every 300 draws, an unused layout goes 601 to 900 draws after its last
            // use. If its text returns, DrawText builds a new one.
            if (text.IsDestroyed || frame - layout.LastUsed > 600)
            {
                goneTexts.Add(text);
            }
        }

        foreach (var text in goneTexts)
        {
            layouts.Remove(text);
        }

        // Also releases the references, so the list does not keep removed texts alive.
        goneTexts.Clear();
    }

    /// <summary>How a subtree is shaded: brighter when hovered, darker when pressed, faded when not interactable.</summary>
    private readonly record struct Tint(float Light, float Alpha)
    {
        /// <summary>
        /// Must be asked for by name: a default Tint has zero light and alpha, which would draw
        /// nothing visible.
        /// </summary>
        public static Tint None => new(1f, 1f);
    }
}
