using Groundbreak.Engine.Input;
using Groundbreak.Engine.Rendering;
using Groundbreak.Engine.Scenes;
using Groundbreak.Engine.UI;
using Groundbreak.Platform.Controls;

namespace Groundbreak.Game.Menus;

/// <summary>
/// The rebinding screen: a row per action with its two keys and its gamepad input. Pressing a cell and then the new
/// key (or gamepad input) binds it; Backspace clears the cell and Escape leaves it as it was. Rows whose inputs
/// another action of the same vehicle also uses are drawn red, and the status line names the clash.
/// </summary>
public sealed class ControlsPanel : Behaviour
{
    /// <summary>What the status line says while nothing is being rebound and nothing clashes.</summary>
    public const string IdleStatus = "Click a key to change it. Each vehicle keeps its own keys apart.";

    /// <summary>The status line while a key is awaited.</summary>
    public const string ListeningStatus = "Press the new key or gamepad input. Backspace clears, Escape cancels.";

    private static readonly Rgba Clash = Rgba.FromHex("#E0533D");
    private static readonly Rgba Normal = Rgba.White;
    private static readonly PadControl[] PadControls = Enum.GetValues<PadControl>();
    private static readonly Key[] Keys = Enum.GetValues<Key>();

    /// <summary>The actions, one per row.</summary>
    public ControlAction[] Actions = [];

    /// <summary>Each row's name text.</summary>
    public UiText[] Names = [];

    /// <summary>Each row's cells: key 1, key 2, gamepad.</summary>
    public UiText[][] Cells = [];

    /// <summary>The status line.</summary>
    public UiText? Status;

    private int shownVersion = -1;
    private int listenRow = -1;
    private int listenCell = -1;
    private bool armed;

    /// <summary>True while a new key is awaited.</summary>
    public bool Listening => listenRow >= 0;

    /// <summary>Starts waiting for the new input of <paramref name="row"/>'s cell (0, 1 keys; 2 gamepad).</summary>
    public void Listen(int row, int cell)
    {
        listenRow = row;
        listenCell = cell;

        // The click that chose the cell is still going on; the key that binds comes in a later frame.
        armed = false;
        shownVersion = -1;
    }

    /// <summary>Puts every action back on its default inputs.</summary>
    public void ResetToDefaults()
    {
        listenRow = -1;
        ControlMap.Of(Runtime).ResetToDefaults();
    }

    /// <summary>Binds what the player pressed this frame to the awaited cell; true when something was taken.</summary>
    public bool TakeInput(InputState input)
    {
        ArgumentNullException.ThrowIfNull(input);
        if (!Listening)
        {
            return false;
        }

        var map = ControlMap.Of(Runtime);
        var action = Actions[listenRow];
        if (input.WentDown(Key.Escape))
        {
            StopListening();
            return true;
        }

        if (input.WentDown(Key.Backspace) || input.WentDown(Key.Delete))
        {
            if (listenCell < ControlMap.Slots)
            {
                map.BindKey(action, listenCell, Key.None);
            }
            else
            {
                map.BindPad(action, 0, PadControl.None);
            }

            StopListening();
            return true;
        }

        if (listenCell < ControlMap.Slots)
        {
            foreach (var key in Keys)
            {
                if (key != Key.None && input.WentDown(key))
                {
                    map.BindKey(action, listenCell, key);
                    StopListening();
                    return true;
                }
            }

            return false;
        }

        foreach (var pad in PadControls)
        {
            if (pad != PadControl.None && PadReading.WentDown(input, pad))
            {
                map.BindPad(action, 0, pad);
                StopListening();
                return true;
            }
        }

        return false;
    }

    /// <inheritdoc/>
    protected override void OnDisable() => listenRow = -1;

    /// <inheritdoc/>
    protected override void Update()
    {
        if (Listening)
        {
            if (armed)
            {
                TakeInput(Runtime.Input);
            }

            armed = true;
        }

        var map = ControlMap.Of(Runtime);
        if (map.Version == shownVersion)
        {
            return;
        }

        shownVersion = map.Version;
        Refresh(map);
    }

    private void StopListening()
    {
        listenRow = -1;
        shownVersion = -1;
    }

    private void Refresh(ControlMap map)
    {
        var clash = ControlAction.None;
        var clashWith = ControlAction.None;
        for (var row = 0; row < Actions.Length; row++)
        {
            var action = Actions[row];
            var other = map.ConflictOf(action);
            if (other != ControlAction.None && clash == ControlAction.None)
            {
                clash = action;
                clashWith = other;
            }

            var color = other == ControlAction.None ? Normal : Clash;
            Names[row].Color = color;
            var cells = Cells[row];
            for (var cell = 0; cell < cells.Length; cell++)
            {
                cells[cell].Color = color;
                cells[cell].Text = row == listenRow && cell == listenCell ? "press…" : CellText(map, action, cell);
            }
        }

        if (Status is not null)
        {
            Status.Color = clash == ControlAction.None || Listening ? Normal : Clash;
            Status.Text = Listening ? ListeningStatus : clash == ControlAction.None ? IdleStatus : $"{ControlNames.Of(clash)} and {ControlNames.Of(clashWith)} share an input.";
        }
    }

    private static string CellText(ControlMap map, ControlAction action, int cell)
    {
        var text = cell < ControlMap.Slots ? ControlNames.Of(map.KeyOf(action, cell)) : ControlNames.Of(map.PadOf(action, 0));
        return text.Length == 0 ? "—" : text;
    }
}
