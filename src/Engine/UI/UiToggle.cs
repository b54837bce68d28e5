namespace Groundbreak.Engine.UI;

/// <summary>
/// An on/off switch. A click flips it; in a group, a click on an off toggle turns it on and the others off, and a
/// click on the on toggle leaves it on. <see cref="OnValueChanged"/> receives the new state whenever it changes.
/// </summary>
public sealed class UiToggle : UiControl
{
    private bool isOn;
    private ToggleGroup? group;

    /// <summary>The state; setting it tells <see cref="OnValueChanged"/> when it changes, and the group's other toggles go off.</summary>
    public bool IsOn
    {
        get => isOn;
        set => Set(value, notify: true);
    }

    /// <summary>The group this toggle belongs to, or null.</summary>
    public ToggleGroup? Group
    {
        get => group;
        set
        {
            if (group == value)
            {
                return;
            }

            group?.Remove(this);
            group = value;
            if (value is null)
            {
                return;
            }

            value.Add(this);
            if (isOn)
            {
                // Joining while on makes this the group's one; quietly, as it happens while scenes are built.
                value.SwitchOthersOff(this, notify: false);
            }
        }
    }

    /// <summary>What a change does; receives the new state.</summary>
    public Action<bool>? OnValueChanged { get; set; }

    /// <summary>How the painter shows the state.</summary>
    public ToggleStyle Style { get; set; } = ToggleStyle.Checkbox;

    /// <summary>Sets the state without telling anyone (the group still keeps one on).</summary>
    public void SetIsOnWithoutNotify(bool value) => Set(value, notify: false);

    /// <summary>Clicks the toggle from code, as a press and release would; false when it cannot act.</summary>
    public bool Press() => Click();

    internal override bool Click()
    {
        if (!CanAct)
        {
            return false;
        }

        if (!isOn || group is null || group.AllowSwitchOff)
        {
            IsOn = !isOn;
        }

        return true;
    }

    internal void SwitchOffForGroup(bool notify)
    {
        if (!isOn)
        {
            return;
        }

        isOn = false;
        if (notify)
        {
            Raise(OnValueChanged, false);
        }
    }

    internal override void EngineDestroy() => group?.Remove(this);

    private void Set(bool value, bool notify)
    {
        if (isOn == value)
        {
            return;
        }

        if (!value && group is not null && !group.AllowSwitchOff && !group.AnyOtherOn(this))
        {
            return;
        }

        isOn = value;
        if (value)
        {
            group?.SwitchOthersOff(this, notify);
        }

        if (notify)
        {
            Raise(OnValueChanged, value);
        }
    }
}
