using Groundbreak.Engine.Scenes;
using Groundbreak.Engine.UI;
using Groundbreak.Platform.TouchControls;

namespace Groundbreak.Game.Prefabs;

/// <summary>Holds a touch key of the touch-controls package while the on-screen button on the same object is held.</summary>
public sealed class HudTouchKey : Behaviour
{
    /// <summary>The key this button stands for.</summary>
    public TouchKeyCode Code;

    private UiButton? button;
    private TouchInput? touch;
    private bool holding;

    /// <inheritdoc/>
    protected override void Awake()
    {
        button = GetComponent<UiButton>();
        touch = TouchInput.Of(Runtime);
    }

    // Early in the frame order would be ideal; an Update step means the key reads held from the frame after the press
    // for scripts that run before this one, which a finger never notices.
    /// <inheritdoc/>
    protected override void Update() => SetHolding(button is not null && button.IsHeld);

    /// <inheritdoc/>
    protected override void OnDisable() => SetHolding(false);

    private void SetHolding(bool held)
    {
        if (held == holding || touch is null)
        {
            return;
        }

        holding = held;
        if (held)
        {
            touch.Press(Code);
        }
        else
        {
            touch.Release(Code);
        }
    }
}
