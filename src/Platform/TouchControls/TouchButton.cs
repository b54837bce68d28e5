using Groundbreak.Engine.UI;

namespace Groundbreak.Platform.TouchControls;

/// <summary>
/// Binds the on-screen button on its object to a touch key: the key reads held while the button is held. The button
/// shows the keyboard key that does the same, so a desktop player learns the layout from the screen.
/// </summary>
public sealed class TouchButton : Engine.Scenes.Behaviour
{
    private UiButton? button;
    private TouchKeyCode code;
    private bool registered;

    /// <summary>The touch key the button holds.</summary>
    public TouchKeyCode Code
    {
        get => code;
        set
        {
            if (code == value)
            {
                return;
            }

            Unregister();
            code = value;
            ShowKeyLabel();
            if (IsActiveAndEnabled)
            {
                Register();
            }
        }
    }

    /// <summary>True while the on-screen button is held by the pointer (or by the driver through the UI).</summary>
    public bool IsHeld => button is not null && button.IsHeld;

    /// <inheritdoc/>
    protected override void Awake()
    {
        button = SceneObject.GetComponent<UiButton>();
        ShowKeyLabel();
    }

    /// <inheritdoc/>
    protected override void OnEnable() => Register();

    /// <inheritdoc/>
    protected override void OnDisable() => Unregister();

    private void ShowKeyLabel()
    {
        if (button is null)
        {
            return;
        }

        var label = TouchKeyboardMap.LabelKey(code);
        button.Shortcut = label == Engine.Input.Key.None ? null : label;
    }

    private void Register()
    {
        if (!registered)
        {
            TouchInput.Of(Runtime).Bind(this);
            registered = true;
        }
    }

    private void Unregister()
    {
        if (registered)
        {
            TouchInput.Of(Runtime).Unbind(this);
            registered = false;
        }
    }
}
