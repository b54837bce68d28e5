using System.Numerics;
using Groundbreak.Engine.Scenes;

namespace Groundbreak.Engine.UI;

/// <summary>
/// Lays a UI element out inside its parent: anchors as fractions of the parent's rectangle (y down from the top),
/// a pivot, and a position and size in reference pixels. The object's local position adds a further offset in
/// reference pixels (y down) and its local scale scales the element about its pivot, so animators can slide and
/// pulse UI the same way they move parts. Rotation is not drawn.
/// </summary>
public sealed class UiRect : Component
{
    // Bumped by every layout change anywhere; a cached frame is good while it, the screen size and the
    // transform version (which ancestors' pose and parent changes bump) all match.
    private static int layoutStamp;

    private Vector2 anchorMin = Vector2.Zero;
    private Vector2 anchorMax = Vector2.One;
    private Vector2 pivot = new(0.5f, 0.5f);
    private Vector2 anchoredPosition;
    private Vector2 sizeDelta;

    private int cachedStamp = -1;
    private int cachedVersion = -1;
    private int cachedWidth = -1;
    private int cachedHeight = -1;
    private UiFrame cachedFrame;

    /// <summary>The top-left anchor: a fraction of the parent's rectangle, y down.</summary>
    public Vector2 AnchorMin
    {
        get => anchorMin;
        set => Set(ref anchorMin, value);
    }

    /// <summary>The bottom-right anchor: a fraction of the parent's rectangle, y down.</summary>
    public Vector2 AnchorMax
    {
        get => anchorMax;
        set => Set(ref anchorMax, value);
    }

    /// <summary>The point of the element, as a fraction of its own size, that the position places and scale turns about.</summary>
    public Vector2 Pivot
    {
        get => pivot;
        set => Set(ref pivot, value);
    }

    /// <summary>Offset of the pivot from its anchor point, in reference pixels, y down.</summary>
    public Vector2 AnchoredPosition
    {
        get => anchoredPosition;
        set => Set(ref anchoredPosition, value);
    }

    /// <summary>Size added to the anchors' span, in reference pixels: the full size when both anchors coincide.</summary>
    public Vector2 SizeDelta
    {
        get => sizeDelta;
        set => Set(ref sizeDelta, value);
    }

    /// <summary>A fixed-size element whose pivot sits on <paramref name="anchor"/>, offset by <paramref name="position"/> (y down).</summary>
    public static UiRect Place(Vector2 anchor, Vector2 position, Vector2 size) =>
        new() { AnchorMin = anchor, AnchorMax = anchor, Pivot = anchor, AnchoredPosition = position, SizeDelta = size };

    /// <summary>A fixed-size element centred on (<paramref name="x"/>, <paramref name="y"/>) from the parent's top-left corner, y down.</summary>
    public static UiRect At(float x, float y, float width, float height) =>
        new() { AnchorMin = Anchor.TopLeft, AnchorMax = Anchor.TopLeft, Pivot = Anchor.Center, AnchoredPosition = new Vector2(x, y), SizeDelta = new Vector2(width, height) };

    /// <summary>An element that fills its parent.</summary>
    public static UiRect Fill() => new();

    /// <summary>An element that fills its parent less the given margins in reference pixels.</summary>
    public static UiRect Inset(float left, float top, float right, float bottom) =>
        Stretch(Vector2.Zero, Vector2.One, left, top, right, bottom);

    /// <summary>An element stretched between two anchors, less the given margins in reference pixels.</summary>
    public static UiRect Stretch(Vector2 anchorMin, Vector2 anchorMax, float left = 0f, float top = 0f, float right = 0f, float bottom = 0f) =>
        new()
        {
            AnchorMin = anchorMin,
            AnchorMax = anchorMax,
            Pivot = Anchor.TopLeft,
            AnchoredPosition = new Vector2(left, top),
            SizeDelta = new Vector2(-(left + right), -(top + bottom)),
        };

    /// <summary>The element's rectangle in window pixels.</summary>
    public ScreenRect GetScreenRect() => GetFrame().Rect;

    /// <summary>The element's rectangle in window pixels and its pixel scale.</summary>
    public UiFrame GetFrame()
    {
        var screen = Runtime.Screen;
        var version = Transform.Version;
        var stamp = Volatile.Read(ref layoutStamp);
        if (stamp == cachedStamp && version == cachedVersion && screen.Width == cachedWidth && screen.Height == cachedHeight)
        {
            return cachedFrame;
        }

        cachedFrame = Resolve(UiLayout.ParentFrame(Transform));
        cachedStamp = stamp;
        cachedVersion = version;
        cachedWidth = screen.Width;
        cachedHeight = screen.Height;
        return cachedFrame;
    }

    /// <summary>Lays this element out inside <paramref name="parent"/>.</summary>
    public UiFrame Resolve(in UiFrame parent)
    {
        var p = parent.Rect;
        var ax0 = p.X + (p.Width * anchorMin.X);
        var ay0 = p.Y + (p.Height * anchorMin.Y);
        var spanX = p.Width * (anchorMax.X - anchorMin.X);
        var spanY = p.Height * (anchorMax.Y - anchorMin.Y);
        var local = SceneObject is null ? Vector3.Zero : Transform.LocalPosition;
        var scale = SceneObject is null ? Vector3.One : Transform.LocalScale;

        var width = MathF.Max(0f, (spanX + (sizeDelta.X * parent.ScaleX)) * scale.X);
        var height = MathF.Max(0f, (spanY + (sizeDelta.Y * parent.ScaleY)) * scale.Y);
        var pivotX = ax0 + (spanX * pivot.X) + ((anchoredPosition.X + local.X) * parent.ScaleX);
        var pivotY = ay0 + (spanY * pivot.Y) + ((anchoredPosition.Y + local.Y) * parent.ScaleY);
        var rect = new ScreenRect(pivotX - (width * pivot.X), pivotY - (height * pivot.Y), width, height);
        return new UiFrame(rect, parent.ScaleX * MathF.Abs(scale.X), parent.ScaleY * MathF.Abs(scale.Y));
    }

    internal static void Invalidate() => Interlocked.Increment(ref layoutStamp);

    internal override void EngineAwake() => Invalidate();

    internal override void EngineDestroy() => Invalidate();

    private static void Set(ref Vector2 field, Vector2 value)
    {
        if (field == value)
        {
            return;
        }

        field = value;
        Invalidate();
    }
}
