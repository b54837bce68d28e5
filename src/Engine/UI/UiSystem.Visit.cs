using Groundbreak.Engine.Scenes;

namespace Groundbreak.Engine.UI;

/// <summary>Walking the shown UI in draw order, for the painter.</summary>
public sealed partial class UiSystem
{
    /// <summary>
    /// Hands every shown element with something to draw to <paramref name="visitor"/>, back to front: canvases by
    /// sort order, and in each canvas parents before children, earlier siblings before later ones. Hidden objects
    /// and their subtrees, switched-off parts and canvases, and canvases nested in others (drawn in their own
    /// turn) are left out. Allocates nothing.
    /// </summary>
    public void Visit(IUiVisitor visitor)
    {
        ArgumentNullException.ThrowIfNull(visitor);
        for (var i = 0; i < canvases.Count; i++)
        {
            var canvas = canvases[i];
            if (canvas.IsLive && !canvas.Concealed)
            {
                VisitNode(visitor, canvas, canvas.Transform, 0, dimmed: false);
            }
        }
    }

    private static void VisitNode(IUiVisitor visitor, Canvas canvas, Transform transform, int depth, bool dimmed)
    {
        var sceneObject = transform.SceneObject;
        if (!sceneObject.ActiveInHierarchy)
        {
            return;
        }

        UiPanel? panel = null;
        UiImage? image = null;
        UiText? text = null;
        UiControl? control = null;
        var components = sceneObject.Components;
        for (var i = 0; i < components.Count; i++)
        {
            var component = components[i];
            if (!component.IsLive)
            {
                continue;
            }

            switch (component)
            {
                case UiPanel p when panel is null:
                    panel = p;
                    break;
                case UiImage m when image is null:
                    image = m;
                    break;
                case UiText t when text is null:
                    text = t;
                    break;
                case UiControl c when control is null:
                    control = c;
                    break;
            }
        }

        dimmed |= control is { Interactable: false };
        if (panel is not null || image is not null || text is not null || control is not null)
        {
            visitor.Visit(new UiElement(sceneObject, canvas, UiLayout.GetFrame(transform), depth, panel, image, text, control, dimmed));
        }

        for (var i = 0; i < transform.ChildCount; i++)
        {
            var child = transform.GetChild(i);
            if (child.SceneObject.GetComponent<Canvas>() is null)
            {
                VisitNode(visitor, canvas, child, depth + 1, dimmed);
            }
        }
    }
}
