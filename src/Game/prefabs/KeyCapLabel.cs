using Groundbreak.Engine.Scenes;
using Groundbreak.Engine.UI;
using Groundbreak.Platform.Controls;

namespace Groundbreak.Game.Prefabs;

/// <summary>
/// The key cap in a button's corner: prints the key (or gamepad input) the player's key map binds to the button's
/// action, and follows the map when it is rebound.
/// </summary>
public sealed class KeyCapLabel : Behaviour
{
    /// <summary>The action whose key is printed.</summary>
    public ControlAction Action;

    /// <summary>The text of the cap.</summary>
    public UiText? Text;

    /// <summary>The cap itself, hidden while the action is unbound.</summary>
    public SceneObject? Cap;

    private int shownVersion = -1;

    /// <inheritdoc/>
    protected override void Update()
    {
        var map = ControlMap.Of(Runtime);
        if (map.Version == shownVersion || Text is null)
        {
            return;
        }

        shownVersion = map.Version;
        var label = map.Label(Action);
        Text.Text = label;
        Cap?.SetActive(label.Length > 0);
    }
}
