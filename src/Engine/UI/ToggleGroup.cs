using Groundbreak.Engine.Scenes;

namespace Groundbreak.Engine.UI;

/// <summary>A set of toggles of which at most one is on; unless <see cref="AllowSwitchOff"/>, once one is on one always is.</summary>
public sealed class ToggleGroup : Component
{
    private readonly List<UiToggle> toggles = [];

    /// <summary>Whether the on toggle may be switched off, leaving none on.</summary>
    public bool AllowSwitchOff { get; set; }

    /// <summary>The toggles of the group, in the order they joined.</summary>
    public IReadOnlyList<UiToggle> Toggles => toggles;

    /// <summary>The toggle that is on, or null.</summary>
    public UiToggle? ActiveToggle
    {
        get
        {
            foreach (var toggle in toggles)
            {
                if (toggle.IsOn)
                {
                    return toggle;
                }
            }

            return null;
        }
    }

    /// <summary>Switches every toggle off, telling each one that changes.</summary>
    public void SetAllTogglesOff()
    {
        var allowed = AllowSwitchOff;
        AllowSwitchOff = true;
        try
        {
            for (var i = 0; i < toggles.Count; i++)
            {
                toggles[i].IsOn = false;
            }
        }
        finally
        {
            AllowSwitchOff = allowed;
        }
    }

    internal void Add(UiToggle toggle)
    {
        if (!toggles.Contains(toggle))
        {
            toggles.Add(toggle);
        }
    }

    internal void Remove(UiToggle toggle) => toggles.Remove(toggle);

    internal bool AnyOtherOn(UiToggle toggle)
    {
        foreach (var other in toggles)
        {
            if (other != toggle && other.IsOn)
            {
                return true;
            }
        }

        return false;
    }

    internal void SwitchOthersOff(UiToggle keep, bool notify)
    {
        for (var i = 0; i < toggles.Count; i++)
        {
            var other = toggles[i];
            if (other != keep)
            {
                other.SwitchOffForGroup(notify);
            }
        }
    }
}
