using Groundbreak.Engine.Scenes;
using Groundbreak.Engine.UI;

namespace Groundbreak.Game.Prefabs;

/// <summary>Presses a tool's on-screen buttons from the keyboard while they are shown.</summary>
public sealed class ToolKeys : Behaviour
{
    /// <summary>The raise button.</summary>
    public UiButton? Up { get; set; }

    /// <summary>The lower button.</summary>
    public UiButton? Down { get; set; }

    /// <inheritdoc/>
    protected override void Update()
    {
        var input = Runtime.Input;
        if (input.WentDown(ToolButtons.RaiseKey))
        {
            Up?.Press();
        }

        if (input.WentDown(ToolButtons.LowerKey))
        {
            Down?.Press();
        }
    }
}
