using System.Text;
using Groundbreak.Engine;
using Groundbreak.Engine.Input;

namespace Groundbreak.Platform.Controls;

/// <summary>
/// The player's key map: for every <see cref="ControlAction"/> of every vehicle, two keyboard keys and two gamepad
/// inputs. Starts from <see cref="ControlDefaults"/>, keeps every change in the preferences store at once (keys
/// beginning <see cref="PrefsPrefix"/>), and says where two actions of one vehicle share an input.
/// </summary>
public sealed class ControlMap
{
    /// <summary>Keys and gamepad inputs per action.</summary>
    public const int Slots = 2;

    /// <summary>The preferences keys of the map: this prefix and the action's name, e.g. "Groundbreak.Controls.Throttle".</summary>
    public const string PrefsPrefix = "Groundbreak.Controls.";

    private static readonly ControlAction[] Actions = Enum.GetValues<ControlAction>();
    private readonly EngineRuntime? runtime;
    private readonly Key[] keys = new Key[Actions.Length * Slots];
    private readonly PadControl[] pads = new PadControl[Actions.Length * Slots];
    private readonly string[] labels = new string[Actions.Length];

    private ControlMap(EngineRuntime? runtime)
    {
        this.runtime = runtime;
        Fill();
        Load();
    }

    /// <summary>The default layout, not tied to any store.</summary>
    public static ControlMap Default { get; } = new(null);

    /// <summary>Raised by one on every change, so a label can tell it must refresh without asking each frame.</summary>
    public int Version { get; private set; }

    /// <summary>The map of <paramref name="runtime"/>, read from its preferences store the first time.</summary>
    public static ControlMap Of(EngineRuntime runtime)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        return runtime.Services.GetOrCreate(static r => new ControlMap(r), runtime);
    }

    /// <summary>The key in <paramref name="slot"/> of <paramref name="action"/>, or <see cref="Key.None"/>.</summary>
    public Key KeyOf(ControlAction action, int slot) => IsSlot(action, slot) ? keys[Index(action, slot)] : Key.None;

    /// <summary>The gamepad input in <paramref name="slot"/> of <paramref name="action"/>, or <see cref="PadControl.None"/>.</summary>
    public PadControl PadOf(ControlAction action, int slot) => IsSlot(action, slot) ? pads[Index(action, slot)] : PadControl.None;

    /// <summary>Binds <paramref name="key"/> (or nothing) to a keyboard slot of <paramref name="action"/> and stores it.</summary>
    public void BindKey(ControlAction action, int slot, Key key)
    {
        ThrowIfNotSlot(action, slot);
        keys[Index(action, slot)] = key;
        Changed(action);
    }

    /// <summary>Binds <paramref name="control"/> (or nothing) to a gamepad slot of <paramref name="action"/> and stores it.</summary>
    public void BindPad(ControlAction action, int slot, PadControl control)
    {
        ThrowIfNotSlot(action, slot);
        pads[Index(action, slot)] = control;
        Changed(action);
    }

    /// <summary>Puts every action back on its default inputs and stores them.</summary>
    public void ResetToDefaults()
    {
        Fill();
        foreach (var action in Actions)
        {
            Changed(action);
        }
    }

    /// <summary>How hard <paramref name="action"/> is pressed, 0 to 1: a key counts fully, a trigger or stick as far as it is pushed.</summary>
    public float Value(InputState input, ControlAction action)
    {
        ArgumentNullException.ThrowIfNull(input);
        if (action == ControlAction.None || !IsSlot(action, 0))
        {
            return 0f;
        }

        var value = 0f;
        for (var slot = 0; slot < Slots; slot++)
        {
            var key = keys[Index(action, slot)];
            if (key != Key.None && input.IsHeld(key))
            {
                return 1f;
            }

            value = MathF.Max(value, PadReading.Value(input, pads[Index(action, slot)]));
        }

        return value;
    }

    /// <summary>True while <paramref name="action"/> is held (an analog input past half way).</summary>
    public bool IsHeld(InputState input, ControlAction action) => Value(input, action) > PadReading.HeldThreshold;

    /// <summary>True in the frame one of <paramref name="action"/>'s inputs was pressed.</summary>
    public bool WentDown(InputState input, ControlAction action)
    {
        ArgumentNullException.ThrowIfNull(input);
        if (action == ControlAction.None || !IsSlot(action, 0))
        {
            return false;
        }

        for (var slot = 0; slot < Slots; slot++)
        {
            var key = keys[Index(action, slot)];
            if ((key != Key.None && input.WentDown(key)) || PadReading.WentDown(input, pads[Index(action, slot)]))
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>
    /// The first other action, used in a vehicle that also uses <paramref name="action"/>, that shares one of its
    /// inputs; <see cref="ControlAction.None"/> when it has none in common with any.
    /// </summary>
    public ControlAction ConflictOf(ControlAction action)
    {
        if (action == ControlAction.None || !IsSlot(action, 0))
        {
            return ControlAction.None;
        }

        var user = ControlDefaults.UserOf(action);
        foreach (var other in Actions)
        {
            if (other == action || other == ControlAction.None || (ControlDefaults.UserOf(other) & user) == 0)
            {
                continue;
            }

            if (SharesAnInput(action, other))
            {
                return other;
            }
        }

        return ControlAction.None;
    }

    /// <summary>What a button of <paramref name="action"/> prints: its first key, else its first gamepad input; empty when unbound.</summary>
    public string Label(ControlAction action) => (uint)action < (uint)labels.Length ? labels[(int)action] : string.Empty;

    /// <summary>The text stored for <paramref name="action"/>: its keys and gamepad inputs by name, e.g. "W,Up;RightTrigger,None".</summary>
    public string Describe(ControlAction action)
    {
        var text = new StringBuilder();
        for (var slot = 0; slot < Slots; slot++)
        {
            text.Append(slot == 0 ? string.Empty : ",").Append(KeyOf(action, slot).ToString());
        }

        text.Append(';');
        for (var slot = 0; slot < Slots; slot++)
        {
            text.Append(slot == 0 ? string.Empty : ",").Append(PadOf(action, slot).ToString());
        }

        return text.ToString();
    }

    private static int Index(ControlAction action, int slot) => ((int)action * Slots) + slot;

    private static bool IsSlot(ControlAction action, int slot) => (uint)action < (uint)Actions.Length && (uint)slot < Slots;

    private static void ThrowIfNotSlot(ControlAction action, int slot)
    {
        if (action == ControlAction.None || !IsSlot(action, 0))
        {
            throw new ArgumentOutOfRangeException(nameof(action), action, "Not an action that can be bound.");
        }

        ArgumentOutOfRangeException.ThrowIfNegative(slot);
        ArgumentOutOfRangeException.ThrowIfGreaterThanOrEqual(slot, Slots);
    }

    private bool SharesAnInput(ControlAction action, ControlAction other)
    {
        for (var a = 0; a < Slots; a++)
        {
            var key = keys[Index(action, a)];
            var pad = pads[Index(action, a)];
            for (var b = 0; b < Slots; b++)
            {
                if ((key != Key.None && key == keys[Index(other, b)]) || (pad != PadControl.None && pad == pads[Index(other, b)]))
                {
                    return true;
                }
            }
        }

        return false;
    }

    private void Fill()
    {
        foreach (var action in Actions)
        {
            for (var slot = 0; slot < Slots; slot++)
            {
                keys[Index(action, slot)] = ControlDefaults.KeyOf(action, slot);
                pads[Index(action, slot)] = ControlDefaults.PadOf(action, slot);
            }

            RefreshLabel(action);
        }
    }

    // A stored map is read once; a value that does not parse leaves that action on its defaults.
    private void Load()
    {
        if (runtime is null)
        {
            return;
        }

        foreach (var action in Actions)
        {
            if (action == ControlAction.None)
            {
                continue;
            }

            var stored = runtime.Prefs.GetString(PrefsPrefix + action, string.Empty);
            if (stored.Length > 0 && TryParse(stored, out var storedKeys, out var storedPads))
            {
                for (var slot = 0; slot < Slots; slot++)
                {
                    keys[Index(action, slot)] = storedKeys[slot];
                    pads[Index(action, slot)] = storedPads[slot];
                }

                RefreshLabel(action);
            }
        }
    }

    private static bool TryParse(string stored, out Key[] storedKeys, out PadControl[] storedPads)
    {
        storedKeys = new Key[Slots];
        storedPads = new PadControl[Slots];
        var halves = stored.Split(';');
        if (halves.Length != 2)
        {
            return false;
        }

        var keyNames = halves[0].Split(',');
        var padNames = halves[1].Split(',');
        if (keyNames.Length != Slots || padNames.Length != Slots)
        {
            return false;
        }

        for (var slot = 0; slot < Slots; slot++)
        {
            if (!Enum.TryParse(keyNames[slot], out storedKeys[slot]) || !Enum.IsDefined(storedKeys[slot]) ||
                !Enum.TryParse(padNames[slot], out storedPads[slot]) || !Enum.IsDefined(storedPads[slot]))
            {
                return false;
            }
        }

        return true;
    }

    private void Changed(ControlAction action)
    {
        if (action == ControlAction.None)
        {
            return;
        }

        RefreshLabel(action);
        Version++;
        runtime?.Prefs.SetString(PrefsPrefix + action, Describe(action));
    }

    private void RefreshLabel(ControlAction action)
    {
        var label = string.Empty;
        for (var slot = 0; slot < Slots && label.Length == 0; slot++)
        {
            label = ControlNames.Of(keys[Index(action, slot)]);
        }

        for (var slot = 0; slot < Slots && label.Length == 0; slot++)
        {
            label = ControlNames.Of(pads[Index(action, slot)]);
        }

        labels[(int)action] = label;
    }
}
