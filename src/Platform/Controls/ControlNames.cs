using Groundbreak.Engine.Input;

namespace Groundbreak.Platform.Controls;

/// <summary>What the HUD and the controls panel print for actions, keys and gamepad inputs; built once, so reading allocates nothing.</summary>
public static class ControlNames
{
    private static readonly string[] KeyNames = BuildKeyNames();
    private static readonly string[] PadNames =
    [
        string.Empty, "A", "B", "X", "Y", "LB", "RB", "START", "SELECT", "D-PAD UP", "D-PAD DOWN", "D-PAD LEFT", "D-PAD RIGHT",
        "L-STICK LEFT", "L-STICK RIGHT", "L-STICK UP", "L-STICK DOWN", "R-STICK LEFT", "R-STICK RIGHT", "R-STICK UP", "R-STICK DOWN", "LT", "RT",
    ];

    private static readonly string[] ActionNames =
    [
        string.Empty, "Throttle", "Brake / reverse", "Steer left", "Steer right", "Handbrake", "Gear up", "Gear down", "Change camera",
        "Drive forward", "Drive back", "Turn left", "Turn right", "Swing cab left", "Swing cab right", "Raise arm", "Lower arm",
        "Reach out", "Draw in", "Curl bucket", "Tip bucket", "Mission button 1", "Mission button 2", "Mission button 3", "Mission button 4",
        "Camera distance", "Music on / off",
    ];

    /// <summary>The key's name as printed on a key cap ("W", "SPACE", "UP"); empty for none.</summary>
    public static string Of(Key key) => (uint)key < (uint)KeyNames.Length ? KeyNames[(int)key] : string.Empty;

    /// <summary>The gamepad input's name ("A", "RT", "L-STICK UP"); empty for none.</summary>
    public static string Of(PadControl control) => (uint)control < (uint)PadNames.Length ? PadNames[(int)control] : string.Empty;

    /// <summary>The action's name in the controls panel.</summary>
    public static string Of(ControlAction action) => (uint)action < (uint)ActionNames.Length ? ActionNames[(int)action] : action.ToString();

    private static string[] BuildKeyNames()
    {
        var keys = Enum.GetValues<Key>();
        var names = new string[keys.Length];
        foreach (var key in keys)
        {
            names[(int)key] = key switch
            {
                Key.None => string.Empty,
                >= Key.Digit0 and <= Key.Digit9 => ((char)('0' + (key - Key.Digit0))).ToString(),
                Key.Escape => "ESC",
                Key.Backspace => "BACK",
                Key.LeftShift => "L-SHIFT",
                Key.RightShift => "R-SHIFT",
                Key.LeftControl => "L-CTRL",
                Key.RightControl => "R-CTRL",
                Key.PageUp => "PG UP",
                Key.PageDown => "PG DN",
                Key.Insert => "INS",
                Key.Delete => "DEL",
                _ => key.ToString().ToUpperInvariant(),
            };
        }

        return names;
    }
}
