using System.Numerics;
using Groundbreak.Engine.Scenes;

namespace Groundbreak.Engine.UI;

/// <summary>Finding what the pointer is over: top canvas first, then later siblings and children before earlier ones.</summary>
public sealed partial class UiSystem
{
    private enum HitResult
    {
        None,
        Control,
        Blocked,
    }

    /// <summary>The object of the topmost interactable control under <paramref name="screenPoint"/>, or null.</summary>
    public SceneObject? HitTest(Vector2 screenPoint) => HitTestControl(screenPoint)?.SceneObject;

    /// <summary>The topmost interactable control under <paramref name="screenPoint"/>, or null when none is there or a box or a greyed-out control covers it.</summary>
    public UiControl? HitTestControl(Vector2 screenPoint)
    {
        HitTestCore(screenPoint, out var hit);
        return hit;
    }

    private static bool BlocksPointer(SceneObject sceneObject)
    {
        var components = sceneObject.Components;
        for (var i = 0; i < components.Count; i++)
        {
            var component = components[i];
            if (!component.IsLive)
            {
                continue;
            }

            if (component is UiPanel { BlocksPointer: true } panel && panel.Color.A > 0f)
            {
                return true;
            }

            if (component is UiImage { BlocksPointer: true } image && image.Color.A > 0f)
            {
                return true;
            }
        }

        return false;
    }

    private static UiControl? LiveControl(SceneObject sceneObject)
    {
        var components = sceneObject.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is UiControl { IsLive: true } control)
            {
                return control;
            }
        }

        return null;
    }

    // Walks a subtree topmost first. A box or image under a control belongs to that control's hit area; one
    // under no control blocks what lies beneath. A greyed-out control still covers what is under it, so a press
    // on it never reaches a control hidden behind it.
    private static HitResult HitNode(Transform transform, Vector2 point, UiControl? owner, out UiControl? hit)
    {
        hit = null;
        var sceneObject = transform.SceneObject;
        if (!sceneObject.ActiveInHierarchy)
        {
            return HitResult.None;
        }

        var own = LiveControl(sceneObject);
        if (own is not null)
        {
            owner = own;
        }

        for (var i = transform.ChildCount - 1; i >= 0; i--)
        {
            var child = transform.GetChild(i);
            if (child.SceneObject.GetComponent<Canvas>() is not null)
            {
                continue;
            }

            var result = HitNode(child, point, owner, out hit);
            if (result != HitResult.None)
            {
                return result;
            }
        }

        if (own is null && !BlocksPointer(sceneObject))
        {
            return HitResult.None;
        }

        if (!UiLayout.GetScreenRect(transform).Contains(point))
        {
            return HitResult.None;
        }

        if (owner is null || !owner.Interactable)
        {
            return HitResult.Blocked;
        }

        hit = owner;
        return HitResult.Control;
    }

    private HitResult HitTestCore(Vector2 point, out UiControl? hit)
    {
        for (var i = canvases.Count - 1; i >= 0; i--)
        {
            var canvas = canvases[i];
            if (!canvas.IsLive || canvas.Concealed)
            {
                continue;
            }

            var result = HitNode(canvas.Transform, point, null, out hit);
            if (result != HitResult.None)
            {
                return result;
            }
        }

        hit = null;
        return HitResult.None;
    }
}
