using System.Numerics;
using Groundbreak.Engine.Scenes;
using Groundbreak.Engine.UI;
using Groundbreak.Game.Art;
using Groundbreak.Game.Menus;

namespace Groundbreak.Game.Prefabs;

/// <summary>Larger pressable cards: the mode choice and the mission icons.</summary>
public static partial class MenuWidgets
{
    /// <summary>A tall card button: a large <paramref name="icon"/> above its <paramref name="label"/> and a smaller <paramref name="caption"/>.</summary>
    public static UiButton CardButton(SceneObject parent, string name, string label, string caption, VectorShape icon, UiRect rect, Action? onClick = null)
    {
        var card = Panel(parent, name, rect, GamePalette.PanelLight, outline: 3f);
        card.GetComponent<UiPanel>()!.CornerRadius = 0.08f;
        Icon(card, name + "Icon", icon, UiRect.Stretch(Vector2.Zero, new Vector2(1f, 0.6f), 24f, 20f, 24f, 4f), GamePalette.Yellow);
        Text(card, name + "Label", label, UiRect.Stretch(new Vector2(0f, 0.6f), new Vector2(1f, 0.8f)), 34f, bold: true);
        Text(card, name + "Caption", caption, UiRect.Stretch(new Vector2(0f, 0.8f), Vector2.One, 12f, 0f, 12f, 8f), 20f);
        return card.AddComponent(new UiButton { OnClick = onClick });
    }

    /// <summary>
    /// A mission icon: a yellow tile with the mission number and, as its first child, the lock that shows while
    /// the mission is locked (<see cref="LevelIconController"/> decides).
    /// </summary>
    public static LevelIconController LevelIcon(SceneObject parent, string name, int level, UiRect rect, Action? onClick = null)
    {
        var tile = Panel(parent, name, rect, GamePalette.Yellow);
        var locked = Panel(tile, name + "Lock", UiRect.Fill(), new Engine.Rendering.Rgba(0.1f, 0.1f, 0.1f, 0.72f));
        locked.GetComponent<UiPanel>()!.BlocksPointer = false;
        Icon(locked, name + "LockIcon", Icons.Lock, UiRect.Place(Anchor.TopRight, new Vector2(-6f, 6f), new Vector2(40f, 40f)));
        locked.SetActive(false);
        Text(tile, name + "Number", level.ToString(System.Globalization.CultureInfo.InvariantCulture), UiRect.Fill(), 48f, bold: true, color: GamePalette.TextOnYellow);
        tile.AddComponent(new UiButton { OnClick = onClick });
        return tile.AddComponent(new LevelIconController { level = level });
    }
}
