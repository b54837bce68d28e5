using Groundbreak.Engine.Scenes;
using Groundbreak.Engine.UI;
using Groundbreak.Game.Play;

namespace Groundbreak.Game.Menus;

/// <summary>
/// A mission icon of the level panel: pressable when its mission is unlocked in the stored mode, otherwise greyed
/// with its lock (the icon's first child) showing.
/// </summary>
public sealed class LevelIconController : Behaviour
{
    /// <summary>The icon's mission number, from 1.</summary>
    public int level;

    /// <summary>The progress value of the stored mode, read each time the icon is shown.</summary>
    private int n;

    private UiButton? button;

    /// <inheritdoc/>
    protected override void OnEnable()
    {
        button = GetComponent<UiButton>();
        var mode = Prefs.GetInt(PrefKeys.Mode, 0);
        n = mode == PrefKeys.ConstructionMode
            ? Prefs.GetInt(PrefKeys.ConstructionProgress, 1)
            : Prefs.GetInt(PrefKeys.CityProgress, 1);

        // Also at once, not only from the next per-frame step: a press that comes in the frame after the panel
        // opens reaches the button before any per-frame step runs.
        Update();
    }

    /// <inheritdoc/>
    protected override void Update()
    {
        var locked = n < level;
        if (button is not null)
        {
            button.Interactable = !locked;
        }

        if (Transform.ChildCount > 0)
        {
            Transform.GetChild(0).SceneObject.SetActive(locked);
        }
    }
}
