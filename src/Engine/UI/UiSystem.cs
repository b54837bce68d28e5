namespace Groundbreak.Engine.UI;

/// <summary>
/// Routes the pointer to the UI of the open scenes at the start of each frame, and lets tests and the driver press
/// and hold controls by name.
/// </summary>
public sealed partial class UiSystem
{
    private readonly List<Canvas> canvases = [];
    private readonly List<UiControl> controls = [];
    private UiControl? pressed;
    private UiControl? hovered;
    private long enableCounter;

    internal UiSystem(EngineRuntime runtime) => Runtime = runtime;

    /// <summary>The live canvases in draw order: lowest sort order first, ties in the order they were switched on.</summary>
    public IReadOnlyList<Canvas> Canvases => canvases;

    /// <summary>The control under the pointer this frame, or null.</summary>
    public UiControl? Hovered => hovered;

    /// <summary>The control the pointer went down on and still holds, or null.</summary>
    public UiControl? Pressed => pressed;

    /// <summary>True when the pointer is over a control or a box that blocks it (cameras leave such drags alone).</summary>
    public bool PointerOverUi { get; private set; }

    internal EngineRuntime Runtime { get; }

    /// <summary>The first live control (button, toggle or slider, interactable or not) whose object is named <paramref name="objectName"/>, or null.</summary>
    public UiControl? Find(string objectName) => Find<UiControl>(objectName);

    /// <summary>The first live control of type <typeparamref name="T"/> whose object is named <paramref name="objectName"/>, or null.</summary>
    public T? Find<T>(string objectName)
        where T : UiControl
    {
        ArgumentNullException.ThrowIfNull(objectName);
        for (var i = 0; i < controls.Count; i++)
        {
            if (controls[i] is T control && control.SceneObject.Name == objectName)
            {
                return control;
            }
        }

        return null;
    }

    /// <summary>
    /// Clicks the first live, interactable button or toggle on a shown canvas whose object is named
    /// <paramref name="objectName"/>; false if there is none.
    /// </summary>
    public bool Press(string objectName)
    {
        ArgumentNullException.ThrowIfNull(objectName);
        var target = FindControl(objectName, buttonsOnly: false);
        return target is not null && target.Click();
    }

    /// <summary>
    /// Holds or lets go of the first live, interactable button named <paramref name="objectName"/> as a finger would;
    /// letting go releases every button of that name. False if no button of that name could be held.
    /// </summary>
    public bool Hold(string objectName, bool held)
    {
        ArgumentNullException.ThrowIfNull(objectName);
        if (!held)
        {
            var any = false;
            for (var i = 0; i < controls.Count; i++)
            {
                if (controls[i] is UiButton button && button.SceneObject.Name == objectName)
                {
                    button.SetHeldByCode(false);
                    any = true;
                }
            }

            return any;
        }

        if (FindControl(objectName, buttonsOnly: true) is not UiButton target)
        {
            return false;
        }

        target.SetHeldByCode(true);
        return true;
    }

    /// <summary>Reads this frame's pointer state and delivers presses, drags and clicks (start of the frame).</summary>
    internal void ProcessInput()
    {
        var input = Runtime.Input;
        var point = input.PointerPosition;
        var result = HitTestCore(point, out var over);
        PointerOverUi = result != HitResult.None;
        SetHovered(over);

        if (pressed is not null && !pressed.CanAct)
        {
            pressed.CancelPointer();
            pressed = null;
        }

        if (input.PointerWentDown)
        {
            pressed?.CancelPointer();
            pressed = over;
            pressed?.PointerDown(UiLayout.GetFrame(pressed.Transform), point);
            return;
        }

        if (pressed is null)
        {
            return;
        }

        var target = pressed;
        if (input.PointerHeld)
        {
            target.PointerDrag(UiLayout.GetFrame(target.Transform), point, over == target);
            return;
        }

        pressed = null;
        target.PointerUp(over == target);
    }

    internal void Register(Canvas canvas)
    {
        if (canvases.Contains(canvas))
        {
            return;
        }

        canvas.EnableOrder = ++enableCounter;
        var index = canvases.Count;
        while (index > 0 && DrawsAfter(canvases[index - 1], canvas))
        {
            index--;
        }

        canvases.Insert(index, canvas);
    }

    internal void Unregister(Canvas canvas)
    {
        canvases.Remove(canvas);

        // A hidden canvas lets go of its held buttons for good, as a finger lifted from a closed panel would; shown
        // again, they wait for a fresh press.
        for (var i = 0; i < controls.Count; i++)
        {
            var control = controls[i];
            if (control.OwningCanvas() == canvas)
            {
                control.CancelPointer();
                if (pressed == control)
                {
                    pressed = null;
                }
            }
        }
    }

    internal void Resort()
    {
        // Insertion sort: stable, and the list is short and nearly sorted.
        for (var i = 1; i < canvases.Count; i++)
        {
            var item = canvases[i];
            var j = i - 1;
            while (j >= 0 && DrawsAfter(canvases[j], item))
            {
                canvases[j + 1] = canvases[j];
                j--;
            }

            canvases[j + 1] = item;
        }
    }

    internal void Register(UiControl control)
    {
        if (!controls.Contains(control))
        {
            controls.Add(control);
        }
    }

    internal void Unregister(UiControl control)
    {
        controls.Remove(control);
        if (pressed == control)
        {
            pressed = null;
        }

        if (hovered == control)
        {
            hovered = null;
        }
    }

    // Equal sort orders keep the order the canvases were switched on, whatever orders they passed through.
    private static bool DrawsAfter(Canvas a, Canvas b) =>
        a.SortOrder > b.SortOrder || (a.SortOrder == b.SortOrder && a.EnableOrder > b.EnableOrder);

    private UiControl? FindControl(string objectName, bool buttonsOnly)
    {
        for (var i = 0; i < controls.Count; i++)
        {
            var control = controls[i];
            if (control is UiSlider || (buttonsOnly && control is not UiButton))
            {
                continue;
            }

            if (control.SceneObject.Name == objectName && control.CanAct)
            {
                return control;
            }
        }

        return null;
    }

    private void SetHovered(UiControl? over)
    {
        if (hovered == over)
        {
            return;
        }

        if (hovered is not null)
        {
            hovered.IsPointerOver = false;
        }

        hovered = over;
        if (over is not null)
        {
            over.IsPointerOver = true;
        }
    }
}
