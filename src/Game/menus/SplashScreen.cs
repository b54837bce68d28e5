using Groundbreak.Engine.Input;
using Groundbreak.Engine.Scenes;
using Groundbreak.Engine.UI;
using Groundbreak.Game.Scenes;

namespace Groundbreak.Game.Menus;

/// <summary>The launch splash: shows the game's name for a moment, then opens the menu; a click or key skips it.</summary>
public sealed class SplashScreen : Behaviour
{
    /// <summary>Seconds the splash stays.</summary>
    public float seconds = 1.5f;

    /// <summary>A bar that fills while the splash shows.</summary>
    public UiImage? bar;

    private float elapsed;
    private bool requested;

    /// <inheritdoc/>
    protected override void Update()
    {
        // Real seconds: the splash must end even if something left the clock stopped.
        elapsed += Time.UnscaledDeltaTime;
        if (bar is not null)
        {
            bar.FillAmount = seconds > 0f ? elapsed / seconds : 1f;
        }

        var skipped = Runtime.Input.PointerWentDown || Runtime.Input.WentDown(Key.Space) || Runtime.Input.WentDown(Key.Enter);
        if (!requested && (elapsed >= seconds || skipped))
        {
            requested = true;
            Runtime.Scenes.Load(SceneIndex.Menu);
        }
    }
}
