using System.Numerics;
using Groundbreak.Engine.Rendering;
using Groundbreak.Engine.Scenes;
using Groundbreak.Engine.UI;
using Groundbreak.Game.Art;

namespace Groundbreak.Game.Prefabs;

/// <summary>
/// The building blocks of menu screens: canvases, panels, texts, images and bars, each a named object laid out
/// in reference pixels, in the game's one look. Controls are in MenuWidgets.Controls.
/// </summary>
public static partial class MenuWidgets
{
    /// <summary>A canvas covering the window; higher <paramref name="sortOrder"/> draws on top.</summary>
    public static SceneObject Canvas(Scene scene, string name, int sortOrder = 0)
    {
        ArgumentNullException.ThrowIfNull(scene);
        var canvas = scene.CreateObject(name);
        canvas.AddComponent(new Canvas { SortOrder = sortOrder });
        return canvas;
    }

    /// <summary>An empty object laid out at <paramref name="rect"/>: a group that shows and hides together.</summary>
    public static SceneObject Group(SceneObject parent, string name, UiRect rect)
    {
        ArgumentNullException.ThrowIfNull(parent);
        ArgumentNullException.ThrowIfNull(rect);
        var group = parent.Scene.CreateObject(name, parent.Transform);
        group.AddComponent(rect);
        return group;
    }

    /// <summary>A box of <paramref name="color"/> (the dark panel colour by default) that stops the pointer.</summary>
    public static SceneObject Panel(SceneObject parent, string name, UiRect rect, Rgba? color = null, float outline = 0f)
    {
        var panel = Group(parent, name, rect);
        panel.AddComponent(new UiPanel { Color = color ?? GamePalette.Panel, OutlineWidth = outline });
        return panel;
    }

    /// <summary>
    /// A full-window screen that shows and hides as one: a dimming backdrop that stops the pointer, with a centred
    /// card of <paramref name="cardSize"/> (<paramref name="card"/>) to put the content on.
    /// </summary>
    public static SceneObject Screen(SceneObject parent, string name, Vector2 cardSize, out SceneObject card, Rgba? backdrop = null)
    {
        var screen = Panel(parent, name, UiRect.Fill(), backdrop ?? new Rgba(0f, 0f, 0f, 0.55f));
        screen.GetComponent<UiPanel>()!.CornerRadius = 0f;
        // Opaque, so the panel underneath does not show through the content.
        card = Panel(screen, name + "Card", UiRect.Place(Anchor.Center, Vector2.Zero, cardSize), GamePalette.Panel with { A = 1f }, outline: 3f);
        card.GetComponent<UiPanel>()!.CornerRadius = 0.06f;
        return screen;
    }

    /// <summary>A text in the game's font.</summary>
    public static UiText Text(SceneObject parent, string name, string text, UiRect rect, float size = 28f, bool bold = false, TextAlignment alignment = TextAlignment.Center, Rgba? color = null)
    {
        var holder = Group(parent, name, rect);
        return holder.AddComponent(new UiText
        {
            Text = text,
            FontSize = size,
            Bold = bold,
            Alignment = alignment,
            Color = color ?? GamePalette.Text,
        });
    }

    /// <summary>A large yellow heading.</summary>
    public static UiText Title(SceneObject parent, string name, string text, UiRect rect, float size = 44f) =>
        Text(parent, name, text, rect, size, bold: true, color: GamePalette.Yellow);

    /// <summary>An icon that lets the pointer through (decoration, not a control).</summary>
    public static UiImage Icon(SceneObject parent, string name, VectorShape kind, UiRect rect, Rgba? color = null)
    {
        var holder = Group(parent, name, rect);
        return holder.AddComponent(new UiImage { Sprite = Sprite.Icon(kind), Color = color ?? Rgba.White, BlocksPointer = false });
    }

    /// <summary>
    /// A progress bar: a dark track with a yellow fill growing from the left, starting at <paramref name="fill"/>.
    /// Returns the fill image.
    /// </summary>
    public static UiImage Bar(SceneObject parent, string name, UiRect rect, float fill = 0f)
    {
        var track = Panel(parent, name + "Track", rect, GamePalette.PanelLight);
        track.GetComponent<UiPanel>()!.CornerRadius = 0.5f;
        var bar = Group(track, name, UiRect.Inset(4f, 4f, 4f, 4f));
        return bar.AddComponent(new UiImage
        {
            Color = GamePalette.Yellow,
            Fill = FillMethod.Horizontal,
            FillOrigin = FillOrigin.Left,
            FillAmount = fill,
            CornerRadius = 0.5f,
            BlocksPointer = false,
        });
    }
}
