using Groundbreak.Engine.Scenes;
using Groundbreak.Engine.Storage;
using Groundbreak.Engine.UI;

namespace Groundbreak.Game.Menus;

/// <summary>
/// One row of a settings panel: a toggle per choice, showing the stored choice each time the panel opens and
/// storing the one the player picks.
/// </summary>
public sealed class SettingChoice : Behaviour
{
    /// <summary>The toggles, one per choice.</summary>
    public UiToggle[] Toggles = [];

    /// <summary>Which choice is stored now.</summary>
    public Func<PreferencesStore, int>? Read;

    /// <summary>Stores a choice.</summary>
    public Action<PreferencesStore, int>? Write;

    /// <summary>Wires the toggles to the store: picking one stores its choice.</summary>
    protected override void Awake()
    {
        for (var i = 0; i < Toggles.Length; i++)
        {
            var choice = i;
            var previous = Toggles[i].OnValueChanged;
            Toggles[i].OnValueChanged = on =>
            {
                previous?.Invoke(on);
                if (on)
                {
                    Write?.Invoke(Prefs, choice);
                }
            };
        }
    }

    /// <inheritdoc/>
    protected override void OnEnable()
    {
        var index = Read?.Invoke(Prefs) ?? 0;
        if ((uint)index < (uint)Toggles.Length)
        {
            Toggles[index].SetIsOnWithoutNotify(true);
        }
    }
}
