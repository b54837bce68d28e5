using Groundbreak.Engine.Scenes;
using Groundbreak.Engine.UI;

namespace Groundbreak.Game.Missions;

/// <summary>
/// The lock overlay of one item of a picker: stays (with the item's price shown) unless the preferences text named
/// after the item holds "Unlocked", in which case it shows the item as selectable and removes itself.
/// </summary>
public sealed class UnlockWeapons : Behaviour
{
    /// <summary>What an unlocked item's key holds.</summary>
    public const string Unlocked = "Unlocked";

    /// <summary>The item's selected-state image holder.</summary>
    public SceneObject? select;

    /// <summary>The item's price display.</summary>
    public SceneObject? weaponMoney;

    /// <summary>Reads the item's key and lifts the lock if it says so.</summary>
    protected override void Start()
    {
        var item = Transform.Parent?.SceneObject;
        if (item is null || Prefs.GetString(item.Name, "locked") != Unlocked)
        {
            return;
        }

        if (GetComponent<UiImage>() is { } image)
        {
            image.Enabled = false;
        }

        if (select?.GetComponent<UiImage>() is { } selected)
        {
            selected.Enabled = true;
        }

        weaponMoney?.SetActive(false);
        SceneObject.Destroy();
    }
}
