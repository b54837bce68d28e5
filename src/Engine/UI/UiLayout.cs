using Groundbreak.Engine.Rendering;
using Groundbreak.Engine.Scenes;

namespace Groundbreak.Engine.UI;

/// <summary>
/// The reference resolution the UI is laid out at, and where any object of a UI tree lands on screen.
/// </summary>
public static class UiLayout
{
    /// <summary>Width of the reference layout in pixels.</summary>
    public const float ReferenceWidth = 1280f;

    /// <summary>Height of the reference layout in pixels.</summary>
    public const float ReferenceHeight = 720f;

    /// <summary>
    /// Window pixels per reference pixel: the smaller of the two ratios, so the whole 1280×720 layout stays on
    /// screen in any window shape; the spare room of a wider or taller window goes to the stretched anchors.
    /// </summary>
    public static float ScaleFor(int width, int height) =>
        MathF.Max(0f, MathF.Min(width / ReferenceWidth, height / ReferenceHeight));

    /// <summary>The whole window as a frame at the window's UI scale.</summary>
    public static UiFrame ScreenFrame(ScreenInfo screen)
    {
        ArgumentNullException.ThrowIfNull(screen);
        var scale = ScaleFor(screen.Width, screen.Height) * Math.Clamp(screen.UiScale, 0.5f, 2f);
        return new UiFrame(new ScreenRect(0f, 0f, screen.Width, screen.Height), scale, scale);
    }

    /// <summary>
    /// Where <paramref name="transform"/>'s object lands: a canvas covers the window, an object with a
    /// <see cref="UiRect"/> is laid out in its parent's frame, any other object fills its parent.
    /// </summary>
    public static UiFrame GetFrame(Transform transform)
    {
        ArgumentNullException.ThrowIfNull(transform);
        var owner = transform.SceneObject;
        if (owner.GetComponent<Canvas>() is not null)
        {
            return ScreenFrame(owner.Runtime.Screen);
        }

        var rect = owner.GetComponent<UiRect>();
        if (rect is not null)
        {
            return rect.GetFrame();
        }

        return ParentFrame(transform);
    }

    /// <summary>The window rectangle of <paramref name="transform"/>'s object (see <see cref="GetFrame"/>).</summary>
    public static ScreenRect GetScreenRect(Transform transform) => GetFrame(transform).Rect;

    internal static UiFrame ParentFrame(Transform transform) =>
        transform.Parent is null ? ScreenFrame(transform.SceneObject.Runtime.Screen) : GetFrame(transform.Parent);
}
