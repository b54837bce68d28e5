using System.Numerics;
using Groundbreak.Engine.Scenes;
using Groundbreak.Engine.UI;
using Groundbreak.Game.Art;

namespace Groundbreak.Game.Prefabs;

/// <summary>Buttons, toggles and sliders: each a control on an object of its own name, with its label as a child.</summary>
public static partial class MenuWidgets
{
    /// <summary>
    /// A button with a centred <paramref name="label"/> and an optional icon before it; yellow when
    /// <paramref name="primary"/>, charcoal otherwise.
    /// </summary>
    public static UiButton Button(SceneObject parent, string name, string label, UiRect rect, Action? onClick = null, VectorShape? icon = null, bool primary = true)
    {
        var holder = Panel(parent, name, rect, primary ? GamePalette.Yellow : GamePalette.PanelLight);
        var textColor = primary ? GamePalette.TextOnYellow : GamePalette.Text;
        if (icon is not null)
        {
            Icon(holder, name + "Icon", icon, UiRect.Stretch(Vector2.Zero, new Vector2(0f, 1f), 12f, 8f, -56f, 8f), textColor);
        }

        var inset = icon is null ? 8f : 56f;
        Text(holder, name + "Label", label, UiRect.Inset(inset, 4f, 8f, 4f), 26f, bold: true, color: textColor);
        return holder.AddComponent(new UiButton { OnClick = onClick });
    }

    /// <summary>A round button showing only <paramref name="icon"/> (close, settings, back).</summary>
    public static UiButton IconButton(SceneObject parent, string name, VectorShape icon, UiRect rect, Action? onClick = null, bool primary = false)
    {
        var holder = Panel(parent, name, rect, primary ? GamePalette.Yellow : GamePalette.PanelLight);
        holder.GetComponent<UiPanel>()!.CornerRadius = 1f;
        Icon(holder, name + "Icon", icon, UiRect.Inset(10f, 10f, 10f, 10f), primary ? GamePalette.TextOnYellow : GamePalette.Text);
        return holder.AddComponent(new UiButton { OnClick = onClick });
    }

    /// <summary>
    /// A toggle with <paramref name="label"/> beside its box or dot; in <paramref name="group"/> only one is on at a time.
    /// <paramref name="onChanged"/> receives each new state.
    /// </summary>
    public static UiToggle Toggle(SceneObject parent, string name, string label, UiRect rect, ToggleGroup? group = null, Action<bool>? onChanged = null, ToggleStyle style = ToggleStyle.Radio)
    {
        var holder = Group(parent, name, rect);
        if (style == ToggleStyle.Highlight)
        {
            // An option button: a box of its own, lit up by the painter while on.
            holder.AddComponent(new UiPanel { Color = GamePalette.PanelLight });
        }

        Text(holder, name + "Label", label, UiRect.Inset(style == ToggleStyle.Highlight ? 8f : 40f, 0f, 4f, 0f), 24f, alignment: style == ToggleStyle.Highlight ? TextAlignment.Center : TextAlignment.Left);
        return holder.AddComponent(new UiToggle { Style = style, Group = group, OnValueChanged = onChanged });
    }

    /// <summary>An object carrying a toggle group, laid out at <paramref name="rect"/>, for a row of toggles.</summary>
    public static ToggleGroup ToggleRow(SceneObject parent, string name, UiRect rect)
    {
        var row = Group(parent, name, rect);
        return row.AddComponent(new ToggleGroup());
    }

    /// <summary>A slider from <paramref name="min"/> to <paramref name="max"/> with its label to the left.</summary>
    public static UiSlider Slider(SceneObject parent, string name, string label, UiRect rect, float min = 0f, float max = 1f, Action<float>? onChanged = null)
    {
        var holder = Group(parent, name + "Row", rect);
        Text(holder, name + "Label", label, UiRect.Stretch(Vector2.Zero, new Vector2(0.3f, 1f)), 26f, bold: true, alignment: TextAlignment.Left);
        var track = Group(holder, name, UiRect.Stretch(new Vector2(0.3f, 0f), Vector2.One, 8f, 8f, 8f, 8f));
        return track.AddComponent(new UiSlider { MinValue = min, MaxValue = max, OnValueChanged = onChanged });
    }
}
