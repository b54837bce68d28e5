using Groundbreak.Engine;

namespace Groundbreak.Platform.TouchControls;

/// <summary>
/// The held state of every touch key: held while a <see cref="TouchButton"/> bound to it is held on screen (or the
/// driver or a test presses it), or while a keyboard key or gamepad input mapped to it is held.
/// </summary>
public sealed class TouchInput
{
    private readonly EngineRuntime runtime;
    private readonly int[] pressCounts = new int[Enum.GetValues<TouchKeyCode>().Length];
    private readonly List<TouchButton>[] buttons = CreateButtonLists();

    private TouchInput(EngineRuntime runtime) => this.runtime = runtime;

    /// <summary>The touch input of <paramref name="runtime"/>.</summary>
    public static TouchInput Of(EngineRuntime runtime)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        return runtime.Services.GetOrCreate(static r => new TouchInput(r), runtime);
    }

    /// <summary>While false the keyboard and gamepad do not count (the touch HUD is not in use); on-screen presses always do.</summary>
    public bool KeyboardEnabled { get; set; } = true;

    /// <summary>True while the key with this code is held, on screen or on the keyboard.</summary>
    public bool GetKey(TouchKeyCode code)
    {
        if (code == TouchKeyCode.None || !IsKnown(code))
        {
            return false;
        }

        return IsPressedOnScreen(code) || (KeyboardEnabled && HeldOnKeyboard(code));
    }

    /// <summary>True while an on-screen press (button, driver, test) holds this code, whatever the keyboard does.</summary>
    public bool IsPressedOnScreen(TouchKeyCode code)
    {
        if (code == TouchKeyCode.None || !IsKnown(code))
        {
            return false;
        }

        if (pressCounts[(int)code] > 0)
        {
            return true;
        }

        var bound = buttons[(int)code];
        for (var i = 0; i < bound.Count; i++)
        {
            if (bound[i].IsHeld)
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>Holds a key until the matching <see cref="Release"/>; two presses need two releases.</summary>
    public void Press(TouchKeyCode code)
    {
        if (code != TouchKeyCode.None && IsKnown(code))
        {
            pressCounts[(int)code]++;
        }
    }

    /// <summary>Lets go of one press of a key; releasing a key that is not pressed does nothing.</summary>
    public void Release(TouchKeyCode code)
    {
        if (IsKnown(code) && pressCounts[(int)code] > 0)
        {
            pressCounts[(int)code]--;
        }
    }

    /// <summary>Lets go of every on-screen press (the HUD was hidden or the scene changed).</summary>
    public void ReleaseAll() => Array.Clear(pressCounts);

    internal void Bind(TouchButton button)
    {
        if (IsKnown(button.Code))
        {
            buttons[(int)button.Code].Add(button);
        }
    }

    internal void Unbind(TouchButton button)
    {
        if (IsKnown(button.Code))
        {
            buttons[(int)button.Code].Remove(button);
        }
    }

    private static List<TouchButton>[] CreateButtonLists()
    {
        var lists = new List<TouchButton>[Enum.GetValues<TouchKeyCode>().Length];
        for (var i = 0; i < lists.Length; i++)
        {
            lists[i] = [];
        }

        return lists;
    }

    private bool IsKnown(TouchKeyCode code) => (uint)code < (uint)pressCounts.Length;

    private bool HeldOnKeyboard(TouchKeyCode code) => TouchKeyboardMap.Holds(runtime, code);
}
