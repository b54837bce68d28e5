using Groundbreak.Engine.Scenes;
using Groundbreak.Engine.UI;
using Groundbreak.Game.Play;

namespace Groundbreak.Game.Prefabs;

/// <summary>The loss panel's cause line: each time the panel is shown, it prints why the mission was lost.</summary>
public sealed class LossCauseLine : Behaviour
{
    /// <summary>The text that shows the cause.</summary>
    public UiText? Line;

    /// <inheritdoc/>
    protected override void OnEnable() => Refresh();

    /// <inheritdoc/>
    protected override void Update() => Refresh();

    // The play controller names the cause just before it shows the panel; refreshing every frame as well keeps the
    // line right when a second loss with another cause arrives while the panel is still up.
    private void Refresh()
    {
        if (Line is null)
        {
            return;
        }

        var text = LossCauseText.Of(GameManagerScript.Instance?.LossCause ?? LossCause.Unspecified);
        if (!ReferenceEquals(Line.Text, text))
        {
            Line.Text = text;
        }
    }
}
