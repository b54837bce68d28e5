using System.Numerics;
using Groundbreak.Engine.Scenes;

namespace Groundbreak.Engine.UI;

/// <summary>
/// Something the pointer can press: a button, a toggle or a slider. Its hit area is its own rectangle plus every
/// box and image under it that blocks the pointer.
/// </summary>
public abstract class UiControl : Component
{
    private bool interactable = true;

    /// <summary>Whether it reacts to the pointer and to presses from code; a control that does not is drawn greyed.</summary>
    public bool Interactable
    {
        get => interactable;
        set
        {
            if (interactable == value)
            {
                return;
            }

            interactable = value;
            if (!value)
            {
                CancelPointer();
            }
        }
    }

    /// <summary>True while the pointer is over it and nothing above it.</summary>
    public bool IsPointerOver { get; internal set; }

    /// <summary>True while the pointer that went down on it is still down.</summary>
    public bool IsPressed { get; private set; }

    /// <summary>True when it is live and interactable and its canvas (if any) is switched on.</summary>
    public bool CanAct => IsLive && interactable && CanvasShown();

    internal void PointerDown(in UiFrame frame, Vector2 point)
    {
        IsPressed = true;
        OnPointerDown(frame, point);
    }

    internal void PointerDrag(in UiFrame frame, Vector2 point, bool over) => OnPointerDrag(frame, point, over);

    internal void PointerUp(bool over)
    {
        IsPressed = false;
        OnPointerUp(over);
    }

    internal void CancelPointer()
    {
        IsPressed = false;
        OnPointerCancelled();
    }

    /// <summary>The click a player's press and release over it makes; false when it cannot act.</summary>
    internal abstract bool Click();

    private protected virtual void OnPointerDown(in UiFrame frame, Vector2 point)
    {
    }

    private protected virtual void OnPointerDrag(in UiFrame frame, Vector2 point, bool over)
    {
    }

    private protected virtual void OnPointerUp(bool over)
    {
        if (over)
        {
            Click();
        }
    }

    private protected virtual void OnPointerCancelled()
    {
    }

    private protected void Raise(Action? action)
    {
        if (action is null)
        {
            return;
        }

        try
        {
            action();
        }
        catch (Exception e) when (SceneObject is not null)
        {
            Runtime.Log.Exception(e, $"{GetType().Name} action on '{SceneObject.Name}'");
        }
    }

    private protected void Raise<T>(Action<T>? action, T value)
    {
        if (action is null)
        {
            return;
        }

        try
        {
            action(value);
        }
        catch (Exception e) when (SceneObject is not null)
        {
            Runtime.Log.Exception(e, $"{GetType().Name} action on '{SceneObject.Name}'");
        }
    }

    internal override void EngineEnable() => Runtime.Ui.Register(this);

    internal override void EngineDisable()
    {
        CancelPointer();
        IsPointerOver = false;
        Runtime.Ui.Unregister(this);
    }

    /// <summary>The nearest canvas on this object or above it, or null.</summary>
    internal Canvas? OwningCanvas()
    {
        for (var t = Transform; t is not null; t = t.Parent)
        {
            var canvas = t.SceneObject.GetComponent<Canvas>();
            if (canvas is not null)
            {
                return canvas;
            }
        }

        return null;
    }

    private bool CanvasShown() => OwningCanvas() is not { IsLive: false };
}
