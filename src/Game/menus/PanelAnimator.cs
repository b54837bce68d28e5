using System.Numerics;
using Groundbreak.Engine.Scenes;

namespace Groundbreak.Game.Menus;

/// <summary>
/// The opening and closing animation of a menu panel, driven like an animator by flag parameters: the panel grows
/// in each time it is shown, and shrinks away while the flag <see cref="CloseFlag"/> is set. Showing the panel
/// again resets its flags, as an animator does when its object is switched back on.
/// </summary>
public sealed class PanelAnimator : Behaviour
{
    /// <summary>The flag that plays the closing animation.</summary>
    public const string CloseFlag = "PauseMenuOff";

    /// <summary>Seconds the opening and the closing take.</summary>
    public float duration = 0.3f;

    /// <summary>The part that grows and shrinks (a panel's card, leaving its backdrop still); the panel itself when null.</summary>
    public SceneObject? body;

    private readonly Dictionary<string, bool> flags = new(StringComparer.Ordinal);
    private float openness;

    /// <summary>How far the panel is open, 0 (gone) to 1 (fully shown).</summary>
    public float Openness => openness;

    /// <summary>Sets a flag parameter.</summary>
    public void SetBool(string name, bool value)
    {
        ArgumentNullException.ThrowIfNull(name);
        flags[name] = value;
    }

    /// <summary>Reads a flag parameter; false when never set.</summary>
    public bool GetBool(string name) => flags.TryGetValue(name, out var value) && value;

    /// <inheritdoc/>
    protected override void OnEnable()
    {
        flags.Clear();
        openness = 0f;
        Apply();
    }

    /// <inheritdoc/>
    protected override void Update()
    {
        var target = GetBool(CloseFlag) ? 0f : 1f;
        var step = duration > 0f ? Time.DeltaTime / duration : 1f;
        openness = openness < target ? MathF.Min(target, openness + step) : MathF.Max(target, openness - step);
        Apply();
    }

    private void Apply()
    {
        // Ease out: quick at first, settling gently.
        var eased = 1f - ((1f - openness) * (1f - openness));
        var scale = 0.85f + (0.15f * eased);
        (body ?? SceneObject).Transform.LocalScale = openness <= 0f ? Vector3.Zero : new Vector3(scale, scale, 1f);
    }
}
