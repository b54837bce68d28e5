using System.Numerics;
using Groundbreak.Engine.Scenes;
using Groundbreak.Engine.UI;

namespace Groundbreak.Platform.TouchControls;

/// <summary>
/// Builds the standard touch HUD of the work machine at 1280×720: the game pad with the four drive buttons at the
/// bottom left, the canvas with the eight arm and bucket buttons at the bottom right, each showing its keyboard key
/// (the <see cref="TouchButton"/> sets the button's shortcut hint).
/// </summary>
public static class TouchControlsLayout
{
    private const float Button = 92f;

    /// <summary>Builds the game pad, named "TchGamePad", shown.</summary>
    public static SceneObject BuildGamePad(Scene scene, TouchIcons icons, Transform? parent = null)
    {
        ArgumentNullException.ThrowIfNull(scene);
        ArgumentNullException.ThrowIfNull(icons);
        var pad = scene.CreateObject("TchGamePad", parent);
        pad.AddComponent(new Canvas { SortOrder = 10 });
        pad.AddComponent<TouchGamePad>();
        AddButton(scene, pad, "Accelerate", TouchKeyCode.Accelerate, icons.Up, new Vector2(170f, 470f));
        AddButton(scene, pad, "Brake", TouchKeyCode.Brake, icons.Down, new Vector2(170f, 640f));
        AddButton(scene, pad, "TurnLeft", TouchKeyCode.TurnLeft, icons.Left, new Vector2(70f, 555f));
        AddButton(scene, pad, "TurnRight", TouchKeyCode.TurnRight, icons.Right, new Vector2(270f, 555f));
        return pad;
    }

    /// <summary>Builds the arm canvas, named "TchCanvas", shown.</summary>
    public static SceneObject BuildCanvas(Scene scene, TouchIcons icons, Transform? parent = null)
    {
        ArgumentNullException.ThrowIfNull(scene);
        ArgumentNullException.ThrowIfNull(icons);
        var canvas = scene.CreateObject("TchCanvas", parent);
        canvas.AddComponent(new Canvas { SortOrder = 10 });
        canvas.AddComponent<TouchCanvas>();
        AddButton(scene, canvas, "CabLeft", TouchKeyCode.CabLeft, icons.RotateLeft, new Vector2(820f, 640f));
        AddButton(scene, canvas, "CabRight", TouchKeyCode.CabRight, icons.RotateRight, new Vector2(920f, 640f));
        AddButton(scene, canvas, "ArmUp", TouchKeyCode.ArmUp, icons.Up, new Vector2(1020f, 440f));
        AddButton(scene, canvas, "ArmDown", TouchKeyCode.ArmDown, icons.Down, new Vector2(1020f, 540f));
        AddButton(scene, canvas, "ArmExtend", TouchKeyCode.ArmExtend, icons.Right, new Vector2(1120f, 440f));
        AddButton(scene, canvas, "ArmShrink", TouchKeyCode.ArmShrink, icons.Left, new Vector2(1120f, 540f));
        AddButton(scene, canvas, "BucketUp", TouchKeyCode.BucketUp, icons.RotateLeft, new Vector2(1020f, 640f));
        AddButton(scene, canvas, "BucketDown", TouchKeyCode.BucketDown, icons.RotateRight, new Vector2(1120f, 640f));
        return canvas;
    }

    /// <summary>Adds one held-key button: a rounded panel with an icon, bound to <paramref name="code"/>.</summary>
    public static SceneObject AddButton(Scene scene, SceneObject parent, string name, TouchKeyCode code, VectorShape icon, Vector2 centre)
    {
        ArgumentNullException.ThrowIfNull(scene);
        ArgumentNullException.ThrowIfNull(parent);
        var button = scene.CreateObject(name, parent.Transform);
        button.AddComponent(UiRect.At(centre.X, centre.Y, Button, Button));
        button.AddComponent(new UiPanel { Color = UiTheme.Current.Panel, OutlineWidth = 2f, CornerRadius = 0.3f });
        button.AddComponent<UiButton>();
        button.AddComponent(new TouchButton { Code = code });

        var image = scene.CreateObject("Icon", button.Transform);
        image.AddComponent(UiRect.Inset(18f, 14f, 18f, 22f));
        image.AddComponent(new UiImage { Sprite = Sprite.Icon(icon), BlocksPointer = false });

        return button;
    }
}
