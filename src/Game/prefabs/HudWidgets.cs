using System.Numerics;
using Groundbreak.Engine.Animation;
using Groundbreak.Engine.Input;
using Groundbreak.Engine.Rendering;
using Groundbreak.Engine.Scenes;
using Groundbreak.Engine.UI;
using Groundbreak.Game.Art;
using Groundbreak.Platform.Controls;
using Groundbreak.Platform.TouchControls;

namespace Groundbreak.Game.Prefabs;

/// <summary>The small set of UI pieces every HUD and panel is made of, so they all share one look.</summary>
public static class HudWidgets
{
    /// <summary>A full-window canvas.</summary>
    public static SceneObject Canvas(Scene scene, string name, int sortOrder, Transform? parent = null)
    {
        var canvas = scene.CreateObject(name, parent);
        canvas.AddComponent(new Canvas { SortOrder = sortOrder });
        return canvas;
    }

    /// <summary>An empty layout box (a group of controls shown and hidden together).</summary>
    public static SceneObject Group(Scene scene, Transform parent, string name, UiRect rect)
    {
        var group = scene.CreateObject(name, parent);
        group.AddComponent(rect);
        return group;
    }

    /// <summary>A dark box.</summary>
    public static SceneObject Panel(Scene scene, Transform parent, string name, UiRect rect, Rgba? color = null, bool outline = false)
    {
        var panel = Group(scene, parent, name, rect);
        panel.AddComponent(new UiPanel
        {
            Color = color ?? GamePalette.Panel,
            OutlineWidth = outline ? 3f : 0f,
        });
        return panel;
    }

    /// <summary>A text.</summary>
    public static UiText Text(Scene scene, Transform parent, string name, UiRect rect, string text, float size = 24f, bool bold = false, TextAlignment alignment = TextAlignment.Center)
    {
        var holder = Group(scene, parent, name, rect);
        return holder.AddComponent(new UiText
        {
            Text = text,
            FontSize = size,
            Bold = bold,
            Alignment = alignment,
            Outline = true,
        });
    }

    /// <summary>A yellow button with an icon and a label under it; <paramref name="onClick"/> runs on release over it.</summary>
    public static UiButton Button(Scene scene, Transform parent, string name, UiRect rect, VectorShape icon, string label, Action? onClick = null, Key? shortcut = null)
    {
        var holder = Group(scene, parent, name, rect);
        holder.AddComponent(new UiPanel { Color = GamePalette.Yellow, CornerRadius = 0.25f });
        var button = holder.AddComponent(new UiButton { OnClick = onClick, Shortcut = shortcut });
        var hasLabel = label.Length > 0;
        var iconRect = hasLabel ? UiRect.Stretch(new Vector2(0f, 0f), new Vector2(1f, 0.68f), 6f, 6f, 6f, 0f) : UiRect.Inset(8f, 8f, 8f, 8f);
        var image = Group(scene, holder.Transform, name + "Icon", iconRect);
        image.AddComponent(new UiImage { Sprite = Sprite.Icon(icon, GamePalette.TextOnYellow), BlocksPointer = false });
        if (hasLabel)
        {
            var text = Text(scene, holder.Transform, name + "Label", UiRect.Stretch(new Vector2(0f, 0.66f), Vector2.One, 4f, 0f, 4f, 4f), label, 16f, bold: true);
            text.Color = GamePalette.TextOnYellow;
            text.Outline = false;
        }

        return button;
    }

    /// <summary>A round dark button whose own image is its icon (the music button swaps that image).</summary>
    public static UiButton IconButton(Scene scene, Transform parent, string name, UiRect rect, VectorShape icon, Action? onClick = null)
    {
        var holder = Group(scene, parent, name, rect);
        holder.AddComponent(new UiPanel { Color = GamePalette.PanelLight, CornerRadius = 1f });
        holder.AddComponent(new UiImage { Sprite = Sprite.Icon(icon, GamePalette.Yellow) });
        return holder.AddComponent(new UiButton { OnClick = onClick });
    }

    /// <summary>A gentle looping pulse of <paramref name="target"/>'s size that draws the eye to a control.</summary>
    public static Animator Pulse(SceneObject target, bool enabled)
    {
        ArgumentNullException.ThrowIfNull(target);
        var clip = new AnimationClip("Pulse") { Loop = true }
            .Scale(string.Empty, (0f, Vector3.One), (0.45f, new Vector3(1.12f, 1.12f, 1f)), (0.9f, Vector3.One));
        var animator = target.AddComponent(new Animator { Enabled = enabled });
        animator.AddState("Pulse", clip);
        return animator;
    }

    /// <summary>
    /// A held button that holds a touch key while a finger (or the driver) holds it, with a key cap printing the key
    /// that does the same: the work machine's key for <paramref name="code"/>, or <paramref name="keyAction"/>.
    /// </summary>
    public static UiButton KeyButton(Scene scene, Transform parent, string name, UiRect rect, VectorShape icon, TouchKeyCode code, string label = "", ControlAction? keyAction = null)
    {
        var button = Button(scene, parent, name, rect, icon, label);
        button.SceneObject.AddComponent(new TouchButton { Code = code });
        KeyCap(scene, button, keyAction ?? TouchKeyboardMap.ActionFor(code));
        return button;
    }

    /// <summary>
    /// A key cap in <paramref name="button"/>'s top-right corner that prints the key bound to <paramref name="action"/>
    /// and follows the key map when it is rebound. Any HUD button a key also works should carry one.
    /// </summary>
    public static SceneObject KeyCap(Scene scene, UiButton button, ControlAction action) => KeyCap(scene, button, action, string.Empty);

    /// <summary>A key cap that always prints <paramref name="fixedLabel"/> (a key outside the key map, such as Escape).</summary>
    public static SceneObject KeyCap(Scene scene, UiButton button, string fixedLabel) => KeyCap(scene, button, ControlAction.None, fixedLabel);

    /// <summary>A key cap, and the key bound to <paramref name="action"/> clicks the button too.</summary>
    public static SceneObject ClickKey(Scene scene, UiButton button, ControlAction action)
    {
        ArgumentNullException.ThrowIfNull(button);
        button.SceneObject.AddComponent(new KeyClickButton { Action = action });
        return KeyCap(scene, button, action);
    }

    private static SceneObject KeyCap(Scene scene, UiButton button, ControlAction action, string fixedLabel)
    {
        ArgumentNullException.ThrowIfNull(button);
        var holder = button.SceneObject;
        var cap = Group(scene, holder.Transform, holder.Name + "KeyCap", UiRect.Place(Anchor.TopRight, new Vector2(-3f, 3f), new Vector2(58f, 22f)));
        cap.AddComponent(new UiPanel { Color = GamePalette.Panel, CornerRadius = 0.35f, BlocksPointer = false });
        var text = Text(scene, cap.Transform, holder.Name + "KeyCapText", UiRect.Fill(), fixedLabel, 14f, bold: true);
        text.Outline = false;
        if (action != ControlAction.None)
        {
            holder.AddComponent(new KeyCapLabel { Action = action, Text = text, Cap = cap });
        }

        return cap;
    }
}
