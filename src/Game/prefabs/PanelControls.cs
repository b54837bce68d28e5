/*
 * Lays out a key-binding screen as two columns of rows, with an action's name followed by three
 * cell buttons. Build makes the card and its ControlsPanel, then calls Column twice with the same
 * three lists, so both columns share one running row index. The lists reach the panel as parallel
 * arrays, and pressing a cell passes its row index and cell number to the panel's Listen.
 */
using System.Numerics;
using Groundbreak.Engine.Scenes;
using Groundbreak.Engine.UI;
using Groundbreak.Game.Art;
using Groundbreak.Game.Menus;
using Groundbreak.Platform.Controls;

namespace Groundbreak.Game.Prefabs;

/// <summary>The "Controls" screen: the truck's and shared actions on the left, the excavator's on the right.</summary>
public static class PanelControls
{
    private const float RowHeight = 34f;
    private const float Top = 128f;

    /// <summary>
    /// Order here is the order on screen and in the panel's arrays. The fourteen entries end at y =
    /// 128 + 13 × 34 = 570; a fifteenth would land at 604, on top of the status line at 610.
    /// </summary>
    private static readonly ControlAction[] Left =
    [
        ControlAction.Throttle, ControlAction.BrakeReverse, ControlAction.SteerLeft, ControlAction.SteerRight, ControlAction.Handbrake,
        ControlAction.GearUp, ControlAction.GearDown, ControlAction.ChangeCamera, ControlAction.CameraPreset, ControlAction.Music,
        ControlAction.Action1, ControlAction.Action2, ControlAction.Action3, ControlAction.Action4,
    ];

    private static readonly ControlAction[] Right =
    [
        ControlAction.MachineForward, ControlAction.MachineBack, ControlAction.MachineTurnLeft, ControlAction.MachineTurnRight,
        ControlAction.CabLeft, ControlAction.CabRight, ControlAction.ArmUp, ControlAction.ArmDown, ControlAction.ArmExtend,
        ControlAction.ArmShrink, ControlAction.BucketUp, ControlAction.BucketDown,
    ];

    /// <summary>Builds the screen (hidden) under <paramref name="canvas"/>.</summary>
    public static SceneObject Build(SceneObject canvas)
    {
        var screen = MenuWidgets.Screen(canvas, "ControlsPanel", new Vector2(1220f, 700f), out var card);
        MenuWidgets.Title(card, "ControlsTitle", "Controls", UiRect.At(610f, 40f, 600f, 56f));
        var panel = screen.AddComponent<ControlsPanel>();
        var actions = new List<ControlAction>();
        var names = new List<UiText>();
        var cells = new List<UiText[]>();
        Column(card, panel, "TRUCK AND EVERY VEHICLE", 20f, Left, actions, names, cells);
        Column(card, panel, "EXCAVATOR", 620f, Right, actions, names, cells);
        // Copied after both Column calls, so one index means the same row in all three arrays: 0
        // to 13 come from Left, 14 to 25 from Right.
        panel.Actions = [.. actions];
        panel.Names = [.. names];
        panel.Cells = [.. cells];
        panel.Status = MenuWidgets.Text(card, "ControlsStatus", ControlsPanel.IdleStatus, UiRect.At(610f, 610f, 1160f, 32f), 20f);
        MenuWidgets.Button(card, "ControlsResetButton", "Reset to defaults", UiRect.At(450f, 660f, 300f, 48f), panel.ResetToDefaults, Icons.Restart, primary: false);
        MenuWidgets.Button(card, "ControlsBackButton", "Back", UiRect.At(770f, 660f, 240f, 48f), () => screen.SetActive(false), Icons.Tick);
        screen.SetActive(false);
        return screen;
    }

    private static void Column(SceneObject card, ControlsPanel panel, string heading, float left, ControlAction[] column, List<ControlAction> actions, List<UiText> names, List<UiText[]> cells)
    {
        MenuWidgets.Text(card, heading + "Heading", heading, UiRect.At(left + 290f, 92f, 580f, 28f), 20f, bold: true, color: GamePalette.Yellow);
        for (var i = 0; i < column.Length; i++)
        {
            // Taken before the action is added, so it is this row's index in the shared lists. The
            // first excavator row gets 14, where i would be 0 and point at Throttle.
            var row = actions.Count;
            var action = column[i];
            var y = Top + (i * RowHeight);
            actions.Add(action);
            names.Add(MenuWidgets.Text(card, $"ControlName{action}", ControlNames.Of(action), UiRect.At(left + 110f, y, 220f, 30f), 19f, alignment: TextAlignment.Left));
            var row3 = new UiText[3];
            for (var cell = 0; cell < 3; cell++)
            {
                // x is the cell's centre. The third cell is 50 wider, so it shifts by half of that
                // to keep the 6 pixel gap: with left = 20 the cells span 240–340, 346–446 and
                // 452–602.
                var x = left + 270f + (cell * 106f) + (cell == 2 ? 25f : 0f);
                // The lambdas would share the loop's single cell variable and all report 3 once it
                // ends; this copy is new on each pass.
                var chosen = cell;
                var button = MenuWidgets.Button(card, $"Control{action}Cell{cell}", string.Empty, UiRect.At(x, y, cell == 2 ? 150f : 100f, 30f), () => panel.Listen(row, chosen), primary: false);
                row3[cell] = MenuWidgets.Text(button.SceneObject, $"Control{action}Cell{cell}Text", "—", UiRect.Fill(), 17f, bold: true);
            }

            cells.Add(row3);
        }
    }
}
