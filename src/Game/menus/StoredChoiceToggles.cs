using Groundbreak.Engine.Scenes;
using Groundbreak.Engine.UI;

namespace Groundbreak.Game.Menus;

/// <summary>
/// Shows a stored text choice on its toggles each time the panel opens, without storing anything: for choices
/// whose menu script does not switch their toggles itself (the gearbox).
/// </summary>
public sealed class StoredChoiceToggles : Behaviour
{
    /// <summary>The preferences key of the choice.</summary>
    public string key = string.Empty;

    /// <summary>The toggles, one per choice.</summary>
    public UiToggle[] toggles = [];

    /// <summary>The stored value of each toggle's choice, in the same order.</summary>
    public string[] values = [];

    /// <summary>The toggle shown when nothing (or nothing known) is stored.</summary>
    public int fallback;

    /// <inheritdoc/>
    protected override void OnEnable()
    {
        var stored = Prefs.GetString(key);
        var index = Array.IndexOf(values, stored);
        if (index < 0)
        {
            index = fallback;
        }

        if ((uint)index < (uint)toggles.Length)
        {
            toggles[index]?.SetIsOnWithoutNotify(true);
        }
    }
}
