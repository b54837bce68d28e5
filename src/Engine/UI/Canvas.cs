using Groundbreak.Engine.Scenes;

namespace Groundbreak.Engine.UI;

/// <summary>
/// The root of a UI tree, covering the window. Switching it off hides and disables everything under it; canvases
/// with a higher <see cref="SortOrder"/> draw over and take the pointer before lower ones.
/// </summary>
public sealed class Canvas : Component
{
    private int sortOrder;

    /// <summary>Draw and hit-test order among canvases: higher is on top; equal orders keep the order they were switched on.</summary>
    public int SortOrder
    {
        get => sortOrder;
        set
        {
            if (sortOrder == value)
            {
                return;
            }

            sortOrder = value;
            if (IsLive)
            {
                Runtime.Ui.Resort();
            }
        }
    }

    /// <summary>
    /// While set, the canvas is drawn nowhere and the pointer passes through it, yet its controls stay live: keys
    /// and presses by name (the built-in driver) still work them. On-screen controls a keyboard player has hidden.
    /// </summary>
    public bool Concealed { get; set; }

    /// <summary>When it was last switched on, so equal sort orders draw in that order.</summary>
    internal long EnableOrder { get; set; }

    /// <summary>Window pixels per reference pixel for this canvas (the smaller of width/1280 and height/720).</summary>
    public float Scale => UiLayout.ScaleFor(Runtime.Screen.Width, Runtime.Screen.Height) * Math.Clamp(Runtime.Screen.UiScale, 0.5f, 2f);

    /// <summary>The canvas's frame: the whole window.</summary>
    public UiFrame GetFrame() => UiLayout.ScreenFrame(Runtime.Screen);

    internal override void EngineAwake() => UiRect.Invalidate();

    internal override void EngineEnable() => Runtime.Ui.Register(this);

    internal override void EngineDisable() => Runtime.Ui.Unregister(this);
}
