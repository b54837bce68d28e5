using Groundbreak.Engine.Scenes;

namespace Groundbreak.Engine.UI;

/// <summary>
/// One object of a shown canvas as the painter sees it: where it lands and its live UI parts, in draw order.
/// The panel draws first, then the image, then the control's own marks (track, knob, tick), then the text.
/// </summary>
public readonly struct UiElement
{
    internal UiElement(SceneObject sceneObject, Canvas canvas, in UiFrame frame, int depth, UiPanel? panel, UiImage? image, UiText? text, UiControl? control, bool dimmed)
    {
        SceneObject = sceneObject;
        Canvas = canvas;
        Frame = frame;
        Depth = depth;
        Panel = panel;
        Image = image;
        Text = text;
        Control = control;
        Dimmed = dimmed;
    }

    /// <summary>The object.</summary>
    public SceneObject SceneObject { get; }

    /// <summary>The canvas it is drawn on.</summary>
    public Canvas Canvas { get; }

    /// <summary>Its rectangle in window pixels and its pixel scale.</summary>
    public UiFrame Frame { get; }

    /// <summary>How far below the canvas it sits (the canvas object itself is 0).</summary>
    public int Depth { get; }

    /// <summary>Its live box, or null.</summary>
    public UiPanel? Panel { get; }

    /// <summary>Its live image, or null.</summary>
    public UiImage? Image { get; }

    /// <summary>Its live text, or null.</summary>
    public UiText? Text { get; }

    /// <summary>Its live button, toggle or slider, or null.</summary>
    public UiControl? Control { get; }

    /// <summary>True when it belongs to a control that is not interactable: the painter draws it greyed.</summary>
    public bool Dimmed { get; }
}
