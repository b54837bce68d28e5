using System.Numerics;
using Groundbreak.Engine.Scenes;
using Groundbreak.Engine.UI;
using Groundbreak.Game.Play;

namespace Groundbreak.Game.Prefabs;

/// <summary>
/// Draws the HUD's on-screen controls or conceals them by the setting: always, never, or (Auto) hidden once the
/// player uses the keyboard or a gamepad and back as soon as they click, touch or move the mouse. Concealed
/// controls keep working from the keys, so the setting never changes what a key does.
/// </summary>
public sealed class OnScreenControlsVisibility : Behaviour
{
    /// <summary>How far the pointer must move in one frame to count as the player taking the mouse, in pixels.</summary>
    public const float PointerMoveThreshold = 12f;

    /// <summary>The canvases that hold the on-screen controls.</summary>
    public Canvas[] Controls = [];

    private bool visible = true;
    private Vector2 lastPointer;
    private bool hasPointer;

    /// <summary>True while the controls are drawn.</summary>
    public bool Visible => visible;

    /// <summary>The rule: whether the controls are drawn next, from the setting and what the player used this frame.</summary>
    public static bool NextVisible(OnScreenControlsMode mode, bool visible, bool usedKeysOrPad, bool usedPointer) => mode switch
    {
        OnScreenControlsMode.Show => true,
        OnScreenControlsMode.Hide => false,
        _ => usedPointer || (visible && !usedKeysOrPad),
    };

    /// <inheritdoc/>
    protected override void Update()
    {
        var input = Runtime.Input;
        var pointer = input.PointerPosition;
        var moved = hasPointer && Vector2.Distance(pointer, lastPointer) > PointerMoveThreshold;
        lastPointer = pointer;
        hasPointer = true;
        var usedPointer = input.PointerWentDown || moved;
        var usedKeys = input.AnyKeyWentDown() || input.AnyGamepadInputPushed();
        visible = NextVisible(HudSettings.ControlsMode(Prefs), visible, usedKeys, usedPointer);
        for (var i = 0; i < Controls.Length; i++)
        {
            Controls[i].Concealed = !visible;
        }
    }
}
