using System.Numerics;
using Groundbreak.Engine.Input;

namespace Groundbreak.Engine.UI;

/// <summary>
/// A button: fires <see cref="OnClick"/> when released over, and reads <see cref="IsHeld"/> while held down, for
/// on-screen buttons that stand in for held keys. Its look comes from the panels, images and texts under it.
/// </summary>
public sealed class UiButton : UiControl
{
    private bool heldByPointer;
    private bool heldByCode;

    /// <summary>What a click does.</summary>
    public Action? OnClick { get; set; }

    /// <summary>True while a pointer (or <see cref="UiSystem.Hold"/>) holds the button down over it and it can act.</summary>
    public bool IsHeld => (heldByPointer || heldByCode) && CanAct;

    /// <summary>A keyboard key shown beside the button as a hint; the button does not read it.</summary>
    public Key? Shortcut { get; set; }

    /// <summary>Clicks the button from code, as a press and release would; false when it cannot act.</summary>
    public bool Press() => Click();

    internal override bool Click()
    {
        if (!CanAct)
        {
            return false;
        }

        Raise(OnClick);
        return true;
    }

    internal void SetHeldByCode(bool held) => heldByCode = held;

    private protected override void OnPointerDown(in UiFrame frame, Vector2 point) => heldByPointer = true;

    // A finger that slides off a held key lets go of it, and takes hold again when it slides back.
    private protected override void OnPointerDrag(in UiFrame frame, Vector2 point, bool over) => heldByPointer = over;

    private protected override void OnPointerUp(bool over)
    {
        heldByPointer = false;
        base.OnPointerUp(over);
    }

    private protected override void OnPointerCancelled()
    {
        heldByPointer = false;
        heldByCode = false;
    }
}
