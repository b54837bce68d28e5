using Groundbreak.Engine.Scenes;
using Groundbreak.Engine.UI;
using Groundbreak.Platform.Controls;

namespace Groundbreak.Game.Prefabs;

/// <summary>
/// Clicks the button on its object when the key bound to <see cref="Action"/> goes down, as long as the button could
/// be clicked by hand: the keyboard way to a HUD button that no script reads a key for.
/// </summary>
public sealed class KeyClickButton : Behaviour
{
    /// <summary>The action whose key clicks the button.</summary>
    public ControlAction Action;

    private UiButton? button;

    /// <inheritdoc/>
    protected override void Awake() => button = SceneObject.GetComponent<UiButton>();

    /// <inheritdoc/>
    protected override void Update()
    {
        if (button is { CanAct: true } && ControlMap.Of(Runtime).WentDown(Runtime.Input, Action))
        {
            button.Press();
        }
    }
}
