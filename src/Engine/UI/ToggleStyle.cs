namespace Groundbreak.Engine.UI;

/// <summary>How the painter draws a toggle's state; the label comes from its children.</summary>
public enum ToggleStyle
{
    /// <summary>A box at the left edge with a tick when on.</summary>
    Checkbox,

    /// <summary>A round dot at the left edge, filled when on: one of a group.</summary>
    Radio,

    /// <summary>A sliding pill at the right edge.</summary>
    Switch,

    /// <summary>Nothing of its own: the whole rectangle lights up when on (tabs, option buttons).</summary>
    Highlight,
}
